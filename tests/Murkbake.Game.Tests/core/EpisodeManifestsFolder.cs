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
        // One folder per test run; leave nothing behind in the temp folder.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
        return root;
    });

    public static string Root => folder.Value;
}
