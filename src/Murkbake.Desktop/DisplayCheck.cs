using System.Runtime.InteropServices;

namespace Murkbake.Desktop;

/// <summary>
/// Whether a window can open. Raylib draws through X11 only, and its window call ends the process with a
/// segmentation fault when no X server answers, so the display is opened and closed once before any raylib call.
/// </summary>
public static class DisplayCheck
{
    public const string Advice = "Run it in a desktop session with X11 or XWayland, or under xvfb-run.";

    /// <summary>Null when a window can open, else the sentence that tells the player why not.</summary>
    public static string? Problem(Func<string, string?> environment, bool isLinux, Func<string, bool> canOpenX11)
    {
        if (!isLinux) return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? $"Murkbake needs a graphical display (DISPLAY is not set). {Advice}"
                : $"Murkbake draws through X11, and this Wayland session offers no X display (DISPLAY is not set). {Advice}";
        }
        return canOpenX11(display) ? null : $"Murkbake cannot open the X display \"{display}\" (no X server answers there, or it refuses this user). {Advice}";
    }

    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), CanOpenX11);

    /// <summary>Opens and closes a connection to the X server; false when none answers or libX11 is missing.</summary>
    public static bool CanOpenX11(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
