/*
 * Chalk and lock pick can be taken in either order, each guarded by its own stored key. Whichever
 * comes second also sets the shared key that the taxi in the street asks for. The chalk is given
 * at once, the lock pick only after the casket's opening has played. The door leads back to the
 * street.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The workshop across the street: the chalk on the shelf and the lock pick in the casket.</summary>
public sealed class ep1sc3_Controller : sceneControl
{
    const float CasketSeconds = 1f;

    public AudioSource? chalkSound;
    public AudioSource? catSound;
    public simpleAnim? doorAnim;
    public Animator? casketAnimator;
    [SceneDialogue("dial")]
    public Dialogues? dial;
    public string chalkPicked = ep1Names.Bool.chalkPicked;
    public string lockPickPicked = ep1Names.Bool.lockPickPicked;
    public string ep1sc2_thingsPicked = ep1Names.Bool.ep1sc2_thingsPicked;
    public string callPaper = ep1Names.Bool.ep1sc2_call;

    public ep1sc3_Controller()
    {
        on(ep1Names.Event.pick_chalk, () => play(chalkSound));
        on(ep1Names.Event.catSound, () => play(catSound));
        on(ep1Names.Event.ep1sc2_call, () => dialogue(dial));
    }

    public void pickChalk()
    {
        if (isSet(chalkPicked)) return;
        set(chalkPicked);
        pick(ep1Names.Item.chalk);
        // With the lock pick taken first, this line sets the shared key; with the chalk first, the
        // casket coroutine does.
        if (isSet(lockPickPicked)) set(ep1sc2_thingsPicked);
    }

    public void pickLockPick()
    {
        if (!isSet(lockPickPicked)) StartCoroutine(StartAnimiCasket());
    }

    public void doorClicked()
    {
        // Here the items actually held decide, not the two picked keys, so the shared key is also
        // set for a player who carries both.
        if (has(ep1Names.Item.chalk) && has(ep1Names.Item.lockpick)) set(ep1sc2_thingsPicked);
        sound(ep1Names.Sound.Door);
        anim(doorAnim);
        go(ep1Names.Scene.ep1sc2);
    }

    private IEnumerator StartAnimiCasket()
    {
        var hold = holdScreen("the casket");
        setParam(casketAnimator, "open", true);
        yield return wait(CasketSeconds);
        hold.Dispose();
        // Tested again after the wait, because the key is set only here: two runs started within
        // the same second would otherwise each give a lock pick.
        if (isSet(lockPickPicked)) yield break;
        set(lockPickPicked);
        pick(ep1Names.Item.lockpick);
        if (isSet(chalkPicked)) set(ep1sc2_thingsPicked);
    }

}
