using Murkbake.Engine;

namespace Murkbake.Game.Tests.core;

/// <summary>A content folder holding only the game's episode manifests, for fixtures that build their scenes in code.</summary>
internal static class EpisodeManifestsFolder
{
    private static readonly Lazy<string> folder = new(() =>
    {
        var root = Path.Combine(Path.GetTempPath(), "murkbake-manifests-" + Guid.NewGuid().ToString("N"));
        foreach (var (code, file) in EpisodeCatalogue.ManifestFiles(ContentLocator.Find()))
        {
            var target = Path.Combine(root, EpisodeCatalogue.FolderName, code);
            Directory.CreateDirectory(target);
            File.Copy(file, Path.Combine(target, EpisodeCatalogue.ManifestName));
        }
        return root;
    });

    public static string Root => folder.Value;
}
