using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// A dialogue a scene script waits for: <c>yield return say(dial, 2);</c> goes on once that tree of that
/// asset has ended, however long it waited for the screen first.
/// </summary>
public sealed class DialogueSaid : CustomYieldInstruction
{
    private bool ended;

    public DialogueSaid(TextManager? text, Dialogues? asset, int tree, Component owner)
    {
        if (text == null || asset == null)
        {
            ended = true;
            return;
        }
        var treeName = tree.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Action<Dialogues, string>? listener = null;
        listener = (dial, endedTree) =>
        {
            if (dial != asset || endedTree != treeName) return;
            text.dialogueEnded.RemoveListener(listener!);
            ended = true;
        };
        text.dialogueEnded.AddListener(listener, owner);
        text.showDialogueWithDialoguesTreee(asset, treeName);
    }

    public override bool keepWaiting => !ended;
}
