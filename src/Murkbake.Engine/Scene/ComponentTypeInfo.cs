/*
 * Works out by reflection which frame methods a type overrides and caches the answer as bit flags.
 * A type overriding Update and FixedUpdate gives 1 | 4 = 5.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Murkbake.Engine;

/// <summary>Which per-frame call-ins a component type overrides, so the frame loop skips the empty ones.</summary>
internal static class ComponentTypeInfo
{
    public const int Update = 1, LateUpdate = 2, FixedUpdate = 4;

    private static readonly ConcurrentDictionary<Type, int> cache = new();
    private static readonly Func<Type, int> inspect = Inspect;

    public static int Of(Type type) => cache.GetOrAdd(type, inspect);

    private static int Inspect(Type type)
    {
        var result = 0;
        if (Overrides(type, "Update")) result |= Update;
        if (Overrides(type, "LateUpdate")) result |= LateUpdate;
        if (Overrides(type, "FixedUpdate")) result |= FixedUpdate;
        return result;
    }

    private static bool Overrides(Type type, string name)
    {
        // The empty type list picks the overload without parameters. A method still declared by
        // Component counts as not overridden.
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
