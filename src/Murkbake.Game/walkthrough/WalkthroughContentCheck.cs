/*
 * Turns each walkthrough file into parsed steps and tests what the steps name against the
 * catalogue, the built scenes and the item files. Check drives the loop; Problem judges one step
 * and answers a message, or null when nothing is wrong. The current scene and episode travel by
 * reference from step to step, so steps must be judged in file order: a scene step decides where
 * later taps are looked up and whose items and state keys count. The scenes in the context must be
 * built beforehand, or object lookups find nothing.
 */
using Murkbake.Engine;
using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// The content check of the walkthroughs: each reads cleanly, and every scene, object, item, state key,
/// text and episode a step names exists. An object is looked for in the scene the walkthrough last asserted,
/// then in any scene, as it is built from its file; the managers' objects (under GameManager) are built in
/// code and taken as they are. Runs after the scene check, on the scenes it built.
/// </summary>
public sealed class WalkthroughContentCheck : IContentCheck
{
    /// <summary>
    /// The slash keeps the prefix test to real children: a root whose name merely begins like the
    /// managers' root is still looked up.
    /// </summary>
    private const string ManagersRoot = ManagersBuilder.RootName + "/";

    public string name => "walkthroughs";

    public void Check(ContentContext context, IFaultSink faults)
    {
        var folder = Path.Combine(context.contentRoot, Walkthrough.Folder);
        // Content without a walkthrough folder passes with no fault.
        if (!Directory.Exists(folder)) return;
        var names = ContentNames.Of(context);
        var reported = new HashSet<(string, int, string)>();
        // Steps and faults carry their own file, so one included by several walkthroughs comes up
        // once for each; the set lets the same place and message through only once.
        void Report(string file, int line, string message)
        {
            var shown = context.DisplayPath(file);
            if (reported.Add((shown, line, message))) faults.Report(shown, line, message);
        }
        // Directory enumeration promises no order; the ordinal sort keeps the report the same from
        // machine to machine.
        foreach (var path in Directory.EnumerateFiles(folder, "*" + Walkthrough.Extension).OrderBy(f => f, StringComparer.Ordinal))
        {
            var result = WalkthroughParser.ParseFile(path);
            // Parse faults do not end the file's check: the steps that were read are still judged
            // below.
            foreach (var fault in result.faults) Report(fault.file, fault.line, fault.message);
            var scene = "";
            // The file name gives the starting episode, so ep1.walk begins in ep1 before any scene
            // or menu step.
            var episode = names.catalogue.Find(Path.GetFileNameWithoutExtension(path));
            foreach (var step in result.steps)
            {
                var problem = Problem(context, names, step, ref scene, ref episode);
                if (problem != null) Report(step.file, step.line, $"{WalkthroughParser.WordOf(step.verb)}: {problem}");
            }
        }
    }

    private static string? Problem(ContentContext context, ContentNames names, WalkthroughStep step, ref string scene, ref EpisodeManifest? episode)
    {
        switch (step.verb)
        {
            case WalkthroughVerb.Scene:
                scene = step.target;
                // A scene that belongs to no episode leaves the previous one in force, so later
                // item and state steps still have names to be checked against.
                episode = names.EpisodeOfScene(scene) ?? episode;
                return SceneExists(context, names, scene) ? null : $"there is no scene {scene}";
            case WalkthroughVerb.MenuNew or WalkthroughVerb.MenuContinue:
                episode = names.catalogue.Find(step.target) ?? episode;
                return names.catalogue.inMenu.Any(e => e.code == step.target)
                    ? null
                    : $"\"{step.target}\" is not an episode of the menu ({string.Join(", ", names.catalogue.inMenu.Select(e => e.code))})";
            case WalkthroughVerb.Tap:
                return ObjectProblem(context, scene, step.target);
            case WalkthroughVerb.Drag:
                // Only the first problem is answered: the object is looked up once the item has
                // passed.
                return ItemProblem(context, episode, step.target) ?? ObjectProblem(context, scene, step.other);
            case WalkthroughVerb.Mix:
                return ItemProblem(context, episode, step.target) ?? ItemProblem(context, episode, step.other);
            case WalkthroughVerb.Swipe:
                return ObjectProblem(context, scene, step.target) ?? ObjectProblem(context, scene, step.other);
            case WalkthroughVerb.State:
                var declared = names.Of(episode?.code);
                if (declared == null) return $"episode {episode?.code ?? "?"} declares no names, so \"{step.target}\" cannot be checked";
                // The number picks the table: a key declared only as a bool is a fault when the
                // step gives a number, and an int key is one when it gives none.
                if (step.hasNumber) return declared.IsInt(step.target) ? null : $"\"{step.target}\" is not an int of {declared.file}";
                return declared.IsBool(step.target) ? null : $"\"{step.target}\" is not a bool of {declared.file}";
            case WalkthroughVerb.Text:
                context.UseKey(step.target, new SourceSpot(context.DisplayPath(step.file), step.line));
                return null;
            // Other verbs pass unchecked; a new verb that names content needs its own case above.
            default:
                return null;
        }
    }

