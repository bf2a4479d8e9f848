using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The captain's cabin: the parrot in his cage, and the safe with a keypad. The parrot watched the captain
/// type the code; once he rides with the hero he squawks at each digit, right or wrong. The safe holds the
/// key card, a teddy bear, the captain's diary and money.
/// </summary>
public sealed class ep2sc9_controller : sceneControl
{
    /// <summary>The safe's combination, digits 1 to 9.</summary>
    public const string Combination = "5283";
    public const int CloseKey = 10;
    const float PadSettles = 0.2f;
    const float CageEmpties = 0.2f;

    /// <summary>The keypad's paid hint was bought in this visit.</summary>
    public bool hinted;
    [SceneDialogue("dialFlintOptions")] public Dialogues? dialFlintOptions;
    [SceneDialogue("dialFlint")] public Dialogues? dialFlint;
    [SceneDialogue("getFlint")] public Dialogues? getFlint;
    [SceneDialogue("chekSafe")] public Dialogues? chekSafe;
    [SceneDialogue("chekSafeWithFlint")] public Dialogues? chekSafeWithFlint;
    [SceneDialogue("minigame")] public Dialogues? minigame;
    [SceneDialogue("flintAndShprotes")] public Dialogues? flintAndShprotes;
    [SceneDialogue("trueNumbers")] public Dialogues? trueNumbers;
    [SceneDialogue("falseNumbers")] public Dialogues? falseNumbers;
    [SceneDialogue("safeOpened")] public Dialogues? safeOpened;
    [SceneDialogue("diary")] public Dialogues? diary;
    [SceneDialogue("bear")] public Dialogues? bear;
    [SceneDialogue("money")] public Dialogues? money;
    [SceneDialogue("diaryOptions")] public Dialogues? diaryOptions;
    /// <summary>The parrot in his cage on the desk.</summary>
    public InteractionItemBase? cageparot;
    /// <summary>The open safe on the wall; a tap shows its inside.</summary>
    public InteractionItemBase? openedSafe;
    public InteractionItemBase? cardkey;
    public GameObject? nummers;
    /// <summary>The keypad, drawn over the cabin.</summary>
    public GameObject? nummersPad;
    /// <summary>The inside of the open safe, close up.</summary>
    public GameObject? openedSafeBig;
    /// <summary>Keeps taps off the cabin while the keypad is up.</summary>
    public GameObject? blockInterface;
    /// <summary>The paid hint on the keypad: shown and played when bought.</summary>
    public GameObject? hintMarks;
    public Label? numText;
    public AudioSource? parrot;
    public AudioSource? num1;
    public AudioSource? num2;
    public AudioSource? num3;
    public AudioSource? safeOP;
    public AudioSource? catMad;
    /// <summary>The digits typed so far.</summary>
    public string numString = "";

    private bool padIsMinigame;

    public ep2sc9_controller()
    {
        on(ep2Names.Event.catMad, () => play(catMad));
        on(ep2Names.Event.parrotMix, parrotMix);
        on(ep2Names.Event.lastNumber, () => afterDialogue(clearTyped));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        game?.hintManager?.CallHintForMiniGame.AddListener(hintForKeypad, this);
    }

    protected override void OnDisable()
    {
        game?.hintManager?.CallHintForMiniGame.RemoveListener(hintForKeypad);
        padIsMinigame = false;
        if (game?.hintManager is { } hints && hints.IsMinigame) hints.IsMinigame = false;
        base.OnDisable();
    }

    protected override void Start()
    {
        numString = "";
        ShowTyped();
        if (!firstVisit(ep2Names.Bool.dialFlintFf)) return;
        play(parrot);
        clickFlint();
    }

    /// <summary>The parrot talk.</summary>
    public void clickFlint()
    {
        if (firstVisit(ep2Names.Bool.flint_th_dial))
        {
            dialogue(dialFlint);
            dialogue(dialFlintOptions);
        }
        else if (isSet(ep2Names.Bool.flint_sprot))
        {
            dialogue(getFlint);
            pick(ep2Names.Item.cage);
        }
        else dialogue(dialFlintOptions);
    }

