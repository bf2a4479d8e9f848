using System.Numerics;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// Draws the text commands: wrapped to the rectangle's width, placed by the nine alignments, coloured and
/// styled by the rich-text runs, revealed up to the visible-character count (characters of the plain
/// text; the layout is that of the whole text, so lines never jump while a text types out), and shrunk
/// to fit when auto-size is on (down to half the size).
/// </summary>
public sealed class TextDrawer
{
    /// <summary>Line advance as a multiple of the font size (ascent to descent), before the label's own spacing.</summary>
    public const float LineHeight = 1.1f;

    private readonly record struct LayoutKey(string text, string? font, float size, float width, float height, bool wrap,
        bool autoSize, float lineSpacing, IReadOnlyList<RichTextRun>? runs);

    private readonly Dictionary<LayoutKey, (float size, List<TextLine> lines)> layouts = new();
    private readonly FontLibrary fonts;
    private int layoutGeneration;

    public TextDrawer(FontLibrary fonts) => this.fonts = fonts;

    public void Draw(in DrawCommand c, int screenHeight)
    {
        var text = c.text;
        if (string.IsNullOrEmpty(text) || c.visibleCharacters <= 0 || c.fontSize <= 0.5f) return;
        var spacing = c.lineSpacing > 0 ? c.lineSpacing : 1f;
        var (size, lines) = Layout(c, text, spacing);
        var lineAdvance = size * LineHeight * spacing;
        var blockHeight = (lines.Count - 1) * lineAdvance + size;
        var rectTop = screenHeight - c.rect.yMax;
        var top = VerticalOf(c.alignment) switch
        {
            0 => rectTop,
            1 => rectTop + (c.rect.height - blockHeight) / 2f,
            _ => rectTop + c.rect.height - blockHeight,
        };
        var runs = c.runs;
        var baseTint = c.color;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            if (line.start >= c.visibleCharacters) break;
            var x = HorizontalOf(c.alignment) switch
            {
                0 => c.rect.x,
                1 => c.rect.x + (c.rect.width - line.width) / 2f,
                _ => c.rect.xMax - line.width,
            };
            var pen = new Vector2(MathF.Round(x), MathF.Round(top + li * lineAdvance));
            var end = Math.Min(line.start + line.length, c.visibleCharacters);
            for (var i = line.start; i < end; i++)
            {
                var cp = CodepointAt(text, i);
                if (cp < 0) continue;
                var run = RunAt(runs, i);
                var font = fonts.GetForDrawing(c.font, run?.bold ?? false, run?.italic ?? false, size);
                if (font == null) return; // its atlas is a frame or two away
                var scale = size / font.baseSize;
                if (cp != ' ' && cp != '\t')
                {
                    var tint = run?.color is { } rc ? rc with { a = rc.a * baseTint.a } : baseTint;
                    DrawTextCodepoint(font.font, cp, pen, size, PremultipliedColor.Of(tint));
                }
                pen.X += font.Advance(cp) * scale;
            }
        }
    }

    private (float size, List<TextLine> lines) Layout(in DrawCommand c, string text, float spacing)
    {
        // Measurements are those of the atlases they were taken with; new characters rebuild them.
        if (layoutGeneration != fonts.generation)
        {
            layouts.Clear();
            layoutGeneration = fonts.generation;
        }
        var key = new LayoutKey(text, c.font, c.fontSize, c.rect.width, c.autoSize ? c.rect.height : 0, c.wrap, c.autoSize, spacing, c.runs);
        if (layouts.TryGetValue(key, out var cached)) return cached;
        if (layouts.Count > 512) layouts.Clear();
        fonts.Require(text);
        var size = c.fontSize;
        var lines = LayOut(text, size, c.rect.width, c.wrap, c.font, c.runs);
        if (c.autoSize)
        {
            var smallest = c.fontSize / 2f;
            while (size > smallest && !Fits(lines, size, spacing, c.rect))
            {
                size = MathF.Max(smallest, size * 0.94f);
                lines = LayOut(text, size, c.rect.width, c.wrap, c.font, c.runs);
            }
        }
        var result = (size, lines);
        layouts[key] = result;
        return result;
    }

    private static bool Fits(List<TextLine> lines, float size, float spacing, Rect rect)
    {
        var height = (lines.Count - 1) * size * LineHeight * spacing + size;
        if (height > rect.height + 0.5f) return false;
        return TextLayout.Widest(lines) <= rect.width + 0.5f;
    }

    private List<TextLine> LayOut(string text, float size, float width, bool wrap, string? fontName, IReadOnlyList<RichTextRun>? runs) =>
        TextLayout.Lines(text, width, wrap, (t, i) =>
        {
            var cp = CodepointAt(t, i);
            if (cp < 0) return 0f;
            var run = RunAt(runs, i);
            var font = fonts.Get(fontName, run?.bold ?? false, run?.italic ?? false, size);
            return font.Advance(cp) * size / font.baseSize;
        });

    /// <summary>The code point starting at the index; -1 for the second half of a surrogate pair.</summary>
    private static int CodepointAt(string text, int i)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(c, text[i + 1]);
        if (char.IsLowSurrogate(c)) return -1;
        return c;
    }

    private static RichTextRun? RunAt(IReadOnlyList<RichTextRun>? runs, int index)
    {
        if (runs == null) return null;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            if (index >= run.start && index < run.start + run.length) return run;
        }
        return null;
    }

    private static int HorizontalOf(TextAlignment a) => (int)a % 3;
    private static int VerticalOf(TextAlignment a) => (int)a / 3;
}
