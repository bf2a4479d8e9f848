namespace Murkbake.Desktop;

/// <summary>
/// "check-content [DIR]": checks the game's content for references that do not resolve. The engine has
/// no content checker yet, so this reports that and succeeds; it never claims content was checked.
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
        output.WriteLine("check-content: no checker in this build; nothing was checked");
        return 0;
    }
}
