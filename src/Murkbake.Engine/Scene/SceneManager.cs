namespace Murkbake.Engine;

/// <summary>
/// Scenes by name. Loads and unloads are carried out at the end of the frame in which they were asked
/// for, never in the middle of an update, and complete through their <see cref="AsyncOperation"/>.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly List<Scene> scenes = new();
    private readonly List<(string name, LoadSceneMode mode, AsyncOperation op)> pendingLoads = new();
    private readonly List<(Scene scene, AsyncOperation op)> pendingUnloads = new();
    private readonly Dictionary<string, Action<Scene>> codeScenes = new();

    internal SceneManager(World world)
    {
        this.world = world;
        persistentScene = new Scene("DontDestroyOnLoad");
        activeScene = new Scene("Untitled");
        scenes.Add(activeScene);
    }

    public Scene activeScene { get; private set; }
    public Scene persistentScene { get; }
    public IReadOnlyList<Scene> loadedScenes => scenes;
    public int sceneCount => scenes.Count;
    public ISceneBuilder? builder { get; set; }

    public event Action<Scene, LoadSceneMode>? sceneLoaded;
    public event Action<Scene>? sceneUnloaded;

    /// <summary>A scene is about to be loaded (its cover is fading in): the backend can make its pictures ready.</summary>
    public event Action<string>? scenePreparing;

    /// <summary>Registers a scene built by code (tests, tools); it wins over a scene file of the same name.</summary>
    public void Register(string name, Action<Scene> build) => codeScenes[name] = build;

    public bool Exists(string name) => codeScenes.ContainsKey(name) || (builder?.HasScene(name) ?? false);

    public Scene? GetSceneByName(string name)
    {
        foreach (var s in scenes) if (s.name == name) return s;
        return null;
    }

    public AsyncOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new AsyncOperation();
        pendingLoads.Add((name, mode, op));
        return op;
    }

    /// <summary>Announces the scene the game will load shortly, so its art is rasterised while the current one fades.</summary>
    public void Prepare(string name)
    {
        if (Exists(name)) scenePreparing?.Invoke(name);
    }

    /// <summary>The pictures a scene will draw, as far as its builder can tell before building it.</summary>
    public Content.ScenePictures PicturesOf(string name) =>
        codeScenes.ContainsKey(name) || builder == null ? Content.ScenePictures.None : builder.PicturesOf(name);

    public AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadScene(name, mode);

    public AsyncOperation UnloadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        var scene = GetSceneByName(name);
        if (scene == null)
        {
            Log.Warning($"UnloadSceneAsync: scene '{name}' is not loaded");
            op.Complete();
            return op;
        }
        pendingUnloads.Add((scene, op));
        return op;
    }

    public void SetActiveScene(Scene scene)
    {
        if (scenes.Contains(scene)) activeScene = scene;
    }

    internal bool HasPendingWork => pendingLoads.Count > 0 || pendingUnloads.Count > 0;

    internal void ProcessPending()
    {
        while (pendingUnloads.Count > 0)
        {
            var (scene, op) = pendingUnloads[0];
            pendingUnloads.RemoveAt(0);
            Unload(scene);
            op.Complete();
        }
        while (pendingLoads.Count > 0)
        {
            var (name, mode, op) = pendingLoads[0];
            pendingLoads.RemoveAt(0);
            Load(name, mode);
            op.Complete();
        }
    }

    private void Load(string name, LoadSceneMode mode)
    {
        if (!Exists(name))
        {
            Log.Error($"Scene '{name}' does not exist");
            return;
        }
        if (mode == LoadSceneMode.Single)
        {
            foreach (var s in scenes.ToArray()) Unload(s);
            // The empty stand-in made while the last scene went has no place beside the new one.
            scenes.RemoveAll(s => s.rootCount == 0);
        }
        var scene = new Scene(name);
        scenes.Add(scene);
        var previousActive = activeScene;
        activeScene = scene;
        world.buildingScene = scene;
        try
        {
            if (codeScenes.TryGetValue(name, out var build)) build(scene);
            else builder!.Build(name, scene);
        }
        catch (Exception e)
        {
            Log.Error($"Scene '{name}' failed to build: {e.Message}");
        }
        finally
        {
            world.buildingScene = null;
        }
        if (mode == LoadSceneMode.Additive && previousActive.isLoaded) activeScene = previousActive;
        ActivateRoots(scene);
        sceneLoaded?.Invoke(scene, mode);
    }

    /// <summary>Objects are built inactive-pending; they are created and enabled together once the whole scene exists, so references between them are set.</summary>
    private static void ActivateRoots(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects().ToArray())
            if (root.activeSelfFlag && !root.isDestroyed) root.OnHierarchyActiveMaybeChanged(wasActive: false);
    }

    private void Unload(Scene scene)
    {
        if (!scenes.Remove(scene)) return;
        foreach (var root in scene.GetRootGameObjects().ToArray())
            world.DestroyNow(root);
        scene.isLoaded = false;
        if (activeScene == scene)
            activeScene = scenes.Count > 0 ? scenes[^1] : CreateEmptyActive();
        sceneUnloaded?.Invoke(scene);
    }

    private Scene CreateEmptyActive()
    {
        var empty = new Scene("Untitled");
        scenes.Add(empty);
        return empty;
    }

    internal GameObject? FindObject(string nameOrPath, bool includeInactive)
    {
        foreach (var s in scenes)
        {
            var found = s.Find(nameOrPath, includeInactive);
            if (found != null) return found;
        }
        return persistentScene.Find(nameOrPath, includeInactive);
    }

    internal IEnumerable<Scene> AllScenesWithPersistent()
    {
        foreach (var s in scenes) yield return s;
        yield return persistentScene;
    }
}
