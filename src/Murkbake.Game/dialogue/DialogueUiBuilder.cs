using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Builds the dialogue interface in code under a canvas and wires it to a text manager: the text box at the
/// bottom with its next button, the speaker's name above it and the avatar in a frame to its left, the centred
/// box for interlude texts, and the choice panel with its answer buttons above the box. The text box and
/// choice panel components go on the text manager's object, which stays active while the boxes hide.
/// </summary>
public static class DialogueUiBuilder
{
    /// <summary>One button per number key; the longest choice of the episodes fits.</summary>
    public const int AnswerButtons = 9;

    /// <summary>The canvas of the click that reads on: over the scene and the inventory, under the hint button and the gear.</summary>
    public const int ClickCatcherSortingOrder = 700;

    private static readonly Color boxColor = new(0.05f, 0.05f, 0.07f, 0.88f);
    private static readonly Color buttonColor = new(0.10f, 0.10f, 0.13f, 0.92f);
    private static readonly Color textColor = new(0.92f, 0.90f, 0.86f);
    private static readonly Color nameColor = new(0.95f, 0.78f, 0.45f);

    /// <param name="centredParent">Where the centred box goes; the interlude texts must show above the fade cover, so
    /// it belongs on the cover's canvas after the cover. The dialogue canvas when not given.</param>
    public static TextManager Build(TextManager manager, Transform canvas, Transform? centredParent = null, int answerButtons = AnswerButtons)
    {
        var host = manager.gameObject;

        var box = Panel("TextBox", canvas, boxColor);
        Place(box, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(1500, 250));
        box.rectTransform!.pivot = new Vector2(0.5f, 0);
        // The whole box is the next button: a click anywhere on it advances.
        var nextButton = box.AddComponent<Button>();
        nextButton.targetGraphic = box.GetComponent<Image>();

        var text = GameObject.CreateUI("Text", box.transform).AddComponent<RichText>();
        Place(text.gameObject, new Vector2(0, 0), new Vector2(1, 1), Vector2.Zero, new Vector2(-360, -80));
        text.rectTransform!.anchoredPosition = new Vector2(140, -10);
        text.fontSize = 40;
        text.color = textColor;

        var frame = Panel("AvatarFrame", box.transform, new Color(0.16f, 0.14f, 0.12f, 1f));
        Place(frame, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(220, 220));
        frame.rectTransform!.pivot = new Vector2(0, 0.5f);
        var avatar = GameObject.CreateUI("Avatar", frame.transform).AddComponent<Image>();
        avatar.preserveAspect = true;
        avatar.raycastTarget = false;

        var more = GameObject.CreateUI("More", box.transform);
        Place(more, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-50, 40), new Vector2(60, 50));
        var moreLabel = more.AddComponent(new Label { fontSize = 36, color = nameColor, alignment = TextAlignment.MiddleCenter }) as Label;
        more.AddComponent(new LocalizedText { key = TextBoxCues.MarkerKey });
        more.SetActive(false);

        var name = GameObject.CreateUI("Name", box.transform).AddComponent<Label>();
        Place(name.gameObject, new Vector2(0, 1), new Vector2(0, 1), new Vector2(280, 10), new Vector2(900, 60));
        name.rectTransform!.pivot = new Vector2(0, 0);
        name.fontSize = 44;
        name.color = nameColor;

        var centered = Panel("CenteredBox", centredParent ?? canvas, new Color(0, 0, 0, 0));
        centered.rectTransform!.Stretch();
        centered.GetComponent<Image>()!.raycastTarget = false;
        var centeredText = GameObject.CreateUI("CenteredText", centered.transform).AddComponent<Label>();
        centeredText.rectTransform!.Stretch();
        centeredText.alignment = TextAlignment.MiddleCenter;
        centeredText.fontSize = 56;
        centeredText.color = textColor;

        var panel = GameObject.CreateUI("ChoicePanel", canvas);
        Place(panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(140, 380), new Vector2(1220, 90 * answerButtons));
        panel.rectTransform!.pivot = new Vector2(0.5f, 0);
        var line = Panel("Line", panel.transform, nameColor.WithAlpha(0.6f));
        Place(line, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, -8), new Vector2(0, 4));
        var list = GameObject.CreateUI("Answers", panel.transform);
        // The list grows upwards from the panel's foot, so a short choice sits right above the box.
        Place(list, new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, 0));
        list.rectTransform!.pivot = new Vector2(0.5f, 0);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10;
        layout.fitHeight = true;
        for (var i = 0; i < answerButtons; i++) AnswerButton(list.transform, i);

        var textBox = host.AddComponent(new TextBoxManager
        {
            textbox = box,
            m_TextComponent = text,
            theText = text,
            currentTextbox = text,
            centeredTextparent = centered,
            centeredText = centeredText,
            nextButton = nextButton,
        }) as TextBoxManager;
        var choices = host.AddComponent(new dialogueManager
        {
            line = line,
            textboxManager = textBox,
            dialoguiePanel = panel,
            dialogListParent = list.transform,
        }) as dialogueManager;

        // Under the hint button and the gear, over the scene and the inventory: a click anywhere else reads on.
        var catcherCanvas = GameObject.CreateUI("DialogueClickCanvas", canvas.Parent ?? canvas);
        catcherCanvas.AddComponent<Canvas>().sortingOrder = ClickCatcherSortingOrder;
        var catcher = GameObject.CreateUI("ClickCatcher", catcherCanvas.transform);
        catcher.rectTransform!.Stretch();
        var catcherImage = catcher.AddComponent(new Image { color = new Color(0, 0, 0, 0) }) as Image;
        var catcherButton = catcher.AddComponent(new Button { targetGraphic = catcherImage }) as Button;
        catcherButton!.onClick.AddListener(textBox!.nextButtonTaped, textBox);
        catcher.SetActive(false);
        host.AddComponent(new TextBoxCues { textBox = textBox, marker = more, catcher = catcher });

        manager.textInterfaceManager = textBox;
        manager.dialogInterfaceManager = choices;
        manager.NameUser = name;
        manager.avatarRamka = frame.GetComponent<Image>();
        manager.avatarUser = avatar;
        box.SetActive(false);
        centered.SetActive(false);
        panel.SetActive(false);
        line.SetActive(false);
        return manager;
    }

    private static void AnswerButton(Transform list, int index)
    {
        var button = Panel("Answer" + (index + 1), list, buttonColor);
        button.rectTransform!.sizeDelta = new Vector2(1220, 80);
        button.AddComponent<Button>().targetGraphic = button.GetComponent<Image>();
        var label = GameObject.CreateUI("Label", button.transform).AddComponent<Label>();
        label.rectTransform!.Stretch();
        label.rectTransform.sizeDelta = new Vector2(-60, 0);
        label.alignment = TextAlignment.MiddleLeft;
        label.fontSize = 38;
        label.color = textColor;
        // The number key that picks the answer, drawn at the left of the button.
        var number = GameObject.CreateUI("Key", button.transform).AddComponent<Label>();
        Place(number.gameObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(-40, 0), new Vector2(50, 60));
        number.text = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        number.fontSize = 34;
        number.color = nameColor;
        button.SetActive(false);
    }

    private static GameObject Panel(string name, Transform parent, Color color)
    {
        var panel = GameObject.CreateUI(name, parent);
        panel.AddComponent<Image>().color = color;
        return panel;
    }

    private static void Place(GameObject ui, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rect = ui.rectTransform!;
        rect.anchorMin = anchorMin;
        rect.anchorMax = anchorMax;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
    }
}
