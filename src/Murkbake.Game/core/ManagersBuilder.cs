using System.Numerics;
using Murkbake.Engine;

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
        root.AddComponent(manager);
        // Taps on scene objects, the hand cursor and the Tab markers.
        root.AddComponent<mouseInteracion>();
        root.SetActive(true);
        return manager;
    }

    /// <summary>The hint button in the top right corner with the cookie balance beside it; hidden until an episode turns hints on.</summary>
    private static HintManager HintButton(GameObject root)
    {
        var canvasObject = GameObject.CreateUI("HintCanvas", root.transform);
        canvasObject.AddComponent<Canvas>().sortingOrder = HintButtonSortingOrder;
        var button = GameObject.CreateUI("HintButton", canvasObject.transform);
        var rect = button.rectTransform!;
        rect.anchorMin = rect.anchorMax = new Vector2(1, 1);
        rect.anchoredPosition = new Vector2(-110, -100);
        rect.sizeDelta = new Vector2(150, 150);
        var background = button.AddComponent(new Image { sprite = Resources.Load<Sprite>("Art/hints/cookie_0") }) as Image;
        var tap = button.AddComponent(new Button { targetGraphic = background }) as Button;

        var countObject = GameObject.CreateUI("CookieCount", button.transform);
        countObject.rectTransform!.anchoredPosition = new Vector2(0, -100);
        countObject.rectTransform.sizeDelta = new Vector2(200, 60);
        var count = countObject.AddComponent(new RichText { fontSize = 40, alignment = TextAlignment.MiddleCenter, color = new Color(0.88f, 0.63f, 0.25f) }) as RichText;
        button.SetActive(false);

        var hints = new HintManager { hintButton = button, backImag = background, coockieCount = count };
        tap!.onClick.AddListener(hints.showHint, hints);
        return hints;
    }
}
