/*
 * Progress on the street lives in stored keys, so it outlasts the trip to the workshop and back.
 * The newspaper comes from the machine, either through a timed run or by a direct pick, and the
 * call event later uses it up. Clicking the door records the house visit, and the workshop scene
 * records that its two things were picked. The taxi reads the keys for the call, the visit and the
 * things before it asks for the next scene.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The street: the newspaper machine, the call from the advert, the house door and the taxi.</summary>
public sealed class ep1sc2_Controller : sceneControl
{
    const float MachineSeconds = 1.2f;

    public AudioSource? newsPaperSound;
    public AudioSource? callPaperSound;
    public simpleAnim? doorAnim;
    [SceneDialogue("errors")]
    public Dialogues? errorDialogues;
    [SceneDialogue("dial")]
    public Dialogues? dial;
    public InteractionItem? paper;
    public GameObject? idleHero;
    public GameObject? callHero;
    public Animator? jukAnimator;
    public string paperPicked = ep1Names.Bool.paperPicked;
    public string jukeClick = ep1Names.Bool.jukeClick;
    public string callPaper = ep1Names.Bool.ep1sc2_call;
    public string heroReplica = ep1Names.Bool.heroReplica;
    public string houseVisit = ep1Names.Bool.houseVisit;
    public string ep1sc2_thingsPicked = ep1Names.Bool.ep1sc2_thingsPicked;

    public ep1sc2_Controller()
    {
        usesTrees(nameof(paper), 0);
        on(ep1Names.Event.postBoxMixed, () =>
        {
            // The machine holds one newspaper: once it is out (or coming out) the coins stay with Leo.
            if (!machineCanRun) { mixError(); return; }
            drop(ep1Names.Item.coins);
            StartCoroutine(animateJuke());
        });
        on(ep1Names.Event.ep1sc2_call, () =>
        {
            // The key makes the call a one-time event: a repeat neither plays the sound nor drops
            // a newspaper again.
            if (isSet(callPaper)) return;
            play(callPaperSound);
            set(callPaper);
            dialogue(paper != null ? paper.gameObject : null);
            drop(ep1Names.Item.newspaper);
            hide(idleHero);
            show(callHero);
        });
        // Undoes the swap made by the call event: the idle figure returns and the calling one is
        // hidden.
        on(ep1Names.Event.callDown, () =>
        {
            show(idleHero);
            hide(callHero);
        });
        on(ep1Names.Event.pick_newspaper, () => play(newsPaperSound));
    }

    protected override void Start()
    {
        // Leo's opening remark is tied to a stored key, so coming back from the workshop does not
        // play it again.
        if (!isSet(heroReplica))
        {
            set(heroReplica);
            dialogue(dial, 0);
        }
    }

    /// <summary>The taxi leaves only with the call made, the house visited and both of its things held.</summary>
    public void taxiClicked()
    {
        // The tests run in story order, and the first missing step picks the tree: no call gives
        // 0, no house visit 1, things not picked 2. With the call made but the house not visited,
        // tree 1 plays and the method ends there. Only with all three keys set does tree 3 play
        // and the scene change get requested.
        if (!isSet(callPaper)) { dialogue(errorDialogues, 0); return; }
        if (!isSet(houseVisit)) { dialogue(errorDialogues, 1); return; }
        if (!isSet(ep1sc2_thingsPicked)) { dialogue(errorDialogues, 2); return; }
        afterDialogue(taxiGo);
        dialogue(errorDialogues, 3);
        go(ep1Names.Scene.ep1sc4, ep1Names.Text.ep1sc4_text_descript);
    }

    public void taxiGo() => sound(ep1Names.Sound.Taxi_drive);

    public bool canIgo() => false;

    /// <summary>
    /// The first click stores jukeClick and starts the machine if it can run. Later clicks go to
    /// pickPaper, which does nothing once the newspaper is out.
    /// </summary>
    public void jukeClicked()
    {
        if (isSet(jukeClick)) pickPaper();
        else
        {
            set(jukeClick);
            if (machineCanRun) StartCoroutine(animateJuke());
        }
    }

    /// <summary>
    /// The direct way to the newspaper, without the timed run: it shows tree 2 alone, where the run
    /// shows tree 1 and then tree 2.
    /// </summary>
    public void pickPaper()
    {
        if (isSet(paperPicked)) return;
        set(paperPicked);
        setParam(jukAnimator, "boolState", false);
        dialogue(dial, 2);
        pick(ep1Names.Item.newspaper);
    }

    /// <summary>
    /// The visit counts from the click itself, which is all the taxi's second test asks for.
    /// </summary>
    public void doorClicked()
    {
        if (doorAnim == null) GameLog.Info("DOORANIM NULL");
        sound(ep1Names.Sound.Door);
        anim(doorAnim);
        set(houseVisit);
        go(ep1Names.Scene.ep1sc3);
    }

    public void interactWithGazetJuke()
    {
    }

    /// <summary>
    /// Covers the 1.2 s in which the machine is busy but paperPicked is not yet set. It is a plain
    /// field, so it is not part of the stored progress.
    /// </summary>
    private bool machineRunning;

    /// <summary>The machine runs only while its one newspaper is still inside and it is not already running.</summary>
    private bool machineCanRun => !machineRunning && !isSet(paperPicked);

    private IEnumerator animateJuke()
    {
        machineRunning = true;
        // The screen is held just for the machine's run and given back before the newspaper and
        // the dialogues come.
        var hold = holdScreen("the jukebox");
        setParam(jukAnimator, "boolState", true);
        yield return wait(MachineSeconds);
        hold.Dispose();
        // No yield stands between clearing this flag and setting paperPicked, so no click can find
        // the machine idle with its newspaper still inside.
        machineRunning = false;
        set(paperPicked);
        pick(ep1Names.Item.newspaper);
        dialogue(dial, 1);
        dialogue(dial, 2);
    }

}
