/*
 * Builds a camera, an emblem and a canvas with two centred lines, then returns the canvas's
 * transform so a scene can add to it. The emblem is a world sprite, separate from the canvas, and
 * the card is complete without it. AddLabel and AddText are public, so a scene's own lines can
 * share the same box and centring.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Desktop;

/// <summary>
/// The title card the boot and stand-in menu scenes share: the emblem (vector art), the game's name and a
/// line in both languages on a dark background.
/// </summary>
public static class TitleCard
{
    public const string EmblemPath = "art/boot/emblem.svg";
    public static readonly Color Background = new(0.05f, 0.043f, 0.06f);
    public static readonly Color Parchment = new(0.86f, 0.8f, 0.7f);

    /// <summary>Builds the card and gives its canvas for the scene's own elements.</summary>
    public static Transform Build(string contentRoot)
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().backgroundColor = Background;

        var emblem = LoadEmblem(contentRoot);
        // A missing or unreadable emblem costs only the picture; the name and subtitle below are
        // still built.
        if (emblem != null)
        {
            var go = new GameObject("Emblem");
            go.transform.position = new Vector3(0, 1.3f, 0);
            go.transform.localScale = new Vector3(0.9f, 0.9f, 1);
            go.AddComponent<SpriteRenderer>().sprite = emblem;
        }

        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        AddLabel(canvas.transform, "Title", "MURKBAKE", 120, new Vector2(0, -250), Parchment);
        AddText<RichText>(canvas.transform, "Subtitle", "A horror adventure in episodes · <color=#d8a055>Хоррор-квест в эпизодах</color>",
            44, new Vector2(0, -350), new Color(0.62f, 0.55f, 0.5f));
        return canvas.transform;
    }

    public static Label AddLabel(Transform parent, string name, string text, float size, Vector2 position, Color color) =>
        AddText<Label>(parent, name, text, size, position, color);

    /// <summary>
    /// Generic so that one layout serves both plain labels and RichText, which the subtitle needs
    /// for its colour tag; the caller gets the concrete type back.
    /// </summary>
    public static T AddText<T>(Transform parent, string name, string text, float size, Vector2 position, Color color) where T : Label, new()
    {
        var go = GameObject.CreateUI(name, parent);
        var rect = go.rectTransform!;
        // The height follows the font size to leave room above and below the line: 120 gives 192,
        // 44 gives about 70.
        rect.sizeDelta = new Vector2(1700, size * 1.6f);
        rect.anchoredPosition = position;
        var label = go.AddComponent<T>();
        label.text = text;
        label.fontSize = size;
        label.alignment = TextAlignment.MiddleCenter;
        label.color = color;
        return label;
    }

    private static Sprite? LoadEmblem(string contentRoot)
    {
        var path = Path.Combine(contentRoot, EmblemPath);
        try
        {
            // The size comes from the file, so the texture keeps the drawing's own proportions.
            // Reading it inside the try also turns a missing file or malformed XML into the
            // warning and null below; exceptions of other kinds still reach the caller.
            var (w, h) = SvgInfo.ReadSize(path);
            return new Sprite("emblem", new Texture(path, w, h));
        }
        catch (Exception e) when (e is IOException or FormatException or System.Xml.XmlException or UnauthorizedAccessException)
        {
            Log.Warning($"Title emblem {path} could not be read: {e.Message}");
            return null;
        }
    }
}
