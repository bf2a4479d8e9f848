using System.Text.RegularExpressions;

namespace Murkbake.Game;

/// <summary>
/// Reads the scene scripts' source (scenes/&lt;episode&gt;/*.cs) for what the item checks need: the item names
/// given as literals to the inventory's operations or the controllers' short forms of them, and the event names a controller compares with
/// (<c>== "key"</c>, <c>"key" ==</c>, <c>case "key":</c>, <c>"key" =&gt;</c>) or registers a handler for (<c>on("key", ...)</c>), which count as handled.
/// </summary>
public static partial class SceneScriptItemScanner
{
    // The inventory's own operations, and the scene controllers' short forms of them (pick, pickSilently, drop, has).
    [GeneratedRegex("""(?:\b(?:pickInventoryItemSilence|itemsContains|removeItemForName|updateInventarCountForName)|(?<![\w.])(?:pick|pickSilently|drop|has))\s*\(\s*"((?:[^"\\]|\\.)*)"\s*[,)]""")]
    private static partial Regex ItemCall();

    [GeneratedRegex("""(?:==\s*"((?:[^"\\]|\\.)*)")|(?:"((?:[^"\\]|\\.)*)"\s*(?:==|=>))|(?:\bcase\s+"((?:[^"\\]|\\.)*)"\s*:)|(?:(?<![\w.])on\(\s*"((?:[^"\\]|\\.)*)"\s*,)""")]
    private static partial Regex ComparedName();

    [GeneratedRegex("^(ep(?:[0-9]+|X)|tut)")]
    private static partial Regex EpisodePrefix();

    /// <summary>Scans every script under the scenes folder and reports into the checker.</summary>
    public static void Scan(string scenesFolder, ItemCatalogueChecker checker, string? shownRoot = null)
    {
        if (!Directory.Exists(scenesFolder)) return;
        foreach (var file in Directory.EnumerateFiles(scenesFolder, "*.cs", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            var shown = Path.GetRelativePath(shownRoot ?? scenesFolder, file).Replace('\\', '/');
            ScanText(EpisodeOf(Path.GetRelativePath(scenesFolder, file)), shown, File.ReadAllText(file), checker);
        }
    }

    /// <summary>One script's text; episode is null for scripts shared by several episodes.</summary>
    public static void ScanText(string? episode, string file, string source, ItemCatalogueChecker checker)
    {
        var lineNumber = 0;
        foreach (var line in source.Split('\n'))
        {
            lineNumber++;
            if (episode != null)
                foreach (Match m in ItemCall().Matches(line))
                    checker.ItemNamed(episode, Regex.Unescape(m.Groups[1].Value), file, lineNumber);
            foreach (Match m in ComparedName().Matches(line))
            {
                var group = m.Groups[1].Success ? m.Groups[1] : m.Groups[2].Success ? m.Groups[2] : m.Groups[3].Success ? m.Groups[3] : m.Groups[4];
                checker.MixerKeyHandled(Regex.Unescape(group.Value));
            }
        }
    }

    /// <summary>The episode of a script: its folder under scenes/ (ep1/ep1sc4_Controller.cs), else its file's prefix.</summary>
    public static string? EpisodeOf(string relativePath)
    {
        var parts = relativePath.Replace('\\', '/').Split('/');
        if (parts.Length > 1 && IsEpisodeCode(parts[0])) return parts[0];
        var match = EpisodePrefix().Match(Path.GetFileNameWithoutExtension(relativePath));
        return match.Success ? match.Groups[1].Value : null;
    }

    private static bool IsEpisodeCode(string name)
    {
        var match = EpisodePrefix().Match(name);
        return match.Success && match.Length == name.Length;
    }
}
