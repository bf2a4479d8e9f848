/*
 * Keeps the generator's two fuse slots in story flags and makes the pictures follow them:
 * genF1_get means slot 1 has been emptied, genF2_set that slot 2 has been filled, and genRepair
 * that the generator runs. Start rebuilds the pictures from these flags. A tap on a fuse goes
 * through touchFuseInteract to TakeFuseOut, which hands the fuse over or, with steam needed,
 * passes on to RefuseTheFuse. The fuseMix1 and fuseMix2 events put a fuse in and end in
 * repairTest, the one place here that sets genRepair.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The generator: it runs when both of its fuse slots hold a fuse. Slot 1 starts full, slot 2 empty; a fuse
/// taken out of a running generator stops it. Once steam is needed the slots refuse to give a fuse up.
/// </summary>
public sealed class ep2sc3_1_Controller : sceneControl
{
    const float SparkSeconds = 0.5f;
    const float AlarmSeconds = 1f;

    /// <summary>The alarm lamp, dark once the pump runs.</summary>
    public GameObject? alarmLight;
    public GameObject? fuse_1;
    public GameObject? fuse_2;
    public GameObject? bigfuse_1;
    public GameObject? bigfuse_2;
    public GameObject? sparks_1;
    public GameObject? sparks_2;
    public GameObject? bigShitl;
    public GameObject? alarm;
    public GameObject? genBrok;
    public GameObject? genFix;
    public InteractionItem? smoke;
    public Animator? genAnim;
    public AudioSource? alarmSouns;
    [SceneDialogue("generatorSee")]
    public Dialogues? generatorSee;
    [SceneDialogue("generatoSee")]
    public Dialogues? generatoSee;
    [SceneDialogue("generatorMixFuse")]
    public Dialogues? generatorMixFuse;
    [SceneDialogue("generatorBreake")]
    public Dialogues? generatorBreake;
    [SceneDialogue("generatorALLFIXED")]
    public Dialogues? generatorALLFIXED;
    [SceneDialogue("generatorFixedLiric")]
    public Dialogues? generatorFixedLiric;
    [SceneDialogue("getFuse")]
    public Dialogues? getFuse;
    [SceneDialogue("insert")]
    public Dialogues? insert;
    [SceneDialogue("returnErrorFuse")]
    public Dialogues? returnErrorFuse;
    /// <summary>The slot's pictures to put back when the generator refuses to give its fuse up.</summary>
    public GameObject? miniFuseRet;
    /// <summary>
    /// touchFuseInteract points this pair at the tapped slot and RefuseTheFuse reads it after the
    /// alarm, so both must be set before TakeFuseOut starts.
    /// </summary>
    public GameObject? fuseRet;

    public ep2sc3_1_Controller()
    {
        on(ep2Names.Event.fuseMix, () =>
        {
            // The first successful repair sets fuseUsed and nothing here clears it, so from then
            // on this event no longer opens the panel.
            if (!isSet(ep2Names.Bool.fuseUsed)) openPanel();
        });
        on(ep2Names.Event.fuseMix1, fuseIntoSlot1);
        on(ep2Names.Event.fuseMix2, fuseIntoSlot2);
    }

    static bool steamNeeded => isSet(ep2Names.Bool.needSteam);
    static bool pumpRuns => isSet(ep2Names.Bool.pompaActivated);

    protected override void Start()
    {
        if (isSet(ep2Names.Bool.pompaActivated)) hide(alarmLight);
        if (!pumpRuns) panicLine();
        if (isSet(ep2Names.Bool.genRepair))
        {
            setParam(genAnim, "genTrue", true);
            show(genFix);
        }
        else show(genBrok);
        // The two slot flags run opposite ways: with neither set, slot 1 is full and slot 2 empty,
        // and only a departure from that needs its pictures changed.
        if (isSet(ep2Names.Bool.genF1_get))
        {
            hide(bigfuse_1);
            hide(fuse_1);
        }
        if (isSet(ep2Names.Bool.genF2_set))
        {
            show(bigfuse_2);
            show(fuse_2);
        }
    }

    public void ActivateArrow() => go(ep2Names.Scene.ep2sc3);

    public void ActivateGenerator() => generatorLook();

    public void touchElectroShit()
    {
        if (isSet(ep2Names.Bool.generatorSee)) openPanel();
        else generatorLook();
    }

    public void closeBigShit() => hide(bigShitl);

    private void openPanel()
    {
        if (!pumpRuns || steamNeeded) show(bigShitl);
        else dialogue(generatorALLFIXED);
    }

    private void generatorLook()
    {
        set(ep2Names.Bool.generator_orPompa_See);
        // The order matters: a running pump with blodDrinked unset wins even if steam is needed.
        // The last branch is left for a running pump, blodDrinked set and no steam needed.
        if (pumpRuns && !isSet(ep2Names.Bool.blodDrinked)) dialogue(generatorALLFIXED);
        else if (!pumpRuns || steamNeeded)
        {
            if (firstVisit(ep2Names.Bool.generatorSee))
            {
                dialogue(generatorSee);
                afterDialogue(openPanel);
            }
            else dialogue(generatoSee);
        }
        else dialogue(generatorFixedLiric);
    }

    /// <summary>
    /// Slots count from 0 here, and other numbers do nothing. An empty slot returns at once, so it
    /// can't yield a second fuse.
    /// </summary>
    public void touchFuseInteract(int n)
    {
        GameObject? sparksOfSlot;
        if (n == 0)
        {
            if (isSet(ep2Names.Bool.genF1_get)) return;
            // With steam needed only the pictures go. The flag keeps saying the slot is full, so
            // RefuseTheFuse has just pictures to restore.
            if (!steamNeeded) set(ep2Names.Bool.genF1_get);
            hide(fuse_1);
            hide(bigfuse_1);
            (miniFuseRet, fuseRet, sparksOfSlot) = (fuse_1, bigfuse_1, sparks_1);
        }
        else if (n == 1)
        {
            if (!isSet(ep2Names.Bool.genF2_set)) return;
            if (!steamNeeded) unset(ep2Names.Bool.genF2_set);
            hide(fuse_2);
            hide(bigfuse_2);
            (miniFuseRet, fuseRet, sparksOfSlot) = (fuse_2, bigfuse_2, sparks_2);
        }
        else return;
        StartCoroutine(TakeFuseOut(sparksOfSlot));
    }

    private IEnumerator TakeFuseOut(GameObject? sparksOfSlot)
    {
        using (holdScreen("sparks at the generator's slot"))
        {
            show(sparksOfSlot);
            yield return wait(SparkSeconds);
        }
        dialogue(getFuse);
        hide(sparksOfSlot);
        if (steamNeeded)
        {
            afterDialogue(() => StartCoroutine(RefuseTheFuse()));
            yield break;
        }
        pick(ep2Names.Item.fuse);
        // Still tells whether the generator was running before this fuse came out. Taking slot 1's
        // fuse while slot 2 has yet to be filled finds it unset, so the hero gets the fuse and
        // nothing breaks.
        if (isSet(ep2Names.Bool.genRepair))
        {
            unset(ep2Names.Bool.genRepair);
            dialogue(generatorBreake);
            itemOn(smoke);
            setParam(genAnim, "genTrue", false);
            show(genBrok);
            hide(genFix);
        }
    }

    /// <summary>With steam needed the generator must keep running: the alarm sounds and the fuse goes back in.</summary>
    private IEnumerator RefuseTheFuse()
    {
        hide(bigShitl);
        using (holdScreen("the generator's alarm"))
        {
            show(alarm);
            play(alarmSouns);
            yield return wait(AlarmSeconds);
        }
        dialogue(returnErrorFuse);
        afterDialogue(() =>
        {
            show(miniFuseRet);
            show(fuseRet);
            hide(alarm);
        });
    }

    private void fuseIntoSlot1()
    {
        // Unset means slot 1 is full: the mix fails before drop, so the fuse isn't used up.
        if (!isSet(ep2Names.Bool.genF1_get))
        {
            mixError();
            return;
        }
        unset(ep2Names.Bool.genF1_get);
        show(bigfuse_1);
        show(fuse_1);
        drop(ep2Names.Item.fuse);
        dialogue(insert);
        repairTest();
    }

    private void fuseIntoSlot2()
    {
        if (isSet(ep2Names.Bool.genF2_set))
        {
            mixError();
            return;
        }
        set(ep2Names.Bool.genF2_set);
        show(fuse_2);
        show(bigfuse_2);
        drop(ep2Names.Item.fuse);
        dialogue(insert);
        repairTest();
    }

    private void repairTest()
    {
        // Callers must change their slot's flag first, as both are judged here. From the starting
        // state one fuse into slot 2 is enough: genF2_set is set and genF1_get unset. If that fuse
        // was slot 1's own, genF1_get is still set and the generator stays broken.
        if (isSet(ep2Names.Bool.genF1_get) || !isSet(ep2Names.Bool.genF2_set)) return;
        set(ep2Names.Bool.genRepair);
        set(ep2Names.Bool.fuseUsed);
        dialogue(generatorMixFuse);
        hide(genBrok);
        show(genFix);
        itemOff(smoke);
        setParam(genAnim, "genTrue", true);
        mission(5);
        hide(bigShitl);
    }
}
