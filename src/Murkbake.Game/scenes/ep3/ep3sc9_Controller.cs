/*
 * Plays the crypt from the sleeping count to the end of the night. Tapping him with the wax and
 * the whole book asks for the mirror, whose event starts wakeSequence. During the talk that
 * follows, the hard and photo events set choiseIsHard, and afterChoise reads it to start the fight
 * or the photograph. Each stage is a coroutine that holds the screen, shows a line and hands the
 * next stage to afterDialogue, until afterRun leaves the scene.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The crypt: the count asleep on his bier under the grating, a bat in the vault. With his wax and his
/// whole book the mirror wakes him, and the night ends in a fight or in a photograph.
/// </summary>
public sealed class ep3sc9_Controller : ep3VisitedScene
{
    /// <summary>
    /// Which ending afterChoise starts. It must be set before the waking dialogue ends; if neither
    /// event has come and it was not preset, it is false and the photograph follows.
    /// </summary>
    public bool choiseIsHard;
    [SceneDialogue("bat")] public Dialogues? bat;
    [SceneDialogue("vampDial")] public Dialogues? vampDial;
    [SceneDialogue("vampDialWake")] public Dialogues? vampDialWake;
    public GameObject? dowHead;
    public GameObject? sleepVAmp;
    public GameObject? wakeUp;
    public GameObject? coulFlash;
    public GameObject? coul;
    public Animator? vampAnim;

    public ep3sc9_Controller()
    {
        on(ep3Names.Event.hairCowle, hairMix);
        on(ep3Names.Event.mirror_vamp, () =>
        {
            // The mirror works once; a repeat would start the waking sequence again over the
            // first.
            if (isSet(ep3Names.Bool.wakeUped)) return;
            dialogue(vampDial, 4);
            afterDialogue(wakeUpVamp);
            set(ep3Names.Bool.wakeUped);
        });
        on(ep3Names.Event.hard, () =>
        {
            choiseIsHard = true;
            set(ep3Names.Bool.hard);
        });
        on(ep3Names.Event.photo, () =>
        {
            // Clears the flag as well, so a choice of hard made earlier does not outlive this one.
            choiseIsHard = false;
            unset(ep3Names.Bool.hard);
        });
    }

    public override void eventInvoked(string eventName)
    {
        base.eventInvoked(eventName);
        GameLog.Info(eventName);
    }

    /// <summary>0 the bat, 1 the count.</summary>
    public void touchObj(int index)
    {
        if (index == 0)
        {
            if (isSet(ep3Names.Bool.guano_geted)) { dialogue(bat, 2); return; }
            dialogue(bat, 0);
            // guano_geted follows a successful pick only, so after a failed one the next tap tries
            // again.
            if (pick(ep3Names.Item.e3guano)) set(ep3Names.Bool.guano_geted);
            return;
        }
        if (index != 1) return;
        // All three conditions are needed: wax without the whole book falls through to the
        // ordinary lines, and so does a count already woken.
        if (isSet(ep3Names.Bool.vamp_wax) && isSet(ep3Names.Bool.e3invBook_completed) && !isSet(ep3Names.Bool.wakeUped))
        {
            dialogue(vampDial, 3);
            set(ep3Names.Bool.needMeirror);
        }
        else if (isSet(ep3Names.Bool.find_4)) dialogue(vampDial, 2);
        else dialogue(vampDial, isSet(ep3Names.Bool.find_2) ? 1 : 0);
    }

    public void wakeUpVamp() => StartCoroutine(wakeSequence());

    private IEnumerator wakeSequence()
    {
        using (holdScreen("the crypt: the count wakes"))
        {
            hide(sleepVAmp);
            show(wakeUp);
            hide(dowHead);
            yield return wait(0.7f);
        }
        dialogue(vampDialWake);
        afterDialogue(afterChoise);
    }

    public void afterChoise() => StartCoroutine(choiseIsHard ? battleFight() : photoAnim());

    private IEnumerator battleFight()
    {
        using (holdScreen("the crypt: the fight"))
        {
            setParam(vampAnim, "state", 1);
            yield return wait(0.1f);
            yield return wait(2f);
        }
        dialogue(vampDialWake, 2);
        afterDialogue(afterFught);
    }

    public void afterFught()
    {
        setParam(vampAnim, "state", 2);
        StartCoroutine(vamprun());
    }

    private IEnumerator vamprun()
    {
        using (holdScreen("the crypt: the count flees"))
        {
            yield return wait(0.1f);
            yield return wait(1.4f);
        }
        dialogue(vampDialWake, 3);
        afterDialogue(afterRun);
    }

    private IEnumerator photoAnim()
    {
        show(coulFlash);
        hide(coul);
        using (holdScreen("the crypt: the photograph"))
        {
            yield return wait(0.1f);
            yield return wait(1.2f);
        }
        hide(coulFlash);
        show(coul);
        dialogue(vampDialWake, 1);
        afterDialogue(afterRun);
    }

    /// <summary>
    /// Both endings meet here.
    /// </summary>
    public void afterRun() => go(ep3Names.Scene.ep3sc1);
}
