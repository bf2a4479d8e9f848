using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Small builders for the overlays the desktop services draw over the game (sign-in, advert clip, toast).</summary>
public static class OnlineUi
{
    public static readonly Color PanelColor = new(0.09f, 0.08f, 0.1f, 0.97f);
    public static readonly Color FieldColor = new(0.18f, 0.17f, 0.2f, 1f);
    public static readonly Color AccentColor = new(0.85f, 0.45f, 0.16f, 1f);
    public static readonly Color TextColor = new(0.93f, 0.9f, 0.85f, 1f);
    public static readonly Color ErrorColor = new(0.95f, 0.35f, 0.3f, 1f);

    /// <summary>
    /// A root object holding <typeparamref name="T"/> and a canvas drawn above everything with a lower order;
    /// it outlives scene loads. The root stays active so the component keeps running while the canvas is hidden.
    /// </summary>
    public static T Overlay<T>(string name, int sortingOrder, out GameObject canvas) where T : Component, new()
    {
        var root = new GameObject(name);
        GameObject.DontDestroyOnLoad(root);
        canvas = GameObject.CreateUI(name + "Canvas", root.transform);
        canvas.rectTransform!.Stretch();
        canvas.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return root.AddComponent<T>();
    }

    /// <summary>An element at <paramref name="position"/> (canvas units from the anchor) with a fixed size.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var element = GameObject.CreateUI(name, parent);
        var rect = element.rectTransform!;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return element;
    }

    public static GameObject Stretched(string name, Transform parent)
    {
        var element = GameObject.CreateUI(name, parent);
        element.rectTransform!.Stretch();
        return element;
    }

    public static Image Fill(GameObject element, Color color, bool catchesRays = true)
    {
        var image = element.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = catchesRays;
        return image;
    }

    public static Label Text(Transform parent, string name, string text, float fontSize, TextAlignment alignment, Color color)
    {
        var label = Stretched(name, parent).AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color;
        return label;
    }

    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, Color color, Action onClick)
    {
        var element = Element(name, parent, anchor, position, size);
        Fill(element, color);
        var button = element.AddComponent<Button>();
        Text(element.transform, "Label", text, size.Y * 0.45f, TextAlignment.MiddleCenter, TextColor);
        button.onClick.AddListener(onClick);
        return button;
    }
}
