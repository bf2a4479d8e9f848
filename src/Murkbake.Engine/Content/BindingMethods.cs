using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Murkbake.Engine.Content;

/// <summary>
/// The reflection behind event bindings: the public event fields of a component (GameEvent,
/// GameEvent&lt;T&gt;, GameEvent&lt;T1,T2&gt;), the public operations of a component, and listeners that call
/// an operation with nothing, a constant, or the event's own argument.
/// </summary>
public static class BindingMethods
{
    public const int NoArgument = 0;
    public const int ConstantArgument = 1;
    public const int EventArgument = 2;

    /// <summary>A public event field of that name, or null.</summary>
    public static FieldInfo? EventField(Type componentType, string name)
    {
        var field = componentType.GetField(name, BindingFlags.Instance | BindingFlags.Public);
        return field != null && IsEvent(field.FieldType) ? field : null;
    }

    public static IEnumerable<string> EventNames(Type componentType) =>
        componentType.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => IsEvent(f.FieldType)).Select(f => f.Name);

    /// <summary>The argument types an event passes to its listeners (none for GameEvent).</summary>
    public static Type[] EventArguments(Type eventType)
    {
        var d = DelegateType(eventType);
        return d == null || d == typeof(Action) ? [] : d.GetGenericArguments();
    }

    private static bool IsEvent(Type type) => DelegateType(type) != null;

    private static Type? DelegateType(Type type)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(GameEventBase<>))
                return t.GetGenericArguments()[0];
        return null;
    }

    /// <summary>Public instance methods of that name declared by the component's own types (not by Component or object), with at most one parameter.</summary>
    public static List<MethodInfo> Operations(Type componentType, string name) =>
        componentType.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == name && !m.IsSpecialName && !m.IsGenericMethodDefinition && IsOwnMethod(m) && m.GetParameters().Length <= 1)
            .ToList();

    public static IEnumerable<string> OperationNames(Type componentType) =>
        componentType.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => !m.IsSpecialName && IsOwnMethod(m) && m.GetParameters().Length <= 1)
            .Select(m => m.Name).Distinct();

    /// <summary>Whether a component type has a method that a message of that name reaches (animation events): any access, at most one parameter.</summary>
    public static bool ReceivesMessage(Type componentType, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = componentType; t != null && t != typeof(Component); t = t.BaseType)
            if (t.GetMethods(flags).Any(m => m.Name == name && m.GetParameters().Length <= 1)) return true;
        return false;
    }

    private static bool IsOwnMethod(MethodInfo m) => m.DeclaringType != typeof(Component) && m.DeclaringType != typeof(object);

    /// <summary>Picks the overload for a call: none for no argument, one parameter for a constant or the event's argument.</summary>
    public static MethodInfo? Choose(Type componentType, string operation, int mode, object? constant, Type[] eventArguments)
    {
        foreach (var m in Operations(componentType, operation))
        {
            var ps = m.GetParameters();
            switch (mode)
            {
                case NoArgument when ps.Length == 0:
                    return m;
                case ConstantArgument when ps.Length == 1 && (constant == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(constant)):
                    return m;
                case EventArgument when ps.Length == 1 && eventArguments.Length > 0 && ps[0].ParameterType.IsAssignableFrom(eventArguments[0]):
                    return m;
            }
        }
        return null;
    }

    /// <summary>Adds a listener to the event held in a component's field, owned by the target component so that it ends with it.</summary>
    public static void AddListener(Component source, FieldInfo eventField, Component target, MethodInfo method, int mode, object? constant)
    {
        var ev = eventField.GetValue(source) ?? throw new InvalidOperationException($"{source} has no {eventField.Name} event object");
        var delegateType = DelegateType(ev.GetType())!;
        Action<object?> call = eventArgument => Call(method, target, mode switch
        {
            NoArgument => [],
            ConstantArgument => [constant],
            _ => [eventArgument],
        });
        Delegate listener;
        if (delegateType == typeof(Action)) listener = new Action(() => call(null));
        else
        {
            var args = delegateType.GetGenericArguments();
            var maker = typeof(BindingMethods).GetMethod(args.Length == 1 ? nameof(One) : nameof(Two), BindingFlags.NonPublic | BindingFlags.Static)!;
            listener = (Delegate)maker.MakeGenericMethod(args).Invoke(null, [call])!;
        }
        var add = ev.GetType().GetMethod("AddListener", [delegateType, typeof(Component)])!;
        add.Invoke(ev, [listener, target]);
    }

    private static Action<T> One<T>(Action<object?> call) => a => call(a);

    private static Action<T1, T2> Two<T1, T2>(Action<object?> call) => (a, _) => call(a);

    private static void Call(MethodInfo method, Component target, object?[] args)
    {
        try { method.Invoke(target, args); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }
}
