/*
 * Lists by reflection the fields that content and copying work on, and caches the list per type.
 * Callers share the cached array, so they must not change it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Murkbake.Engine;

/// <summary>The fields of a component that content sets and copies keep: public writable fields and [SerializeField] ones.</summary>
public static class SerializedFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> cache = new();

    public static FieldInfo[] Of(Type type) => cache.GetOrAdd(type, Find);

    public static FieldInfo? Find(Type type, string name)
    {
        foreach (var f in Of(type)) if (f.Name == name) return f;
        return null;
    }

    private static FieldInfo[] Find(Type type)
    {
        var list = new List<FieldInfo>();
        var seen = new HashSet<string>();
        // Walks from the derived type up, since reflection does not return a base type's private
        // fields from the derived type.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                if (!f.IsPublic && f.GetCustomAttribute<SerializeFieldAttribute>() == null) continue;
                if (f.Name.Contains('<')) continue;
                // With equal names the most derived field wins, as it is met first.
                if (seen.Add(f.Name)) list.Add(f);
            }
        }
        return list.ToArray();
    }
}
