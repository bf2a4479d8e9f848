using System.Text;

namespace Murkbake.Engine;

/// <summary>
/// Splits rich text into plain text and coloured runs. Understood tags: &lt;color=#rrggbb[aa]&gt; or a colour
/// name, its short form &lt;#rrggbb[aa]&gt;, &lt;/color&gt;, &lt;b&gt;, &lt;/b&gt;, &lt;i&gt;, &lt;/i&gt;; other tags are dropped. Tags are never counted as
/// visible characters. A '&lt;' that does not start a well-formed tag is ordinary text.
/// </summary>
public static class RichTextParser
{
    private static readonly Dictionary<string, Color> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new Color(1, 0, 0), ["green"] = new Color(0, 0.5f, 0), ["blue"] = new Color(0, 0, 1),
        ["white"] = Color.white, ["black"] = Color.black, ["yellow"] = new Color(1, 0.92f, 0.016f),
        ["orange"] = new Color(1, 0.65f, 0), ["purple"] = new Color(0.63f, 0.13f, 0.94f), ["grey"] = Color.gray,
        ["gray"] = Color.gray,
    };

    public static (string plain, RichTextRun[] runs) Parse(string text)
    {
        var plain = new StringBuilder(text.Length);
        var runs = new List<RichTextRun>();
        var colors = new Stack<Color>();
        var bold = 0;
        var italic = 0;
        var runStart = 0;

        void CloseRun()
        {
            if (plain.Length > runStart)
                runs.Add(new RichTextRun(runStart, plain.Length - runStart, colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0));
            runStart = plain.Length;
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                var end = text.IndexOf('>', i + 1);
                if (end > i + 1 && TryTag(text.AsSpan(i + 1, end - i - 1), out var tag, out var value, out var shortColor))
                {
                    CloseRun();
                    switch (tag)
                    {
                        case "color" when value != null && TryColor(value, out var col): colors.Push(col); break;
                        case "#": colors.Push(shortColor); break;
                        case "/color": if (colors.Count > 0) colors.Pop(); break;
                        case "b": bold++; break;
                        case "/b": if (bold > 0) bold--; break;
                        case "i": italic++; break;
                        case "/i": if (italic > 0) italic--; break;
                    }
                    i = end + 1;
                    continue;
                }
            }
            plain.Append(c);
            i++;
        }
        CloseRun();
        return (plain.ToString(), runs.ToArray());
    }

    /// <summary>Number of visible characters: the plain text's length.</summary>
    public static int VisibleCharacterCount(string text) => Parse(text).plain.Length;

    private static bool TryTag(ReadOnlySpan<char> inner, out string tag, out string? value, out Color shortColor)
    {
        tag = "";
        value = null;
        shortColor = Color.white;
        if (inner.Length == 0 || inner.Contains('<')) return false;
        // "<#ff8080>" opens a colour as "<color=#ff8080>" does; a '#' that is not a colour is text.
        if (inner[0] == '#')
        {
            if (!Color.TryParseHex(inner.ToString(), out shortColor)) return false;
            tag = "#";
            return true;
        }
        var eq = inner.IndexOf('=');
        var name = (eq < 0 ? inner : inner[..eq]).Trim();
        foreach (var ch in name)
            if (!(char.IsLetter(ch) || ch == '/' || ch == '-')) return false;
        if (name.Length == 0) return false;
        tag = name.ToString().ToLowerInvariant();
        if (eq >= 0) value = inner[(eq + 1)..].Trim().Trim('"').ToString();
        return true;
    }

    private static bool TryColor(string value, out Color color)
    {
        if (named.TryGetValue(value, out color)) return true;
        return Color.TryParseHex(value, out color);
    }
}
