using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The code lock of the locked corridor door: nine light buttons that open the lock when all are lit.
/// It counts the player's actions and reports the lock as broken after too many; while shown, the
/// hint button asks it for its paid hint.
/// </summary>
public sealed class ep1sc7_2_code : Component
{
    public const int ActionsBeforeBreaking = 120;
    const float CompletionStep = 0.4f;
    const float HintStep = 0.3f;
    static readonly int[] Corners = [0, 2, 6, 8];
    static readonly int[] AllButCentre = [0, 1, 2, 3, 5, 6, 7, 8];

    public AudioSource? click;
    public AudioSource? completeSound;
    public readonly GameEvent codeWasCompleted = new();
    public readonly GameEvent codeWasBroken = new();
    public GameObject? buttonsParent;
    public List<codeButtons> codeButtonsArray = new();
    public int countToBroken;

    private bool interfaceLocked;
    private ScreenHold? hold;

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

    private static HintManager? hints => MYGameManager.instance?.hintManager;

    protected override void Start()
    {
        click = GetComponent<AudioSource>();
        if (codeButtonsArray.Count > 0 || buttonsParent == null) return;
        countToBroken = ActionsBeforeBreaking;
        foreach (var child in buttonsParent.transform.Children)
        {
            var button = child.gameObject.GetComponentInChildren<codeButtons>(includeInactive: true);
            if (button == null) continue;
            button.butonTaped.AddListener(chekAllButtons);
            codeButtonsArray.Add(button);
        }
    }

    /// <summary>While shown the lock has the screen; hiding it, for whatever reason, gives the screen back.</summary>
    protected override void OnEnable()
    {
        hold = MYGameManager.instance?.screen.Hold("code lock", this);
        var manager = hints;
        if (manager == null) return;
        manager.IsMinigame = true;
        manager.CallHintForMiniGame.AddListener(hintForMiniGame);
    }

    protected override void OnDisable()
    {
        hold?.Dispose();
        hold = null;
        var manager = hints;
        if (manager == null) return;
        manager.IsMinigame = false;
        manager.CallHintForMiniGame.RemoveListener(hintForMiniGame);
    }

    public void chekAllButtons()
    {
        countToBroken--;
        click?.Play();
        if (countToBroken < 0)
        {
            gameObject.SetActive(false);
            codeWasBroken.Invoke();
            return;
        }
        if (codeButtonsArray.TrueForAll(b => b.state))
        {
            completeSound?.Play();
            StartCoroutine(completeMiniGm());
        }
    }

    // While a completion or hint sequence runs the buttons are locked: closing or resetting then would
    // stop the sequence half-way (hiding stops it) and leave the buttons locked for good.
    public void refreshTaped()
    {
        if (interfaceLocked) return;
        setStartState();
        countToBroken--;
    }

    public void closeTaped()
    {
        if (interfaceLocked) return;
        gameObject.SetActive(false);
        countToBroken--;
    }

    public void setStartState()
    {
        for (var i = 0; i < codeButtonsArray.Count; i++)
            SetLit(i, i == 0);
    }

    public void hintForMiniGame()
    {
        // A second request while a sequence runs would pay again and fight the running sequence.
        if (interfaceLocked) return;
        InterfaceLocked = true;
        MYGameManager.instance?.socialManager?.spendOneCoin();
        StartCoroutine(hintMiniGame());
    }

    private IEnumerator completeMiniGm()
    {
        InterfaceLocked = true;
        yield return new WaitForSeconds(CompletionStep);
        Toggle(Corners);
        yield return new WaitForSeconds(CompletionStep);
        Toggle(AllButCentre);
        yield return new WaitForSeconds(CompletionStep);
        Toggle(AllButCentre);
        codeWasCompleted.Invoke();
        // Hiding stops this sequence, so the buttons are unlocked just before.
        InterfaceLocked = false;
        gameObject.SetActive(false);
    }

    private IEnumerator hintMiniGame()
    {
        SetLit(0, false); SetLit(1, false); SetLit(2, true);
        yield return new WaitForSeconds(HintStep);
        SetLit(3, false); SetLit(4, true); SetLit(5, true);
        yield return new WaitForSeconds(HintStep);
        SetLit(6, true); SetLit(7, true); SetLit(8, true);
        InterfaceLocked = false;
    }

    private void Toggle(int[] positions)
    {
        foreach (var i in positions)
            if (i < codeButtonsArray.Count) codeButtonsArray[i].changeState();
    }

    private void SetLit(int position, bool lit)
    {
        if (position < codeButtonsArray.Count && codeButtonsArray[position].state != lit)
            codeButtonsArray[position].changeState();
    }
}
