namespace Murkbake.Engine;

/// <summary>Finds the game's content folder: $MURKBAKE_CONTENT, "content" beside the program, or up from it (a source checkout).</summary>
public static class ContentLocator
{
    public static string Find()
    {
        var fromEnv = Environment.GetEnvironmentVariable("MURKBAKE_CONTENT");
        if (!string.IsNullOrEmpty(fromEnv) && Directory.Exists(fromEnv)) return Path.GetFullPath(fromEnv);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(candidate) && (File.Exists(Path.Combine(dir.FullName, "Murkbake.sln")) || Directory.Exists(Path.Combine(candidate, "scenes"))))
                    return candidate;
            }
        }
        throw new DirectoryNotFoundException("The game's content folder was not found (set MURKBAKE_CONTENT)");
    }
}
