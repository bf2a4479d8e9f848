/*
 * Builds one hidden overlay and reuses it for each clip. Create makes the component and its
 * canvas; Play stores the completion callback, resets the clock and shows the overlay; Update then
 * advances the clock and redraws through Animate. Escape, the close button and the end of the time
 * all lead to Finish, which hides the overlay and passes the result to the callback. The stored
 * callback also marks a clip as running, so a second Play is refused until Finish has cleared it.
 */
using System.Globalization;
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The full-screen clip of the desktop's rewarded adverts: a short animated card with a countdown and a
/// close button. Watching to the end reports true; closing early (button or Escape) reports false. It runs
/// on unscaled time, so a paused game does not stop it.
/// </summary>
public sealed class AdvertClip : Component
{
    public const int SortingOrder = 32000;

    private GameObject? overlay;
    /// <summary>
    /// Set by Play and cleared by Finish; null means idle, so Play needs a completion that is not
    /// null.
    /// </summary>
    private Action<bool>? finished;
    private Label? countdown;
    private Label? caption;
    private Label? tagline;
    private Image? progress;
    private Image? glow;
    private RectTransform? loaf;
    /// <summary>
    /// At least 0.1 once Play has run, because Animate divides by it.
    /// </summary>
    private float length;

    public float elapsed { get; private set; }
    public bool isPlaying => finished != null;
    public Button? closeButton { get; private set; }
    /// <summary>
    /// Keeps the last number shown after a clip ends, unlike remainingSeconds, which drops to 0.
    /// </summary>
    public string countdownText => countdown?.text ?? "";
    public float remainingSeconds => isPlaying ? Math.Max(0, length - elapsed) : 0;

    public static AdvertClip Create()
    {
        var clip = OnlineUi.Overlay<AdvertClip>("AdvertClip", SortingOrder, out var canvas);
        clip.overlay = canvas;
        clip.Build(canvas.transform);
        canvas.SetActive(false);
        return clip;
    }

    /// <summary>Plays the clip for <paramref name="seconds"/>; <paramref name="completion"/> tells whether it was watched to the end.</summary>
    public bool Play(string title, float seconds, Action<bool> completion)
    {
        // A refused call leaves the running clip as it is, and its own completion is not invoked.
        if (finished != null) return false;
        finished = completion;
        length = Math.Max(0.1f, seconds);
        elapsed = 0;
        if (caption != null) caption.text = title;
        // In the language of the moment: it may have changed since the clip was built.
        if (tagline != null) tagline.text = Localization.Get(ShownTexts.advert_tagline);
        // Draws the frame for time zero before the overlay appears, so the end state of the
        // previous clip does not flash up; elapsed and length must be set by now.
        Animate();
        overlay?.SetActive(true);
        return true;
    }

    /// <summary>Closes the clip before its end: the reward is forfeited.</summary>
    public void Close()
    {
        if (finished != null) Finish(false);
    }

    protected override void Update()
    {
        if (finished == null) return;
        elapsed += Time.unscaledDeltaTime;
        // Tested before the end of the time, so Escape in the very last frame still reports false.
        if (Input.GetKeyDown(Key.Escape))
        {
            Finish(false);
            return;
        }
        if (elapsed >= length)
        {
            Finish(true);
            return;
        }
        Animate();
    }

    private void Animate()
    {
        var t = Math.Clamp(elapsed / length, 0f, 1f);
        // Rounded up: a 5 second clip starts at 5 and shows 1 at 4.2 seconds. 0 does not appear,
        // since Update finishes the clip before drawing that frame.
        if (countdown != null) countdown.text = ((int)Math.Ceiling(length - elapsed)).ToString(CultureInfo.InvariantCulture);
        if (progress != null) progress.fillAmount = t;
        // The alpha swings between 0.10 and 0.60, about once every 1.26 seconds.
        if (glow != null) glow.color = OnlineUi.AccentColor.WithAlpha(0.35f + 0.25f * MathF.Sin(elapsed * 5f));
        // The loaf rises out of the oven over the clip.
        if (loaf != null) loaf.anchoredPosition = new Vector2(0, -140 + 200 * Easing.Evaluate(Ease.OutQuad, t));
    }

    /// <summary>
    /// Keeps references only to the parts that change later. The tagline, caption and countdown
    /// start empty because Play and Animate fill them before the overlay is shown.
    /// </summary>
    private void Build(Transform root)
    {
        OnlineUi.Fill(OnlineUi.Stretched("Backdrop", root), new Color(0.03f, 0.02f, 0.04f, 1f));
        var centre = new Vector2(0.5f, 0.5f);

        var oven = OnlineUi.Element("Oven", root, centre, new Vector2(0, -60), new Vector2(620, 420));
        OnlineUi.Fill(oven, new Color(0.16f, 0.13f, 0.12f, 1f), catchesRays: false);
        var mouth = OnlineUi.Element("Mouth", oven.transform, centre, new Vector2(0, -20), new Vector2(500, 300));
        glow = OnlineUi.Fill(mouth, OnlineUi.AccentColor.WithAlpha(0.4f), catchesRays: false);
        // Animate overwrites this position, so the loaf's path from -140 up to 60 is changed
        // there.
        var loafObject = OnlineUi.Element("Loaf", mouth.transform, centre, new Vector2(0, -140), new Vector2(300, 120));
        OnlineUi.Fill(loafObject, new Color(0.55f, 0.32f, 0.15f, 1f), catchesRays: false);
        loaf = loafObject.rectTransform;

        var titleBox = OnlineUi.Element("Title", root, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(1400, 110));
        OnlineUi.Text(titleBox.transform, "Text", "MURK BAKERY", 96, TextAlignment.MiddleCenter, OnlineUi.AccentColor);
        var tagBox = OnlineUi.Element("Tagline", root, new Vector2(0.5f, 1f), new Vector2(0, -210), new Vector2(1400, 70));
        tagline = OnlineUi.Text(tagBox.transform, "Text", "", 48, TextAlignment.MiddleCenter, OnlineUi.TextColor);
        var captionBox = OnlineUi.Element("Caption", root, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(1400, 60));
        caption = OnlineUi.Text(captionBox.transform, "Text", "", 36, TextAlignment.MiddleCenter, OnlineUi.TextColor);

        var barBack = OnlineUi.Element("Progress", root, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(1400, 18));
        OnlineUi.Fill(barBack, OnlineUi.FieldColor, catchesRays: false);
        var bar = OnlineUi.Stretched("Bar", barBack.transform);
        progress = OnlineUi.Fill(bar, OnlineUi.AccentColor, catchesRays: false);
        progress.type = ImageType.Filled;
        progress.fillMethod = FillMethod.Horizontal;
        progress.fillAmount = 0;
        progress.fillClockwise = false; // grows from the left

        var counter = OnlineUi.Element("Countdown", root, new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(110, 110));
        OnlineUi.Fill(counter, OnlineUi.FieldColor, catchesRays: false);
        countdown = OnlineUi.Text(counter.transform, "Text", "", 60, TextAlignment.MiddleCenter, OnlineUi.TextColor);

        closeButton = OnlineUi.TextButton("Close", root, new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(110, 110), "X",
            OnlineUi.FieldColor, Close);
    }

    private void Finish(bool watched)
    {
        // The callback is taken out and cleared, and the overlay hidden, before the call. A
        // completion can then start the next clip at once: Play would refuse it if the field were
        // still set, and hiding afterwards would blank the new clip.
        var completion = finished;
        finished = null;
        overlay?.SetActive(false);
        completion?.Invoke(watched);
    }
}
