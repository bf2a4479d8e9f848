using System.Numerics;

namespace Murkbake.Engine;

/// <summary>
/// One thing for the backend to draw, in screen pixels with y upwards. Sprites and solid rectangles are
/// quads around <see cref="center"/>; texts fill <see cref="rect"/>. <see cref="clip"/> limits drawing
/// (inside, or outside when <see cref="clipOutside"/>).
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;
    public Texture? texture;
    /// <summary>Part of the texture in its pixels, y from the top.</summary>
    public Rect source;
    public Vector2 center;
    public Vector2 size;
    public float rotation;
    public bool flipX;
    public bool flipY;
    public Color color;
    public bool hasClip;
    public bool clipOutside;
    public Rect clip;
    public FillMethod fillMethod;
    public float fillAmount;
    public bool fillClockwise;
    /// <summary>Only the texture's shape counts: its alpha, filled with <see cref="color"/>.</summary>
    public bool silhouette;

    public Rect rect;
    public string? text;
    public float fontSize;
    public TextAlignment alignment;
    public bool wrap;
    public string? font;
    public float lineSpacing;
    public bool autoSize;
    public IReadOnlyList<RichTextRun>? runs;
    public int visibleCharacters;
}
