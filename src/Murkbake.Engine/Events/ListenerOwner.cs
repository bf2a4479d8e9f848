using System.Collections.Concurrent;
using System.Reflection;

namespace Murkbake.Engine;

/// <summary>Finds the component a listener belongs to, so that events can skip listeners of destroyed components.</summary>
internal static class ListenerOwner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo?> closureOwnerFields = new();

    public static Component? Of(Delegate listener)
    {
        var target = listener.Target;
        if (target is Component c) return c;
        if (target == null) return null;
        // Lambdas that use 'this' keep it in a compiler-made closure field.
        var field = closureOwnerFields.GetOrAdd(target.GetType(), FindOwnerField);
        return field?.GetValue(target) as Component;
    }

    private static FieldInfo? FindOwnerField(Type closure)
    {
        foreach (var f in closure.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (typeof(Component).IsAssignableFrom(f.FieldType) && f.Name.Contains("this", StringComparison.Ordinal))
                return f;
        return null;
    }
}
