/*
 * Plays one talk that leads, step by step, to the tram leaving and the door opening. The reductor
 * event starts the talk, its end starts TramLeaves, and that coroutine takes a screen hold which
 * stays until animaEnd is called and AfterTheTram releases it. The fields animaStarted and
 * animaEnded tell ActivateDoor which stage the visit has reached.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The tram stop before the café: the conductor's talk, the tram pulling away, then the café door opens.</summary>
public sealed class ep5sc1_Controller : sceneControl
{
    const float AnimationDelay = 0.8f;

    public bool animaStarted;
    public bool animaEnded;
    [SceneDialogue("autoDial")]
    public Dialogues? autoDial;
    [SceneDialogue("autoDial2")]
    public Dialogues? autoDial2;
    [SceneDialogue("ManyDials")]
    public Dialogues? ManyDials;
    /// <summary>The tram and the conductor at rest, and the tram pulling away.</summary>
    public GameObject? simple;
    public GameObject? animataed;
    public GameObject? coul;
    private ScreenHold? tramLeaving;

    public ep5sc1_Controller() => on(ep5Names.Event.reductor, reductor);

    protected override void Start() => animaEnded = false;

    public void reductor()
    {
        // The key stays set after the talk, so a second reductor event gets entry 1 of autoDial2
        // and cannot start the tram again.
        if (isSet(ep5Names.Bool.e5sc1reductor))
        {
            dialogue(autoDial2, 1);
            return;
        }
        set(ep5Names.Bool.e5sc1reductor);
        dialogue(autoDial);
        afterDialogue(afterAvto);
        animaStarted = true;
    }

    private void afterAvto() => StartCoroutine(TramLeaves());

    private IEnumerator TramLeaves()
    {
        tramLeaving = holdScreen("the tram pulling away");
        yield return wait(AnimationDelay);
        hide(coul);
        hide(simple);
        show(animataed);
    }

    /// <summary>The end of the tram's animation.</summary>
    public void animaEnd()
    {
        show(coul);
        show(simple);
        hide(animataed);
        StartCoroutine(AfterTheTram());
    }

    private IEnumerator AfterTheTram()
    {
        yield return wait(AnimationDelay);
        tramLeaving?.Dispose();
        dialogue(autoDial2);
        animaEnded = true;
    }

    public void ActivateDoor()
    {
        // Three cases: after the tram the door leads to ep5sc2, before the talk it answers with
        // ManyDials, and in between it does nothing.
        if (animaEnded) go(ep5Names.Scene.ep5sc2, ep5Names.Text.ep5sc2_text_descript);
        else if (!animaStarted) dialogue(ManyDials, 0);
    }
}
