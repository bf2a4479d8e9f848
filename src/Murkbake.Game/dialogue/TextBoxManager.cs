using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The typewriter text box. Lines are revealed progressively: by a tween of the visible-character count
/// (10 ms a character, the default), by a per-frame sequence, or letter by letter into a plain text element
/// (custom mode and every line after the first). The next button completes a line being revealed, then goes
/// to the next line, then closes the box. <see cref="TextScrollCompleted"/> says a line is fully shown,
/// <see cref="TextBoxViewCompleted"/> that the player closed the box after the last line.
/// The component must sit on an object that stays active: hiding the box must not stop its sequences.
/// </summary>
public sealed class TextBoxManager : Component
{
    private const float SecondsPerCharacter = 0.01f;

    public Tween? tweener;
    public RichText? m_TextComponent;
    public bool animationMode = true;
    public bool customMode;
    public bool centeredMode;
    public Label? currentTextbox;
    public Label? centeredText;
    public GameObject? centeredTextparent;
    public GameObject? textbox;
    public Label? theText;
    public TextAsset? textfiles;
    public string[] textlines = [];
    public int CurrentLine;
    public int EndLine;
    public bool Isactive;
    public bool IsTyping;
    public bool CancelTyping;
    public float TypeSpeed = 0.03f;

    /// <summary>Raised with each line the main box starts to show (the dialogue log hears it).</summary>
    public readonly GameEvent<string> LineStarted = new();
    public bool canHideAfterShowing = true;
    /// <summary>The box's next button; Space and Enter press it while the main box is shown.</summary>
    public Button? nextButton;

    public readonly GameEvent TextBoxViewCompleted = new();
    public readonly GameEvent TextScrollCompleted = new();

    protected override void Awake()
    {
        nextButton?.onClick.AddListener(nextButtonTaped, this);
    }

    protected override void Start()
    {
        customMode = false;
        canHideAfterShowing = true;
        if (textfiles != null) textlines = SplitLines(textfiles.text);
        if (EndLine == 0) EndLine = textlines.Length - 1;
        if (Isactive) EnableTextbox();
        else DisableTextbox();
    }

    protected override void Update()
    {
        if (!Isactive || centeredMode || SettingsShown()) return;
        if (!Input.GetKeyDown(Key.Space) && !Input.GetKeyDown(Key.Enter)) return;
        if (nextButton != null && nextButton.isActiveAndEnabled) nextButton.Press();
        else nextButtonTaped();
    }

    /// <summary>The settings panel covers the box: its keys wait until the panel is closed.</summary>
    internal static bool SettingsShown() => MYGameManager.instance?.settingsPanel?.isOpen ?? false;

    public void ShowCurrentTextLines()
    {
        centeredMode = false;
        CurrentLine = 0;
        currentTextbox = theText;
        EndLine = textlines.Length - 1;
        EnableTextbox();
    }

    public void showTextWithText(string message)
    {
        textlines = [message ?? ""];
        CurrentLine = 0;
        EndLine = 0;
        EnableTextbox();
    }

    public void showTextWithCustomText(string message, Label custText)
    {
        customMode = true;
        currentTextbox = custText;
        showTextWithText(message);
    }

    public void showTextWithCenterdmode(string message, bool centered)
    {
        centeredMode = centered;
        currentTextbox = centered ? centeredText : theText;
        showTextWithText(message);
    }

    public void ShowTextMessage(string message)
    {
        centeredMode = false;
        currentTextbox = theText;
        showTextWithText(message);
    }

