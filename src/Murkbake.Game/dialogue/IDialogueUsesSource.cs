using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// Tells the dialogue check what the scene scripts do with dialogue. Public classes with a parameterless
/// constructor in a content assembly are found and asked, whatever order the content checks run in.
/// </summary>
public interface IDialogueUsesSource
{
    DialogueUses Collect(ContentContext context);
}
