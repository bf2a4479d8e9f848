namespace Murkbake.Engine;

/// <summary>A tile asset: a name (which may carry data, such as a passage code after an underscore) and a picture.</summary>
public sealed record Tile(string name, Sprite? sprite);
