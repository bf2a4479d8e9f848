/*
 * Runs the corridor that joins the office, the great hall and the cellar. Touches call the public
 * methods directly, while items used on things arrive as string events bound in the constructor,
 * where the card swaps the closed door for the open one and the tap turns an empty cup into a full
 * one.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The corridor: the office, the great hall and the cellar door that only the key card opens.</summary>
public sealed class ep3sc2_Controller : ep3Scene
{
    [SceneDialogue("trashDial")] public Dialogues? trashDial;
    [SceneDialogue("water")] public Dialogues? water;
    [SceneDialogue("doorDescrpt")] public Dialogues? doorDescrpt;
    public InteractionItemBase? doorclosed;
    public InteractionItemBase? doorOpen;
    public AudioSource? closed;
    public AudioSource? aplyCard;
    public AudioSource? waterSound;
    public AudioSource? doorSound;

    public ep3sc2_Controller()
    {
        on(ep3Names.Event.photo_toTrash, () => drop(ep3Names.Item.e3photoList));
        on(ep3Names.Event.hairCowle, hairMix);
        on(ep3Names.Event.card, applyCard);
        on(ep3Names.Event.mixWater, fillCup);
    }

    public override void eventInvoked(string eventName)
    {
        GameLog.Info(eventName);
        base.eventInvoked(eventName);
    }

    public void observeTrash() => dialogue(trashDial);

    public void tapWater() => dialogue(water, isSet(ep3Names.Bool.safe1) ? 1 : 0);

    /// <summary>
    /// The second dialogue is added only between find_0 and find_1, the same span in which the
    /// director offers the cellar topic.
    /// </summary>
    public void observeDOOR()
    {
        set(ep3Names.Bool.podvalChek);
        dialogue(doorDescrpt);
        if (isSet(ep3Names.Bool.find_0) && !isSet(ep3Names.Bool.find_1)) dialogue(doorDescrpt, 1);
        play(closed);
    }

    public void falseInteract() => mixError();

    /// <summary>0 the cellar door, 1 the office, 2 the great hall.</summary>
    public void ActivateDoor(int door)
    {
        switch (door)
        {
            case 0:
                play(doorSound);
                go(ep3Names.Scene.ep3sc3);
                break;
            case 1: go(ep3Names.Scene.ep3sc1); break;
            case 2: go(ep3Names.Scene.ep3sc5_1); break;
        }
    }

    /// <summary>
    /// Uses up the card and exchanges the two door items, so that the closed door gives way to the
    /// open one.
    /// </summary>
    private void applyCard()
    {
        play(aplyCard);
        drop(ep3Names.Item.e3card);
        itemOff(doorclosed);
        itemOn(doorOpen);
    }

    /// <summary>
    /// Without an empty cup only the refusal is spoken, and neither the inventory nor the water
    /// sound is touched.
    /// </summary>
    private void fillCup()
    {
        if (!has(ep3Names.Item.e3charEmpty))
        {
            dialogue(water, 4);
            return;
        }
        dialogue(water, 3);
        drop(ep3Names.Item.e3charEmpty);
        pick(ep3Names.Item.e3charFull);
        play(waterSound);
    }
}
