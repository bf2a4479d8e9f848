/*
 * Builds a hidden overlay once and reuses it for each message: Create makes the box, Show fills it
 * and starts a countdown, and Update hides the canvas when the countdown ends. The remaining time
 * doubles as the visibility state. The component sits on the root object, so Update keeps running
 * while the canvas is inactive.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// A notification shown inside the game when the desktop has no notification service: a box in the top
/// right corner for a few seconds. A newer one replaces the one on screen.
/// </summary>
public sealed class NotificationToast : Component
{
    /// <summary>
    /// Lower than the sign-in panel's 31000, so that panel is drawn over a toast.
    /// </summary>
    public const int SortingOrder = 30000;
    public const float ShowSeconds = 5f;

    private GameObject? overlay;
    private Label? title;
    private Label? body;
    private float remaining;

    public bool isShowing => remaining > 0;
    public string titleText => title?.text ?? "";
    public string bodyText => body?.text ?? "";

    public static NotificationToast Create()
    {
        var toast = OnlineUi.Overlay<NotificationToast>("NotificationToast", SortingOrder, out var canvas);
        toast.overlay = canvas;
        var box = OnlineUi.Element("Box", canvas.transform, new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(620, 170));
        OnlineUi.Fill(box, OnlineUi.PanelColor, catchesRays: false);
        var titleBox = OnlineUi.Element("Title", box.transform, new Vector2(0.5f, 1f), new Vector2(0, -15), new Vector2(580, 50));
        toast.title = OnlineUi.Text(titleBox.transform, "Text", "", 36, TextAlignment.MiddleLeft, OnlineUi.AccentColor);
        // The title uses 15 + 50 units from the top and the body 90 + 15 from the bottom, exactly
        // the box's 170; making either taller overlaps them.
        var bodyBox = OnlineUi.Element("Body", box.transform, new Vector2(0.5f, 0f), new Vector2(0, 15), new Vector2(580, 90));
        toast.body = OnlineUi.Text(bodyBox.transform, "Text", "", 30, TextAlignment.UpperLeft, OnlineUi.TextColor);
        canvas.SetActive(false);
        return toast;
    }

    public void Show(string titleText, string bodyText)
    {
        if (title != null) title.text = titleText;
        if (body != null) body.text = bodyText;
        remaining = ShowSeconds;
        overlay?.SetActive(true);
    }

    protected override void Update()
    {
        if (remaining <= 0) return;
        // Unscaled time lets the toast expire even while game time is stopped.
        remaining -= Time.unscaledDeltaTime;
        if (remaining <= 0) overlay?.SetActive(false);
    }
}
