namespace Murkbake.Engine.Content;

/// <summary>
/// Places a prefab of content/prefabs from code, for objects built in code that want a piece of content (the
/// managers object, a scene built by a builder). Faults in the file are logged as warnings, as for scenes.
/// </summary>
public static class Prefabs
{
    /// <summary>
    /// Builds content/prefabs/NAME.prefab under <paramref name="parent"/> (or at the top of the active scene),
    /// its objects created and enabled together once all of them exist; null, with a warning, when the prefab
    /// is missing or built nothing.
    /// </summary>
    public static GameObject? Instantiate(string name, Transform? parent, ComponentTypeRegistry? registry = null)
    {
        var world = World.Current;
        var files = new ContentFiles(world.Resources.contentRoot, world.Resources.audioExtensions);
        var prefab = files.Prefab(name);
        if (prefab == null)
        {
            Log.Warning($"Prefab content/prefabs/{name}.prefab not found");
            return null;
        }

        var held = world.buildingScene;
        var scene = parent?.gameObject.scene ?? world.SceneManager.activeScene;
        world.buildingScene = scene;
        GameObject? root;
        try
        {
            var assembler = new SceneAssembler(files, registry ?? ComponentTypeRegistry.Default, world.Resources, checkOnly: false, files.DisplayPath(files.PrefabPath(name)));
            var result = assembler.BuildPrefab(prefab);
            foreach (var fault in files.parseFaults.Concat(result.faults)) Log.Warning(fault.ToString());
            root = result.roots.FirstOrDefault();
            if (root != null && parent != null) root.transform.SetParent(parent, worldPositionStays: false);
        }
        finally
        {
            world.buildingScene = held;
        }
        if (root == null)
        {
            Log.Warning($"Prefab content/prefabs/{name}.prefab built nothing");
            return null;
        }
        // Inside a scene that is being built the scene's own activation wakes the prefab with the rest.
        if (held != scene && root.activeSelfFlag) root.OnHierarchyActiveMaybeChanged(wasActive: false);
        return root;
    }
}
