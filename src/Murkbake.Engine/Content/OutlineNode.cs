namespace Murkbake.Engine.Content;

/// <summary>One non-blank line of an indented content file, its text without the comment, and the lines indented under it.</summary>
public sealed class OutlineNode
{
    public OutlineNode(SourceSpot spot, int indent, string text)
    {
        this.spot = spot;
        this.indent = indent;
        this.text = text;
    }

    public SourceSpot spot { get; }
    public int indent { get; }
    public string text { get; }
    public List<OutlineNode> children { get; } = new();

    public override string ToString() => $"{spot}: {text}";
}
