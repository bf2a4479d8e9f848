using System.Collections;
using System.Reflection;

namespace Murkbake.Engine.Content;

/// <summary>
/// Builds every scene file (content/scenes) and prefab file (content/prefabs) without starting it:
/// component types and fields, values, object references, binding targets, sprites, sounds and
/// animations. A scene file that another one includes is checked inside the scenes that include it.
/// Records the localisation keys that [LocalizationKey] fields hold.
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
            foreach (var include in files.Scene(sceneName)?.entries.OfType<IncludeSpec>() ?? [])
                included.Add(include.name);
        foreach (var sceneName in names.Where(n => !included.Contains(n)))
        {
            var file = files.Scene(sceneName)!;
            var result = Build(context, file.file, assembler => assembler.BuildScene(file));
            context.scenes[sceneName] = result;
            Report(context, result, faults);
        }
        foreach (var path in files.FilesIn("prefabs", ".prefab"))
        {
            var prefab = files.Prefab(NameIn(files, "prefabs", path));
            if (prefab == null) continue;
            Report(context, Build(context, files.DisplayPath(path), assembler => assembler.BuildPrefab(prefab)), faults);
        }
        faults.ReportAll(files.parseFaults);
    }

    private static string NameIn(ContentFiles files, string folder, string path)
    {
        var relative = Path.GetRelativePath(Path.Combine(files.contentRoot, folder), path).Replace('\\', '/');
        return relative[..relative.LastIndexOf('.')];
    }

    /// <summary>Builds into the checker's world with activation held back, so no component's code runs.</summary>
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
        finally
        {
            world.buildingScene = held;
        }
    }

    private static void Report(ContentContext context, SceneBuildResult result, IFaultSink faults)
    {
        faults.ReportAll(result.faults);
        foreach (var built in result.components) RecordKeys(context, built);
    }

    /// <summary>The keys held by a component's [LocalizationKey] fields (a text, or a list of texts).</summary>
    public static void RecordKeys(ContentContext context, BuiltComponent built)
    {
        foreach (var field in SerializedFields.Of(built.component.GetType()))
        {
            if (field.GetCustomAttribute<LocalizationKeyAttribute>() == null) continue;
            var spot = built.SpotOf(field.Name);
            switch (field.GetValue(built.component))
            {
                case string key:
                    context.UseKey(key, spot);
                    break;
                case IEnumerable list:
                    foreach (var item in list)
                        if (item is string k) context.UseKey(k, spot);
                    break;
            }
        }
    }
}
