using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// A band across the foot of an episode's poster: "coming soon" while the episode is not built, "completed"
/// once it has been finished; none otherwise. It looks again every time the poster shows.
/// </summary>
public sealed class UI_posterBadge : Component
{
    [ShownText] public const string ComingSoonKey = "menuComingSoon";
    [ShownText] public const string CompletedKey = "menuCompleted";

    public string code = "";
    public GameObject? band;
    public Label? label;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var key = !UI_selectEpisodes.episodeContentExists(code) ? ComingSoonKey
            : Settings.GetInt(code + "_completed") == 1 ? CompletedKey : null;
        band?.SetActive(key != null);
        if (key != null && label != null) label.text = Localization.Get(key);
    }
}
