using System.Diagnostics;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Murkbake.Engine;

namespace Murkbake.Desktop;

/// <summary>
/// Compiles the game's own code on a worker thread while the window opens and the title card shows. Left to
/// the main thread, the first call of each method compiles it there: a few hundred methods in the first
/// frames of the title card, the menu and each new kind of scene, a tenth of a second at a time. Besides our
/// methods, the framework's generic code our methods call with our structs (a list of draw commands, a
/// dictionary keyed by a tuple) is compiled too: that code exists only once the program asks for it.
/// </summary>
internal static class CodeWarmUp
{
    /// <summary>In the order the game first needs them: the window and engine, the desktop, then the game.</summary>
    private static readonly string[] Assemblies = ["Murkbake.Engine.Raylib", "Murkbake.Engine", "Murkbake", "Murkbake.Game"];

    /// <summary>How deep into the framework's generic code the calls are followed (a list's Add calls its Grow).</summary>
    private const int GenericDepth = 3;

    public static Task Begin() => Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static void Run()
    {
        var clock = Stopwatch.StartNew();
        var warm = new Pass();
        foreach (var name in Assemblies)
        {
            Assembly assembly;
            try { assembly = Assembly.Load(name); }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException) { continue; }
            foreach (var type in TypesOf(assembly)) warm.Methods(type);
        }
        Log.Debug($"Code warm-up compiled {warm.compiled} methods ({warm.generic} of generic framework code) in {clock.ElapsedMilliseconds} ms");
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null).ToArray()!; }
    }

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private sealed class Pass
    {
        public int compiled;
        public int generic;
        private readonly HashSet<MethodBase> seen = new();

        public void Methods(Type type)
        {
            // Open generic code is compiled per instantiation, which only its callers know.
            if (type.ContainsGenericParameters || type.IsInterface) return;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                if (!Compilable(method)) continue;
                if (Prepare(method)) compiled++;
                FollowCalls(method, GenericDepth);
            }
        }

        /// <summary>Compiles the closed generic methods this one calls, and theirs in turn, down to the given depth.</summary>
        private void FollowCalls(MethodBase method, int depth)
        {
            if (depth == 0) return;
            foreach (var called in CalledMethods(method))
            {
                if (!NeedsOwnCode(called) || !Compilable(called) || !seen.Add(called)) continue;
                if (Prepare(called))
                {
                    compiled++;
                    generic++;
                }
                FollowCalls(called, depth - 1);
            }
        }

        private static bool Prepare(MethodBase method)
        {
            try
            {
                var arguments = InstantiationOf(method);
                if (arguments.Length > 0)
                    RuntimeHelpers.PrepareMethod(Definition(method).MethodHandle, arguments.Select(t => t.TypeHandle).ToArray());
                else RuntimeHelpers.PrepareMethod(method.MethodHandle);
                return true;
            }
            catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException
                or FileNotFoundException or InvalidOperationException or NotSupportedException)
            {
                // Only a head start: the method is compiled where it is first called, as without the warm-up.
                return false;
            }
        }

        private static MethodBase Definition(MethodBase method)
        {
            if (method is MethodInfo { IsGenericMethod: true } info && !info.IsGenericMethodDefinition) method = info.GetGenericMethodDefinition();
            return method.DeclaringType is { IsGenericType: true } ? method.Module.ResolveMethod(method.MetadataToken)! : method;
        }
    }

    private static bool Compilable(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        // Native calls and runtime-provided bodies have no IL to compile; a type initialiser runs only when the game asks.
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0 || method.IsConstructor && method.IsStatic) return false;
        return (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) == 0;
    }

    /// <summary>
    /// Generic code instantiated over a struct is compiled for that struct alone, so neither the framework's
    /// precompiled code nor a warm-up of our own types has it; over classes it is shared and already there.
    /// </summary>
    private static bool NeedsOwnCode(MethodBase method) => InstantiationOf(method).Any(t => t.IsValueType);

    /// <summary>The type arguments of the method's type, then its own.</summary>
    private static Type[] InstantiationOf(MethodBase method)
    {
        var owner = method.DeclaringType;
        var ofType = owner is { IsGenericType: true } ? owner.GetGenericArguments() : Type.EmptyTypes;
        return method.IsGenericMethod ? [.. ofType, .. method.GetGenericArguments()] : ofType;
    }

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>The methods a method's body calls, constructs or takes the address of, resolved in its generic context.</summary>
    private static IEnumerable<MethodBase> CalledMethods(MethodBase method)
    {
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or BadImageFormatException) { yield break; }
        if (il == null) yield break;
        var typeArguments = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            if (value == 0xFE && at < il.Length) value = unchecked((short)(0xFE00 | il[at++]));
            if (!OpCodesByValue.TryGetValue(value, out var op)) yield break; // not IL as we know it: stop reading
            if (op.OperandType == OperandType.InlineMethod && at + 4 <= il.Length)
            {
                var token = BitConverter.ToInt32(il, at);
                MethodBase? called = null;
                try { called = method.Module.ResolveMethod(token, typeArguments, methodArguments); }
                catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException
                    or FileNotFoundException) { }
                if (called != null) yield return called;
            }
            at += OperandSize(op.OperandType, il, at);
        }
    }

    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= il.Length ? 4 + 4 * BitConverter.ToInt32(il, at) : il.Length,
        _ => 4,
    };
}
