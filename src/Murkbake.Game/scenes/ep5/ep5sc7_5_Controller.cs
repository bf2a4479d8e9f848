/*
 * Wakes a sleeper by three items used in a fixed order, each handler checking the state key set by
 * the step before. An item used too early only brings a line and returns before it is dropped, so
 * it can be tried again. The salts and the funnel save the game and a pose number, which Start
 * gives back to the animator on the next entry. The cocktail leads on to the waking animation,
 * whose end must call ivanWoke or raise its event to free the screen, play the last talks and
 * change scene.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The sleeper's room. He wakes in three stages, each needing the one before: the smelling salts once the
/// window is open, the funnel, and the cocktail down it.
/// </summary>
public sealed class ep5sc7_5_Controller : sceneControl
{
    /// <summary>
    /// Shared by the salts and Start, so the snoring is as quiet on a return as it was when the
    /// salts worked.
    /// </summary>
    const float SnoreAfterSalts = 0.6f;

    [SceneDialogue("ivanDials")]
    public Dialogues? ivanDials;
    [SceneDialogue("windowDials")]
    public Dialogues? windowDials;
    [SceneDialogue("itemUses")]
    public Dialogues? itemUses;
    [SceneDialogue("lastDial")]
    public Dialogues? lastDial;
    public Animator? evanAnimator;
    public InteractionItemBase? window;
    /// <summary>The street heard through the open window.</summary>
    public GameObject? windowSound;
    public AudioSource? hrap;
    public AudioSource? chpok;
    public AudioSource? khe;
    public AudioSource? bulk;
    public AudioSource? fu;
    private ScreenHold? waking;

    public ep5sc7_5_Controller()
    {
        on(ep5Names.Event.windowObserve, openWindow);
        on(ep5Names.Event.ivanObserve, ivanObserve);
        on(ep5Names.Event.ivanNashatir, salts);
        on(ep5Names.Event.ivanVoronka, funnel);
        on(ep5Names.Event.ivanCoctail, cocktail);
        on(ep5Names.Event.ivanAnimationComplete, ivanAnimationComplete);
    }

    private static bool windowOpen => isSet(ep5Names.Bool.ep5sc75windOpened);

    protected override void Start()
    {
        // This class writes only 2 (after the salts) and 3 (after the funnel), so any pose above 0
        // means the salts have been used.
        var pose = intState(ep5Names.Int.evanState);
        setParam(evanAnimator, "state", pose);
        if (pose > 0 && hrap != null) hrap.volume = SnoreAfterSalts;
        if (windowOpen) show(windowSound);
    }

    public void openWindow()
    {
        if (windowOpen) return;
        show(windowSound);
        set(ep5Names.Bool.ep5sc75windOpened);
        itemOn(window);
        window?.Activate();
        dialogue(windowDials);
    }

    public void ivanObserve()
    {
        // Tree 0 while the window is shut, 1 once it is open, 6 after the cocktail.
        if (!windowOpen) dialogue(ivanDials, 0);
        else dialogue(ivanDials, isSet(ep5Names.Bool.ep5sc75ivanCoctail) ? 6 : 1);
    }

    public void ivanChek() => dialogue(ivanDials, windowOpen ? 1 : 0);

    private void salts()
    {
        if (!windowOpen)
        {
            dialogue(ivanDials, 0);
            return;
        }
        play(khe);
        if (hrap != null) hrap.volume = SnoreAfterSalts;
        // The animator gets 1 now while 2 is stored, so a later entry starts him in pose 2
        // instead.
        setParam(evanAnimator, "state", 1);
        setIntState(ep5Names.Int.evanState, 2);
        set(ep5Names.Bool.ep5sc75ivanNashatir);
        dialogue(itemUses, 0);
        drop(ep5Names.Item.e5amiak);
        // Saving comes last, so the saved game holds the new pose, the key and the item's removal
        // together.
        game?.SaveGameData();
    }

    private void funnel()
    {
        // The window needs no check here: the salts' key can only be set with it open.
        if (!isSet(ep5Names.Bool.ep5sc75ivanNashatir))
        {
            dialogue(ivanDials, 2);
            return;
        }
        play(chpok);
        setParam(evanAnimator, "state", 3);
        setIntState(ep5Names.Int.evanState, 3);
        set(ep5Names.Bool.ep5sc75ivanVoronka);
        dialogue(itemUses, 1);
        drop(ep5Names.Item.e5voronka);
        game?.SaveGameData();
    }

    private void cocktail()
    {
        if (!isSet(ep5Names.Bool.ep5sc75ivanVoronka))
        {
            dialogue(ivanDials, 5);
            return;
        }
        hrap?.Stop();
        play(bulk);
        set(ep5Names.Bool.ep5sc75ivanCoctail);
        dialogue(itemUses, 3);
        drop(ep5Names.Item.e5coctail);
        // The waking waits for the line to end, and only then is the screen held.
        afterDialogue(afterIvanCoctail);
    }

    private void afterIvanCoctail()
    {
        waking = holdScreen("the sleeper waking");
        setParam(evanAnimator, "state", 4);
        play(fu);
    }

    /// <summary>The end of the sleeper's waking.</summary>
    public void ivanWoke() => ivanAnimationComplete();

    private void ivanAnimationComplete()
    {
        waking?.Dispose();
        dialogue(itemUses, 2);
        // The waits are nested because the second must be asked for after lastDial has started, or
        // it would not wait for that talk.
        afterDialogue(() =>
        {
            dialogue(lastDial, 0);
            afterDialogue(afterLastDial);
        });
    }

    /// <summary>
    /// The key is set before the scene changes, so it is already in place when the next one starts.
    /// </summary>
    private void afterLastDial()
    {
        set(ep5Names.Bool.e5sc72end);
        go(ep5Names.Scene.ep5sc7_2);
    }
}
