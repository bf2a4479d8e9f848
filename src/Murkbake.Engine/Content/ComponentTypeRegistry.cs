using System.Reflection;

namespace Murkbake.Engine.Content;

/// <summary>
/// Component types that scene files may name, by simple type name: the engine's, and those of the
/// assemblies registered here (the game registers itself at start-up). Two types of one name are a
/// fault wherever the name is used. The registered assemblies are also searched for content checks.
/// </summary>
public sealed class ComponentTypeRegistry
{
    private readonly object gate = new();
    private readonly List<Assembly> assemblies = new();
    private readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);

    public ComponentTypeRegistry() => Register(typeof(Component).Assembly);

    private static readonly Lazy<ComponentTypeRegistry> defaultRegistry = new(() =>
    {
        var registry = new ComponentTypeRegistry();
        foreach (var assembly in ContentAssemblies.Discover()) registry.Register(assembly);
        return registry;
    });

    /// <summary>The registry the game and its tools use: the engine's types and those of every assembly marked [ContentAssembly].</summary>
    public static ComponentTypeRegistry Default => defaultRegistry.Value;

    public IReadOnlyList<Assembly> Assemblies
    {
        get { lock (gate) return assemblies.ToArray(); }
    }

    /// <summary>Adds the component types of an assembly; registering one twice changes nothing.</summary>
    public void Register(Assembly assembly)
    {
        lock (gate)
        {
            if (assemblies.Contains(assembly)) return;
            assemblies.Add(assembly);
            foreach (var type in LoadableTypes(assembly))
            {
                if (!IsUsable(type)) continue;
                if (!byName.TryGetValue(type.Name, out var list)) byName[type.Name] = list = new List<Type>();
                list.Add(type);
            }
        }
    }

    /// <summary>The component type of that name, or null with the reason (unknown, or ambiguous).</summary>
    public Type? Find(string name, out string? problem)
    {
        lock (gate)
        {
            problem = null;
            if (byName.TryGetValue(name, out var list))
            {
                if (list.Count == 1) return list[0];
                problem = $"component type name \"{name}\" is ambiguous: {string.Join(", ", list.Select(t => t.FullName))}";
                return null;
            }
            var near = byName.Keys.FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase));
            problem = near == null ? $"unknown component type \"{name}\"" : $"unknown component type \"{name}\" (did you mean {near}?)";
            return null;
        }
    }

    /// <summary>Public, concrete types of the registered assemblies other than the engine that implement an interface (content checks).</summary>
    public List<Type> FindImplementations(Type contract)
    {
        var result = new List<Type>();
        foreach (var assembly in Assemblies.Where(a => a != typeof(Component).Assembly))
            foreach (var type in LoadableTypes(assembly))
                if (type.IsPublic && !type.IsAbstract && !type.IsInterface && contract.IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) != null)
                    result.Add(type);
        return result.OrderBy(t => t.FullName, StringComparer.Ordinal).ToList();
    }

    private static bool IsUsable(Type type) =>
        typeof(Component).IsAssignableFrom(type) && !type.IsAbstract && !type.IsGenericTypeDefinition && !type.Name.Contains('<');

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }
}
