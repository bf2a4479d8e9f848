using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The chest room: the count's chest opens on his portrait cut into sixteen, and under it his wax.</summary>
public sealed class ep3sc4_3_Controller : ep3Scene
{
    public Animator? chestAnim;
    public GameObject? miniGameObject;
    [SceneDialogue("bigSundDial")] public Dialogues? bigSundDial;
    public vamp_puzle? vampPuzle;

    public ep3sc4_3_Controller() => on(ep3Names.Event.hairCowle, hairMix);

    protected override void Start()
    {
        atSaveAndQuit(onExit);
        // Once the wax was taken the chest was left open.
        if (isSet(ep3Names.Bool.vamp_wax) && chestAnim != null) chestAnim.enabled = true;
    }

    public void onExit() => hide(miniGameObject);

    public void interactBigSund()
    {
        if (isSet(ep3Names.Bool.vamp_wax)) return;
        if (chestAnim != null) chestAnim.enabled = true;
        dialogue(bigSundDial);
        afterDialogue(afterDial);
    }

    /// <summary>The puzzle opens; while it is shown it answers the hint button itself.</summary>
    public void afterDial() => show(miniGameObject);

    /// <summary>The paid hint, for a binding that wants one of its own (not added to the hint button: one tap, one cookie).</summary>
    public void HintForMiniGame() => vampPuzle?.makeHint();

    public void completeGame() => StartCoroutine(afterTheLastPiece());

    private IEnumerator afterTheLastPiece()
    {
        yield return wait(0.8f);
        hide(miniGameObject);
        endGAme();
    }

    public void endGAme()
    {
        set(ep3Names.Bool.vamp_wax);
        dialogue(bigSundDial, 1);
        dialogue(bigSundDial, isSet(ep3Names.Bool.e3invBook_completed) ? 2 : 3);
    }
}
