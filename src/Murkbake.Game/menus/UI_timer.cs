/*
 * Lowers the remaining time each frame while started is set, and a separate coroutine redraws the
 * label every second and raises TimesUpEvent at the end.
 */
using System.Collections;
using System.Globalization;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A countdown in hours, minutes and seconds; it raises <see cref="TimesUpEvent"/> when it runs out.</summary>
public sealed class UI_timer : Component
{
    public float time;
    public bool started;
    public Label? text;
    public readonly GameEvent TimesUpEvent = new();

    private Coroutine? running;

    protected override void Update()
    {
        if (started) time -= Murkbake.Engine.Time.deltaTime;
    }

    public void timerStart(float timerValue)
    {
        time = timerValue;
        started = true;
        launchTimer();
    }

    public void launchTimer()
    {
        // Ends the earlier loop, since two running together would each raise TimesUpEvent.
        StopCoroutine(running);
        running = StartCoroutine(uiupdate());
    }

    private IEnumerator uiupdate()
    {
        // Tested only once a second, so the event can come up to about a second after time reaches
        // zero, with the label still showing its last positive value.
        while (time > 0)
        {
            textUpdate();
            yield return new WaitForSeconds(1f);
        }
        started = false;
        TimesUpEvent.Invoke();
    }

    public void textUpdate()
    {
        if (text == null) return;
        text.text = Format(time);
    }

    /// <summary>"hh:mm:ss" with the fractions dropped at each step.</summary>
    public static string Format(float seconds)
    {
        // For example, 3725.9 gives 1 hour with 125.9 left, then 2 minutes with 5.9 left:
        // "01:02:05".
        var hours = (int)(seconds / 3600);
        var rest = seconds - hours * 3600f;
        var minutes = (int)(rest / 60);
        var secs = (int)(rest - minutes * 60f);
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{secs:00}");
    }
}
