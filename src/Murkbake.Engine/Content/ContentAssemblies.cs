using System.Reflection;

namespace Murkbake.Engine.Content;

/// <summary>
/// Finds the assemblies marked <see cref="ContentAssemblyAttribute"/>: those already loaded, and the
/// Murkbake assemblies beside the program (a referenced assembly is only loaded once its code runs,
/// and the content checker may run before any game code has).
/// </summary>
public static class ContentAssemblies
{
    public static List<Assembly> Discover()
    {
        var candidates = new Dictionary<string, Assembly>(StringComparer.Ordinal);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            if (!assembly.IsDynamic && assembly.GetName().Name is { } name) candidates.TryAdd(name, assembly);
        foreach (var file in BesideTheProgram())
        {
            AssemblyName name;
            try { name = AssemblyName.GetAssemblyName(file); }
            catch (Exception e) when (e is BadImageFormatException or IOException) { continue; }
            if (name.Name == null || candidates.ContainsKey(name.Name)) continue;
            try { candidates[name.Name] = Assembly.Load(name); }
            catch (Exception e) when (e is BadImageFormatException or IOException)
            {
                Log.Warning($"Content assembly scan skipped {Path.GetFileName(file)}: {e.Message}");
            }
        }
        return candidates.Values
            .Where(a => a.GetCustomAttribute<ContentAssemblyAttribute>() != null)
            .OrderBy(a => a.GetName().Name, StringComparer.Ordinal)
            .ToList();
    }

    private static IEnumerable<string> BesideTheProgram()
    {
        var folder = AppContext.BaseDirectory;
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, "Murkbake.*.dll").OrderBy(f => f, StringComparer.Ordinal);
    }
}
