/*
 * Replaces the type-dependent tap and drop handling of InteractionItem: a tap follows the two
 * flags alone, and a drop needs only a matching item.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A scene item that accepts inventory items whatever its type.</summary>
public class InteractMixItem : InteractionItem
{
    public override bool Activate()
    {
        if (EventSeted)
        {
            InteractEvent.Invoke();
            PlaySound();
        }
        // Not an else: with both flags set, the event runs first and the dialogue follows.
        if (DialogSetted)
        {
            PlaySound();
            var dial = GetComponent<Dialogues>();
            if (dial != null) InteractionContext.text?.showDialogueWithDialoguesTreee(dial, "0");
        }
        return false;
    }

    public override bool InteractWithItem(DragAndDropItem item)
    {
        if (!InteractionContext.Accepts(acceptsItems, InteractMask, item))
        {
            GameLog.Info(gameObject.name);
            InteractionContext.ShowErrorMixMessage();
            return false;
        }
        return UseAcceptedItem(item);
    }
}
