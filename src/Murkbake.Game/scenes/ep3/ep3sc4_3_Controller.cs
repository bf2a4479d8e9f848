using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The chest room: the count's chest opens on his portrait cut into sixteen, and under it his wax.</summary>
public sealed class ep3sc4_3_Controller : ep3Scene
{
    public Animator? chestAnim;
    public GameObject? miniGameObject;
    [SceneDialogue("bigSundDial")] public Dialogues? bigSundDial;
    public MiniGame? vampPuzle;

    public ep3sc4_3_Controller() => on(ep3Names.Event.hairCowle, hairMix);

    protected override void Start()
    {
        vampPuzle ??= miniGameObject?.GetComponent<MiniGame>();
        atSaveAndQuit(onExit);
    }

    public void onExit() => hide(miniGameObject);

    public void interactBigSund()
    {
        if (isSet(ep3Names.Bool.vamp_wax)) return;
        if (chestAnim != null) chestAnim.enabled = true;
        dialogue(bigSundDial);
        afterDialogue(afterDial);
    }

    /// <summary>The puzzle opens; while it runs the hint button asks it for a paid hint.</summary>
    public void afterDial()
    {
        show(miniGameObject);
        if (vampPuzle != null && !vampPuzle.isPlaying) StartCoroutine(playThePuzzle(vampPuzle));
    }

    private IEnumerator playThePuzzle(MiniGame puzzle)
    {
        var round = playMiniGame(puzzle);
        yield return round;
        if (round.outcome == MiniGameOutcome.Won) completeGame();
        else hide(miniGameObject);
    }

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
