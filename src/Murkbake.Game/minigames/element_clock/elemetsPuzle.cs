using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The view of the element clock (<see cref="ElementClockRules"/>): each stage is announced in the text box,
/// the names in their runes' colours, with the puzzle behind the box; then it comes in front and the player
/// taps the runes back. A right stage fills a quarter of the clock face, a wrong one drains it, and after a
/// rebuke the puzzle starts over from the first stage. The host shows it and calls <see cref="restart"/> and
/// <see cref="showTask"/> (or <see cref="startGame"/>); <see cref="GameComplete"/> follows the fourth stage,
/// after the round has given the screen back.
/// </summary>
public sealed class elemetsPuzle : MiniGame
{
    /// <summary>Behind the text box while a line is read, in front of it (below the hint view) while the player taps.</summary>
    public const int SortingBehindText = 2;
    public const int SortingInFront = ManagersBuilder.DialogueSortingOrder + 5;
    const float StepSeconds = 0.1f;
    const float PauseAfterStage = 0.5f;

    public Image? clock;
    public Canvas? miniGameCanvas;
    public runasUI? runas;
    /// <summary>One tap sound by rune code.</summary>
    public List<AudioSource> sourcesButtons = new();
    public AudioSource? trueRunas;
    public AudioSource? falsRunas;
    /// <summary>The rebuke (tree "0"); without it the speaker says <see cref="rebukeKey"/>.</summary>
    public Dialogues? errorDial;
    [LocalizationKey] public string rebukeKey = "e3clock_rebuke";
    /// <summary>Who announces the stages (a speaker of the episode's table).</summary>
    public string speakerKey = "1";
    /// <summary>Starts a round on its own when shown (a scene with only the puzzle); a host starts it itself.</summary>
    public bool startWhenShown;
    public readonly GameEvent GameComplete = new();

    public ElementClockRules rules { get; } = new();
    /// <summary>The rune names in their colours, built once.</summary>
    public string[] strArr { get; private set; } = [];
    public string strTask { get; private set; } = "";
    /// <summary>A line of the puzzle is being read: the runes wait.</summary>
    public bool announcing { get; private set; }
    /// <summary>The clock is filling or draining: the runes wait.</summary>
    public bool animating { get; private set; }

    public int currentLine => rules.currentLine;
    public int currentStep => rules.currentStep;
    public int[] currentTask => rules.currentTask;

    private TextManager? text => MYGameManager.instance?.textManager;

    protected override void Start()
    {
        miniGameCanvas ??= GetComponentInParent<Canvas>();
        BuildNames();
        if (startWhenShown && !isPlaying) startGame();
    }

    private void BuildNames()
    {
        if (strArr.Length > 0) return;
        strArr = ElementClockRules.RuneKeys.Select((key, code) => ElementClockRules.RuneColours[code] + Localization.Get(key) + "</color>").ToArray();
    }

    /// <summary>Stage one, nothing tapped, the clock empty; begins the round when none runs.</summary>
    public void restart()
    {
        if (!isPlaying) begin();
        else onBegin();
    }

    protected override void onBegin()
    {
        StopAllCoroutines();
        animating = false;
        rules.Restart();
        updateTask();
        if (clock != null) clock.fillAmount = 0;
        runas?.lockInterface(false);
    }

    public void startGame()
    {
        restart();
        showTask();
    }

    /// <summary>The current stage's announcement, built from the rune names.</summary>
    public void updateTask()
    {
        BuildNames();
        strTask = string.Join(" ", rules.currentTask.Select(code => strArr[code]));
    }

    /// <summary>Announces the current stage with the puzzle behind the text box.</summary>
    public void showTask()
    {
        updateTask();
        SetSorting(SortingBehindText);
        announcing = true;
        SayThen(strTask, afterTask);
    }

    public void afterTask()
    {
        SetSorting(SortingInFront);
        announcing = false;
        GameLog.Info("sorting = " + (miniGameCanvas?.sortingOrder ?? SortingInFront));
    }

    // ---- The puzzle's own lines -------------------------------------------------------------------

    private string? awaitedLine;
    private bool awaitedShown;
    private Action? afterRead;
    private Coroutine? goingOn;

    /// <summary>
    /// Says a line over the puzzle and goes on once the player has read that line: another text that the
    /// box closes first (a line that was waiting for the screen) does not count.
    /// </summary>
    private void SayThen(string line, Action then)
    {
        var box = text?.textInterfaceManager;
        if (box == null)
        {
            then();
            return;
        }
        StopListening();
        (awaitedLine, awaitedShown, afterRead) = (line, false, then);
        box.LineStarted.AddListener(LineStarted, this);
        box.TextBoxViewCompleted.AddListener(BoxClosed, this);
        speak(() => text!.ShowTextMessageFromHero(line, speakerKey));
    }