    public void EnableTextbox()
    {
        ShowTextBox();
        if (centeredMode)
        {
            if (currentTextbox != null) currentTextbox.text = textlines.Length > 0 ? textlines[0] : "";
            ShowAll(currentTextbox);
            TextScrollCompleted.Invoke();
            IsTyping = false;
            CancelTyping = false;
            return;
        }
        var line = LineAt(CurrentLine);
        if (!customMode) LineStarted.Invoke(line);
        if (customMode)
        {
            StartCoroutine(TypeLetters(line));
            return;
        }
        if (!animationMode)
        {
            StartCoroutine(RevealEachFrame(line));
            return;
        }
        if (m_TextComponent == null)
        {
            GameLog.Warning("TextBoxManager: no text element for the box");
            return;
        }
        // One reveal at a time: an earlier line's tween must not finish the new line.
        tweener?.Kill();
        var text = m_TextComponent;
        text.text = line;
        if (TextSpeed.instant)
        {
            ShowAll(text);
            IsTyping = false;
            CancelTyping = false;
            TextScrollCompleted.Invoke();
            return;
        }
        text.maxVisibleCharacters = 0;
        var length = text.characterCount;
        IsTyping = true;
        tweener = World.Current.Tweens
            .To(() => text.maxVisibleCharacters, v => text.maxVisibleCharacters = v, length, length * SecondsPerCharacter * TextSpeed.factor, this)
            .SetEase(Ease.Linear)
            .OnComplete(RevealTweenCompleted);
    }

    private void RevealTweenCompleted()
    {
        GameLog.Info("oncomplete");
        if (!IsTyping) return;
        TextScrollCompleted.Invoke();
        IsTyping = false;
        CancelTyping = false;
    }

    public void DisableTextbox()
    {
        if (centeredMode) centeredTextparent?.SetActive(false);
        else textbox?.SetActive(false);
        Isactive = false;
    }

    public void ShowTextBox()
    {
        if (!customMode)
        {
            if (centeredMode) centeredTextparent?.SetActive(true);
            else textbox?.SetActive(true);
        }
        Isactive = true;
    }

    public void nextButtonTaped()
    {
        if (IsTyping)
        {
            if (CancelTyping) return;
            customMode = false;
            CancelTyping = true;
            TextScrollCompleted.Invoke();
            if (animationMode)
            {
                tweener?.Kill();
                tweener = null;
                IsTyping = false;
                CancelTyping = false;
                if (m_TextComponent != null) ShowAll(m_TextComponent);
            }
            return;
        }

        CurrentLine++;
        if (CurrentLine <= EndLine)
        {
            LineStarted.Invoke(LineAt(CurrentLine));
            StartCoroutine(TypeLetters(LineAt(CurrentLine)));
            return;
        }
        customMode = false;
        if (!canHideAfterShowing) return;
        DisableTextbox();
        TextBoxViewCompleted.Invoke();
    }

    public void ReloadScript(TextAsset? theText)
    {
        if (theText != null) textlines = SplitLines(theText.text);
    }

    public void FadeTextbox() { }

    private IEnumerator TypeLetters(string line)
    {
        var target = currentTextbox;
        if (target != null)
        {
            target.text = "";
            // The main box's text is also the tween's element: a count left from an earlier reveal must not cut this line.
            ShowAll(target);
        }
        IsTyping = true;
        CancelTyping = false;
        var counter = 0;
        while (IsTyping && !CancelTyping && counter < line.Length - 1 && !TextSpeed.instant)
        {
            if (target != null) target.text += line[counter];
            counter++;
            yield return new WaitForSeconds(TypeSpeed * TextSpeed.factor);
        }
        if (target != null) target.text = line;
        TextScrollCompleted.Invoke();
        IsTyping = false;
        CancelTyping = false;
    }

    private IEnumerator RevealEachFrame(string line)
    {
        var text = m_TextComponent;
        if (text == null) yield break;
        text.text = line;
        text.maxVisibleCharacters = 0;
        IsTyping = true;
        CancelTyping = false;
        var visible = 0;
        while (IsTyping && !CancelTyping && text.characterCount >= visible)
        {
            text.maxVisibleCharacters = visible;
            visible += 10;
            yield return WaitForEndOfFrame.Instance;
        }
        ShowAll(text);
        TextScrollCompleted.Invoke();
        IsTyping = false;
        CancelTyping = false;
    }

    private string LineAt(int index) => index >= 0 && index < textlines.Length ? textlines[index] ?? "" : "";

    private static void ShowAll(Label? label)
    {
        if (label is RichText rich) rich.maxVisibleCharacters = int.MaxValue;
    }

    private static string[] SplitLines(string text) => text.Split('\n');
}
