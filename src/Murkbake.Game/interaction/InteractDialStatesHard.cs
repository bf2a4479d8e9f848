/*
 * Answers taps and dropped items from one deciding entry, which LastTrueIndex looks up afresh each
 * time from the game's states. On a tap the entry's flags choose between its event, its dialogue
 * tree or both. An event that must wait is kept in eventAfetDial while the object listens to the
 * text manager, and DialogEnded then runs it once and stops listening.
 */
using System.Globalization;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// A scene object driven by the last of its entries whose boolean state is true: a dialogue tree, an event,
/// or both (the event at once or when the dialogue has ended), and the items that entry accepts.
/// </summary>
public class InteractDialStatesHard : InteractionItemBase
{
    public bool AudioSeted;
    public AudioSource? audioSource;
    public Dialogues? selfDial;
    public List<HardState> statesHard = new();
    /// <summary>The event waiting for the end of a dialogue.</summary>
    public GameEvent? eventAfetDial;

    /// <summary>
    /// The manager that holds the listener, kept so Unsubscribe reaches that one even if
    /// InteractionContext.text has changed or become null since.
    /// </summary>
    private TextManager? subscribedTo;

    protected override void Start()
    {
        selfDial = GetComponent<Dialogues>() ?? selfDial;
        if (AudioSeted) audioSource = GetComponent<AudioSource>() ?? audioSource;
    }

    protected override void OnDestroy() => Unsubscribe();

    public override bool Activate()
    {
        GameLog.Info("hard active");
        if (AudioSeted && audioSource != null)
        {
            GameLog.Info("hard play");
            audioSource.Play();
        }
        else
        {
            InteractionContext.PlayObserve();
        }

        var index = LastTrueIndex();
        if (index < 0)
        {
            PlayTree("0");
            return false;
        }
        var entry = statesHard[index];
        // eventOnly counts only together with eventSeted; with eventOnly alone the entry still
        // plays its tree.
        if (entry.eventSeted && entry.eventOnly)
        {
            entry.InteractEvent.Invoke();
            return true;
        }
        PlayTree((index + 1).ToString(CultureInfo.InvariantCulture));
        if (!entry.eventSeted) return true;
        if (entry.eventAfterDial)
        {
            eventAfetDial = entry.InteractEvent;
            Subscribe();
        }
        else
        {
            entry.InteractEvent.Invoke();
        }
        return true;
    }

    /// <summary>Only the last true entry decides; entries before it are not consulted.</summary>
    public override bool InteractWithItem(DragAndDropItem item)
    {
        var index = LastTrueIndex();
        if (index >= 0)
        {
            var entry = statesHard[index];
            // An entry with an empty mixerKey refuses even an item it lists, as there would be no
            // event to raise.
            if (!string.IsNullOrEmpty(entry.mixerKey) && InteractionContext.Accepts(entry.acceptsItems, entry.InteractMask, item))
            {
                InteractionContext.mixobjectWithKey(entry.mixerKey);
                return true;
            }
        }
        InteractionContext.ShowErrorMixMessage();
        return false;
    }

    private int LastTrueIndex()
    {
        var game = InteractionContext.game;
        if (game == null) return -1;
        for (var i = statesHard.Count - 1; i >= 0; i--)
            if (game.chekStateForKey(statesHard[i].stateKey)) return i;
        return -1;
    }

    private void PlayTree(string tree)
    {
        if (selfDial != null) InteractionContext.text?.showDialogueWithDialoguesTreee(selfDial, tree);
    }

    private void Subscribe()
    {
        var text = InteractionContext.text;
        // Repeated taps during one dialogue must not add a second listener; they only replace the
        // waiting event.
        if (text == null || subscribedTo == text) return;
        Unsubscribe();
        text.DialogShowComplete.AddListener(DialogEnded, this);
        subscribedTo = text;
    }

    private void Unsubscribe()
    {
        subscribedTo?.DialogShowComplete.RemoveListener(DialogEnded);
        subscribedTo = null;
    }

    private void DialogEnded()
    {
        // The listener and the field are cleared before the event runs, so an event that activates
        // this object again can queue a new one without it being wiped here.
        Unsubscribe();
        var waiting = eventAfetDial;
        eventAfetDial = null;
        waiting?.Invoke();
    }
}
