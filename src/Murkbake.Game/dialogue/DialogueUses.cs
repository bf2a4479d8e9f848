namespace Murkbake.Game;

/// <summary>
/// What the scene scripts do with dialogue, for the dialogue check: the events they react to and the trees
/// they ask for (<see cref="IDialogueUsesSource"/>). With no source, no event counts as handled, so every
/// event must be marked unused.
/// </summary>
public sealed class DialogueUses
{
    public HashSet<string> handledEvents { get; } = new(StringComparer.Ordinal);
    public List<DialogueTreeRequest> treeRequests { get; } = new();
}