    private void LineStarted(string line) => awaitedShown |= line == awaitedLine;

    private void BoxClosed()
    {
        if (!awaitedShown) return;
        GoOn();
    }

    private void RebukeEnded(Dialogues dial, string tree)
    {
        if (dial == errorDial) GoOn();
    }

    private void GoOn()
    {
        StopListening();
        var then = afterRead;
        afterRead = null;
        // On the next frame: the text manager gives its screen back after this close, and the next line
        // must not be started inside the old one's release.
        if (then != null) goingOn = StartCoroutine(NextFrame(then));
    }

    private static IEnumerator NextFrame(Action then)
    {
        yield return null;
        then();
    }

    // A new line replaces whatever the last one was to do once read.
    private void StopListening()
    {
        StopCoroutine(goingOn);
        goingOn = null;
        var box = text?.textInterfaceManager;
        box?.LineStarted.RemoveListener(LineStarted);
        box?.TextBoxViewCompleted.RemoveListener(BoxClosed);
        text?.dialogueEnded.RemoveListener(RebukeEnded);
    }

    /// <summary>A rune tap; each rune button calls it with its code.</summary>
    public void butTap(int code)
    {
        if (!isPlaying || announcing || animating || code is < 0 or >= ElementClockRules.Runes) return;
        if (runas != null && !runas.buttonTap(code)) return;
        if (code < sourcesButtons.Count) sourcesButtons[code]?.Play();
        var (stage, drain) = rules.Tap(code);
        switch (stage)
        {
            case ClockStage.Right or ClockStage.Completed:
                StartCoroutine(updateClock());
                break;
            case ClockStage.Wrong:
                StartCoroutine(errorClock(drain));
                break;
        }
    }

    /// <summary>Fails the stage as a wrong sequence would.</summary>
    public void makeError()
    {
        if (!isPlaying || animating) return;
        StartCoroutine(errorClock(rules.Fail()));
    }

    public IEnumerator updateClock()
    {
        animating = true;
        runas?.lockInterface(true);
        trueRunas?.Play();
        for (var i = 0; i < ElementClockRules.StepsPerStage; i++)
        {
            Fill(+ElementClockRules.FillStep);
            yield return new WaitForSeconds(StepSeconds);
        }
        yield return new WaitForSeconds(PauseAfterStage);
        animating = false;
        novIteration();
        runas?.lockInterface(false);
    }

    public void novIteration()
    {
        if (rules.completed)
        {
            finish(MiniGameOutcome.Won);
            GameComplete.Invoke();
            return;
        }
        showTask();
    }

    public IEnumerator errorClock(int drainSteps)
    {
        animating = true;
        falsRunas?.Play();
        runas?.lockInterface(true);
        // The clock drains at the rate it filled.
        for (var i = 0; i < drainSteps; i++)
        {
            Fill(-ElementClockRules.FillStep);
            yield return new WaitForSeconds(StepSeconds);
        }
        if (clock != null) clock.fillAmount = 0;
        runas?.lockInterface(false);
        animating = false;
        Rebuke();
    }

    private void Rebuke()
    {
        SetSorting(SortingBehindText);
        announcing = true;
        if (errorDial != null && text != null)
        {
            StopListening();
            afterRead = afterError;
            text.dialogueEnded.AddListener(RebukeEnded, this);
            speak(() => text.showDialogueWithDialoguesTreee(errorDial, "0"));
        }
        else SayThen(Localization.Get(rebukeKey), afterError);
    }

    public void afterError() => showTask();

    protected override void Update()
    {
        // The face breathes while the puzzle waits for the player: a slow swell of its light.
        if (clock != null && !animating)
            clock.color = clock.color with { a = 0.85f + 0.15f * MathF.Sin(Time.time * 2.2f) };
    }

    // Hidden half-way (save and quit, the scene's end): a line still read must not bring it back to life.
    protected override void OnDisable()
    {
        StopListening();
        afterRead = null;
        announcing = false;
        animating = false;
        base.OnDisable();
    }

    private void Fill(float by)
    {
        if (clock != null) clock.fillAmount = Math.Clamp(clock.fillAmount + by, 0f, 1f);
    }

    private void SetSorting(int order)
    {
        if (miniGameCanvas != null) miniGameCanvas.sortingOrder = order;
    }
}
