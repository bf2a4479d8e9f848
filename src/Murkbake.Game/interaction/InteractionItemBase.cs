using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Base of everything the player can tap in a scene. The pointer calls <see cref="Activate"/> on a tap; an
/// inventory item dropped on the object calls <see cref="InteractWithItem"/>.
/// </summary>
public class InteractionItemBase : Component
{
    /// <summary>The object carries a dialogue of its own, played from tree "0" on a tap.</summary>
    public bool DialogSetted;

    /// <summary>An inventory item was dropped on the object. Nothing by default.</summary>
    public virtual bool InteractWithItem(DragAndDropItem item) => false;

    /// <summary>A tap: plays the object's own dialogue when it has one.</summary>
    public virtual bool Activate()
    {
        if (DialogSetted)
        {
            var dial = GetComponent<Dialogues>();
            if (dial != null) InteractionContext.text?.showDialogueWithDialoguesTreee(dial, "0");
        }
        return false;
    }

    public virtual bool LookAt() => false;

    /// <summary>Shows or hides the object and records it, so that later visits of the scene find it the same.</summary>
    public void ChangeActiveState(bool state)
    {
        gameObject.SetActive(state);
        InteractionContext.game?.setStateObjectForKey(gameObject.name, gameObject.activeInHierarchy);
    }

    public bool Interact()
    {
        if (!Activate()) LookAt();
        return false;
    }

    /// <summary>For wiring to controls and animation events, which cannot take an answer.</summary>
    public void simpleActivate() => Activate();
}
