/*
 * Makes the menu's interface objects in layers: Box and Stretched create the rectangle, Picture,
 * Text and KeyText put one visible component on it, and TextButton combines them into a finished
 * button. Nothing is kept between calls; callers get the new object or component back to wire up
 * further.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Small builders for the menu's user-interface objects: rectangles, pictures, labels and buttons.</summary>
public static class MenuWidgets
{
    public static GameObject Box(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform!.anchoredPosition = position;
        go.rectTransform.sizeDelta = size;
        return go;
    }

    public static GameObject Box(Transform parent, string name, MenuSlot slot) => Box(parent, name, slot.position, slot.size);

    /// <summary>
    /// Fills its parent. Callers that want a margin set a negative sizeDelta afterwards.
    /// </summary>
    public static GameObject Stretched(Transform parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform!.Stretch();
        return go;
    }

    /// <summary>
    /// A null path gives a plain area of the colour. Clicks pass through unless catchRays is set,
    /// so decoration doesn't block the buttons under it.
    /// </summary>
    public static Image Picture(GameObject go, string? spritePath, Color color, bool catchRays = false)
    {
        var image = go.AddComponent<Image>();
        image.sprite = spritePath == null ? null : Resources.Load<Sprite>(spritePath);
        image.color = color;
        image.raycastTarget = catchRays;
        return image;
    }

    public static Label Text(GameObject go, string text, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var label = go.AddComponent<Label>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A label that follows the current language.</summary>
    public static Label KeyText(GameObject go, string key, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        // Starts empty; UI_localizedText on the same object supplies the text from the key.
        var label = Text(go, "", size, color, alignment);
        go.AddComponent(new UI_localizedText { key = key });
        return label;
    }

    public static Button TextButton(Transform parent, string name, string captionKey, MenuSlot slot, Action pressed, Component owner) =>
        TextButton(parent, name, captionKey, slot.position, slot.size, pressed, owner, slot.fontSize);

    /// <summary>A dark button with a thin red edge and a caption that follows the language.</summary>
    public static Button TextButton(Transform parent, string name, string captionKey, Vector2 position, Vector2 size, Action pressed, Component owner, float fontSize = 44)
    {
        var go = Box(parent, name, position, size);
        // The edge is this picture showing behind the smaller face. It also takes the clicks for
        // the whole button, as the face does not catch them.
        Picture(go, null, MenuLayout.blood, catchRays: true);
        var face = Stretched(go.transform, "Face");
        // Three units less on every side: a 520x96 button gets a 514x90 face.
        face.rectTransform!.sizeDelta = new Vector2(-6, -6);
        Picture(face, null, MenuLayout.buttonFace);
        // The builder of the menu scene looks this child up by its name.
        var caption = Stretched(go.transform, "Caption");
        // An empty key leaves the caption to the caller (the language button shows a name, not a key).
        if (captionKey.Length == 0) Text(caption, "", fontSize, MenuLayout.bone);
        else KeyText(caption, captionKey, fontSize, MenuLayout.bone);
        var button = go.AddComponent<Button>();
        button.onClick.AddListener(pressed, owner);
        return button;
    }
}
