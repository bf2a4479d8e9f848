namespace Murkbake.Engine.Content;

/// <summary>Where something in a content file came from: the file (relative to the content folder's parent) and its 1-based line.</summary>
public readonly record struct SourceSpot(string file, int line)
{
    public override string ToString() => $"{file}:{line}";
}
