using Murkbake.Engine;
using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// Gives a scene that belongs to no episode the texts and speakers of one, and the states a look at it
/// needs, so that a piece of that episode (a puzzle a developer opens on its own) reads and plays as it
/// does in the episode. An episode's own scenes get their texts from their preload scene and need no such
/// object.
/// </summary>
public sealed class EpisodeLook : Component
{
    public string episode = "";
    /// <summary>Boolean states set for the look (the potion drunk, a door open).</summary>
    public List<string> states = new();
    /// <summary>Signs in, as the menu does, and gives the hint button the episode's hints (for a puzzle's paid hint).</summary>
    public bool hints;

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(episode)) return;
        if (File.Exists(Path.Combine(World.Current.Resources.contentRoot, "localization", episode + ".tsv")))
            ContentPipeline.EnsureTable(World.Current, episode);
        else GameLog.Warning($"EpisodeLook: no texts of \"{episode}\"");
        var manager = MYGameManager.instance;
        manager?.textManager?.prepareForEpispde(episode);
        foreach (var state in states) manager?.setStateForKey(state, true);
    }

    protected override void Start()
    {
        var manager = MYGameManager.instance;
        if (!hints || manager?.socialManager is not { } social) return;
        social.loginWithCompletion((bool signedIn) =>
        {
            if (!signedIn || isDestroyed) return;
            manager.hintManager?.prepareForEpispde(EpisodeHints.Load("Hints/" + episode + "/hints"));
            manager.hintManager?.updateHintEnabled();
        });
    }
}
