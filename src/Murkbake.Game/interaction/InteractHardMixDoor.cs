using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// A lock that opens with one exact item key. Items that share its mask but carry another key are reported
/// through <see cref="FalseInteract"/>. The open state is the boolean state scene name + lock name.
/// </summary>
public class InteractHardMixDoor : InteractionItemBase
{
    public bool SoundSeted;
    public AudioSource? trueMix;
    /// <summary>The one item key that opens the lock.</summary>
    public string mixerKey = "";
    public int InteractMask;
    /// <summary>The items that can be used on the door, by catalogue name.</summary>
    public List<string> acceptsItems = new();
    public string nameDoor = "";
    public string key = "";
    public Dialogues? openDialog;
    public bool Opened;
    public bool EventSeted;
    public GameEvent InteractEvent = new();
    public GameEvent ObserveEvent = new();
    public MyStringEvent FalseInteract = new();

    protected override void Start()
    {
        var game = InteractionContext.game;
        key = (game?.loadedScene ?? "") + nameDoor;
        Opened = game?.chekStateForKey(key) ?? false;
    }

    public override bool Activate()
    {
        if (!Opened) ObserveEvent.Invoke();
        else if (EventSeted) InteractEvent.Invoke();
        return false;
    }

    public override bool InteractWithItem(DragAndDropItem item)
    {
        if (!InteractionContext.Accepts(acceptsItems, InteractMask, item))
        {
            InteractionContext.ShowErrorMixMessage();
            return false;
        }
        if (item.mixerKey == mixerKey)
        {
            if (SoundSeted) trueMix?.Play();
            InteractionContext.mixobjectWithKey(mixerKey);
            if (openDialog != null) InteractionContext.text?.showDialogueWithDialogues(openDialog);
            Opened = true;
            InteractionContext.game?.setStateForKey(key, true);
        }
        else
        {
            FalseInteract.Invoke(item.mixerKey);
        }
        InteractionContext.Vibrate();
        return false;
    }
}
