using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Murkbake.Engine.Content;

/// <summary>
/// Builds every scene file (content/scenes) and prefab file (content/prefabs) without starting it:
/// component types and fields, values, object references, binding targets, sprites, sounds and
/// animations. A scene file that another one includes is checked inside the scenes that include it.
/// Records the localisation keys that [LocalizationKey] fields hold and wants the files that [ContentFile] fields name.
/// </summary>
public sealed class SceneFilesCheck : IContentCheck
{
    public string name => "scenes";

    public void Check(ContentContext context, IFaultSink faults)
    {
        var files = context.files;
        var names = files.FilesIn("scenes", ".scene").Select(f => NameIn(files, "scenes", f)).ToList();
        var included = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sceneName in names)
            foreach (var include in files.Scene(sceneName)?.entries.OfType<IncludeDecl>() ?? [])
                included.Add(include.name);
        var used = new HashSet<PrefabDecl>();
        foreach (var sceneName in names.Where(n => !included.Contains(n)))
        {
            var file = files.Scene(sceneName)!;
            var result = Build(context, file.file, assembler => assembler.BuildScene(file));
            context.scenes[sceneName] = result;
            used.UnionWith(result.usedPrefabs);
            Report(context, result, faults);
        }
        // A prefab that a scene places was checked there, with the scene around it; the others on their own.
        foreach (var sceneName in names)
        {
            var file = files.Scene(sceneName)!;
            foreach (var prefab in file.prefabs.Values.Where(p => !used.Contains(p)))
                Report(context, Build(context, file.file, assembler => assembler.BuildPrefab(prefab, file)), faults);
        }
        foreach (var path in files.FilesIn("prefabs", ".prefab"))
        {
            var prefab = files.Prefab(NameIn(files, "prefabs", path));
            if (prefab == null || used.Contains(prefab)) continue;
            Report(context, Build(context, files.DisplayPath(path), assembler => assembler.BuildPrefab(prefab)), faults);
        }
        faults.ReportAll(files.parseFaults);
    }

    private static string NameIn(ContentFiles files, string folder, string path)
    {
        var relative = Path.GetRelativePath(Path.Combine(files.contentRoot, folder), path).Replace('\\', '/');
        return relative[..relative.LastIndexOf('.')];
    }

    /// <summary>Builds into the checker's world with activation held back, so no call-in runs; a file that breaks the build is a fault of its own.</summary>
    private static SceneBuildResult Build(ContentContext context, string file, Func<SceneAssembler, SceneBuildResult> build)
    {
        var world = context.world;
        world.MakeCurrent();
        var held = world.buildingScene;
        world.buildingScene = world.SceneManager.activeScene;
        try
        {
            return build(new SceneAssembler(context.files, context.registry, world.Resources, checkOnly: true, file));
        }
        catch (Exception e)
        {
            var broken = new SceneBuildResult(file);
            broken.faults.Add(new ContentFault(file, 1, $"could not be built: {e}"));
            return broken;
        }
        finally
        {
            world.buildingScene = held;
        }
    }

    private static void Report(ContentContext context, SceneBuildResult result, IFaultSink faults)
    {
        faults.ReportAll(result.faults);
        foreach (var built in result.components)
        {
            CheckMarkedFields(context, built, faults);
            CheckAnimationEvents(built, faults);
            CheckAnimatedPlacement(built, faults);
        }
    }

    private static (List<AnimationClip> clips, string field) ClipsOf(Component component) => component switch
    {
        Animation { clip: { } clip } => ([clip], "clip"),
        Animator { controller: { } controller } => (controller.states.Select(s => s.clip).OfType<AnimationClip>().ToList(), "controller"),
        _ => (new List<AnimationClip>(), ""),
    };

    /// <summary>Each event of an object's animations must reach a method of one of its components.</summary>
    private static void CheckAnimationEvents(BuiltComponent built, IFaultSink faults)
    {
        var (clips, field) = ClipsOf(built.component);
        var owner = built.component.gameObject;
        foreach (var clip in clips)
            foreach (var e in clip.events)
                if (!owner.Components.Any(c => BindingMethods.ReceivesMessage(c.GetType(), e.function)))
                    faults.Report(built.SpotOf(field), $"animation {clip.name} calls \"{e.function}\" at {e.time.ToString("0.###", CultureInfo.InvariantCulture)} s, but no component of {owner.name} has it");
    }

    /// <summary>How far a placed object's position (units) or scale may lie outside the span of its curves before its first frame visibly throws it.</summary>
    private const float PlacementSlack = 0.25f;
    private const float ScaleSlack = 0.05f;

    /// <summary>
    /// Position and scale curves set the local values outright: an object placed (or scaled) where none of its clips'
    /// keys ever go (over all the states of an animator) jumps to the curve's values on the first frame. Such a
    /// sprite and its animation belong in a child of the placed object.
    /// </summary>
    private static void CheckAnimatedPlacement(BuiltComponent built, IFaultSink faults)
    {
        var (clips, field) = ClipsOf(built.component);
        var owner = built.component.gameObject;
        var placed = owner.transform.localPosition;
        var scaled = owner.transform.localScale;
        var checks = new[]
        {
            ("x", placed.X, new[] { "x" }, PlacementSlack), ("y", placed.Y, new[] { "y" }, PlacementSlack),
            ("scaleX", scaled.X, new[] { "scale", "scaleX" }, ScaleSlack), ("scaleY", scaled.Y, new[] { "scale", "scaleY" }, ScaleSlack),
        };
        foreach (var (axis, at, properties, slack) in checks)
        {
            var keys = clips.SelectMany(c => properties.SelectMany(p => c.curves.TryGetValue(p, out var k) ? k : [])).ToList();
            if (keys.Count == 0) continue;
            var low = keys.Min(k => k.value);
            var high = keys.Max(k => k.value);
            if (at >= low - slack && at <= high + slack) continue;
            var named = string.Join(", ", clips.Where(c => properties.Any(c.curves.ContainsKey)).Select(c => c.name));
            faults.Report(built.SpotOf(field), string.Create(CultureInfo.InvariantCulture,
                $"{owner.name} is placed at {axis} {at:0.##}, but animation {named} moves its local {axis} between {low:0.##} and {high:0.##}: it would jump there on the first frame; put the sprite and its animation in a child object"));
        }
    }

    /// <summary>
    /// The texts of a component's marked fields (a text, or a list of texts): [LocalizationKey] ones are
    /// keys the texts of which must exist, [ContentFile] ones name files that must exist.
    /// </summary>
    public static void CheckMarkedFields(ContentContext context, BuiltComponent built, IFaultSink faults)
    {
        foreach (var field in SerializedFields.Of(built.component.GetType()))
        {
            var isKey = field.GetCustomAttribute<LocalizationKeyAttribute>() != null;
            var file = field.GetCustomAttribute<ContentFileAttribute>();
            if (!isKey && file == null) continue;
            var spot = built.SpotOf(field.Name);
            foreach (var text in Texts(field.GetValue(built.component)))
            {
                if (isKey) context.UseKey(text, spot);
                if (file != null && text.Length > 0 && file.Find(context.contentRoot, text) == null)
                    faults.Report(spot, $"no file content/{file.folder}/{text} with {string.Join(", ", file.extensions)} for {built.component.GetType().Name}.{field.Name}");
            }
        }
    }

    private static IEnumerable<string> Texts(object? value) => value switch
    {
        string text => [text],
        IEnumerable list => list.OfType<string>(),
        _ => [],
    };
}
