using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Grey Hollow station: the hatch opened with the needle, the wires board behind it that brings the light
/// back, and the line map that shows the path once there is light to read it by.
/// </summary>
public sealed class ep5sc3_2_Controller : ep5baseAction
{
    const float OpeningDelay = 0.8f;
    const float SparksTime = 0.6f;
    const float LightTime = 0.5f;

    public Animator? trainAnimator;
    public AudioSource? poezd;
    public AudioSource? sparks;
    public AudioSource? lightFixed;
    public AudioSource? openLUK;
    [SceneDialogue("autoDial")]
    public Dialogues? autoDial;
    [SceneDialogue("luk_ChekDial")]
    public Dialogues? luk_ChekDial;
    [SceneDialogue("board_dials")]
    public Dialogues? board_dials;
    public InteractionItemBase? lightItem;
    public InteractStateObject? shitokState;
    public InteractStateObject? mapStandState;
    public GameObject? miniGameGO;
    public GameObject? interactiveLayer;
    public GameObject? BigMap;
    public CameraScaler? dscaler;
    /// <summary>The wires board behind the hatch.</summary>
    public MiniGame? wireField;
    public bool lukCheked;

    public ep5sc3_2_Controller()
    {
        on(ep5Names.Event.luk_chek, lukChek);
        on(ep5Names.Event.look_board, lookBoard);
        on(ep5Names.Event.luk_open, lukOpen);
        on(ep5Names.Event.next, next);
    }

    protected override void Start()
    {
        lukCheked = false;
        if (!firstVisit(ep5Names.Bool.e5sc3_2AUTO)) return;
        after(OpeningDelay, () => dialogue(autoDial));
        play(poezd);
        setParam(trainAnimator, "first", true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        show(inventory?.InventarPanel);
    }

    public void lukChek()
    {
        set(ep5Names.Bool.e5sc32luk_chek);
        if (!isSet(ep5Names.Bool.e5sc32luk_open))
        {
            dialogue(luk_ChekDial, lukCheked ? 1 : 0);
            lukCheked = true;
        }
        else if (!isSet(ep5Names.Bool.light_on))
        {
            dialogue(luk_ChekDial, 2);
            // The board can be left and saved away from: looking into the open hatch brings it back.
            afterDialogue(openMiniGame);
        }
    }

    public void lookBoard()
    {
        if (!isSet(ep5Names.Bool.light_on))
        {
            dialogue(board_dials, 0);
            return;
        }
        if (firstVisit(ep5Names.Bool.e5sc32pathFinded)) dialogue(board_dials, 1);
        show(BigMap);
    }

    private void lukOpen()
    {
        if (isSet(ep5Names.Bool.e5sc32luk_open)) return;
        shitokState?.Activate();
        set(ep5Names.Bool.e5sc32luk_open);
        drop(ep5Names.Item.e5spica);
        play(openLUK);
        dialogue(luk_ChekDial, 3);
        afterDialogue(openMiniGame);
    }

    public void next() => go(ep5Names.Scene.ep5sc3_1);

    /// <summary>A tap on the line map's close-up puts it away.</summary>
    public void closeBigMap() => hide(BigMap);

    public void openMiniGame()
    {
        if (isSet(ep5Names.Bool.light_on) || wireField == null || wireField.isPlaying) return;
        dscaler?.scaleWidth(false);
        show(miniGameGO);
        hide(interactiveLayer);
        hide(inventory?.InventarPanel);
        StartCoroutine(PlayTheBoard());
    }

    private IEnumerator PlayTheBoard()
    {
        var round = playMiniGame(wireField!);
        yield return round;
        if (round.outcome == MiniGameOutcome.Won) endMiniGame();
        else closeMiniGame();
    }

    public void closeMiniGame()
    {
        dscaler?.scaleWidth(true);
        hide(miniGameGO);
        show(interactiveLayer);
        show(inventory?.InventarPanel);
    }

    /// <summary>The board is solved: the light comes back.</summary>
    public void endMiniGame()
    {
        closeMiniGame();
        set(ep5Names.Bool.light_on);
        StartCoroutine(laightON());
    }

    /// <summary>The hint button while the board is open: the board's own paid hint.</summary>
    public void hintForMiniGame() => wireField?.buyHint();

    private IEnumerator laightON()
    {
        play(sparks);
        var hold = holdScreen("the light coming back");
        yield return wait(SparksTime);
        play(lightFixed);
        itemOn(lightItem);
        mapStandState?.Activate();
        yield return wait(LightTime);
        hold.Dispose();
        dialogue(luk_ChekDial, 4);
    }
}
