using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The wolf's hut. The first talk with the wolf ends an hour later with the wolf seated; once the hero has
/// changed in the storeroom, the wolf offers four in a row. Winning brings a knock and a frozen child, and
/// the pixie dust used on the child ends the episode. A loss or a draw replays the game.
/// </summary>
public sealed class epXsc5_controller : sceneControl
{
    const int GameOnTop = 2;
    const int GameUnderDialogue = 0;

    public bool blocked;
    /// <summary>The screen is held for the child's entrance, until its end calls <see cref="animtr"/>.</summary>
    private ScreenHold? kidComingIn;

    [SceneDialogue("wolfgang1")]
    public Dialogues? wolfgang1;
    [SceneDialogue("autoDial")]
    public Dialogues? autoDial;
    [SceneDialogue("autoDial2")]
    public Dialogues? autoDial2;
    [SceneDialogue("miniGameDial")]
    public Dialogues? miniGameDial;
    [SceneDialogue("autoDial_SC7")]
    public Dialogues? autoDial_SC7;
    [SceneDialogue("autoDial_SC7_2")]
    public Dialogues? autoDial_SC7_2;
    [SceneDialogue("afterKnock")]
    public Dialogues? afterKnock;
    [SceneDialogue("afterKnock_2")]
    public Dialogues? afterKnock_2;
    [SceneDialogue("sirothAuto")]
    public Dialogues? sirothAuto;
    [SceneDialogue("sirothWarming")]
    public Dialogues? sirothWarming;
    /// <summary>The hero's line at the back door before the host has been spoken to.</summary>
    [SceneDialogue("hostFirst")]
    public Dialogues? hostFirst;

    public InteractionItem? Siroth;
    public InteractionItem? arrow;
    public InteractionItem? wolf;
    public InteractionItem? wolf_sit;
    public InteractionItem? naked_sit;
    public InteractionItem? naked;
    public InteractionItem? santa;

    public xMasGame? minGame;
    public GameObject? miniGameGO;
    public Animator? animatorKid;
    public GameObject? warm;
    public Canvas? myCanvas;
    public AudioSource? magicAU;
    public AudioSource? knock;

    public epXsc5_controller() => on(epXNames.Event.dust, dustUsed);

    protected override void Start()
    {
        blocked = false;
        atSaveAndQuit(onExit);
        if (isSet(epXNames.Bool.sir_idle))
        {
            GameLog.Info(Siroth?.gameObject.name ?? "Siroth");
            setParam(animatorKid, "idle", true);
        }
        if (isSet(epXNames.Bool.reCloth))
        {
            if (!isSet(epXNames.Bool.reCloth_sc))
            {
                set(epXNames.Bool.reCloth_sc);
                itemOff(naked_sit);
                itemOn(santa);
            }
            // The coat is on: the way to the storeroom needs no pointing any more.
            itemOff(arrow);
            textManager?.changeDoeAvatar();
        }
    }

    private void onExit() => hide(miniGameGO);

    public void touchObj(int code)
    {
        switch (code)
        {
            case 2:
                if (!blocked) dialogue(sirothAuto);
                break;
            case 1:
                if (blocked) break;
                // The coat in the storeroom is the wolf's to offer: changed before the first talk, the hero
                // would sit in it beside his own wet figure while the wolf tells him to go and put it on.
                if (!isSet(epXNames.Bool.wolf)) dialogue(hostFirst);
                else go(epXNames.Scene.epXsc6);
                break;
            case 0:
                wolfTouched();
                break;
        }
    }

    private void wolfTouched()
    {
        if (!isSet(epXNames.Bool.wolf))
        {
            set(epXNames.Bool.wolf);
            StartCoroutine(TheFirstTalk());
            return;
        }
        if (isSet(epXNames.Bool.afterAll) && !isSet(epXNames.Bool.wolf_ddd) && !blocked)
        {
            blocked = true;
            StartCoroutine(TheOffer());
        }
    }

    // ---- The first talk, an hour later ----------------------------------------------------------

