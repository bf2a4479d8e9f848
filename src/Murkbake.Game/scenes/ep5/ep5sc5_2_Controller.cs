/*
 * Drives the ritual hall through a chain of dialogues and animations, in which the end of one step
 * starts the next. cultObserve opens the ritual, afterAnimation turns it into the aftermath, and
 * coulWater, then leaderWater, wake the two fallen; the leader's talk ends in a second pass
 * through afterAnimation, which leaves for the next scene. Progress is kept in ep5Names.Bool
 * flags, from which Start rebuilds the aftermath on a return, while dialogStarted, dialogEnded and
 * panic start afresh. Long animations hold the screen through the shared animating field, released
 * by the method that handles their end.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The ritual. Watching it lets the wolf in, who breaks it and leaves everyone senseless; water from the
/// well wakes the second cultist, then the leader, who speaks with the wolf's voice and sends the hero on.
/// </summary>
public sealed class ep5sc5_2_Controller : ep5sc5BaseCtion
{
    const float VolumeStep = 0.125f;
    const float VolumeStepTime = 0.2f;
    const int VolumeSteps = 5;

    public List<GameObject> objectsForIdle = new();
    public AudioSource? Cult;
    public AudioSource? howl;
    public AudioSource? plesk;
    public InteractionItemBase? arrow;
    public InteractionItemBase? Cowle;
    public InteractionItemBase? Leader;
    public InteractionItemBase? wolfGang;
    public InteractionItemBase? cultists;
    [SceneDialogue("autoDial")]
    public Dialogues? autoDial;
    [SceneDialogue("afterWolf")]
    public Dialogues? afterWolf;
    [SceneDialogue("CoulCheks")]
    public Dialogues? CoulCheks;
    [SceneDialogue("CoulWakeup")]
    public Dialogues? CoulWakeup;
    [SceneDialogue("LeaderWakeup")]
    public Dialogues? LeaderWakeup;
    [SceneDialogue("LeaderCheks")]
    public Dialogues? LeaderCheks;
    public GameObject? RitualGO;
    public GameObject? cowleStandUp;
    public GameObject? wolfCultist;
    public GameObject? heroHead;
    public GameObject? cowlHead;
    public GameObject? wolfFirstState;
    public GameObject? leaderOnground;
    public GameObject? cowleFirstState;
    public SpriteRenderer? globSprite;
    public Animator? globAnimator;
    public Sprite? afterWolfSprite;
    public Sprite? wokapedCowleSprite;
    public Animator? wolfCultistAnimator;
    public Animator? cowleAnimator;
    public int leadChekState;
    public bool panic;
    public bool dialogStarted;
    public bool dialogEnded;
    /// <summary>
    /// One field serves the ritual, both wakings and the wolf's leaving, so a hold must be disposed
    /// before the next is stored, or the earlier one can no longer be released from here.
    /// </summary>
    private ScreenHold? animating;

    public ep5sc5_2_Controller()
    {
        on(ep5Names.Event.cult_observe, cultObserve);
        on(ep5Names.Event.leaderChek, leaderChek);
        on(ep5Names.Event.leaderWater, leaderWater);
        on(ep5Names.Event.leaderEmpty, () => dialogue(LeaderCheks, 5));
        on(ep5Names.Event.CoulChek, coulChek);
        on(ep5Names.Event.CoulWater, coulWater);
        on(ep5Names.Event.CoulEmpty, () => dialogue(CoulCheks, 1));
        on(ep5Names.Event.dutyBotle, () => dialogue(LeaderCheks, 7));
        on(ep5Names.Event.afterLeaderAnimation, afterLeaderAnimation);
        on(ep5Names.Event.rrrrr, rrrrr);
    }

    protected override void Start()
    {
        // Fetched ahead of the branch because afterDialogLeader needs the animator on a return
        // visit too, when the ritual object is hidden at first.
        globSprite = RitualGO?.GetComponent<SpriteRenderer>();
        globAnimator = RitualGO?.GetComponent<Animator>();
        dialogEnded = false;
        panic = false;
        dialogStarted = false;
        // afterAnimation sets this flag, so from then on the ritual is not staged again: the early
        // return skips the low music and the idle figures.
        if (isSet(ep5Names.Bool.e5sc5_2LeaderRuin))
        {
            hide(RitualGO);
            show(wolfCultist);
            show(heroHead);
            itemOn(Leader);
            itemOn(wolfGang);
            itemOn(Cowle);
            wolfCultistAnimator = wolfCultist?.GetComponent<Animator>();
            if (isSet(ep5Names.Bool.e5sc5_2CoulWater)) show(cowlHead);
            else
            {
                hide(cowlHead);
                show(cowleStandUp);
                cowleAnimator = cowleStandUp?.GetComponent<Animator>();
            }
            // Left while the leader was getting up or talking: he gets up again and says it again.
            if (isSet(ep5Names.Bool.e5sc5_2leaderWater))
            {
                // The flag is stored before the animation ends, and Start has just cleared
                // dialogStarted, so the end of this replay opens the leader's talk from its
                // beginning.
                animating = holdScreen("the leader getting up");
                if (wolfCultistAnimator != null) wolfCultistAnimator.enabled = true;
            }
            return;
        }
        game?.audioManager?.SetMusicLevelLow(true);
        foreach (var idle in objectsForIdle) show(idle);
    }

    public void cultObserve()
    {
        itemOff(cultists);
        if (!firstVisit(ep5Names.Bool.e5sc5_2autoDial)) return;
        dialogue(autoDial);
        afterDialogue(afterAutoDial);
    }

    private void afterAutoDial()
    {
        pickSilently(ep5Names.Item.e5teethbrush);
        animating = holdScreen("the ritual");
        if (globAnimator != null) globAnimator.enabled = true;
        setParam(globAnimator, "state", 1);
        foreach (var idle in objectsForIdle) hide(idle);
        hide(cowlHead);
        hide(heroHead);
        game?.audioManager?.SetMusicLevelLow(false);
    }

    /// <summary>The end of the ritual's animation: the wolf's entrance, or his leaving the leader.</summary>
    public void afterAnimation()
    {
        animating?.Dispose();
        // The same animator plays both the entrance and the leaving, so dialogEnded tells them
        // apart: false leads to the fainting, while true, set by afterDialogLeader, leads to the
        // last line and the next scene.
        if (dialogEnded)
        {
            dialogue(LeaderWakeup, 1);
            afterDialogue(() => go(ep5Names.Scene.ep5sc6, ep5Names.Text.ep5sc6_text_descript));
            return;
        }
        set(ep5Names.Bool.e5sc5_2LeaderRuin);
        // Stopped before the sprite is replaced, so a running animation can't draw over the new
        // picture.
        if (globAnimator != null) globAnimator.enabled = false;
        if (globSprite != null && afterWolfSprite != null) globSprite.sprite = afterWolfSprite;
        dialogue(afterWolf);
        afterDialogue(afterFaintingDial);
    }

    // The fallen can be searched at once; water wakes them once the hero is back from the well.
    private void afterFaintingDial()
    {
        itemOn(arrow);
        itemOn(Leader);
        itemOn(wolfGang);
        itemOn(Cowle);
        show(leaderOnground);
        show(wolfFirstState);
        show(cowleFirstState);
    }

    public void leaderChek()
    {
        if (isSet(ep5Names.Bool.e5sc5_2leadChek))
        {
            dialogue(LeaderCheks, 4);
            return;
        }
        set(ep5Names.Bool.e5sc5_2leadChek);
        leadChekState = 0;
        dialogue(LeaderCheks);
        whileDialoguesEnd(AfterLeadChek);
    }

    /// <summary>The leader's pockets, one find at the end of each dialogue: the candle, the bottle, the knife.</summary>
    private bool AfterLeadChek()
    {
        switch (leadChekState++)
        {
            case 0:
                pick(ep5Names.Item.e5candle);
                dialogue(LeaderCheks, 1);
                return true;
            case 1:
                pick(ep5Names.Item.e5bottleDuty);
                dialogue(LeaderCheks, 2);
                return true;
            case 2:
                pick(ep5Names.Item.e5knife);
                dialogue(LeaderCheks, 3);
                return false;
            default:
                return false;
        }
    }

    private void leaderWater()
    {
        if (isSet(ep5Names.Bool.e5sc5_2leaderWater)) return;
        if (!isSet(ep5Names.Bool.e5sc5_2CoulWater))
        {
            dialogue(LeaderCheks, 6);
            return;
        }
        play(plesk);
        if (wolfCultistAnimator != null) wolfCultistAnimator.enabled = true;
        animating = holdScreen("the leader getting up");
        drop(ep5Names.Item.e5bottleFull);
        pickSilently(ep5Names.Item.e5bottleEmpty);
        set(ep5Names.Bool.e5sc5_2leaderWater);
    }

    public void coulChek()
    {
        if (isSet(ep5Names.Bool.e5sc5_2CoulWater)) dialogue(CoulWakeup, 0);
        else dialogue(CoulCheks, 0);
    }

    /// <summary>
    /// Unlike leaderWater, this leaves e5bottleFull in the inventory, since the same water must
    /// still wake the leader. Cowle is switched off while he wakes, and Start switches it on again
    /// at the next visit.
    /// </summary>
    private void coulWater()
    {
        if (isSet(ep5Names.Bool.e5sc5_2CoulWater)) return;
        play(plesk);
        itemOff(Cowle);
        if (cowleAnimator != null) cowleAnimator.enabled = true;
        set(ep5Names.Bool.e5sc5_2CoulWater);
        animating = holdScreen("the cultist waking");
    }

    /// <summary>The end of the second cultist's waking.</summary>
    public void afterCowleWakeUpAnimation()
    {
        if (cowleAnimator != null) cowleAnimator.enabled = false;
        var picture = cowleStandUp?.GetComponent<SpriteRenderer>();
        if (picture != null && wokapedCowleSprite != null) picture.sprite = wokapedCowleSprite;
        show(cowlHead);
        hide(cowleStandUp);
        animating?.Dispose();
        dialogue(CoulWakeup, 0);
    }

    /// <summary>The end of the leader's getting up (and of each snarl).</summary>
    public void afterLeaderAnimation()
    {
        // The first call opens the talk and drops the brush picked up before the ritual. Later
        // ones clear the snarl that rrrrr switched on, and do nothing if panic is false.
        if (!dialogStarted)
        {
            GameLog.Info("dialogStarted");
            dialogStarted = true;
            animating?.Dispose();
            dialogue(LeaderWakeup, 0);
            drop(ep5Names.Item.e5teethbrush);
            afterDialogue(afterDialogLeader);
            panic = false;
        }
        else if (panic)
        {
            GameLog.Info("panic");
            panic = false;
            setParam(wolfCultistAnimator, "panic", false);
        }
    }

    private void rrrrr()
    {
        play(howl);
        panic = true;
        setParam(wolfCultistAnimator, "panic", true);
    }

    private void afterDialogLeader()
    {
        // Must be set before the animator is enabled again, as afterAnimation reads it to choose
        // the exit instead of repeating the fainting.
        dialogEnded = true;
        animating = holdScreen("the wolf leaving");
        show(RitualGO);
        hide(cowleStandUp);
        hide(wolfCultist);
        setParam(globAnimator, "state", 3);
        if (globAnimator != null) globAnimator.enabled = true;
    }

    /// <summary>The chant steps down or up in five steps.</summary>
    public void changeLevelVol(bool low) => StartCoroutine(ChangeLevel(low));

    private IEnumerator ChangeLevel(bool low)
    {
        for (var i = 0; i < VolumeSteps; i++)
        {
            // Five steps move the volume by at most 0.625, and clamping can make a fade
            // irreversible: from 0.25, lowering gives 0.125 and then 0 for the other four steps,
            // and raising afterwards ends at 0.625, not 0.25.
            if (Cult != null) Cult.volume = Math.Clamp(Cult.volume + (low ? -VolumeStep : VolumeStep), 0f, 1f);
            yield return wait(VolumeStepTime);
        }
    }
}
