namespace Murkbake.Engine.Content;

/// <summary>What building a scene or prefab file made, and the faults found on the way.</summary>
public sealed class SceneBuildResult
{
    public SceneBuildResult(string file) => this.file = file;

    public string file { get; }
    public List<GameObject> roots { get; } = new();
    public List<BuiltComponent> components { get; } = new();
    public List<ContentFault> faults { get; } = new();
    /// <summary>The prefabs the build placed or made templates of.</summary>
    public HashSet<PrefabDecl> usedPrefabs { get; } = new();

    /// <summary>An object by its path from the top of the scene ("Room/Door"), or null.</summary>
    public GameObject? Find(string path)
    {
        var parts = path.Split('/');
        var current = roots.FirstOrDefault(r => r.name == parts[0]);
        for (var i = 1; i < parts.Length && current != null; i++)
        {
            GameObject? next = null;
            for (var c = 0; c < current.transform.childCount && next == null; c++)
            {
                var child = current.transform.GetChild(c).gameObject;
                if (child.name == parts[i]) next = child;
            }
            current = next;
        }
        return current;
    }
}
