/*
 * Fills the panel's labels from one EpisodeData when UI_selectEpisodes selects an episode; texts
 * are localised at that moment, and nothing here refreshes them after a language switch.
 */
using System.Globalization;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The selected-episode view's panel: number and title, item count, playing time and description.</summary>
public sealed class UI_EpisodeInfo : EpisodeInfoAbstract
{
    public Label? description;
    public Label? timelength;

    public override void updateWithEpisodeData(EpisodeData episodeData)
    {
        data = episodeData;
        if (title != null)
            title.text = Localization.Get(ShownTexts.menuEpisode) + " " + episodeData.Number + " \"" + Localization.Get(episodeData.Title()) + "\"";
        // Whatever its name suggests, this label shows the item count, with digits independent of
        // the system's regional settings.
        if (difficylty != null) difficylty.text = episodeData.ItemCount.ToString(CultureInfo.InvariantCulture);
        if (timelength != null) timelength.text = episodeData.Time.ToString(CultureInfo.InvariantCulture) + " " + Localization.Get(ShownTexts.min);
        if (description != null) description.text = Localization.Get(episodeData.Description());
    }
}
