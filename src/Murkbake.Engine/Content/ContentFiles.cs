namespace Murkbake.Engine.Content;

/// <summary>
/// The content folder as the content tools see it: file names for messages, parsed scene and prefab
/// files (each parsed once, its faults kept), and whether the file behind a resource path exists.
/// </summary>
public sealed class ContentFiles
{
    /// <summary>Sound files the checker accepts besides those of registered decoders.</summary>
    public static readonly string[] soundExtensions = [".wav", ".ogg", ".patch"];
    public static readonly string[] spriteExtensions = [".svg", ".png"];
    public static readonly string[] textExtensions = [".json", ".txt", ".tsv", ".dlg", ""];

    private readonly Dictionary<string, SceneFile?> scenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PrefabDecl?> prefabs = new(StringComparer.Ordinal);
    private readonly HashSet<string> parsed = new(StringComparer.Ordinal);

    public ContentFiles(string contentRoot, IEnumerable<string>? audioExtensions = null)
    {
        this.contentRoot = Path.GetFullPath(contentRoot);
        this.audioExtensions = soundExtensions.Concat(audioExtensions ?? []).Distinct(StringComparer.OrdinalIgnoreCase).ToArray();
    }

    public string contentRoot { get; }
    public string[] audioExtensions { get; }
    /// <summary>Faults found while parsing files; each file's faults appear once however often it is used.</summary>
    public List<ContentFault> parseFaults { get; } = new();

    /// <summary>A file's name for messages: relative to the content folder's parent ("content/scenes/smoke.scene").</summary>
    public string DisplayPath(string fullPath)
    {
        var parent = Path.GetDirectoryName(contentRoot) ?? contentRoot;
        return Path.GetRelativePath(parent, fullPath).Replace('\\', '/');
    }

    public string ScenePath(string name) => Path.Combine(contentRoot, "scenes", name.Replace('/', Path.DirectorySeparatorChar) + ".scene");

    public string PrefabPath(string name) => Path.Combine(contentRoot, "prefabs", name.Replace('/', Path.DirectorySeparatorChar) + ".prefab");

    /// <summary>Scene and include names may hold '/' for sub-folders but never leave the folder.</summary>
    public static bool IsSafeName(string name) =>
        name.Length > 0 && !Path.IsPathRooted(name) && !name.Contains('\\') && name.Split('/').All(p => p.Length > 0 && p != "." && p != "..");

    /// <summary>The parsed scene file content/scenes/NAME.scene, or null when it does not exist.</summary>
    public SceneFile? Scene(string name)
    {
        if (scenes.TryGetValue(name, out var cached)) return cached;
        SceneFile? result = null;
        var path = ScenePath(name);
        if (IsSafeName(name) && File.Exists(path)) result = ParseSceneFile(path);
        scenes[name] = result;
        return result;
    }

    public SceneFile ParseSceneFile(string fullPath)
    {
        var faults = new List<ContentFault>();
        var scene = SceneFileParser.ParseScene(DisplayPath(fullPath), File.ReadAllText(fullPath), faults);
        if (parsed.Add(fullPath)) parseFaults.AddRange(faults);
        return scene;
    }

    /// <summary>The prefab of content/prefabs/NAME.prefab, or null when it does not exist.</summary>
    public PrefabDecl? Prefab(string name)
    {
        if (prefabs.TryGetValue(name, out var cached)) return cached;
        PrefabDecl? result = null;
        var path = PrefabPath(name);
        if (IsSafeName(name) && File.Exists(path)) result = ParsePrefabFile(path);
        prefabs[name] = result;
        return result;
    }

    public PrefabDecl? ParsePrefabFile(string fullPath)
    {
        var faults = new List<ContentFault>();
        var file = DisplayPath(fullPath);
        var prefab = SceneFileParser.ParsePrefabFile(file, File.ReadAllText(fullPath), faults);
        var expected = Path.GetFileNameWithoutExtension(fullPath);
        if (prefab != null && prefab.name != expected)
            faults.Add(new ContentFault(prefab.spot, $"prefab \"{prefab.name}\" must be named after its file (\"{expected}\")"));
        if (prefab == null) faults.Add(new ContentFault(file, 1, "no \"prefab NAME\" block"));
        if (parsed.Add(fullPath)) parseFaults.AddRange(faults);
        return prefab;
    }

