namespace Murkbake.Engine.Content;

/// <summary>
/// Reads the line structure shared by the content formats: one item per line, children indented deeper
/// than their parent (spaces only), "#" comments (a whole line, or " # " after the text), blank lines ignored.
/// </summary>
public static class OutlineParser
{
    public static List<OutlineNode> Parse(string file, string text, List<ContentFault> faults)
    {
        var roots = new List<OutlineNode>();
        var open = new List<OutlineNode>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var spot = new SourceSpot(file, i + 1);
            var raw = lines[i];
            var indent = 0;
            while (indent < raw.Length && (raw[indent] == ' ' || raw[indent] == '\t'))
            {
                if (raw[indent] == '\t')
                {
                    faults.Add(new ContentFault(spot, "indent with spaces, not tabs"));
                    raw = raw[..indent] + "    " + raw[(indent + 1)..];
                    continue;
                }
                indent++;
            }
            var content = StripComment(raw[indent..]).TrimEnd();
            if (content.Length == 0) continue;
            if (content.Contains('\t')) content = content.Replace('\t', ' ');
            var node = new OutlineNode(spot, indent, content);
            while (open.Count > 0 && open[^1].indent >= indent) open.RemoveAt(open.Count - 1);
            if (open.Count == 0)
            {
                if (roots.Count > 0 && indent != roots[0].indent)
                    faults.Add(new ContentFault(spot, "indentation does not match any outer line"));
                roots.Add(node);
            }
            else
            {
                var parent = open[^1];
                if (parent.children.Count > 0 && parent.children[0].indent != indent)
                    faults.Add(new ContentFault(spot, "indentation does not match the lines above it"));
                parent.children.Add(node);
            }
            open.Add(node);
        }
        return roots;
    }

    /// <summary>Cuts a comment off: "#" at the start, or "#" after a space and followed by a space or the end. Quotes protect it.</summary>
    public static string StripComment(string line)
    {
        if (line.StartsWith('#')) return "";
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '\\' && quoted) { i++; continue; }
            if (c == '"') quoted = !quoted;
            if (c != '#' || quoted) continue;
            var afterSpace = i > 0 && line[i - 1] == ' ';
            var beforeSpace = i + 1 >= line.Length || line[i + 1] == ' ';
            if (afterSpace && beforeSpace) return line[..i];
        }
        return line;
    }
}
