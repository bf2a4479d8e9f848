using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The seance: the medium speaks, the room turns, and the ghost answers; its last word leads out.</summary>
public sealed class ep1sc5FINAL_Controller : sceneControl
{
    const float OpeningDelay = 0.9f;
    const float RootStep = 2.9f;

    public Animator? RootAnimator;
    public Animator? mediumAnimator;
    [SceneDialogue("dial")]
    public Dialogues? dial;
    /// <summary>The candles' moving light, put out with them.</summary>
    public GameObject? candleLight;
    /// <summary>The ghost's figure, shown while she comes and speaks; once she has spoken she is gone for good.</summary>
    public GameObject? ghost;
    public string mediumCLick = ep1Names.Bool.e1s5f_med;
    public string ghostStr = ep1Names.Bool.e1s5f_ghost;

    public ep1sc5FINAL_Controller()
    {
        on(ep1Names.Event.mediumPanic, () => setParam(mediumAnimator, "panic", true));
        // Her last word said, she is gone and the candles with her.
        on(ep1Names.Event.ghostGone, () =>
        {
            setParam(RootAnimator, "state", 3);
            hide(candleLight);
            hide(ghost);
        });
    }

    protected override void Start()
    {
        after(OpeningDelay, () =>
        {
            mediumclick();
            afterDialogue(startSuperAction);
        });
    }

    public void startSuperAction() => StartCoroutine(startRootAnimation());

    public void mediumclick()
    {
        if (firstVisit(mediumCLick)) dialogue(dial, 0);
    }

    public void ghostClick()
    {
        if (firstVisit(ghostStr)) dialogue(dial, 1);
    }

    public void dialogCompleted() => go(ep1Names.Scene.ep1sc8);

    /// <summary>Once the medium has spoken the door leads out, but not while the ghost is arriving: leaving then would skip what she says.</summary>
    public void doorClicked()
    {
        if (ghostArriving) return;
        if (isSet(mediumCLick)) go(ep1Names.Scene.ep1sc8);
    }

    public void jurnalist()
    {
    }

    public void client()
    {
    }

    public void hero()
    {
    }

    private bool ghostArriving;

    private IEnumerator startRootAnimation()
    {
        ghostArriving = !isSet(ghostStr);
        yield return wait(OpeningDelay);
        setParam(RootAnimator, "state", 1);
        yield return wait(RootStep);
        setParam(RootAnimator, "state", 2);
        // On a return she has already said her last word and left: the room turns, but she does not come back.
        if (ghostArriving) show(ghost);
        yield return wait(RootStep);
        ghostArriving = false;
        ghostClick();
        afterDialogue(dialogCompleted);
    }

}
