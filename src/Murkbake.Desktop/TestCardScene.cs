/*
 * Builds a fixed scene in one pass, to be judged by eye. Build first places a camera, sprites and
 * a mask by world position, then a canvas whose children are placed by anchored position.
 * AddSprite and AddFill hold the steps the samples share, and one Sprite serves all the art, so a
 * fault in a single sample points to its own settings rather than to the file. Only the tap button
 * and its status line change later, through the TestCardInput added to the canvas.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Desktop;

/// <summary>
/// A check of the window's drawing (--scene testcard): vector art at several sizes, flips and rotation,
/// a sprite mask inside and outside, fills of all three kinds, the nine text alignments, colour runs,
/// a half-revealed text, a shrunk-to-fit one, and a button and key read-out to check input.
/// </summary>
public static class TestCardScene
{
    public const string Name = "testcard";

    public const string ArtPath = "art/testcard/card.svg";

    public static void Build(string contentRoot)
    {
        // The size is given as 200 by 200 rather than read from the file, so other art at this
        // path has to suit that size.
        var sprite = new Sprite("testcard", new Texture(Path.Combine(contentRoot, ArtPath), 200, 200));
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().backgroundColor = new Color(0.12f, 0.12f, 0.14f);

        AddSprite("Small", sprite, new Vector3(-6.5f, 3f, 0), 0.6f, 0, false, false);
        AddSprite("Large", sprite, new Vector3(-3.5f, 2.2f, 0), 2.2f, 0, false, false);
        AddSprite("Flipped", sprite, new Vector3(-0.8f, 3f, 0), 1f, 0, true, false);
        // The one sample that combines a turn with a flip, here the vertical one, so a wrong order
        // of the two can be seen.
        AddSprite("Rotated", sprite, new Vector3(1.6f, 3f, 0), 1f, 30, false, true);

        var mask = new GameObject("Mask");
        mask.transform.position = new Vector3(5f, 2.5f, 0);
        mask.AddComponent<SpriteMask>().sprite = sprite;
        // The two masked sprites lie on opposite sides of the mask's centre (5, 2.5): this one 0.6
        // left and 0.5 down, the next 0.6 right and 0.5 up. Off centre, each can show a cut edge
        // instead of being wholly drawn or wholly hidden.
        AddSprite("Inside mask", sprite, new Vector3(4.4f, 2.0f, 0), 1.2f, 0, false, false).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        AddSprite("Outside mask", sprite, new Vector3(5.6f, 3.0f, 0), 1.2f, 0, false, false).maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;

        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        AddFill(canvas.transform, "Radial", sprite, FillMethod.Radial360, 0.7f, new Vector2(-800, -120));
        AddFill(canvas.transform, "Horizontal", sprite, FillMethod.Horizontal, 0.5f, new Vector2(-560, -120));
        AddFill(canvas.transform, "Vertical", sprite, FillMethod.Vertical, 0.5f, new Vector2(-320, -120));
        AddFill(canvas.transform, "Radial solid", null, FillMethod.Radial360, 0.35f, new Vector2(-80, -120));

        var box = GameObject.CreateUI("Alignments", canvas.transform);
        box.rectTransform!.sizeDelta = new Vector2(600, 300);
        box.rectTransform.anchoredPosition = new Vector2(500, -200);
        box.AddComponent<Image>().color = new Color(0.2f, 0.2f, 0.25f);
        var names = Enum.GetValues<TextAlignment>();
        // Labels come from the enum itself, so a value added to TextAlignment appears here without
        // a change. All of them stretch over the same box and only the alignment keeps them apart;
        // two that land in one place show as overlapping names.
        foreach (var alignment in names)
        {
            var go = GameObject.CreateUI(alignment.ToString(), box.transform);
            go.rectTransform!.Stretch();
            var label = go.AddComponent<Label>();
            label.text = alignment.ToString();
            label.fontSize = 26;
            label.alignment = alignment;
        }

        var rich = GameObject.CreateUI("Rich", canvas.transform);
        rich.rectTransform!.sizeDelta = new Vector2(1000, 160);
        rich.rectTransform.anchoredPosition = new Vector2(-400, -380);
        var richText = rich.AddComponent<RichText>();
        richText.text = "Ключ <color=#e0b040>от пекарни</color> лежит <b>под</b> <i>половицей</i>. The <color=red>red</color> door waits. Этот текст виден не весь.";
        richText.fontSize = 34;
        // Must stay below the text's length for the cut to show. Without its tags the text has 82
        // characters, and 64 counted that way ends two letters into "текст", past all the
        // coloured, bold and italic runs.
        richText.maxVisibleCharacters = 64;

        var buttonObject = GameObject.CreateUI("TapButton", canvas.transform);
        buttonObject.rectTransform!.sizeDelta = new Vector2(300, 90);
        buttonObject.rectTransform.anchoredPosition = new Vector2(-770, 460);
        buttonObject.AddComponent<Image>().color = new Color(0.45f, 0.2f, 0.18f);
        var button = buttonObject.AddComponent<Button>();
        var caption = GameObject.CreateUI("Caption", buttonObject.transform);
        // Stretched over the button, so centring the text in the caption centres it on the button
        // too.
        caption.rectTransform!.Stretch();
        var captionLabel = caption.AddComponent<Label>();
        captionLabel.text = "Tap · Нажми";
        captionLabel.fontSize = 34;
        captionLabel.alignment = TextAlignment.MiddleCenter;
        var statusObject = GameObject.CreateUI("InputStatus", canvas.transform);
        statusObject.rectTransform!.sizeDelta = new Vector2(500, 60);
        statusObject.rectTransform.anchoredPosition = new Vector2(-350, 460);
        var status = statusObject.AddComponent<Label>();
        status.fontSize = 30;
        status.alignment = TextAlignment.MiddleLeft;
        // Handed over as a finished instance, so both references are set before the component's
        // Start adds the click listener and writes the first status text; that is why the label
        // gets no text here.
        canvas.AddComponent(new TestCardInput { button = button, status = status });

        var fit = GameObject.CreateUI("AutoSize", canvas.transform);
        fit.rectTransform!.sizeDelta = new Vector2(360, 90);
        fit.rectTransform.anchoredPosition = new Vector2(620, -430);
        fit.AddComponent<Image>().color = new Color(0.25f, 0.15f, 0.15f);
        var fitLabel = GameObject.CreateUI("Text", fit.transform);
        fitLabel.rectTransform!.Stretch();
        // The label takes its room from the 360 by 90 parent. The text has to be too long for that
        // at size 40, or there is nothing to shrink and the sample proves nothing.
        var shrunk = fitLabel.AddComponent<Label>();
        shrunk.text = "Слишком длинный текст, который должен уменьшиться";
        shrunk.fontSize = 40;
        shrunk.autoSize = true;
        shrunk.alignment = TextAlignment.MiddleCenter;
    }

    /// <summary>
    /// Returns the renderer so a caller can set what only its sample needs, as the two masked ones
    /// do. Mirroring goes through the flip flags, so the scale stays positive and equal in x and y.
    /// </summary>
    private static SpriteRenderer AddSprite(string name, Sprite sprite, Vector3 position, float scale, float rotation, bool flipX, bool flipY)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = new Vector3(scale, scale, 1);
        go.transform.rotation = rotation;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.flipX = flipX;
        renderer.flipY = flipY;
        return renderer;
    }

    private static void AddFill(Transform parent, string name, Sprite? sprite, FillMethod method, float amount, Vector2 position)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform!.sizeDelta = new Vector2(200, 200);
        go.rectTransform.anchoredPosition = position;
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        // White leaves the art its own colours; with no sprite the fill has only this colour to
        // show, as in "Radial solid".
        image.color = sprite == null ? new Color(0.3f, 0.7f, 0.4f) : Color.white;
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillAmount = amount;
    }
}
