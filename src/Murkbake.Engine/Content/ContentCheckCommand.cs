/*
 * Runs a ContentChecker over one folder and turns its ordered fault list into printed lines, a
 * closing summary and an exit code.
 */
namespace Murkbake.Engine.Content;

/// <summary>The "check-content" command: prints each fault as "file:line: message" and answers with an exit code.</summary>
public static class ContentCheckCommand
{
    public const int Ok = 0;
    public const int Faults = 1;
    public const int NoContent = 2;

    public static int Run(string contentRoot, TextWriter output, ComponentTypeRegistry? registry = null)
    {
        if (!Directory.Exists(contentRoot))
        {
            output.WriteLine($"content folder not found: {contentRoot}");
            return NoContent;
        }
        // A null registry makes the checker fall back to ComponentTypeRegistry.Default.
        var checker = new ContentChecker(contentRoot, registry);
        var faults = checker.Run();
        foreach (var fault in faults) output.WriteLine(fault);
        // The checker runs the localisation key check itself, outside Checks, so its name is
        // appended by hand.
        var names = string.Join(", ", checker.Checks.Select(c => c.name).Append("localisation"));
        output.WriteLine(faults.Count == 0
            ? $"content OK ({names})"
            : $"{faults.Count} content fault{(faults.Count == 1 ? "" : "s")} ({names})");
        return faults.Count == 0 ? Ok : Faults;
    }
}
