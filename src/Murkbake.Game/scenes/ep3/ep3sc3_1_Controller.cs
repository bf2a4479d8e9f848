/*
 * Runs the cannon passage, where the bolted door opens only by firing the cannon. Item events
 * drive the puzzle through state flags: three powder parts in any order set cannonAllMix, the
 * shackle then sets cannonReady, and the fire event leads through lightTheFuse and prepareFire to
 * the shot, which sets doorUnlock. ActivateDoor answers plain touches and lets the player through
 * once that flag is set.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The cannon passage: a door bolted from the far side, a cannon under a cloth, boxes. Guano, coal and
/// sulfur make the powder, the shackle is the ball, the pistol's flint the fuse; the shot opens the door.
/// </summary>
public sealed class ep3sc3_1_Controller : ep3Scene
{
    [SceneDialogue("doorDial")] public Dialogues? doorDial;
    [SceneDialogue("cannonDial")] public Dialogues? cannonDial;
    [SceneDialogue("cannonMixingDial")] public Dialogues? cannonMixingDial;
    [SceneDialogue("boxes")] public Dialogues? boxes;
    public InteractionItemBase? cloak;
    public InteractionItemBase? cannon_interact;
    public InteractionItemBase? cannon_fire;
    public InteractionItemBase? cannon_empty;
    public Animator? cannon_animComponent;
    public Animator? animComponent;
    public AudioSource? locked;
    public AudioSource? lockPickUse;
    public AudioSource? coalAu;
    public AudioSource? shakleAU;
    public AudioSource? sulfurAU;
    public AudioSource? shelk;
    public GameObject? fitilAU;

    public ep3sc3_1_Controller()
    {
        on(ep3Names.Event.hairCowle, hairMix);
        on(ep3Names.Event.@lock, pickTheDoor);
        on(ep3Names.Event.guano, () => powder(null, 0, ep3Names.Item.e3guano, ep3Names.Bool.e3guanoMix));
        on(ep3Names.Event.coal, () => powder(coalAu, 1, ep3Names.Item.e3coal, ep3Names.Bool.e3coalMix));
        on(ep3Names.Event.sulfur, () => powder(sulfurAU, 2, ep3Names.Item.e3sulfur, ep3Names.Bool.e3sulfurMix));
        on(ep3Names.Event.shakle, loadTheBall);
        on(ep3Names.Event.fire, lightTheFuse);
    }

    /// <summary>0 the bolted door, 1 the cloth, 2 the cannon, 3 the boxes.</summary>
    public void ActivateDoor(int index)
    {
        switch (index)
        {
            case 0:
                set(ep3Names.Bool.door3chek);
                if (isSet(ep3Names.Bool.doorUnlock)) go(ep3Names.Scene.ep3sc4_3);
                else dialogue(doorDial, isSet(ep3Names.Bool.door3Lock) ? 2 : 0);
                break;
            case 1:
                // The cloth comes off once; later touches find cloakOp set and do nothing.
                if (firstVisit(ep3Names.Bool.cloakOp)) StartCoroutine(openCloak());
                break;
            case 2:
                if (isSet(ep3Names.Bool.canonObserved)) dialogue(cannonDial, 1);
                else
                {
                    set(ep3Names.Bool.canonObserved);
                    dialogue(cannonDial, 0);
                }
                break;
            case 3:
                if (isSet(ep3Names.Bool.e3scissorsGet)) dialogue(boxes, 1);
                else
                {
                    dialogue(boxes, 0);
                    // The flag depends on pick succeeding, so after a failed pick the next touch
                    // offers the scissors again.
                    if (pick(ep3Names.Item.e3scissors)) set(ep3Names.Bool.e3scissorsGet);
                }
                break;
        }
    }

    private IEnumerator openCloak()
    {
        using (holdScreen("the cannon's cloth"))
        {
            if (animComponent != null) animComponent.enabled = true;
            hide(fitilAU);
            // The items change places only after the cloth has had 0.6 seconds to move, and still
            // under the held screen.
            yield return wait(0.6f);
            itemOff(cloak);
            itemOn(cannon_interact);
        }
    }

    /// <summary>
    /// door3Lock records that the lockpick has been tried; it does not open the door. It changes
    /// what the door and the shot say, and gives the director his zap3 topic until doorUnlock is
    /// set.
    /// </summary>
    private void pickTheDoor()
    {
        play(locked);
        if (!isSet(ep3Names.Bool.door3Lock))
        {
            play(lockPickUse);
            set(ep3Names.Bool.door3Lock);
            dialogue(doorDial, 1);
        }
        else dialogue(doorDial, 3);
    }

    /// <summary>
    /// Shared by the three powder events. The part's own flag has to be set before chekAllMixes, or
    /// the last part would not be counted.
    /// </summary>
    private void powder(AudioSource? sound, int tree, string item, string mixed)
    {
        // The guano goes in without a sound of its own.
        if (sound != null) play(sound);
        dialogue(cannonMixingDial, tree);
        drop(item);
        set(mixed);
        chekAllMixes();
    }

    public void chekAllMixes()
    {
        // After guano and coal this still returns; sulfur as the third part passes, and dialogue 4
        // follows the one powder has just started.
        if (!isSet(ep3Names.Bool.e3sulfurMix) || !isSet(ep3Names.Bool.e3guanoMix) || !isSet(ep3Names.Bool.e3coalMix)) return;
        set(ep3Names.Bool.cannonAllMix);
        dialogue(cannonMixingDial, 4);
    }

    private void loadTheBall()
    {
        // Refused before anything is dropped, so the shackle stays in the inventory until the
        // powder is complete.
        if (!isSet(ep3Names.Bool.cannonAllMix))
        {
            dialogue(cannonMixingDial, 5);
            return;
        }
        play(shakleAU);
        dialogue(cannonMixingDial, 3);
        drop(ep3Names.Item.e3shackle);
        set(ep3Names.Bool.cannonReady);
    }

    private void lightTheFuse()
    {
        if (!isSet(ep3Names.Bool.cannonReady)) { dialogue(cannonMixingDial, 6); return; }
        // Once the shot has been fired, a further attempt is ignored without a word.
        if (isSet(ep3Names.Bool.doorUnlock)) return;
        if (cannon_animComponent != null) cannon_animComponent.enabled = true;
        show(fitilAU);
        play(shelk);
        dialogue(cannonDial, 3);
        // The shot waits for the dialogue about the fuse to end.
        afterDialogue(prepareFire);
    }

    public void prepareFire() => StartCoroutine(fire());

    private IEnumerator fire()
    {
        set(ep3Names.Bool.doorUnlock);
        // doorUnlock is already set before this wait, so a fire event during the shot is turned
        // away by lightTheFuse.
        using (holdScreen("the cannon's shot"))
        {
            setParam(cannon_animComponent, "shot", true);
            hide(fitilAU);
            yield return wait(1.1f);
            itemOff(cannon_fire);
            itemOn(cannon_empty);
        }
        dialogue(cannonDial, 4);
        // The closing remark depends on whether the lockpick was tried first: 6 if it was, 5 if
        // not.
        dialogue(cannonDial, isSet(ep3Names.Bool.door3Lock) ? 6 : 5);
    }
}
