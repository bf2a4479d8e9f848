using System.Net.Mail;
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The desktop's sign-in: a small panel over the game that asks for the player's e-mail address. Typing
/// goes into the field, Backspace deletes, Enter (or the button) signs in, Escape (or Cancel) gives up.
/// The answer is the address as it will be remembered (trimmed, lower case), or null when cancelled.
/// </summary>
public sealed class SignInPanel : Component
{
    public const int SortingOrder = 31000;
    public const int MaxLength = 254;

    private Action<string?>? done;
    private GameObject? overlay;
    private Label? field;
    private Label? error;
    private Label? title;
    private Label? prompt;
    private float caretClock;

    public string typed { get; private set; } = "";
    public Button? okButton { get; private set; }
    public Button? cancelButton { get; private set; }
    public bool isOpen => done != null;

    private static int openPanels;

    /// <summary>Some sign-in panel waits for the player (its keys are its own).</summary>
    public static bool anyOpen => openPanels > 0;

    /// <summary>Builds the panel (closed) in the current world.</summary>
    public static SignInPanel Create()
    {
        var panel = OnlineUi.Overlay<SignInPanel>("SignInPanel", SortingOrder, out var canvas);
        panel.overlay = canvas;
        panel.Build(canvas.transform);
        canvas.SetActive(false);
        return panel;
    }

    /// <summary>Shows the panel with the field prefilled; <paramref name="completion"/> gets the address or null.</summary>
    public void Open(string? prefill, Action<string?> completion)
    {
        if (done != null)
        {
            GameLog.Warning("The sign-in panel is already open; the earlier request is cancelled");
            Finish(null);
        }
        done = completion;
        openPanels++;
        typed = prefill ?? "";
        SetError("");
        ShowTexts();
        Refresh();
        overlay?.SetActive(true);
    }

    /// <summary>Signs in with what was typed, if it is an e-mail address.</summary>
    public void Submit()
    {
        if (done == null) return;
        var address = Normalise(typed);
        if (address == null)
        {
            SetError(Localization.Get(ShownTexts.signin_invalid));
            return;
        }
        Finish(address);
    }

    public void Cancel()
    {
        if (done != null) Finish(null);
    }

    /// <summary>The address as the account knows it: trimmed and in lower case; null when it is not one.</summary>
    public static string? Normalise(string? text)
    {
        var address = text?.Trim().ToLowerInvariant();
        if (string.IsNullOrEmpty(address) || address.Length > MaxLength) return null;
        if (!MailAddress.TryCreate(address, out var parsed) || parsed.Address != address) return null;
        var at = address.LastIndexOf('@');
        return at > 0 && at < address.Length - 1 && !address.Any(char.IsWhiteSpace) ? address : null;
    }

    protected override void Update()
    {
        if (done == null) return;
        var input = Input.typedText;
        var changed = false;
        foreach (var ch in input)
        {
            if (char.IsControl(ch) || typed.Length >= MaxLength) continue;
            typed += ch;
            changed = true;
        }
        if (Input.GetKeyDown(Key.Backspace) && typed.Length > 0)
        {
            typed = typed[..^1];
            changed = true;
        }
        if (changed) SetError("");
        caretClock += Time.unscaledDeltaTime;
        Refresh();
        if (Input.GetKeyDown(Key.Enter)) Submit();
        else if (Input.GetKeyDown(Key.Escape)) Cancel();
    }

    private void Build(Transform root)
    {
        OnlineUi.Fill(OnlineUi.Stretched("Dim", root), Color.black.WithAlpha(0.7f));
        var centre = new Vector2(0.5f, 0.5f);
        var box = OnlineUi.Element("Box", root, centre, Vector2.Zero, new Vector2(1000, 520));
        OnlineUi.Fill(box, OnlineUi.PanelColor);
        var t = box.transform;

        var titleBox = OnlineUi.Element("Title", t, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(900, 70));
        title = OnlineUi.Text(titleBox.transform, "Text", "", 54, TextAlignment.MiddleCenter, OnlineUi.AccentColor);
        var promptBox = OnlineUi.Element("Prompt", t, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(900, 80));
        prompt = OnlineUi.Text(promptBox.transform, "Text", "", 32, TextAlignment.MiddleCenter, OnlineUi.TextColor);

        var fieldBox = OnlineUi.Element("Field", t, centre, new Vector2(0, 10), new Vector2(880, 90));
        OnlineUi.Fill(fieldBox, OnlineUi.FieldColor);
        var inset = OnlineUi.Stretched("Inset", fieldBox.transform);
        inset.rectTransform!.sizeDelta = new Vector2(-40, 0);
        field = OnlineUi.Text(inset.transform, "Text", "", 40, TextAlignment.MiddleLeft, OnlineUi.TextColor);
        field.wrap = false;

        var errorBox = OnlineUi.Element("Error", t, centre, new Vector2(0, -75), new Vector2(880, 50));
        error = OnlineUi.Text(errorBox.transform, "Text", "", 30, TextAlignment.MiddleCenter, OnlineUi.ErrorColor);

        var bottom = new Vector2(0.5f, 0f);
        okButton = OnlineUi.TextButton("SignIn", t, bottom, new Vector2(-200, 40), new Vector2(340, 100), "", OnlineUi.AccentColor, Submit);
        cancelButton = OnlineUi.TextButton("Cancel", t, bottom, new Vector2(200, 40), new Vector2(340, 100), "", OnlineUi.FieldColor, Cancel);
    }

    // Texts are looked up when the panel opens, so it follows the chosen language.
    private void ShowTexts()
    {
        if (title != null) title.text = Localization.Get(ShownTexts.signin_title);
        if (prompt != null) prompt.text = Localization.Get(ShownTexts.signin_prompt);
        SetButtonText(okButton, ShownTexts.signin_ok);
        SetButtonText(cancelButton, ShownTexts.signin_cancel);
    }

    private static void SetButtonText(Button? button, string key)
    {
        var label = button?.GetComponentInChildren<Label>(includeInactive: true);
        if (label != null) label.text = Localization.Get(key);
    }

    private void Refresh()
    {
        if (field == null) return;
        var caret = (int)(caretClock * 2) % 2 == 0 ? "|" : " ";
        field.text = typed + caret;
    }

    private void SetError(string text)
    {
        if (error != null) error.text = text;
    }

    private void Finish(string? address)
    {
        var completion = done;
        if (completion != null) openPanels = Math.Max(0, openPanels - 1);
        done = null;
        overlay?.SetActive(false);
        completion?.Invoke(address);
    }
}
