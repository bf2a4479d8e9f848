/*
 * Gates the ladder and the bin by state keys, some of them set in other scenes. The ladder needs
 * e5sc31hoboDrink, set when the hobo drinks, and e5sc32pathFinded, set at the line map in
 * ep5sc3_2. The bin gives its finds in two stages, the first after the hatch in ep5sc3_2 has been
 * looked at, the second once ep5sc4_2 has set e5NeedOtherTrash.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The far end of the platform: Tolik on the ladder, the bin searched twice, the ladder down once the way is known.</summary>
public sealed class ep5sc3_1_Controller : ep5baseAction
{
    const float DrinkTime = 1.2f;

    public AudioSource? cry;
    public AudioSource? lader;
    public AudioSource? botle;
    public AudioSource? shwirk;
    [SceneDialogue("laderDial")]
    public Dialogues? laderDial;
    [SceneDialogue("hoboDial")]
    public Dialogues? hoboDial;
    [SceneDialogue("trashDial")]
    public Dialogues? trashDial;
    public InteractionItemBase? hobo_sit;
    public Animator? hoboAnimator;
    public int trashChekState;

    public ep5sc3_1_Controller()
    {
        on(ep5Names.Event.prev, prev);
        on(ep5Names.Event.lader, ladder);
        on(ep5Names.Event.trash, trash);
        on(ep5Names.Event.hobo, hobo);
        on(ep5Names.Event.hobo_drink, hoboDrink);
    }

    protected override void Start()
    {
        trashChekState = 0;
        hoboAnimator = hobo_sit?.GetComponent<Animator>() ?? hoboAnimator;
        // The pose is set again from the key, since HoboDrinks sets it only at the moment he
        // drinks.
        if (isSet(ep5Names.Bool.e5sc31hoboDrink)) setParam(hoboAnimator, "state", true);
    }

    public void prev() => go(ep5Names.Scene.ep5sc3_2);

    public void ActivateDoor() => go(ep5Names.Scene.ep5sc2);

    public void ladder()
    {
        if (!isSet(ep5Names.Bool.e5sc31hoboDrink))
        {
            play(cry);
            dialogue(hoboDial, 3);
        }
        else if (isSet(ep5Names.Bool.e5sc32pathFinded))
        {
            play(lader);
            go(ep5Names.Scene.ep5sc4_1);
        }
        else dialogue(laderDial);
    }

    public void trash()
    {
        // The hatch comes first: lukChek in ep5sc3_2 sets e5sc32luk_chek, and until then the bin
        // gives entry 0 and no item.
        if (!isSet(ep5Names.Bool.e5sc32luk_chek))
        {
            dialogue(trashDial, 0);
            return;
        }
        if (!isSet(ep5Names.Bool.e5sc31trashGeted))
        {
            set(ep5Names.Bool.e5sc31trashGeted);
            dialogue(trashDial, 1);
            pick(ep5Names.Item.e5spica);
            return;
        }
        if (isSet(ep5Names.Bool.e5NeedOtherTrash) && !isSet(ep5Names.Bool.e5sc31otherTrashGet))
        {
            set(ep5Names.Bool.e5sc31otherTrashGet);
            trashChekState = 0;
            // The follow-up is set up before the first direct call, so it is in place when the
            // dialogue opened by that call ends.
            whileDialoguesEnd(AfterLeadChek);
            AfterLeadChek();
            return;
        }
        dialogue(trashDial, 0);
    }

    /// <summary>The second search: one find at the end of each dialogue, the stick, the chalk, the floss.</summary>
    private bool AfterLeadChek()
    {
        // The counter moves on with each call: the direct call sees 0, the end of entry 2 sees 1,
        // the end of entry 3 sees 2. That last one returns false, so nothing more follows entry 4.
        switch (trashChekState++)
        {
            case 0:
                pick(ep5Names.Item.e5stick);
                dialogue(trashDial, 2);
                return true;
            case 1:
                pick(ep5Names.Item.e5crayon);
                dialogue(trashDial, 3);
                return true;
            case 2:
                pick(ep5Names.Item.e5teethString);
                dialogue(trashDial, 4);
                return false;
            default:
                return false;
        }
    }

    public void hobo()
    {
        if (isSet(ep5Names.Bool.e5sc31hoboDrink))
        {
            dialogue(hoboDial, 1);
            return;
        }
        play(cry);
        dialogue(hoboDial, 0);
    }

    private void hoboDrink() => StartCoroutine(HoboDrinks());

    private IEnumerator HoboDrinks()
    {
        // The key, the drop and the pose all come before the wait, so the state is complete while
        // the sounds play.
        var hold = holdScreen("Tolik drinking");
        play(botle);
        play(shwirk);
        set(ep5Names.Bool.e5sc31hoboDrink);
        drop(ep5Names.Item.e5mash);
        setParam(hoboAnimator, "state", true);
        yield return wait(DrinkTime);
        hold.Dispose();
        dialogue(hoboDial, 2);
    }
}
