namespace Murkbake.Game;

/// <summary>
/// A tree a scene script asks for: the dialogue resource ("Dialog/ep1/ep1sc4"), the asset within it (null for
/// the file's first asset), the tree index, and where the request stands, for the fault message.
/// </summary>
public sealed record DialogueTreeRequest(string resourcePath, string tree, string where, string? asset = null);
