using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The general scene item: it gives an inventory item, reacts to a tap, or accepts inventory items.</summary>
public class InteractionItem : InteractionItemBase
{
    public InteractionItemType itemType = InteractionItemType.Touchable;
    public AudioSource? audioSource;
    /// <summary>Localisation key of a description; carried for the scene content.</summary>
    public string discriptionKey = "";
    public int InteractMask;
    /// <summary>The items that can be used on this object, by catalogue name.</summary>
    public List<string> acceptsItems = new();
    /// <summary>Play the object's own sound on a tap instead of the common observe sound.</summary>
    public bool SoundSeted;
    public bool EventSeted;
    public GameEvent InteractEvent = new();
    /// <summary>String event raised when an item is used on the object.</summary>
    public string mixerKey = "";
    /// <summary>Catalogue name of the inventory item a Pickable object gives.</summary>
    public string namePickItem = "";

    protected override void Awake()
    {
        if (SoundSeted) audioSource = GetComponent<AudioSource>() ?? audioSource;
    }

    protected override void OnEnable() { }

    protected override void OnDisable() { }

    public virtual Vector3 PositionForPick() => transform.position;

    protected void PlaySound() => InteractionContext.PlaySound(SoundSeted, audioSource);

    public override bool Activate()
    {
        switch (itemType)
        {
            case InteractionItemType.Pickable:
                var inventory = InteractionContext.inventory;
                if (inventory != null && inventory.pickInventoryItemSilence(namePickItem, false))
                    ChangeActiveState(false);
                PlaySound();
                base.Activate();
                return false;
            case InteractionItemType.Touchable when EventSeted:
                InteractEvent.Invoke();
                PlaySound();
                return true;
            default:
                PlaySound();
                base.Activate();
                return false;
        }
    }

    public override bool InteractWithItem(DragAndDropItem item)
    {
        if (itemType != InteractionItemType.Mixable || !InteractionContext.Accepts(acceptsItems, InteractMask, item))
        {
            InteractionContext.ShowErrorMixMessage();
            return false;
        }
        return UseAcceptedItem(item);
    }

    /// <summary>The item's key, then the object's own key (with a vibration), or the object's event.</summary>
    protected bool UseAcceptedItem(DragAndDropItem item)
    {
        if (!string.IsNullOrEmpty(item.mixerKey)) InteractionContext.mixobjectWithKey(item.mixerKey);
        if (!string.IsNullOrEmpty(mixerKey))
        {
            InteractionContext.mixobjectWithKey(mixerKey);
            InteractionContext.Vibrate();
            return false;
        }
        if (EventSeted)
        {
            InteractEvent.Invoke();
            return true;
        }
        InteractionContext.Vibrate();
        return false;
    }
}
