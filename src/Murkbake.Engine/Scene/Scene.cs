/*
 * Keeps the ordered root objects of one scene and searches them by path or name. Objects below a
 * root are reached through its transform, so parenting code has to keep the root list in step
 * through AddRoot and RemoveRoot.
 */
namespace Murkbake.Engine;

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => this.name = name;

    public string name { get; }
    public bool isLoaded { get; internal set; } = true;
    public int rootCount => roots.Count;

    /// <summary>
    /// This is the live list, so a caller that adds or destroys roots while looping must copy it
    /// first.
    /// </summary>
    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    internal void AddRoot(GameObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    /// <summary>Finds an object by root path ("Room/Door") or, failing that, by name anywhere in the scene.</summary>
    public GameObject? Find(string nameOrPath, bool includeInactive = true)
    {
        var slash = nameOrPath.IndexOf('/');
        // "Room/Door" splits into the root name "Room" and the rest "Door"; a plain "Door" is
        // tried against the roots before the deep search.
        var first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var root in roots)
        {
            if (root.name != first) continue;
            var found = slash < 0 ? root.transform : root.transform.Find(nameOrPath[(slash + 1)..]);
            if (found != null && (includeInactive || found.gameObject.activeInHierarchy)) return found.gameObject;
        }
        if (slash >= 0) return null;
        foreach (var root in roots)
        {
            var found = FindByName(root.transform, nameOrPath, includeInactive);
            if (found != null) return found.gameObject;
        }
        return null;
    }

    private static Transform? FindByName(Transform t, string name, bool includeInactive)
    {
        // An inactive object hides its whole subtree from the search.
        if (!includeInactive && !t.gameObject.activeInHierarchy) return null;
        if (t.name == name) return t;
        for (var i = 0; i < t.childCount; i++)
        {
            var found = FindByName(t.GetChild(i), name, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => $"Scene({name})";
}
