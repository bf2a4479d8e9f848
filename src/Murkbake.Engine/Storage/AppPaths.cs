namespace Murkbake.Engine;

/// <summary>Where the game keeps its files on this machine, following the XDG base directories on Linux.</summary>
public static class AppPaths
{
    public const string AppFolder = "murkbake";

    /// <summary>Settings: $XDG_CONFIG_HOME/murkbake (or the platform's application data folder).</summary>
    public static string ConfigFolder => Path.Combine(Base("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData), AppFolder);

    /// <summary>Saves, logs and caches that must persist: $XDG_DATA_HOME/murkbake.</summary>
    public static string DataFolder => Path.Combine(Base("XDG_DATA_HOME", Path.Combine(".local", "share"), Environment.SpecialFolder.LocalApplicationData), AppFolder);

    /// <summary>Rebuildable files (rasterised art): $XDG_CACHE_HOME/murkbake.</summary>
    public static string CacheFolder => Path.Combine(Base("XDG_CACHE_HOME", ".cache", Environment.SpecialFolder.LocalApplicationData), AppFolder);

    /// <summary>Screenshots: $XDG_PICTURES_DIR/Murkbake when set, else the data folder.</summary>
    public static string ScreenshotFolder
    {
        get
        {
            var pictures = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
            return string.IsNullOrEmpty(pictures) ? Path.Combine(DataFolder, "screenshots") : Path.Combine(pictures, "Murkbake");
        }
    }

    private static string Base(string variable, string homeRelative, Environment.SpecialFolder fallback)
    {
        var fromEnv = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(fromEnv) && Path.IsPathRooted(fromEnv)) return fromEnv;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (!string.IsNullOrEmpty(home)) return Path.Combine(home, homeRelative);
        }
        return Environment.GetFolderPath(fallback);
    }
}
