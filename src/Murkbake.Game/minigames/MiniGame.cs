using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The base of every mini-game view. <see cref="begin"/> starts a round (with a seed for its chance, or the
/// world's); the round holds the screen until it ends with one <see cref="MiniGameOutcome"/>, raised on
/// <see cref="finished"/>. A game with a paid hint overrides <see cref="showHint"/>: while a round runs, the
/// hint button asks the game, and one cookie is spent before the hint is shown. The rules of a game live in
/// a plain class beside its view, so that they can be tested without a scene.
/// </summary>
public abstract class MiniGame : Component
{
    private ScreenHold? hold;
    private bool listeningForHints;

    /// <summary>Raised once per round, after the screen is given back.</summary>
    public readonly GameEvent<MiniGameOutcome> finished = new();

    /// <summary>The last round's outcome; null while a round runs or before the first.</summary>
    public MiniGameOutcome? outcome { get; private set; }

    public bool isPlaying { get; private set; }

    /// <summary>The chance of this round: seeded by <see cref="begin"/>, or the world's random source.</summary>
    protected IRandomSource random { get; private set; } = new SystemRandomSource();

    /// <summary>Whether the hint button serves this game while it runs.</summary>
    protected virtual bool hasHint => false;

    /// <summary>Whether a hint may be bought right now (not during a sequence of the game's own).</summary>
    protected virtual bool hintAvailable => true;

    /// <summary>Starts a round, showing the game if it was hidden. A round already running starts over.</summary>
    public void begin(int? seed = null)
    {
        random = seed is { } s ? new SystemRandomSource(s) : World.Current.Random;
        outcome = null;
        if (!gameObject.activeSelfFlag) gameObject.SetActive(true);
        if (!isPlaying)
        {
            isPlaying = true;
            hold = MYGameManager.instance?.screen.Hold(GetType().Name, this);
            ListenForHints(true);
        }
        onBegin();
    }

    /// <summary>Sets up the board of a new round.</summary>
    protected abstract void onBegin();

    /// <summary>Ends the round: the screen is given back, then <see cref="finished"/> is raised.</summary>
    protected void finish(MiniGameOutcome result)
    {
        if (!isPlaying) return;
        isPlaying = false;
        outcome = result;
        ListenForHints(false);
        hold?.Dispose();
        hold = null;
        finished.Invoke(result);
    }

    /// <summary>
    /// What a close button hides: the panel a host shows and hides (the game's canvas, where the view sits
    /// below it), so that the host's next show brings the game back.
    /// </summary>
    protected GameObject panel => GetComponentInParent<Canvas>()?.gameObject ?? gameObject;

    /// <summary>The player leaves the round undecided.</summary>
    public void abandon() => finish(MiniGameOutcome.Abandoned);

    /// <summary>Hidden while a round runs (its close button, save and quit, the scene's end): the round is abandoned.</summary>
    protected override void OnDisable() => abandon();

    /// <summary>
    /// Starts a line or a dialogue of the game's own over it (an announcement, a rebuke): the round's hold
    /// steps aside while the text takes the screen, and stays for when the text has been read. While someone
    /// else holds the screen too (a line still read), the text waits until only the round does.
    /// </summary>
    protected void speak(Action startText)
    {
        var screen = MYGameManager.instance?.screen;
        if (screen == null) startText();
        else if (screen.isFreeBut(hold)) screen.StepAside(hold, startText);
        else StartCoroutine(SpeakWhenOnlyTheRoundHolds(screen, startText));
    }

    private IEnumerator SpeakWhenOnlyTheRoundHolds(ScreenHolds screen, Action startText)
    {
        while (!screen.isFreeBut(hold)) yield return null;
        screen.StepAside(hold, startText);
    }

    /// <summary>Shows the paid hint; the cookie is already spent.</summary>
    protected virtual void showHint() { }

    /// <summary>The hint button's request while a round runs.</summary>
    public void buyHint()
    {
        if (!isPlaying || !hintAvailable) return;
        MYGameManager.instance?.socialManager?.spendOneCoin();
        showHint();
    }

    private void ListenForHints(bool listen)
    {
        var hints = MYGameManager.instance?.hintManager;
        if (!hasHint || hints == null || listen == listeningForHints) return;
        listeningForHints = listen;
        if (listen) hints.CallHintForMiniGame.AddListener(buyHint, this);
        else hints.CallHintForMiniGame.RemoveListener(buyHint);
        hints.IsMinigame = listen;
    }
}
