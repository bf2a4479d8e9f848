using System.Reflection;
using Murkbake.Engine;
using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// The content checker's check of what episodes declare: each names file reads cleanly; every declared tree is
/// in its dialogue file (a renamed tree is caught where the scripts' use of it is declared); every state a
/// dialogue branches on and every event it raises is declared; each manifest names scenes, sounds, a prelude
/// and replicas that exist; and every text key declared, titled or shown by the game's code is wanted in
/// both languages. It reads content only, and the compiled game for the keys its code shows.
/// </summary>
public sealed class NamesContentCheck : IContentCheck
{
    public string name => "names";

    public void Check(ContentContext context, IFaultSink faults)
    {
        var names = ContentNames.Of(context);
        foreach (var episode in names.catalogue.all)
        {
            CheckManifest(context, episode, names.catalogue, faults);
            var declared = names.Of(episode.code);
            if (declared == null) continue;
            foreach (var (line, message) in declared.faults) faults.Report(declared.SpotOf(line), message);
            foreach (var text in declared.texts) context.UseKey(text.name, declared.SpotOf(text.line));
            CheckTrees(context, declared, faults);
            CheckDialogue(context, declared, faults);
        }
        // A folder of the game's content has the interface's table; a partial one (a tool's, a test's) is not held to the game's code.
        if (File.Exists(Path.Combine(context.contentRoot, "localization", ContentPipeline.InterfaceTable + ".tsv")))
            foreach (var (key, spot) in KeysTheCodeShows()) context.UseKey(key, spot);
        CheckSceneCues(context, names, faults);
    }

    private static void CheckTrees(ContentContext context, EpisodeNames declared, IFaultSink faults)
    {
        foreach (var trees in declared.trees)
        {
            var spot = declared.SpotOf(trees.line);
            var path = Path.Combine(context.contentRoot, "dialogue", declared.code, trees.file + ".dlg");
            if (!File.Exists(path))
            {
                faults.Report(spot, $"there is no dialogue file {context.DisplayPath(path)}");
                continue;
            }
            var script = DialogueScriptCompiler.Compile(File.ReadAllText(path), context.DisplayPath(path));
            var asset = trees.asset != null ? script.Find(trees.asset) : script.assets.Count == 1 ? script.assets[0] : null;
            if (asset == null)
            {
                faults.Report(spot, trees.asset != null
                    ? $"{context.DisplayPath(path)} has no asset \"{trees.asset}\" (it has {Listed(script.assets.Select(a => a.name))})"
                    : $"{context.DisplayPath(path)} holds {script.assets.Count} assets: name one ({trees.file}/ASSET)");
                continue;
            }
            foreach (var tree in trees.trees)
                if (asset.Tree(tree) == null)
                    faults.Report(spot, $"tree \"{tree}\" of {trees.ResourcePath(declared.code)}{(trees.asset != null ? " (" + trees.asset + ")" : "")} is not in {context.DisplayPath(path)} (its trees: {Listed(asset.trees.Select(t => t.name))})");
        }
    }

