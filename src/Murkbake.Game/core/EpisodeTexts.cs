using Murkbake.Engine;
using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// Gives a scene that belongs to no episode the texts and speakers of one, so that a piece of that episode
/// (a puzzle a developer opens on its own) reads as it does in play. An episode's own scenes get them from
/// their preload scene and need no such object.
/// </summary>
public sealed class EpisodeTexts : Component
{
    public string episode = "";

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(episode)) return;
        if (File.Exists(Path.Combine(World.Current.Resources.contentRoot, "localization", episode + ".tsv")))
            ContentPipeline.EnsureTable(World.Current, episode);
        else GameLog.Warning($"EpisodeTexts: no texts of \"{episode}\"");
        MYGameManager.instance?.textManager?.prepareForEpispde(episode);
    }
}