    private IEnumerator TheFirstTalk()
    {
        yield return say(wolfgang1);
        hourLater();
        yield return wait(1f);
        itemOn(naked_sit);
        itemOff(naked);
        itemOff(wolf);
        itemOn(wolf_sit);
        itemOn(arrow);
        yield return say(autoDial);
        using (holdScreen("a pause")) yield return wait(1f);
        dialogue(autoDial2);
    }

    /// <summary>The interlude text over the fade; the screen is taken until it has gone.</summary>
    private void hourLater() => interlude(epXNames.Text.Часом_позже);

    // ---- The grid game --------------------------------------------------------------------------

    private IEnumerator TheOffer()
    {
        yield return say(autoDial_SC7);
        yield return wait(1f);
        // Something else may hold the screen (a talk, an item's description, the hints): the offer waits
        // for it. Waiting for a dialogue's end alone would wait for ever behind a description, with the
        // wolf and the door shut.
        yield return untilFree();
        yield return say(miniGameDial, 0);
        blocked = false;
        set(epXNames.Bool.wolf_ddd);
        yield return TheWolfsGame();
    }

    /// <summary>Rounds of four in a row until the hero wins; the wolf has his say after each.</summary>
    private IEnumerator TheWolfsGame()
    {
        show(miniGameGO);
        while (minGame != null)
        {
            sortGame(GameOnTop);
            var round = playMiniGame(minGame);
            yield return round;
            if (round.outcome == MiniGameOutcome.Abandoned) yield break;
            sortGame(GameUnderDialogue);
            var won = round.outcome == MiniGameOutcome.Won;
            yield return say(miniGameDial, won ? 2 : round.outcome == MiniGameOutcome.Lost ? 1 : 3);
            if (won) break;
        }
        hide(miniGameGO);
        // The screen is free for the knock's short pause; leaving the hut then would lose the child's
        // arrival for good, so the hut stays shut until he is at the door.
        blocked = true;
        knockKnock();
    }

    private static IEnumerator WhenScreenFree(Action then)
    {
        if (!screenFree) yield return untilFree();
        then();
    }


    private void sortGame(int order)
    {
        if (myCanvas != null) myCanvas.sortingOrder = order;
    }

    // ---- The visitor ----------------------------------------------------------------------------

    private void knockKnock() => StartCoroutine(TheKnock());

    private IEnumerator TheKnock()
    {
        yield return wait(0.2f);
        yield return say(afterKnock);
        itemOn(Siroth);
        blocked = false;
        // The screen waits for the child to come in and speak: the pixie dust or a tap on him before then
        // would have him warmed, or shivering, before his first words.
        if (animatorKid != null) kidComingIn = holdScreen("the child's entrance");
    }

    /// <summary>Called by the end of the child's entrance animation.</summary>
    public void animtr()
    {
        set(epXNames.Bool.sir_idle);
        setParam(animatorKid, "idle", true);
        kidComingIn?.Dispose();
        kidComingIn = null;
        dialogue(afterKnock_2);
    }

    /// <summary>Called by the scene's clock animation: an hour passes and the knock comes without a game.</summary>
    public void fadeAndUnFade2() => StartCoroutine(HourThenKnock());

    private IEnumerator HourThenKnock()
    {
        hourLater();
        yield return wait(1f);
        yield return say(autoDial_SC7_2);
        play(knock);
        knockKnock();
    }

    // ---- The end --------------------------------------------------------------------------------

    private bool warming;

    /// <summary>
    /// An item reaches the child even while the screen is taken (his entrance, a talk); the warming then
    /// waits for the screen, so that it neither cuts into a talk nor comes before his first words.
    /// </summary>
    private void dustUsed()
    {
        if (warming) return;
        warming = true;
        StartCoroutine(WhenScreenFree(() => StartCoroutine(Warming())));
    }

    private IEnumerator Warming()
    {
        show(warm);
        drop(epXNames.Item.epXpixiedust);
        play(magicAU);
        using (holdScreen("the warming")) yield return wait(1.2f);
        yield return say(sirothWarming);
        menu();
    }
}