    /// <summary>The states an episode's dialogue branches on and the events it raises are declared names.</summary>
    private static void CheckDialogue(ContentContext context, EpisodeNames declared, IFaultSink faults)
    {
        var folder = Path.Combine(context.contentRoot, "dialogue", declared.code);
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.EnumerateFiles(folder, "*.dlg").OrderBy(f => f, StringComparer.Ordinal))
        {
            var shown = context.DisplayPath(path);
            var script = DialogueScriptCompiler.Compile(File.ReadAllText(path), shown);
            foreach (var asset in script.assets)
                foreach (var tree in asset.trees)
                    foreach (var node in tree.set.Windows)
                    {
                        if (node.Type == WindowTypes.Binary && node.Text.Length > 0 && !declared.IsBool(node.Text))
                            faults.Report(shown, tree.LineOf(node.ID), $"the state \"{node.Text}\" is not declared in {declared.file} (bool {node.Text})");
                        if (node.Trigger && node.TriggerText.Length > 0 && !declared.IsEvent(node.TriggerText))
                            faults.Report(shown, tree.LineOf(node.ID), $"the event \"{node.TriggerText}\" is not declared in {declared.file} (event {node.TriggerText})");
                    }
        }
    }

    /// <summary>A fright in a scene waits for an event of its episode: a declared one.</summary>
    private static void CheckSceneCues(ContentContext context, ContentNames names, IFaultSink faults)
    {
        foreach (var (scene, result) in context.scenes)
        {
            var declared = names.Of(names.EpisodeOfScene(scene)?.code);
            if (declared == null) continue;
            foreach (var built in result.components)
                if (built.component is Fright { cue.Length: > 0 } fright && !declared.IsEvent(fright.cue))
                    faults.Report(built.SpotOf(nameof(Fright.cue)), $"the event \"{fright.cue}\" is not declared in {declared.file} (event {fright.cue})");
        }
    }

    private static void CheckManifest(ContentContext context, EpisodeManifest episode, EpisodeCatalogue catalogue, IFaultSink faults)
    {
        var text = File.Exists(ManifestPath(context, episode)) ? File.ReadAllText(ManifestPath(context, episode)) : "";
        var file = context.DisplayPath(ManifestPath(context, episode));
        SourceSpot Spot(string what) => new(file, LineOf(text, "\"" + what + "\""));
        if (episode.prelude is { Length: > 0 } prelude && catalogue.Find(prelude) == null)
            faults.Report(Spot(prelude), $"the prelude \"{prelude}\" is not an episode of content/episodes");
        // An episode announced in the menu before its scenes are written is not held to them yet.
        if (!ContentNames.IsBuilt(context, episode)) return;
        foreach (var key in episode.titles.Values) context.UseKey(key, Spot(key));
        foreach (var scene in episode.titles.Keys.Concat(episode.restartWhenSavedIn))
            if (!File.Exists(context.files.ScenePath(scene))) faults.Report(Spot(scene), $"there is no scene {scene}");
        foreach (var sound in episode.sounds) context.RequireAsset(typeof(AudioClip), "Audio/" + sound, Spot(sound), faults);
        context.RequireAsset(typeof(AudioClip), "Audio/" + episode.MusicClip, Spot(episode.music ?? "_ident"), faults);
        if (episode.replicas is { script.Length: > 0 } replicas
            && !File.Exists(Path.Combine(context.contentRoot, ResourceLibrary.ToContentRelative(replicas.script) + ".dlg")))
            faults.Report(Spot(replicas.script), $"there is no replica script {replicas.script}");
    }

    /// <summary>Every key the game's compiled code declares it shows (<see cref="ShownTextAttribute"/>), at its declaration.</summary>
    public static IEnumerable<(string key, SourceSpot spot)> KeysTheCodeShows()
    {
        foreach (var type in typeof(ShownTextAttribute).Assembly.GetTypes())
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
                if (field.IsLiteral && field.GetCustomAttribute<ShownTextAttribute>() is { } shown && field.GetRawConstantValue() is string key)
                    yield return (key, new SourceSpot(FromSourceRoot(shown.file), shown.line));
    }

    // The compiler gives the path it built from; from "src/" on it reads the same on every machine.
    private static string FromSourceRoot(string file)
    {
        var normal = file.Replace('\\', '/');
        var at = normal.LastIndexOf("/src/", StringComparison.Ordinal);
        return at >= 0 ? normal[(at + 1)..] : Path.GetFileName(normal);
    }

    private static string ManifestPath(ContentContext context, EpisodeManifest episode) =>
        Path.Combine(context.contentRoot, EpisodeCatalogue.FolderName, episode.code, EpisodeCatalogue.ManifestName);

    private static int LineOf(string text, string needle)
    {
        var at = text.IndexOf(needle, StringComparison.Ordinal);
        return at < 0 ? 1 : text.AsSpan(0, at).Count('\n') + 1;
    }

    private static string Listed(IEnumerable<string> names)
    {
        var list = names.ToList();
        return list.Count == 0 ? "none" : string.Join(", ", list);
    }
}
