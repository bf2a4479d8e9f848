namespace Murkbake.Engine;

/// <summary>
/// Finds the game's content folder: $MURKBAKE_CONTENT; else, in a source checkout, the checkout's own
/// content (the copy a build puts beside the program can hold files since deleted, and the checks read the
/// sources beside it); else "content" beside the program or up from it.
/// </summary>
public static class ContentLocator
{
    public static string Find()
    {
        var fromEnv = Environment.GetEnvironmentVariable("MURKBAKE_CONTENT");
        if (!string.IsNullOrEmpty(fromEnv) && Directory.Exists(fromEnv)) return Path.GetFullPath(fromEnv);
        return FindFrom([AppContext.BaseDirectory, Directory.GetCurrentDirectory()])
            ?? throw new DirectoryNotFoundException("The game's content folder was not found (set MURKBAKE_CONTENT)");
    }

    /// <summary>The content folder for a program started in one of these folders, or null.</summary>
    internal static string? FindFrom(IReadOnlyList<string> starts)
    {
        foreach (var start in starts)
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Murkbake.sln"))) return candidate;
            }
        foreach (var start in starts)
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "scenes"))) return candidate;
            }
        return null;
    }
}
