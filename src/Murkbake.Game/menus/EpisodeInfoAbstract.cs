/*
 * Writes an episode's number and difficulty into two optional labels, on Awake if data is already
 * set, or whenever updateWithEpisodeData is called.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>An information panel for one episode: its number and difficulty.</summary>
public class EpisodeInfoAbstract : Component
{
    public EpisodeData? data;
    public Label? title;
    public Label? difficylty;

    public EpisodeData? Data => data;
    public Label? Title => title;
    public Label? Difficylty => difficylty;

    protected override void Awake()
    {
        if (data != null) updateWithEpisodeData(data);
    }

    /// <summary>
    /// Leaves the data field as it was, so Data does not follow the episode passed in here.
    /// </summary>
    public virtual void updateWithEpisodeData(EpisodeData episodeData)
    {
        if (title != null) title.text = Localization.Get(ShownTexts.menuEpisode) + " " + episodeData.Number;
        if (difficylty != null) difficylty.text = Localization.Get(ShownTexts.menuDifficult) + " " + episodeData.Difficult.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
