using Murkbake.Engine;

namespace Murkbake.Desktop;

/// <summary>
/// "check-content [DIR]": runs the content checker over the game's content folder (or DIR), with the
/// game's component types and checks, printing "file:line: message" for each fault.
/// </summary>
public static class ContentCheckCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count > 1)
        {
            error.WriteLine("usage: Murkbake check-content [DIR]");
            return Program.UsageError;
        }
        if (args.Count == 1 && !Directory.Exists(args[0]))
        {
            error.WriteLine($"check-content: {args[0]} is not a folder");
            return Program.UsageError;
        }
        string contentRoot;
        try { contentRoot = args.Count == 1 ? args[0] : ContentLocator.Find(); }
        catch (DirectoryNotFoundException e)
        {
            error.WriteLine($"check-content: {e.Message}");
            return Program.UsageError;
        }
        return Engine.Content.ContentCheckCommand.Run(contentRoot, output);
    }
}
