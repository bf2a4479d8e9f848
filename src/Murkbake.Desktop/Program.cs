using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Desktop;

/// <summary>
/// The game's executable. Without arguments it opens the window and boots the game; "check-content" and
/// "save ..." are tools that run without a window.
/// </summary>
public static class Program
{
    public const int UsageError = 1;
    public const int NoDisplay = 2;
    public const int Crashed = 3;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "save") return SaveInspector.Run(args[1..], Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == "check-content") return ContentCheckCommand.Run(args[1..], Console.Out, Console.Error);
        var (options, error) = LaunchOptions.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine($"Murkbake: {error}");
            Console.Error.WriteLine("Murkbake --help lists every flag.");
            return UsageError;
        }
        if (options.help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        Log.consoleLevel = options.verbose ? LogLevel.Debug : LogLevel.Warning;
        // Raylib's window call crashes the process when no X server answers; ask first.
        var noDisplay = DisplayCheck.Problem();
        if (noDisplay != null)
        {
            Console.Error.WriteLine(noDisplay);
            return NoDisplay;
        }
        if (!options.verbose) AlsaErrors.Silence();
        using var signals = new ShutdownSignals();

        string contentRoot;
        try { contentRoot = ContentLocator.Find(); }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine($"Murkbake: {e.Message}");
            return UsageError;
        }
        // Scripted play that keeps its files keeps its log beside them, and leaves the player's log alone.
        var logFolder = options.keepData != null ? Path.Combine(Path.GetFullPath(options.keepData), "data") : AppPaths.DataFolder;
        using var log = new LogFile(Path.Combine(logFolder, "murkbake.log"));
        try
        {
            return DesktopGame.Run(options, contentRoot, signals);
        }
        catch (Exception e)
        {
            // The log goes with bug reports, so the reason the game stopped must be in it.
            Log.Error($"The game stopped on an error: {e}");
            return Crashed;
        }
    }
}
