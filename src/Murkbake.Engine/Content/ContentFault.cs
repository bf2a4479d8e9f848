namespace Murkbake.Engine.Content;

/// <summary>One fault of the content, printed as "file:line: message".</summary>
public sealed record ContentFault(string file, int line, string message)
{
    public ContentFault(SourceSpot spot, string message) : this(spot.file, spot.line, message) { }

    public override string ToString() => $"{file}:{line}: {message}";
}
