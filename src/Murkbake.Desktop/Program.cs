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
        if (args.Length > 0 && args[0] is "--help" or "-h" or "help")
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        var (options, error) = LaunchOptions.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine($"Murkbake: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return UsageError;
        }
        // Raylib's window call ends the process outright without a display; ask first.
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return NoDisplay;
        }

        string contentRoot;
        try { contentRoot = ContentLocator.Find(); }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine($"Murkbake: {e.Message}");
            return UsageError;
        }
        using var log = new LogFile(Path.Combine(AppPaths.DataFolder, "murkbake.log"));
        try
        {
            return DesktopGame.Run(options, contentRoot);
        }
        catch (Exception e)
        {
            // The log goes with bug reports, so the reason the game stopped must be in it.
            Log.Error($"The game stopped on an error: {e}");
            return Crashed;
        }
    }
}
