/*
 * Lends the hero the motor's fuse and takes it back, with fuseInGenGeted set for as long as the
 * fuse is out. ActivateShit sets the flag and starts TakeTheFuse, which hands the fuse over after
 * the sparks; the shitmix event runs fuseReturned, which undoes both. Once needSteam is set the
 * fuse can't be taken but can still be returned, and the return then also sets steamactive.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The motor corridor: the electrical panel holds the motor's fuse, which can be borrowed, and must go back once steam is needed.</summary>
public sealed class ep2sc3_Controller : sceneControl
{
    const float SparkSeconds = 0.5f;

    /// <summary>The alarm lamp, dark once the pump runs.</summary>
    public GameObject? alarmLight;
    public InteractionItem? fuse;
    public GameObject? bigShitl;
    public GameObject? sparks;
    [SceneDialogue("chekShit")]
    public Dialogues? chekShit;
    [SceneDialogue("MixShiit")]
    public Dialogues? MixShiit;
    [SceneDialogue("MixReturnFuse")]
    public Dialogues? MixReturnFuse;
    [SceneDialogue("needEngine")]
    public Dialogues? needEngine;

    public ep2sc3_Controller()
    {
        on(ep2Names.Event.shitmix, fuseReturned);
        on(ep2Names.Event.shitmix1, openBigShit);
    }

    protected override void Start()
    {
        if (isSet(ep2Names.Bool.pompaActivated)) hide(alarmLight);
        if (!isSet(ep2Names.Bool.pompaActivated)) panicLine();
    }

    public void ActivateDoor(int n) => go(ep2Names.Scene.ep2sc2);

    public void ActivateArrow() => go(ep2Names.Scene.ep2sc3_1);

    public void openBigShit() => show(bigShitl);

    public void closeBigShit() => hide(bigShitl);

    public void ActivateShit()
    {
        if (isSet(ep2Names.Bool.needSteam))
        {
            dialogue(needEngine);
            return;
        }
        // The flag is set below before the coroutine starts waiting, so a second tap during the
        // 0.5 seconds of sparks stops here and can't yield a second fuse.
        if (isSet(ep2Names.Bool.fuseInGenGeted)) return;
        itemOff(fuse);
        set(ep2Names.Bool.fuseInGenGeted);
        set(ep2Names.Bool.fuseGeted2);
        StartCoroutine(TakeTheFuse());
    }

    private IEnumerator TakeTheFuse()
    {
        show(sparks);
        yield return wait(SparkSeconds);
        dialogue(chekShit);
        pick(ep2Names.Item.fuse);
        hide(sparks);
    }

    private void fuseReturned()
    {
        // With the panel's fuse still in place nothing is dropped, so a fuse taken elsewhere stays
        // with the hero.
        if (!isSet(ep2Names.Bool.fuseInGenGeted)) return;
        itemOn(fuse);
        unset(ep2Names.Bool.fuseInGenGeted);
        drop(ep2Names.Item.fuse);
        if (isSet(ep2Names.Bool.needSteam))
        {
            set(ep2Names.Bool.steamactive);
            dialogue(MixShiit);
        }
        else dialogue(MixReturnFuse);
    }
}
