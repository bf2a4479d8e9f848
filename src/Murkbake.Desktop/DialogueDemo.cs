/*
 * Runs a coroutine that readies the episode's texts, opens the dialogue half a second later and,
 * when asked to, presses the next button until a choice shows.
 */
using System.Collections;
using Murkbake.Engine;
using Murkbake.Engine.Content;
using Murkbake.Game;

namespace Murkbake.Desktop;

/// <summary>Plays tree "0" of a dialogue with its episode's texts and speakers; optionally reads each line itself until a choice.</summary>
public sealed class DialogueDemo : Component
{
    public Dialogues? dialogue;
    public string episode = "";
    public bool readToChoice;

    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        var text = MYGameManager.instance?.textManager;
        if (text == null || dialogue == null) yield break;
        ContentPipeline.EnsureTable(World.Current, episode);
        text.prepareForEpispde(episode);
        yield return new WaitForSeconds(0.5f);
        text.showDialogueWithDialogues(dialogue);
        var box = text.textInterfaceManager;
        while (readToChoice && box != null && !text.dificultDial)
        {
            yield return new WaitForSeconds(0.4f);
            // The choice flag is tested again because it may have changed during the wait; a line
            // still typing is left for the next round.
            if (!box.IsTyping && !text.dificultDial) box.nextButtonTaped();
        }
    }
}
