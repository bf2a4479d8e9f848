namespace Murkbake.Engine.Content;

/// <summary>
/// Lays an instance ("object Lamp2 from Lamp" and its lines) over a prefab's body: the instance's name,
/// property lines after the prefab's (so they win), component lines that name a type the object already
/// has edit that component (the n-th line of a type edits the n-th component of it), child lines that
/// name an existing child edit it the same way, anything else is added.
/// </summary>
public static class PrefabMerge
{
    public static ObjectDecl Merge(ObjectDecl prefabRoot, ObjectDecl instance) =>
        MergeInto(prefabRoot, instance, instance.name, prefabRoot.fromPrefab);

    private static ObjectDecl MergeInto(ObjectDecl basis, ObjectDecl over, string name, string? from)
    {
        var result = new ObjectDecl(name, basis.ui, over.spot, from);
        result.properties.AddRange(basis.properties);
        result.properties.AddRange(over.properties);
        foreach (var c in basis.components) result.components.Add(c.Copy());
        var matched = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var c in over.components)
        {
            matched.TryGetValue(c.typeName, out var n);
            var existing = result.components.Where(x => x.typeName == c.typeName).Skip(n).FirstOrDefault();
            matched[c.typeName] = n + 1;
            if (existing == null)
            {
                result.components.Add(c.Copy());
                continue;
            }
            existing.fields.AddRange(c.fields);
            existing.bindings.AddRange(c.bindings);
            if (c.enabled.HasValue) existing.enabled = c.enabled;
            existing.fitToSprite |= c.fitToSprite;
        }
        result.bindings.AddRange(basis.bindings);
        result.bindings.AddRange(over.bindings);
        var children = new List<ObjectDecl>(basis.children);
        foreach (var child in over.children)
        {
            var index = child.fromPrefab == null ? children.FindIndex(x => x.name == child.name && x.ui == child.ui) : -1;
            if (index >= 0) children[index] = MergeInto(children[index], child, child.name, children[index].fromPrefab);
            else children.Add(child);
        }
        result.children.AddRange(children);
        return result;
    }
}
