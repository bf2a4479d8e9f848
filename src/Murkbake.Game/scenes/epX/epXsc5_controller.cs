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
    public const string HourLaterKey = "Часом позже";
    const int GameOnTop = 2;
    const int GameUnderDialogue = 0;

    public bool blocked;

    public Dialogues? wolfgang1;
    public Dialogues? autoDial;
    public Dialogues? autoDial2;
    public Dialogues? miniGameDial;
    public Dialogues? autoDial_SC7;
    public Dialogues? autoDial_SC7_2;
    public Dialogues? afterKnock;
    public Dialogues? afterKnock_2;
    public Dialogues? sirothAuto;
    public Dialogues? sirothWarming;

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

    public epXsc5_controller()
    {
        on("dust", () => StartCoroutine(Warming()));
        foreach (var field in new[] { nameof(wolfgang1), nameof(autoDial), nameof(autoDial2), nameof(autoDial_SC7), nameof(autoDial_SC7_2),
                     nameof(afterKnock), nameof(afterKnock_2), nameof(sirothAuto), nameof(sirothWarming) })
            usesTrees(field, 0);
        usesTrees(nameof(miniGameDial), 0, 1, 2, 3);
    }

    protected override void Start()
    {
        blocked = false;
        if (game != null) once(game.saveAndQuitEvent, onExit);
        if (isSet("sir_idle"))
        {
            GameLog.Info(Siroth?.gameObject.name ?? "Siroth");
            setParam(animatorKid, "idle", true);
        }
        if (isSet("reCloth"))
        {
            if (!isSet("reCloth_sc"))
            {
                set("reCloth_sc");
                itemOff(naked_sit);
                itemOn(santa);
            }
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
                if (!blocked) go("epXsc6");
                break;
            case 0:
                wolfTouched();
                break;
        }
    }

    private void wolfTouched()
    {
        if (!isSet("wolf"))
        {
            set("wolf");
            dialogue(wolfgang1);
            afterDialogue(afterIntrol);
            return;
        }
        if (isSet("afterAll") && !isSet("wolf_ddd") && !blocked)
        {
            blocked = true;
            dialogue(autoDial_SC7);
            afterDialogue(afterClothe);
        }
    }

    // ---- The first talk, an hour later ----------------------------------------------------------

    private void afterIntrol() => StartCoroutine(fadeAndUnFade());

    private IEnumerator fadeAndUnFade()
    {
        hourLater();
        yield return wait(1f);
        itemOn(naked_sit);
        itemOff(naked);
        itemOff(wolf);
        itemOn(wolf_sit);
        itemOn(arrow);
        dialogue(autoDial);
        afterDialogue(afterBigDial);
    }

    private void afterBigDial() => StartCoroutine(PauseThen(1f, () => dialogue(autoDial2)));

    /// <summary>The interlude text over the fade; the screen is taken until it has gone.</summary>
    private static void hourLater()
    {
        if (game != null) game.StartCoroutine(game.showTextAndFade(Localization.Get(HourLaterKey)));
    }

    // ---- The grid game --------------------------------------------------------------------------

    private void afterClothe() => after(1f, () =>
    {
        if (game?.screenIsFree ?? true)
        {
            dialogue(miniGameDial, 0);
            afterDialogue(afterPrestartMiniGAme);
        }
        else
        {
            // Something else holds the screen: offer again when it has had its say.
            afterDialogue(afterClothe);
        }
    });

    private void afterPrestartMiniGAme()
    {
        blocked = false;
        set("wolf_ddd");
        show(miniGameGO);
        sortGame(GameOnTop);
    }

    public void onWiine()
    {
        sortGame(GameUnderDialogue);
        dialogue(miniGameDial, 2);
        afterDialogue(afterWinn);
    }

    public void onLoose()
    {
        sortGame(GameUnderDialogue);
        dialogue(miniGameDial, 1);
        afterDialogue(afterLoose);
    }

    public void onNicya()
    {
        sortGame(GameUnderDialogue);
        dialogue(miniGameDial, 3);
        afterDialogue(afterLoose);
    }

    private void afterLoose()
    {
        minGame?.startNewGame();
        sortGame(GameOnTop);
    }

    private void afterWinn()
    {
        hide(miniGameGO);
        // The screen is free for the knock's short pause; leaving the hut then would lose the child's
        // arrival for good, so the hut stays shut until he is at the door.
        blocked = true;
        knockKnock();
    }

    private void sortGame(int order)
    {
        if (myCanvas != null) myCanvas.sortingOrder = order;
    }

    // ---- The visitor ----------------------------------------------------------------------------

    private void knockKnock() => after(0.2f, () =>
    {
        dialogue(afterKnock);
        afterDialogue(afterknock);
    });

    private void afterknock()
    {
        itemOn(Siroth);
        blocked = false;
    }

    /// <summary>Called by the end of the child's entrance animation.</summary>
    public void animtr()
    {
        set("sir_idle");
        setParam(animatorKid, "idle", true);
        dialogue(afterKnock_2);
    }

    /// <summary>Called by the scene's clock animation: an hour passes and the knock comes without a game.</summary>
    public void fadeAndUnFade2() => StartCoroutine(HourThenKnock());

    private IEnumerator HourThenKnock()
    {
        hourLater();
        yield return wait(1f);
        dialogue(autoDial_SC7_2);
        afterDialogue(preSiroth);
    }

    private void preSiroth()
    {
        play(knock);
        knockKnock();
    }

    // ---- The end --------------------------------------------------------------------------------

    private IEnumerator Warming()
    {
        show(warm);
        drop("epXpixiedust");
        play(magicAU);
        lockScreen();
        yield return wait(1.2f);
        freeScreen();
        dialogue(sirothWarming);
        afterDialogue(lastDial);
    }

    private void lastDial() => menu();

    private IEnumerator PauseThen(float seconds, Action then)
    {
        lockScreen();
        yield return wait(seconds);
        freeScreen();
        then();
    }
}