    /// <summary>
    /// The file a resource path of an asset type stands for, or null. Sprites are under content/art (SVG or
    /// PNG), sounds under content/audio (any decoder's extension), clips and animators under
    /// content/animations (.anim, .controller), text assets with the text extensions; any other type
    /// matches a file of that name with any extension.
    /// </summary>
    public string? FindAsset(Type type, string resourcePath)
    {
        if (!IsSafeResourcePath(resourcePath)) return null;
        if (type == typeof(Sprite)) return Resolve(WithPrefix(resourcePath, "Art/"), spriteExtensions);
        if (type == typeof(AudioClip)) return Resolve(WithPrefix(resourcePath, "Audio/"), audioExtensions);
        if (type == typeof(AnimationClip)) return Resolve(WithPrefix(resourcePath, "Animations/"), [".anim"]);
        if (type == typeof(AnimatorController)) return Resolve(WithPrefix(resourcePath, "Animations/"), [".controller"]);
        if (type == typeof(TextAsset)) return Resolve(resourcePath, textExtensions);
        var stem = Path.Combine(contentRoot, ResourceLibrary.ToContentRelative(resourcePath));
        if (File.Exists(stem)) return stem;
        var folder = Path.GetDirectoryName(stem);
        if (folder == null || !Directory.Exists(folder)) return null;
        return Directory.EnumerateFiles(folder, Path.GetFileName(stem) + ".*").FirstOrDefault();
    }

    /// <summary>What the message about a missing asset calls it, and where it was looked for.</summary>
    public string DescribeMissing(Type type, string resourcePath)
    {
        if (!IsSafeResourcePath(resourcePath)) return $"resource path \"{resourcePath}\" leaves the content folder";
        string Where(string prefix, IEnumerable<string> extensions) =>
            "content/" + ResourceLibrary.ToContentRelative(WithPrefix(resourcePath, prefix)).Replace('\\', '/') +
            " with " + string.Join(", ", extensions.Where(e => e.Length > 0));
        if (type == typeof(Sprite)) return $"missing sprite \"{resourcePath}\" (no {Where("Art/", spriteExtensions)})";
        if (type == typeof(AudioClip)) return $"missing sound \"{resourcePath}\" (no {Where("Audio/", audioExtensions)})";
        if (type == typeof(AnimationClip)) return $"missing animation \"{resourcePath}\" (no {Where("Animations/", [".anim"])})";
        if (type == typeof(AnimatorController)) return $"missing animator controller \"{resourcePath}\" (no {Where("Animations/", [".controller"])})";
        return $"missing {type.Name} \"{resourcePath}\" (no file content/{ResourceLibrary.ToContentRelative(resourcePath).Replace('\\', '/')}.*)";
    }

    public static string WithPrefix(string resourcePath, string prefix) =>
        resourcePath.StartsWith(prefix, StringComparison.Ordinal) ? resourcePath : prefix + resourcePath;

    public static bool IsSafeResourcePath(string resourcePath) =>
        resourcePath.Length > 0 && !Path.IsPathRooted(resourcePath) && resourcePath.Replace('\\', '/').Split('/').All(p => p != "..");

    private string? Resolve(string resourcePath, IEnumerable<string> extensions)
    {
        var stem = Path.Combine(contentRoot, ResourceLibrary.ToContentRelative(resourcePath));
        foreach (var ext in extensions)
            if (File.Exists(stem + ext)) return stem + ext;
        return null;
    }

    /// <summary>Files of a content sub-folder with an extension, in a stable order.</summary>
    public IEnumerable<string> FilesIn(string folder, string extension)
    {
        var dir = Path.Combine(contentRoot, folder);
        if (!Directory.Exists(dir)) return [];
        return Directory.EnumerateFiles(dir, "*" + extension, SearchOption.AllDirectories)
            .Where(f => f.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            .OrderBy(f => f, StringComparer.Ordinal);
    }
}
