using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The view of the code lock of the locked corridor door: nine light buttons that open the lock when all are
/// lit (<see cref="CodeLockRules"/>). Shown, it begins a round and holds the screen; solving it is won,
/// breaking it by too many actions lost, closing it abandoned. While shown, the hint button asks it for its
/// paid hint.
/// </summary>
public sealed class ep1sc7_2_code : MiniGame
{
    public const int ActionsBeforeBreaking = CodeLockRules.ActionsBeforeBreaking;
    const float CompletionStep = 0.4f;
    const float HintStep = 0.3f;

    public AudioSource? click;
    public AudioSource? completeSound;
    public readonly GameEvent codeWasCompleted = new();
    public readonly GameEvent codeWasBroken = new();
    public GameObject? buttonsParent;
    public List<codeButtons> codeButtonsArray = new();

    private CodeLockRules rules = new();
    private bool interfaceLocked;

    /// <summary>Actions left before the lock breaks.</summary>
    public int countToBroken
    {
        get => rules.actionsLeft;
        set => rules.actionsLeft = value;
    }

    public bool InterfaceLocked
    {
        get => interfaceLocked;
        set
        {
            interfaceLocked = value;
            foreach (var button in codeButtonsArray)
                button.interfacelocked = value;
        }
    }

    protected override bool hasHint => true;

    // While a completion or hint sequence runs the buttons are locked: a hint then would pay again and fight it.
    protected override bool hintAvailable => !interfaceLocked;

    protected override void Start()
    {
        click = GetComponent<AudioSource>();
        if (codeButtonsArray.Count > 0 || buttonsParent == null) return;
        rules = new CodeLockRules();
        foreach (var child in buttonsParent.transform.Children)
        {
            var button = child.gameObject.GetComponentInChildren<codeButtons>(includeInactive: true);
            if (button == null) continue;
            button.butonTaped.AddListener(chekAllButtons);
            codeButtonsArray.Add(button);
        }
    }

    /// <summary>Shown is begun: the buttons and the count stay as they were left.</summary>
    protected override void OnEnable()
    {
        if (!isPlaying) begin();
    }

    protected override void onBegin() { }

    public void chekAllButtons()
    {
        click?.Play();
        switch (rules.AfterPress(codeButtonsArray.Select(b => b.state).ToList()))
        {
            case MiniGameOutcome.Lost:
                finish(MiniGameOutcome.Lost);
                gameObject.SetActive(false);
                codeWasBroken.Invoke();
                break;
            case MiniGameOutcome.Won:
                completeSound?.Play();
                StartCoroutine(completeMiniGm());
                break;
        }
    }

    // While a completion or hint sequence runs the buttons are locked: closing or resetting then would
    // stop the sequence half-way (hiding stops it) and leave the buttons locked for good.
    public void refreshTaped()
    {
        if (interfaceLocked) return;
        setStartState();
        rules.CountAction();
    }

    public void closeTaped()
    {
        if (interfaceLocked) return;
        gameObject.SetActive(false);
        rules.CountAction();
    }

    public void setStartState()
    {
        for (var i = 0; i < codeButtonsArray.Count; i++)
            SetLit(i, i == 0);
    }

    /// <summary>The hint button's request: one cookie for the hint's pattern.</summary>
    public void hintForMiniGame() => buyHint();

    protected override void showHint()
    {
        InterfaceLocked = true;
        StartCoroutine(hintMiniGame());
    }

    private IEnumerator completeMiniGm()
    {
        InterfaceLocked = true;
        foreach (var flash in CodeLockRules.ClosingFlashes)
        {
            yield return new WaitForSeconds(CompletionStep);
            foreach (var i in flash)
                if (i < codeButtonsArray.Count) codeButtonsArray[i].changeState();
        }
        finish(MiniGameOutcome.Won);
        codeWasCompleted.Invoke();
        // Hiding stops this sequence, so the buttons are unlocked just before.
        InterfaceLocked = false;
        gameObject.SetActive(false);
    }

    private IEnumerator hintMiniGame()
    {
        for (var step = 0; step < CodeLockRules.HintSteps.Length; step++)
        {
            if (step > 0) yield return new WaitForSeconds(HintStep);
            foreach (var (button, lit) in CodeLockRules.HintSteps[step]) SetLit(button, lit);
        }
        InterfaceLocked = false;
    }

    private void SetLit(int position, bool lit)
    {
        if (position < codeButtonsArray.Count && codeButtonsArray[position].state != lit)
            codeButtonsArray[position].changeState();
    }
}
