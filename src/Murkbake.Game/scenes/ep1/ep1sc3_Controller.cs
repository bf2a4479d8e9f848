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
    public Dialogues? dial;
    public string chalkPicked = "chalkPicked";
    public string lockPickPicked = "lockPickPicked";
    public string ep1sc2_thingsPicked = "ep1sc2_thingsPicked";
    public string callPaper = "ep1sc2_call";

    public ep1sc3_Controller()
    {
        usesTrees(nameof(dial), 0);
        on("pick_chalk", () => play(chalkSound));
        on("catSound", () => play(catSound));
        on("ep1sc2_call", () => dialogue(dial));
    }

    public void pickChalk()
    {
        if (isSet(chalkPicked)) return;
        set(chalkPicked);
        pick("chalk");
        if (isSet(lockPickPicked)) set(ep1sc2_thingsPicked);
    }

    public void pickLockPick()
    {
        if (!isSet(lockPickPicked)) StartCoroutine(StartAnimiCasket());
    }

    public void doorClicked()
    {
        if (has("chalk") && has("lockpick")) set(ep1sc2_thingsPicked);
        sound("Door");
        anim(doorAnim);
        go("ep1sc2");
    }

    private IEnumerator StartAnimiCasket()
    {
        var hold = holdScreen("the casket");
        setParam(casketAnimator, "open", true);
        yield return wait(CasketSeconds);
        hold.Dispose();
        if (isSet(lockPickPicked)) yield break;
        set(lockPickPicked);
        pick("lockpick");
        if (isSet(chalkPicked)) set(ep1sc2_thingsPicked);
    }

}
