namespace Murkbake.Engine.Content;

/// <summary>
/// Checks a content folder: the engine's checks (scene and prefab files, animations, sounds), then
/// those added here or found in assemblies marked [ContentAssembly], then, last, that every
/// localisation key any of them used exists in both languages. Builds in a world of its own, so the
/// game's world is left as it was.
/// </summary>
public sealed class ContentChecker
{
    private readonly List<IContentCheck> checks = new();

    public ContentChecker(string contentRoot, ComponentTypeRegistry? registry = null, bool findChecks = true)
    {
        this.contentRoot = Path.GetFullPath(contentRoot);
        this.registry = registry ?? ComponentTypeRegistry.Default;
        checks.Add(new SceneFilesCheck());
        checks.Add(new AnimationFilesCheck());
        checks.Add(new SoundFilesCheck());
        checks.Add(new FontFilesCheck());
        if (!findChecks) return;
        foreach (var type in this.registry.FindImplementations(typeof(IContentCheck)))
            checks.Add((IContentCheck)Activator.CreateInstance(type)!);
    }

    public string contentRoot { get; }
    public ComponentTypeRegistry registry { get; }
    public IReadOnlyList<IContentCheck> Checks => checks;

    /// <summary>Adds a check that runs after those already there (and before the localisation keys).</summary>
    public void Add(IContentCheck check) => checks.Add(check);

    /// <summary>Every fault, ordered by file and line.</summary>
    public List<ContentFault> Run()
    {
        var sink = new FaultList();
        var previous = World.HasCurrent ? World.Current : null;
        var scratch = Path.Combine(Path.GetTempPath(), "murkbake-content-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = new World(new WorldOptions { contentRoot = contentRoot, dataFolder = scratch });
            var context = new ContentContext(contentRoot, registry, world);
            foreach (var check in checks) RunOne(check, context, sink);
            RunOne(new LocalizationKeysCheck(), context, sink);
        }
        finally
        {
            previous?.MakeCurrent();
            TryDelete(scratch);
        }
        return sink.faults
            .OrderBy(f => f.file, StringComparer.Ordinal)
            .ThenBy(f => f.line)
            .ToList();
    }

    private void RunOne(IContentCheck check, ContentContext context, IFaultSink sink)
    {
        try
        {
            context.world.MakeCurrent();
            check.Check(context, sink);
        }
        catch (Exception e)
        {
            // A check that breaks is itself a fault to fix; the other checks still run.
            sink.Report(context.files.DisplayPath(contentRoot), 0, $"the {check.name} check failed: {e}");
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
