using System.Runtime.CompilerServices;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The episodes of a content folder: one manifest per folder of content/episodes. The menu, the scene flow,
/// the managers and the checker read what an episode is from here, so adding an episode adds a folder.
/// </summary>
public sealed class EpisodeCatalogue
{
    public const string FolderName = "episodes";
    public const string ManifestName = "episode.json";

    private static readonly ConditionalWeakTable<World, EpisodeCatalogue> ofWorld = new();
    private readonly Dictionary<string, EpisodeManifest> byCode = new(StringComparer.Ordinal);

    public EpisodeCatalogue(IEnumerable<EpisodeManifest> manifests)
    {
        foreach (var manifest in manifests) byCode[manifest.code] = manifest;
        all = byCode.Values.OrderBy(m => m.code, StringComparer.Ordinal).ToList();
        inMenu = all.Where(m => m.menu != null && m.data != null).OrderBy(m => m.menu!.order).ThenBy(m => m.code, StringComparer.Ordinal).ToList();
    }

    /// <summary>Every episode, by code.</summary>
    public IReadOnlyList<EpisodeManifest> all { get; }

    /// <summary>The episodes the menu offers, in its order.</summary>
    public IReadOnlyList<EpisodeManifest> inMenu { get; }

    /// <summary>The catalogue of the current world's content, read once per world.</summary>
    public static EpisodeCatalogue Current =>
        World.HasCurrent ? ofWorld.GetValue(World.Current, w => Load(w.Resources.contentRoot)) : new EpisodeCatalogue([]);

    /// <summary>Reads every content/episodes/&lt;code&gt;/episode.json; a broken one is left out with a warning.</summary>
    public static EpisodeCatalogue Load(string contentRoot, Action<string>? warn = null)
    {
        var manifests = new List<EpisodeManifest>();
        foreach (var (code, file) in ManifestFiles(contentRoot))
        {
            var shown = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
            var manifest = EpisodeManifest.FromJson(code, File.ReadAllText(file), "content/" + shown, warn);
            if (manifest != null) manifests.Add(manifest);
        }
        return new EpisodeCatalogue(manifests);
    }

    /// <summary>The manifest files of a content folder with their episode codes, in code order.</summary>
    public static IEnumerable<(string code, string file)> ManifestFiles(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, FolderName);
        if (!Directory.Exists(folder)) yield break;
        foreach (var episode in Directory.EnumerateDirectories(folder).OrderBy(d => d, StringComparer.Ordinal))
        {
            var file = Path.Combine(episode, ManifestName);
            if (File.Exists(file)) yield return (Path.GetFileName(episode), file);
        }
    }

    public EpisodeManifest? Find(string? code) => code != null && byCode.TryGetValue(code, out var m) ? m : null;

    /// <summary>The episode a scene belongs to (its preload scene included), or null for the menu and the like.</summary>
    public EpisodeManifest? OwnerOf(string scene)
    {
        EpisodeManifest? best = null;
        foreach (var manifest in all)
            if ((manifest.Owns(scene) || manifest.PreloadScene == scene) && (best == null || manifest.code.Length > best.code.Length))
                best = manifest;
        return best;
    }

    /// <summary>Whether a scene is the preload scene of some episode.</summary>
    public bool IsPreloadScene(string scene) => all.Any(m => m.PreloadScene == scene);
}