    // The menu and the preload scenes are built by the game itself.
    private static bool SceneExists(ContentContext context, ContentNames names, string scene) =>
        scene == MenuLayout.SceneName || names.catalogue.IsPreloadScene(scene)
        || File.Exists(context.files.ScenePath(scene)) || context.world.SceneManager.Exists(scene);

    private static string? ObjectProblem(ContentContext context, string scene, string path)
    {
        if (path.StartsWith(ManagersRoot, StringComparison.Ordinal) || path == ManagersBuilder.RootName) return null;
        if (context.scenes.TryGetValue(scene, out var current) && Holds(current, path)) return null;
        if (context.scenes.Values.Any(s => Holds(s, path))) return null;
        return scene.Length > 0 ? $"there is no object \"{path}\" in {scene} or any other scene" : $"there is no object \"{path}\" in any scene";
    }

    /// <summary>A path from a root of the scene, or the name of one of its objects, active or not.</summary>
    private static bool Holds(SceneBuildResult scene, string path)
    {
        // Tried from the roots first. Failing that, a path with a slash may start at any depth,
        // and a bare name may match any object, the roots included.
        if (scene.Find(path) != null) return true;
        if (path.Contains('/')) return scene.roots.Any(root => FindBelow(root, path) != null);
        return scene.roots.Any(root => Named(root, path));
    }

    /// <summary>
    /// Depth first, trying the path relative to each object in turn: for table/drawer in
    /// room/corner/table/drawer, room fails and corner finds it.
    /// </summary>
    private static GameObject? FindBelow(GameObject root, string path)
    {
        var found = root.transform.Find(path)?.gameObject;
        if (found != null) return found;
        for (var c = 0; c < root.transform.childCount; c++)
            if (FindBelow(root.transform.GetChild(c).gameObject, path) is { } below) return below;
        return null;
    }

    private static bool Named(GameObject obj, string name)
    {
        if (obj.name == name) return true;
        for (var c = 0; c < obj.transform.childCount; c++)
            if (Named(obj.transform.GetChild(c).gameObject, name)) return true;
        return false;
    }

    private static string? ItemProblem(ContentContext context, EpisodeManifest? episode, string item)
    {
        // With no episode known there is no catalogue to ask, so the item passes; a known episode
        // without a catalogue file is a fault.
        if (episode == null) return null;
        var file = Path.Combine(context.contentRoot, "items", episode.code, ItemCatalogueChecker.CatalogueFile);
        if (!File.Exists(file)) return $"episode {episode.code} has no item catalogue, so there is no item \"{item}\"";
        var catalogue = InventoryHelper.Parse(File.ReadAllText(file), context.DisplayPath(file));
        return catalogue.items.Any(i => i.name == item) ? null : $"\"{item}\" is not an item of {context.DisplayPath(file)}";
    }
}
