using System.Diagnostics;
using Murkbake.Engine;

namespace Murkbake.Desktop.Services;

/// <summary>
/// Shows a notification through the desktop's notification service with the freedesktop "notify-send"
/// program. The texts are passed as separate arguments, never through a shell.
/// </summary>
public sealed class FreedesktopNotifier
{
    public const string ProgramName = "notify-send";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public FreedesktopNotifier(string? program) => this.program = program;

    /// <summary>The program that is run; null when the desktop has none.</summary>
    public string? program { get; }

    public bool isAvailable => program != null;

    /// <summary>notify-send from the search path, when there is one and a session bus to talk to.</summary>
    public static FreedesktopNotifier FromEnvironment()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new FreedesktopNotifier(null);
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var hasBus = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"))
                     || (!string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "bus")));
        if (!hasBus) return new FreedesktopNotifier(null);
        return new FreedesktopNotifier(FindOnPath(ProgramName));
    }

    public static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Shows it; answers false when there is no service or the program failed.</summary>
    public bool TryShow(string title, string body)
    {
        if (program == null) return false;
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("--app-name=Murkbake");
        // Everything after "--" is text, even a title that starts with a dash.
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(body);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return false;
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill();
                Log.Warning($"{program} did not finish; the notification is shown in the game");
                return false;
            }
            if (process.ExitCode == 0) return true;
            Log.Warning($"{program} failed with exit code {process.ExitCode}; the notification is shown in the game");
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"{program} could not be run ({e.Message}); the notification is shown in the game");
            return false;
        }
    }
}
