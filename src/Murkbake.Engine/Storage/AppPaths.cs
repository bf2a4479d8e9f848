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

    /// <summary>
    /// Screenshots: the user's pictures folder ($XDG_PICTURES_DIR, else the one named in user-dirs.dirs) under
    /// "Murkbake", else the data folder's "screenshots".
    /// </summary>
    public static string ScreenshotFolder
    {
        get
        {
            var pictures = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
            if (string.IsNullOrEmpty(pictures) || !Path.IsPathRooted(pictures)) pictures = PicturesFromUserDirs();
            return string.IsNullOrEmpty(pictures) ? Path.Combine(DataFolder, "screenshots") : Path.Combine(pictures, "Murkbake");
        }
    }

    private static string? PicturesFromUserDirs()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var file = Path.Combine(Base("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData), "user-dirs.dirs");
        try
        {
            return File.Exists(file) ? PicturesFromUserDirs(File.ReadAllText(file), home) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The XDG_PICTURES_DIR line of a user-dirs.dirs file ("$HOME/Pictures", or an absolute path); null when
    /// there is none or it names the home folder itself, which is what xdg-user-dirs writes for "disabled".
    /// </summary>
    public static string? PicturesFromUserDirs(string text, string home)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value["$HOME".Length..];
            if (!Path.IsPathRooted(value)) return null;
            var full = Path.TrimEndingDirectorySeparator(value);
            return full == Path.TrimEndingDirectorySeparator(home) ? null : full;
        }
        return null;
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