    public void parrotMix()
    {
        if (isSet(ep2Names.Bool.flint_th_dial))
        {
            set(ep2Names.Bool.flint_sprot);
            dialogue(flintAndShprotes);
            afterDialogue(() => StartCoroutine(TheParrotIsCaged()));
        }
        else
        {
            set(ep2Names.Bool.flint_th_dial);
            dialogue(dialFlint);
            dialogue(dialFlintOptions);
        }
    }

    private IEnumerator TheParrotIsCaged()
    {
        pick(ep2Names.Item.cage);
        itemOff(cageparot);
        yield return wait(CageEmpties);
        dialogue(getFlint);
        play(parrot);
    }

    public void ActivateDoor(int n)
    {
        hide(nummersPad);
        go(ep2Names.Scene.ep2sc6_1);
    }

    public void ActivateSafe()
    {
        if (!isSet(ep2Names.Bool.flintGetOnBoard)) dialogue(chekSafe);
        else if (isSet(ep2Names.Bool.safeOpened)) show(openedSafeBig);
        else
        {
            dialogue(chekSafeWithFlint);
            afterDialogue(() => StartCoroutine(ThePadComesUp()));
        }
    }

    private IEnumerator ThePadComesUp()
    {
        SetKeypadIsMinigame(true);
        show(blockInterface);
        show(nummersPad);
        yield return wait(PadSettles);
        dialogue(minigame);
    }

    /// <summary>A key of the pad: 1 to 9 type a digit, 10 closes the pad (the digits stay).</summary>
    public void butonTaped(int n)
    {
        if (n == CloseKey)
        {
            hide(nummersPad);
            hide(blockInterface);
            SetKeypadIsMinigame(false);
            return;
        }
        if (n < 1 || n > 9) return;
        play((n % 3) switch { 1 => num1, 2 => num2, _ => num3 });
        numString += n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowTyped();
        if (numString.Length < Combination.Length) return;
        if (numString == Combination) OpenTheSafe();
        else
            for (var i = 0; i < Combination.Length; i++)
                dialogue(i < numString.Length && numString[i] == Combination[i] ? trueNumbers : falseNumbers, i);
    }

    private void OpenTheSafe()
    {
        dialogue(safeOpened);
        afterDialogue(() =>
        {
            hide(nummersPad);
            show(openedSafeBig);
            SetKeypadIsMinigame(false);
            play(safeOP);
        });
        itemOn(openedSafe);
        hide(blockInterface);
        set(ep2Names.Bool.safeOpened);
    }

    private void clearTyped()
    {
        numString = "";
        ShowTyped();
    }

    private void ShowTyped()
    {
        if (numText != null) numText.text = numString;
    }

    private void SetKeypadIsMinigame(bool value)
    {
        padIsMinigame = value;
        if (game?.hintManager is { } hints) hints.IsMinigame = value;
    }

    /// <summary>The hint button while the pad is up: once a visit, a cookie buys the marks on the right keys.</summary>
    public void hintForKeypad()
    {
        if (!padIsMinigame || hinted) return;
        hinted = true;
        game?.socialManager?.spendOneCoin();
        show(hintMarks);
    }

    /// <summary>The things in the open safe: 0 the key card, 1 the bear, 2 the diary, 3 the money.</summary>
    public void clickToSafeItem(int n)
    {
        switch (n)
        {
            case 0:
                itemOff(cardkey);
                pick(ep2Names.Item.cardkey);
                break;
            case 1:
                dialogue(bear);
                break;
            case 2:
                if (firstVisit(ep2Names.Bool.diaryAct)) dialogue(diary);
                dialogue(diaryOptions);
                break;
            case 3:
                dialogue(money);
                break;
        }
    }

    /// <summary>Closes the close-up of the open safe.</summary>
    public void closeSafe() => hide(openedSafeBig);
}
