using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>The episodes of a content folder being checked, with what each declares; read once per check run and shared by the checks.</summary>
public sealed class ContentNames
{
    private readonly Dictionary<string, EpisodeNames> byCode = new(StringComparer.Ordinal);

    private ContentNames(ContentContext context)
    {
        catalogue = EpisodeCatalogue.Load(context.contentRoot);
        foreach (var episode in catalogue.all)
            if (EpisodeNames.Load(context.contentRoot, episode.code, context.DisplayPath) is { } names)
                byCode[episode.code] = names;
    }

    public EpisodeCatalogue catalogue { get; }

    public IEnumerable<EpisodeNames> all => byCode.Values;

    public static ContentNames Of(ContentContext context)
    {
        if (context.Shared<ContentNames>() is { } known) return known;
        var names = new ContentNames(context);
        context.Share(names);
        return names;
    }

    /// <summary>What an episode declares; null when it has no names file.</summary>
    public EpisodeNames? Of(string? code) => code != null && byCode.TryGetValue(code, out var names) ? names : null;

    /// <summary>The episode of a scene, a dialogue folder or a hint list, by its code.</summary>
    public EpisodeManifest? EpisodeOfScene(string scene) => catalogue.OwnerOf(scene);

    /// <summary>Whether the episode is built far enough to be played: its first scene has a file.</summary>
    public static bool IsBuilt(ContentContext context, EpisodeManifest episode) => File.Exists(context.files.ScenePath(episode.FirstScene));
}
