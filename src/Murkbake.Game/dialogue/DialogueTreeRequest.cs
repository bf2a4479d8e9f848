namespace Murkbake.Game;

/// <summary>
/// A dialogue a scene asks for: the resource ("Dialog/ep1/ep1sc4"), the tree index (null when only the file
/// and asset must exist), where the request is written, and the asset within the file (null for its first).
/// </summary>
public sealed record DialogueTreeRequest(string resourcePath, string? tree, string file, int line, string? asset = null);
