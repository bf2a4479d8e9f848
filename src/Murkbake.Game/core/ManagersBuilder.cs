using System.Numerics;
using Murkbake.Engine;
using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// Builds the game manager object that outlives every scene: the fade cover on top of all canvases, the
/// centred scene-title text, the dialogue boxes, the inventory row, the hint button, the pointer, and the
/// managers the game manager wires together. The desktop and the headless playthroughs both build the game through
/// this, so they play the very same thing. The cover never catches taps: while it is clear it must not
/// swallow them, and while it is dark the game manager's screen-free flag already holds the game still.
/// </summary>
public static class ManagersBuilder
{
    public const string RootName = "GameManager";
    public const int CoverSortingOrder = 1000;
    public const int DialogueSortingOrder = 900;
    public const int HintButtonSortingOrder = 800;
    /// <summary>The hint view's dimmed cover goes over the dialogue, so the box and portrait wait behind it.</summary>
    public const int HintViewSortingOrder = 910;
    /// <summary>Over the dialogue and the hint view, under the alerts and the cover.</summary>
    public const int SettingsSortingOrder = 920;
    /// <summary>The item being dragged floats over the dialogue (the speaker's name) and every panel but the alerts.</summary>
    public const int DraggedItemSortingOrder = 940;
    public const string SettingsPrefab = "settings_panel";
    public const string GearArt = "Art/ui/gear";
    public const string HotspotsDiscArt = "Art/ui/hotspots_disc";
    public const string SaveAndQuitKey = ShownTexts.settings_saveAndQuit;
    public const string ContinueKey = ShownTexts.settings_continue;

    public static MYGameManager Build()
    {
        var root = new GameObject(RootName);
        root.SetActive(false);
        var canvasObject = GameObject.CreateUI("Canvas", root.transform);
        canvasObject.AddComponent<Canvas>().sortingOrder = CoverSortingOrder;

        var cover = GameObject.CreateUI("Cover", canvasObject.transform);
        cover.rectTransform!.Stretch();
        var coverImage = cover.AddComponent<Image>();
        coverImage.color = Color.black.WithAlpha(0);
        coverImage.raycastTarget = false;

        var titleObject = GameObject.CreateUI("CenteredText", canvasObject.transform);
        titleObject.rectTransform!.sizeDelta = new Vector2(1600, 300);
        var title = titleObject.AddComponent<Label>();
        title.fontSize = 64;
        title.alignment = TextAlignment.MiddleCenter;
        title.color = new Color(0.9f, 0.86f, 0.78f);
        titleObject.SetActive(false);

        root.AddComponent(new fade { backImag = coverImage });
        root.AddComponent<AlertManager>();
        root.AddComponent(HintButton(root));
        root.AddComponent<RequestManager>();
        var manager = new MYGameManager
        {
            inventory = InventoryRowFactory.Build(root.transform),
            textManager = root.AddComponent(new TextManager { centeredText = title }) as TextManager,
            audioManager = root.AddComponent<AudioManager>(),
            socialManager = root.AddComponent<SocialManager>(),
            replicas = root.AddComponent<ReplicaPool>(),
        };
        // The dialogue sits under the cover; its centred interlude box goes on the cover's canvas, above it.
        var dialogueCanvas = GameObject.CreateUI("DialogueCanvas", root.transform);
        dialogueCanvas.AddComponent<Canvas>().sortingOrder = DialogueSortingOrder;
        DialogueUiBuilder.Build(manager.textManager!, dialogueCanvas.transform, canvasObject.transform);
        manager.settingsButton = SettingsButton(root);
        manager.settingsPanel = InGameSettingsPanel(root, manager.settingsButton);
        manager.endCard = EndCardOn(root, canvasObject.transform);
        root.AddComponent(manager);
        // Taps on scene objects, the hand cursor and the Tab markers.
        root.AddComponent<mouseInteracion>();
        root.AddComponent<HoverHighlight>();
        root.AddComponent(new DialogueLog { text = manager.textManager });
        root.SetActive(true);
        return manager;
    }

    /// <summary>The end-of-episode card on the cover's canvas, over the black cover; hidden until an episode ends.</summary>
    private static EndCard EndCardOn(GameObject root, Transform coverCanvas)
    {
        var panel = GameObject.CreateUI("EndCard", coverCanvas);
        panel.rectTransform!.Stretch();
        Label Line(string name, float y, float size, Color color)
        {
            var obj = GameObject.CreateUI(name, panel.transform);
            obj.rectTransform!.anchoredPosition = new Vector2(0, y);
            obj.rectTransform.sizeDelta = new Vector2(1600, size * 2);
            return (Label)obj.AddComponent(new Label { fontSize = size, alignment = TextAlignment.MiddleCenter, color = color });
        }
        var bone = new Color(0.9f, 0.86f, 0.78f);
        var card = new EndCard
        {
            panel = panel,
            title = Line("Title", 90, 80, bone),
            subtitle = Line("Subtitle", -30, 48, new Color(0.85f, 0.45f, 0.16f)),
            time = Line("Time", -140, 36, bone.WithAlpha(0.7f)),
        };
        panel.SetActive(false);
        return (EndCard)root.AddComponent(card);
    }

