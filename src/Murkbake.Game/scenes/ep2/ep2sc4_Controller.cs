/*
 * Tracks the pump's fuses in three flags: fuse1_geted means slot 1 is empty, fuse2_seted that slot
 * 2 is full, and pompaRepair that the pump is ready. Start sets pictures, sound and animation from
 * them. touchFuseInteract empties a slot and TakeFuseOut settles what follows; the fuseMix1 and
 * fuseMix2 events fill a slot and end in pumpTest, which sets pompaRepair. Whether the pump runs
 * is a separate flag, pompaActivated, which this class only reads. Once needSteam is set,
 * pompaRepair no longer changes here.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The bilge pump: behind its panel door two fuse slots, slot 1 full and slot 2 empty at first; both full
/// make it ready to start from the console. Once steam is needed, a fuse that would leave both slots empty stays put.
/// </summary>
public sealed class ep2sc4_Controller : sceneControl
{
    const float SparkSeconds = 0.5f;
    const float PanelDoorSeconds = 0.5f;
    const float AlarmSeconds = 1f;

    /// <summary>The alarm lamp, dark once the pump runs.</summary>
    public GameObject? alarmLight;
    public AudioSource? alarmSouns;
    public AudioSource? fuseSound;
    /// <summary>Carries the running pump's sound: shown while the pump is ready.</summary>
    public GameObject? pompSound;
    public Animator? pumpAnim;
    public InteractionItem? shitDoorIn;
    public InteractionItem? sparks;
    public simpleAnim? shitDoor;
    public GameObject? globFX;
    public GameObject? bigShitl;
    public GameObject? fuses_1;
    public GameObject? fuses_2;
    public GameObject? fuse_1;
    public GameObject? fuse_2;
    public GameObject? bigfuse_1;
    public GameObject? bigfuse_2;
    public GameObject? sparks_1;
    public GameObject? sparks_2;
    [SceneDialogue("dialPompChek")]
    public Dialogues? dialPompChek;
    [SceneDialogue("dialPompRepair")]
    public Dialogues? dialPompRepair;
    [SceneDialogue("dialPompBreake")]
    public Dialogues? dialPompBreake;
    [SceneDialogue("PompChekSmoke")]
    public Dialogues? PompChekSmoke;
    [SceneDialogue("getFuse")]
    public Dialogues? getFuse;
    [SceneDialogue("allFixed2")]
    public Dialogues? allFixed2;
    [SceneDialogue("allFixed3")]
    public Dialogues? allFixed3;
    [SceneDialogue("allFixed4")]
    public Dialogues? allFixed4;
    [SceneDialogue("allBroken")]
    public Dialogues? allBroken;

    public ep2sc4_Controller()
    {
        on(ep2Names.Event.fuseMix1, fuseIntoSlot1);
        on(ep2Names.Event.fuseMix2, fuseIntoSlot2);
    }

    static bool steamNeeded => isSet(ep2Names.Bool.needSteam);
    static bool pumpRuns => isSet(ep2Names.Bool.pompaActivated);

    protected override void Start()
    {
        if (isSet(ep2Names.Bool.pompaActivated)) hide(alarmLight);
        if (!pumpRuns) panicLine();
        if (isSet(ep2Names.Bool.pompaRepair))
        {
            setParam(pumpAnim, "work", true);
            show(pompSound);
        }
        if (isSet(ep2Names.Bool.fuse1_geted))
        {
            hide(fuses_1);
            hide(bigfuse_1);
        }
        if (isSet(ep2Names.Bool.fuse2_seted))
        {
            show(fuses_2);
            show(bigfuse_2);
        }
    }

    public void ActivateDoor(int n) => go(ep2Names.Scene.ep2sc2);

    public void activatePomp()
    {
        if (pumpRuns)
        {
            dialogue(isSet(ep2Names.Bool.blodDrinked) ? allFixed3 : allFixed2);
            return;
        }
        // The withError call is made only when the first call returns false and the generator has
        // not been looked at yet.
        if (!mission(0) && !isSet(ep2Names.Bool.generatorSee)) mission(0, withError: true);
        dialogue(dialPompChek);
        set(ep2Names.Bool.pompaView);
        set(ep2Names.Bool.generator_orPompa_See);
    }

    public void ActivateShitok()
    {
        // A running pump gives just a line until both blodDrinked and needSteam are set; needSteam
        // alone isn't enough to reach the panel.
        if (pumpRuns && !isSet(ep2Names.Bool.blodDrinked)) dialogue(allFixed2);
        else if (pumpRuns && !steamNeeded) dialogue(allFixed4);
        else if (isSet(ep2Names.Bool.shitokView)) show(bigShitl);
        else
        {
            set(ep2Names.Bool.shitokView);
            dialogue(PompChekSmoke);
            // By now shitokView is set, so later taps show the slots at once, without the smoke
            // line or the swinging door.
            afterDialogue(openBigShit);
        }
    }

    /// <summary>The panel door swings open on the two slots.</summary>
    public void openBigShit() => StartCoroutine(OpenThePanel());

    private IEnumerator OpenThePanel()
    {
        anim(shitDoor);
        yield return wait(PanelDoorSeconds);
        show(bigShitl);
        itemOff(shitDoorIn);
    }

    public void closeBigShit() => hide(bigShitl);

    /// <summary>
    /// Here 0 is slot 1 and 1 is slot 2. The flag changes before the sparks start, even with steam
    /// needed, so another tap on the same slot returns early and TakeFuseOut can judge both slots
    /// by their flags.
    /// </summary>
    public void touchFuseInteract(int n)
    {
        GameObject? sparksOfSlot;
        if (n == 1)
        {
            if (!isSet(ep2Names.Bool.fuse2_seted)) return;
            play(fuseSound);
            unset(ep2Names.Bool.fuse2_seted);
            hide(fuse_2);
            hide(bigfuse_2);
            sparksOfSlot = sparks_2;
        }
        else if (n == 0)
        {
            if (isSet(ep2Names.Bool.fuse1_geted)) return;
            play(fuseSound);
            set(ep2Names.Bool.fuse1_geted);
            hide(fuse_1);
            hide(bigfuse_1);
            sparksOfSlot = sparks_1;
        }
        else return;
        StartCoroutine(TakeFuseOut(sparksOfSlot));
    }

    private IEnumerator TakeFuseOut(GameObject? sparksOfSlot)
    {
        using (holdScreen("sparks at the pump's slot"))
        {
            show(sparksOfSlot);
            yield return wait(SparkSeconds);
            hide(sparksOfSlot);
        }
        var wasReady = isSet(ep2Names.Bool.pompaRepair);
        if (wasReady && !steamNeeded)
        {
            pick(ep2Names.Item.fuse);
            unset(ep2Names.Bool.pompaRepair);
            itemOn(sparks);
            setParam(pumpAnim, "work", false);
            hide(pompSound);
            dialogue(dialPompBreake);
            yield break;
        }
        // Ready and still here means steam is needed: one fuse may go, with pompaRepair left set,
        // but not the second. From two full slots, slot 1's fuse is picked up. Taking slot 2's
        // then leaves fuse1_geted set and fuse2_seted unset, so the alarm follows and that fuse is
        // never handed over.
        if (wasReady)
        {
            dialogue(getFuse);
            if (isSet(ep2Names.Bool.fuse1_geted) && !isSet(ep2Names.Bool.fuse2_seted))
            {
                afterDialogue(() => StartCoroutine(BothSlotsEmpty()));
                yield break;
            }
        }
        pick(ep2Names.Item.fuse);
    }

    /// <summary>With steam needed and both slots emptied the pump fails: the alarm, and both fuses go back.</summary>
    private IEnumerator BothSlotsEmpty()
    {
        hide(bigShitl);
        using (holdScreen("the pump's alarm"))
        {
            show(globFX);
            play(alarmSouns);
            yield return wait(AlarmSeconds);
        }
        dialogue(allBroken);
        afterDialogue(() =>
        {
            // One drop is enough, because TakeFuseOut stopped before handing over the second fuse.
            // Both flags then go back to full, to match the pictures.
            drop(ep2Names.Item.fuse);
            show(fuse_1);
            show(fuse_2);
            show(bigfuse_2);
            show(bigfuse_1);
            unset(ep2Names.Bool.fuse1_geted);
            set(ep2Names.Bool.fuse2_seted);
            hide(globFX);
        });
    }

    private void fuseIntoSlot1()
    {
        // Unset means slot 1 is full, so the mix fails and the hero keeps the fuse.
        if (!isSet(ep2Names.Bool.fuse1_geted))
        {
            mixError();
            return;
        }
        play(fuseSound);
        unset(ep2Names.Bool.fuse1_geted);
        show(bigfuse_1);
        show(fuse_1);
        drop(ep2Names.Item.fuse);
        pumpTest();
    }

    private void fuseIntoSlot2()
    {
        if (isSet(ep2Names.Bool.fuse2_seted))
        {
            mixError();
            return;
        }
        play(fuseSound);
        set(ep2Names.Bool.fuse2_seted);
        show(fuse_2);
        show(bigfuse_2);
        drop(ep2Names.Item.fuse);
        pumpTest();
    }

    private void pumpTest()
    {
        // With steam needed, TakeFuseOut leaves pompaRepair as it was, so refilling a slot brings
        // no repair line or mission. Otherwise both slots must be full, which is why callers
        // change their flag first: at the start one fuse into slot 2 is enough, as fuse2_seted has
        // just been set and fuse1_geted is unset.
        if (steamNeeded || isSet(ep2Names.Bool.fuse1_geted) || !isSet(ep2Names.Bool.fuse2_seted)) return;
        show(pompSound);
        set(ep2Names.Bool.pompaRepair);
        dialogue(dialPompRepair);
        itemOff(sparks);
        setParam(pumpAnim, "work", true);
        mission(8);
        hide(bigShitl);
    }
}
