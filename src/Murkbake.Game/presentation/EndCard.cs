using System.Collections;
using System.Globalization;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The card at the end of an episode, over the black cover: the episode's title, "to be continued" where the
/// story goes on, and the time played. A click or a key after a moment goes on to the menu, or it goes by itself.
/// </summary>
public sealed class EndCard : Component
{
    [ShownText] public const string ContinuedKey = "endcard.continued";
    [ShownText] public const string TheEndKey = "endcard.end";
    [ShownText] public const string MinutesKey = "endcard.minutes";
    [ShownText] public const string HoursKey = "endcard.hours";
    public const float MinSeconds = 1.5f;
    public const float MaxSeconds = 8f;

    public GameObject? panel;
    public Label? title;
    public Label? subtitle;
    public Label? time;

    public bool isShown => panel != null && panel.activeSelfFlag;

    /// <summary>Shows the card for the episode and waits until it is read.</summary>
    public IEnumerator Show(string code, int playSeconds)
    {
        var manifest = EpisodeCatalogue.Current.Find(code);
        if (title != null) title.text = Localization.Get("ep" + (manifest?.data?.Ident ?? code[2..]) + "MenuTitle");
        if (subtitle != null) subtitle.text = Localization.Get(manifest?.storyGoesOn == true ? ContinuedKey : TheEndKey);
        if (time != null) time.text = TimePlayed(playSeconds);
        panel?.SetActive(true);
        var shown = 0f;
        while (shown < MaxSeconds)
        {
            yield return null;
            shown += Time.unscaledDeltaTime;
            if (shown >= MinSeconds && (Input.GetMouseButtonDown(0) || World.Current.Input.anyKeyDown)) break;
        }
        panel?.SetActive(false);
    }

    /// <summary>"Time played: 12 min", or with hours "1 h 05 min"; never less than a minute.</summary>
    public static string TimePlayed(int seconds)
    {
        var minutes = Math.Max(1, (int)Math.Round(Math.Max(0, seconds) / 60.0));
        return minutes < 60
            ? string.Format(CultureInfo.InvariantCulture, Localization.Get(MinutesKey), minutes)
            : string.Format(CultureInfo.InvariantCulture, Localization.Get(HoursKey), minutes / 60, (minutes % 60).ToString("00", CultureInfo.InvariantCulture));
    }
}