    /// <summary>The hint button in the top right corner with the cookie balance beside it; hidden until an episode turns hints on.</summary>
    private static HintManager HintButton(GameObject root)
    {
        var tap = CornerButton(root, "HintCanvas", "HintButton", new Vector2(1, 1), new Vector2(-110, -100), 150, "Art/hints/cookie_0");
        var button = tap.gameObject;
        var background = tap.targetGraphic;

        var countObject = GameObject.CreateUI("CookieCount", button.transform);
        countObject.rectTransform!.anchoredPosition = new Vector2(0, -100);
        countObject.rectTransform.sizeDelta = new Vector2(200, 60);
        var count = countObject.AddComponent(new RichText { fontSize = 40, alignment = TextAlignment.MiddleCenter, color = new Color(0.88f, 0.63f, 0.25f) }) as RichText;
        button.SetActive(false);

        var hints = new HintManager { hintButton = button, backImag = background, coockieCount = count };
        tap.onClick.AddListener(hints.showHint, hints);
        return hints;
    }

    /// <summary>The gear in the top left corner; the game manager shows it when an episode's scene starts.</summary>
    private static GameObject SettingsButton(GameObject root)
    {
        var button = CornerButton(root, "SettingsButtonCanvas", "SettingsButton", new Vector2(0, 1), new Vector2(90, -85), 110, GearArt).gameObject;
        HotspotsButton(root, button);
        button.SetActive(false);
        return button;
    }

    /// <summary>How long one tap on the hotspots button shows every marker.</summary>
    public const float HotspotsRevealSeconds = 2.5f;

    /// <summary>Beside the gear, shown and hidden with it: a tap marks every hotspot for a moment, as Tab held does.</summary>
    private static void HotspotsButton(GameObject root, GameObject gear)
    {
        var button = GameObject.CreateUI("HotspotsButton", gear.transform);
        var rect = button.rectTransform!;
        rect.anchoredPosition = new Vector2(125, 0);
        rect.sizeDelta = new Vector2(90, 90);
        var ring = button.AddComponent(new Image { sprite = Resources.Load<Sprite>(HotspotsDiscArt) }) as Image;
        var tap = button.AddComponent(new Button { targetGraphic = ring }) as Button;
        var dot = GameObject.CreateUI("Mark", button.transform);
        dot.rectTransform!.sizeDelta = new Vector2(60, 60);
        dot.AddComponent(new Image { sprite = Resources.Load<Sprite>(InteractiveMarkers.MarkerPicture), raycastTarget = false });
        tap!.onClick.AddListener(() => root.GetComponent<InteractiveMarkers>()?.RevealFor(HotspotsRevealSeconds), tap);
    }

    /// <summary>A square picture button on a canvas of its own, anchored to a corner of the screen.</summary>
    private static Button CornerButton(GameObject root, string canvasName, string name, Vector2 corner, Vector2 position, float side, string art)
    {
        var canvasObject = GameObject.CreateUI(canvasName, root.transform);
        canvasObject.AddComponent<Canvas>().sortingOrder = HintButtonSortingOrder;
        var button = GameObject.CreateUI(name, canvasObject.transform);
        var rect = button.rectTransform!;
        rect.anchorMin = rect.anchorMax = corner;
        rect.anchoredPosition = position;
        rect.sizeDelta = new Vector2(side, side);
        var picture = button.AddComponent(new Image { sprite = Resources.Load<Sprite>(art) }) as Image;
        return (Button)button.AddComponent(new Button { targetGraphic = picture });
    }

    /// <summary>
    /// The settings panel of content/prefabs/settings_panel.prefab, hidden, above the dialogue; over an episode the
    /// makers' links give their row to save and quit and continue. Without the prefab there is no in-game panel.
    /// </summary>
    private static InGameSettings? InGameSettingsPanel(GameObject root, GameObject gear)
    {
        var panelRoot = Prefabs.Instantiate(SettingsPrefab, root.transform);
        var window = panelRoot?.transform.Find("Window")?.gameObject;
        var board = window?.transform.Find("Board");
        if (panelRoot == null || window == null || board == null)
        {
            GameLog.Warning("The in-game settings need content/prefabs/settings_panel.prefab with Window/Board");
            return null;
        }
        panelRoot.name = "Settings";
        var canvas = panelRoot.GetComponent<Canvas>() ?? panelRoot.AddComponent<Canvas>();
        canvas.sortingOrder = SettingsSortingOrder;
        window.SetActive(false);
        var settings = new InGameSettings
        {
            panel = window,
            blocker = window.AddComponent<BlockRaycastOnEnable>(),
            credits = window.transform.Find("Credits")?.gameObject,
        };
        root.AddComponent(settings);

        board.Find("Links")?.gameObject.SetActive(false);
        var row = GameObject.CreateUI("InGameButtons", board);
        row.rectTransform!.anchoredPosition = new Vector2(0, -285);
        row.rectTransform.sizeDelta = new Vector2(900, 90);
        PanelButton(row.transform, "SaveAndQuit", SaveAndQuitKey, -230, settings.saveAndQuit, settings);
        PanelButton(row.transform, "Continue", ContinueKey, 230, settings.close, settings);
        gear.GetComponent<Button>()!.onClick.AddListener(settings.open, settings);
        return settings;
    }

    /// <summary>A button in the look of the panel's own (its credits button).</summary>
    private static void PanelButton(Transform parent, string name, string key, float x, Action pressed, Component owner)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform!.anchoredPosition = new Vector2(x, 0);
        go.rectTransform.sizeDelta = new Vector2(420, 90);
        var face = go.AddComponent(new Image { sprite = Resources.Load<Sprite>("Art/ui/button") }) as Image;
        var button = go.AddComponent(new Button { targetGraphic = face }) as Button;
        button!.onClick.AddListener(pressed, owner);
        var caption = GameObject.CreateUI("Text", go.transform);
        caption.rectTransform!.Stretch();
        caption.AddComponent(new Label { fontSize = 38, color = new Color(0xe8 / 255f, 0xdc / 255f, 0xc0 / 255f), alignment = TextAlignment.MiddleCenter });
        caption.AddComponent(new LocalizedText { key = key });
    }
}
