using System.Text;
using System.Text.RegularExpressions;
namespace Murkbake.Engine.Content;

/// <summary>
/// Builds scenes from content/scenes/NAME.scene when the scene manager loads them. Faults in the file
/// are logged as warnings ("file:line: message") and the rest of the scene is still built.
/// </summary>
public sealed partial class SceneFileBuilder : ISceneBuilder
{
    private readonly ComponentTypeRegistry? chosenRegistry;

    public SceneFileBuilder(string contentRoot, ComponentTypeRegistry? registry = null)
    {
        this.contentRoot = Path.GetFullPath(contentRoot);
        chosenRegistry = registry;
    }

    public string contentRoot { get; }
    /// <summary>The given registry, else the default one (looked up on first use: finding the game's assemblies takes a moment).</summary>
    public ComponentTypeRegistry registry => chosenRegistry ?? ComponentTypeRegistry.Default;

    /// <summary>What the last build made and found, for tools and tests.</summary>
    public SceneBuildResult? lastBuild { get; private set; }

    public bool HasScene(string name) =>
        ContentFiles.IsSafeName(name) && File.Exists(new ContentFiles(contentRoot).ScenePath(name));

    public ScenePictures PicturesOf(string name) =>
        SourceOf(name) is { } source ? ScenePictures.Read(source, World.Current.Resources) : ScenePictures.None;

    public string? SourceOf(string name)
    {
        if (!HasScene(name)) return null;
        var files = new ContentFiles(contentRoot);
        try
        {
            var text = new StringBuilder(File.ReadAllText(files.ScenePath(name)));
            AddPlacedFiles(files, text.ToString(), text, new HashSet<string>(StringComparer.Ordinal) { files.ScenePath(name) });
            return text.ToString();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // the build reports the file
        }
    }

    [GeneratedRegex(@"^\s*(?:(?:object|ui)\s+\S+\s+from\s+(?<prefab>[\w/.-]+)|include\s+(?<scene>[\w/.-]+))", RegexOptions.Multiline)]
    private static partial Regex PlacedFile();

    /// <summary>
    /// The texts of the prefabs of content/prefabs a text places and of the scene files it includes, each
    /// once: their pictures are drawn by the scene too (a puzzle's panel, a candle's glow), shown or not.
    /// </summary>
    private static void AddPlacedFiles(ContentFiles files, string text, StringBuilder all, HashSet<string> seen)
    {
        foreach (Match match in PlacedFile().Matches(text))
        {
            var path = match.Groups["prefab"].Success ? files.PrefabPath(match.Groups["prefab"].Value) : files.ScenePath(match.Groups["scene"].Value);
            if (!seen.Add(path) || !File.Exists(path)) continue;
            var placed = File.ReadAllText(path);
            all.Append('\n').Append(placed);
            AddPlacedFiles(files, placed, all, seen);
        }
    }

    public void Build(string name, Scene scene)
    {
        var world = World.Current;
        var files = new ContentFiles(contentRoot, world.Resources.audioExtensions);
        var file = files.Scene(name);
        if (file == null)
        {
            Log.Error($"Scene file content/scenes/{name}.scene not found");
            return;
        }
        var assembler = new SceneAssembler(files, registry, world.Resources, checkOnly: false, file.file);
        var result = assembler.BuildScene(file);
        result.faults.InsertRange(0, files.parseFaults);
        lastBuild = result;
        foreach (var fault in result.faults) Log.Warning(fault.ToString());
    }
}
