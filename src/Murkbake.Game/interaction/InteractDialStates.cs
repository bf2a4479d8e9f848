/*
 * Turns a tap into a sound and one dialogue tree, chosen by scanning statesKeys from the end,
 * while every dropped item is refused.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A scene object whose tap plays the dialogue tree of the last of its boolean states that is true.</summary>
public class InteractDialStates : InteractionItemBase
{
    public bool AudioSeted;
    public AudioSource? audioSource;
    public Dialogues? selfDial;
    public List<string> statesKeys = new();

    protected override void Start()
    {
        // A Dialogues component on this object wins; the assigned one is only the fallback.
        selfDial = GetComponent<Dialogues>() ?? selfDial;
        if (AudioSeted) audioSource = GetComponent<AudioSource>() ?? audioSource;
    }

    public override bool Activate()
    {
        InteractionContext.PlaySound(AudioSeted, audioSource);
        var game = InteractionContext.game;
        for (var i = statesKeys.Count - 1; i >= 0; i--)
        {
            if (game == null || !game.chekStateForKey(statesKeys[i])) continue;
            // Tree numbers are one above the list index because "0" is kept for no true state:
            // with three keys and only the second true, i is 1 and tree "2" plays.
            PlayTree((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            return true;
        }
        PlayTree("0");
        return false;
    }

    private void PlayTree(string tree)
    {
        if (selfDial != null) InteractionContext.text?.showDialogueWithDialoguesTreee(selfDial, tree);
    }

    public override bool InteractWithItem(DragAndDropItem item)
    {
        InteractionContext.ShowErrorMixMessage();
        return false;
    }
}
