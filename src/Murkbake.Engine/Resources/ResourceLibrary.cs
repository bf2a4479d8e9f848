using System.Collections.Concurrent;

namespace Murkbake.Engine;

/// <summary>
/// Content by the paths the game uses ("Inventory/ep1/items", "Audio/Door", "UsersData/ep1/userInfo",
/// "Dialog/ep2/dials"): the first segment names a folder of content/, the rest a file without its
/// extension. Loads are cached. A missing resource is logged and answered with null.
/// </summary>
public sealed class ResourceLibrary
{
    private static readonly Dictionary<string, string> folders = new(StringComparer.Ordinal)
    {
        ["Inventory"] = "items",
        ["Audio"] = "audio",
        ["UsersData"] = "speakers",
        ["Dialog"] = "dialogue",
        ["Hints"] = "hints",
        ["Episodes"] = "episodes",
        ["Art"] = "art",
        ["Localization"] = "localization",
        ["Animations"] = "animations",
    };

    private static readonly string[] textExtensions = [".json", ".txt", ".tsv", ".dlg", ""];
    private static readonly string[] spriteExtensions = [".svg", ".png"];

    private readonly ConcurrentDictionary<(Type, string), object?> cache = new();
    private readonly Dictionary<Type, Func<string, object?>> loaders = new();
    private readonly Dictionary<string, Func<string, string, AudioClip?>> audioDecoders = new(StringComparer.OrdinalIgnoreCase);
    private readonly ConcurrentQueue<(ResourceRequest request, object? asset)> finished = new();
    private readonly List<(ResourceRequest request, object? asset)> deferred = new();
    private readonly bool background;

    public ResourceLibrary(string contentRoot, bool backgroundLoads, string? cacheFolder = null)
    {
        this.contentRoot = contentRoot;
        sounds = cacheFolder == null ? SoundCache.Shared : new SoundCache(diskFolder: cacheFolder);
        background = backgroundLoads;
        loaders[typeof(TextAsset)] = LoadText;
        loaders[typeof(Sprite)] = LoadSprite;
        loaders[typeof(AudioClip)] = LoadAudio;
        // The game's own sound formats, in the order they are tried: a recorded WAV wins over a patch.
        foreach (var extension in SoundClipLoader.Extensions)
            RegisterAudioDecoder(extension, DecodeSound);
    }

    private AudioClip DecodeSound(string name, string file) => sounds.Load(name, file);

    /// <summary>
    /// Decoded sounds by file. Without a cache folder, one cache serves every world of the process (tests build
    /// many, each loading the same music); with one, rendered patches are also kept on disk across starts.
    /// </summary>
    public SoundCache sounds { get; }

    public string contentRoot { get; }

    /// <summary>Teaches the library a new kind of asset (dialogue assets, catalogues) built from a resource path.</summary>
    public void RegisterLoader<T>(Func<string, T?> load) where T : class => loaders[typeof(T)] = path => load(path);

    /// <summary>Teaches the library a sound file format by extension (".patch", ".wav"): (name, file) → clip.</summary>
    public void RegisterAudioDecoder(string extension, Func<string, string, AudioClip?> decode) => audioDecoders[extension] = decode;

    public IEnumerable<string> audioExtensions => audioDecoders.Keys;

    /// <summary>The file a resource path stands for, trying the given extensions; null if none exists.</summary>
    public string? Resolve(string resourcePath, IEnumerable<string> extensions)
    {
        var relative = ToContentRelative(resourcePath);
        foreach (var ext in extensions)
        {
            var file = Path.Combine(contentRoot, relative + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    public static string ToContentRelative(string resourcePath)
    {
        var clean = resourcePath.Replace('\\', '/').TrimStart('/');
        var slash = clean.IndexOf('/');
        if (slash > 0 && folders.TryGetValue(clean[..slash], out var folder))
            clean = folder + clean[slash..];
        return clean.Replace('/', Path.DirectorySeparatorChar);
    }

    public T? Load<T>(string resourcePath) where T : class
    {
        if (string.IsNullOrEmpty(resourcePath)) return null;
        if (!IsSafe(resourcePath))
        {
            Log.Warning($"Resource path \"{resourcePath}\" leaves the content folder; refused");
            return null;
        }
        var key = (typeof(T), resourcePath);
        if (cache.TryGetValue(key, out var cached)) return cached as T;
        if (!loaders.TryGetValue(typeof(T), out var loader))
        {
            Log.Warning($"No loader for {typeof(T).Name} (\"{resourcePath}\")");
            return null;
        }
        object? asset;
        try
        {
            asset = loader(resourcePath);
        }
        catch (Exception e)
        {
            Log.Warning($"Resource \"{resourcePath}\" could not be loaded: {e.Message}");
            asset = null;
        }
        if (asset == null) Log.Warning($"Resource not found: \"{resourcePath}\" ({typeof(T).Name})");
        cache[key] = asset;
        return asset as T;
    }

    /// <summary>Loads in the background; the request completes on the main thread in a later frame.</summary>
    public ResourceRequest LoadAsync<T>(string resourcePath) where T : class
    {
        var request = new ResourceRequest();
        if (background)
            Task.Run(() => finished.Enqueue((request, Load<T>(resourcePath))));
        else
            lock (deferred) deferred.Add((request, Load<T>(resourcePath)));
        return request;
    }

    internal void PumpCompletions()
    {
        lock (deferred)
        {
            foreach (var item in deferred) finished.Enqueue(item);
            deferred.Clear();
        }
        while (finished.TryDequeue(out var item))
        {
            item.request.asset = item.asset;
            item.request.Complete();
        }
    }

    private static bool IsSafe(string resourcePath)
    {
        if (Path.IsPathRooted(resourcePath)) return false;
        foreach (var part in resourcePath.Replace('\\', '/').Split('/'))
            if (part == "..") return false;
        return true;
    }

    private object? LoadText(string resourcePath)
    {
        var file = Resolve(resourcePath, textExtensions);
        return file == null ? null : new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), file);
    }

    private object? LoadSprite(string resourcePath)
    {
        var relative = resourcePath.StartsWith("Art/", StringComparison.Ordinal) ? resourcePath : "Art/" + resourcePath;
        var file = Resolve(relative, spriteExtensions);
        if (file == null) return null;
        var (w, h) = file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? SvgInfo.ReadSize(file) : PngInfo.ReadSize(file);
        return new Sprite(resourcePath, new Texture(file, w, h));
    }

    private object? LoadAudio(string resourcePath)
    {
        var relative = resourcePath.StartsWith("Audio/", StringComparison.Ordinal) ? resourcePath : "Audio/" + resourcePath;
        foreach (var (ext, decode) in audioDecoders)
        {
            var file = Resolve(relative, [ext]);
            if (file != null) return decode(resourcePath, file);
        }
        return null;
    }
}
