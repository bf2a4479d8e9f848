namespace Murkbake.Engine.Content;

/// <summary>
/// What content checks share: the content folder, its parsed files, the component types, the
/// localisation tables, the scenes built so far, the localisation keys used (each check adds the keys
/// its content uses; the checker wants every one in both languages at the end), and data one check
/// leaves for a later one (an item catalogue for the checks that name items).
/// </summary>
public sealed class ContentContext
{
    private readonly Dictionary<Type, object> shared = new();
    private readonly List<(string key, SourceSpot spot)> keys = new();

    public ContentContext(string contentRoot, ComponentTypeRegistry registry, World world)
    {
        files = new ContentFiles(contentRoot, world.Resources.audioExtensions);
        this.registry = registry;
        this.world = world;
        localization = new LocalizationCatalog(files);
    }

    public string contentRoot => files.contentRoot;
    public ContentFiles files { get; }
    public ComponentTypeRegistry registry { get; }
    /// <summary>The checker's own world, in which scene files are built without being started.</summary>
    public World world { get; }
    public LocalizationCatalog localization { get; }
    /// <summary>Scene files built by the scene check, by scene name ("smoke", "ep1/sc1").</summary>
    public Dictionary<string, SceneBuildResult> scenes { get; } = new(StringComparer.Ordinal);
    public IReadOnlyList<(string key, SourceSpot spot)> usedKeys => keys;

    /// <summary>Records that content at this spot shows the text of a key.</summary>
    public void UseKey(string key, SourceSpot spot)
    {
        if (!string.IsNullOrEmpty(key)) keys.Add((key, spot));
    }

    /// <summary>Leaves data for later checks, one value per type.</summary>
    public void Share<T>(T value) where T : class => shared[typeof(T)] = value;

    public T? Shared<T>() where T : class => shared.TryGetValue(typeof(T), out var value) ? (T)value : null;

    public string DisplayPath(string fullPath) => files.DisplayPath(fullPath);

    /// <summary>Whether the file behind an asset's resource path exists ("Art/items/lamp" for a Sprite); reports it missing if not.</summary>
    public bool RequireAsset(Type type, string resourcePath, SourceSpot spot, IFaultSink faults)
    {
        if (files.FindAsset(type, resourcePath) != null) return true;
        faults.Report(spot, files.DescribeMissing(type, resourcePath));
        return false;
    }
}
