namespace Murkbake.Game;

/// <summary>A fault the item-catalogue checks found: the file, its line (1-based; 0 when unknown) and what is wrong.</summary>
public sealed record CatalogueFault(string file, int line, string message)
{
    public override string ToString() => file + ":" + line + ": " + message;
}
