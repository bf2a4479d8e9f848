namespace Murkbake.Engine.Content;

/// <summary>A line about the object itself: position, rotation, scale, active, tag, layer, and for UI objects anchors, pivot, size, stretch.</summary>
public sealed record PropertyDecl(string keyword, List<Token> args, SourceSpot spot);
