namespace Murkbake.Desktop;

/// <summary>
/// Whether a window can open. Raylib's window call ends the process when Linux has no display, so this is
/// asked before any raylib call.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "Murkbake needs a graphical display (neither DISPLAY nor WAYLAND_DISPLAY is set). Run it in a desktop session or under xvfb-run.";

    public static bool HasDisplay(Func<string, string?> environment, bool isLinux)
    {
        if (!isLinux) return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
}
