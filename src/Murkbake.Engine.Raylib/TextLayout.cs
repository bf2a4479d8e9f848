namespace Murkbake.Engine.Raylib;

/// <summary>
/// Breaks a text into lines: at line feeds, and when wrapping, at the last space that keeps the line within
/// the width (a word longer than the width breaks between characters). Character indices stay those of
/// the text, so colour runs and visible-character counts apply to the lines unchanged.
/// </summary>
public static class TextLayout
{
    /// <param name="advance">Width in pixels of the code point at the text's index (0 for the second half of a surrogate pair).</param>
    public static List<TextLine> Lines(string text, float maxWidth, bool wrap, Func<string, int, float> advance)
    {
        var lines = new List<TextLine>();
        var lineStart = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthBeforeSpace = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                lineStart = i + 1;
                lineWidth = 0;
                lastSpace = -1;
                continue;
            }
            var w = advance(text, i);
            if (wrap && c != ' ' && i > lineStart && lineWidth + w > maxWidth + 0.01f)
            {
                if (lastSpace >= lineStart)
                {
                    lines.Add(new TextLine(lineStart, lastSpace - lineStart, widthBeforeSpace));
                    lineStart = lastSpace + 1;
                    lineWidth = 0;
                    for (var j = lineStart; j < i; j++) lineWidth += advance(text, j);
                }
                else if (!char.IsLowSurrogate(c))
                {
                    lines.Add(new TextLine(lineStart, i - lineStart, lineWidth));
                    lineStart = i;
                    lineWidth = 0;
                }
                lastSpace = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthBeforeSpace = lineWidth;
            }
            lineWidth += w;
        }
        lines.Add(new TextLine(lineStart, text.Length - lineStart, lineWidth));
        return lines;
    }

    public static float Widest(List<TextLine> lines)
    {
        var widest = 0f;
        foreach (var l in lines) widest = MathF.Max(widest, l.width);
        return widest;
    }
}
