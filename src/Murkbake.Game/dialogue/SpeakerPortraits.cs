using System.Text.RegularExpressions;
using Murkbake.Engine;
using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// The portraits of everyone who speaks in a scene's dialogues (its own dialogue file and every file its scene
/// file names), so they are rasterised with the rest of the scene's art instead of blank in its first frames.
/// </summary>
public static partial class SpeakerPortraits
{
    [GeneratedRegex(@"(?<![\w/])Dialog/[\w./-]+")]
    private static partial Regex DialoguePath();

    public static IReadOnlyList<Sprite> Of(string scene, EpisodeCatalogue catalogue, ResourceLibrary resources)
    {
        if (catalogue.OwnerOf(scene) is not { } episode) return [];
        DialogueResources.Register(resources);
        var scripts = new HashSet<string>(StringComparer.Ordinal);
        if (SceneDialogues.ScriptOf(scene, catalogue) is { } own) scripts.Add(own);
        var sceneFile = new ContentFiles(resources.contentRoot).ScenePath(scene);
        if (ContentFiles.IsSafeName(scene) && File.Exists(sceneFile))
        {
            try
            {
                foreach (Match match in DialoguePath().Matches(File.ReadAllText(sceneFile))) scripts.Add(match.Value.TrimEnd('.', ','));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { } // the scene's build reports the file
        }

        var speakers = new HashSet<int>();
        foreach (var path in scripts)
        {
            if (resources.Resolve(path, [DialogueResources.ScriptExtension]) == null) continue;
            if (resources.Load<DialogueScript>(path) is not { } script) continue;
            foreach (var asset in script.assets)
                foreach (var tree in asset.trees)
                    foreach (var window in tree.set.Windows)
                        speakers.Add(window.UserId);
        }
        if (speakers.Count == 0 || resources.Load<UsersInfo>(SpeakerResources.TablePath(episode.code)) is not { } table) return [];
        var avatars = speakers.Select(s => table.AvatarForKey(s.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToHashSet(StringComparer.Ordinal);
        return SpeakerResources.LoadAvatars(resources, episode.code).Where(a => avatars.Contains(a.name)).ToList();
    }
}
