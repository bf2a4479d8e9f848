using System.Text.RegularExpressions;
using Murkbake.Engine;

namespace Murkbake.Game.Tests.content;

/// <summary>
/// Texts the game's code shows by key (remarks, titles, alerts) live in the localisation tables like the
/// content's: a key named in code with no text would reach the player as the raw key.
/// </summary>
public partial class InterfaceTextsTests
{
    // Literals on a line that looks a text up, or that picks the key to look up ("key = a ? "x" : "y"").
    [GeneratedRegex("""Localization\.Get\(|\b[kK]ey\s*=\s*("|[^;=]*\?\s*")""")]
    private static partial Regex KeyLine();

    [GeneratedRegex("\"([A-Za-z][A-Za-z0-9_]*)\"")]
    private static partial Regex KeyLiteral();

    [Fact]
    public void Every_key_the_code_shows_has_an_English_and_a_Russian_text()
    {
        var content = ContentLocator.Find();
        var source = Path.Combine(Path.GetDirectoryName(content)!, "src", "Murkbake.Game");
        Assert.True(Directory.Exists(source), "the game's source sits beside its content");
        var texts = new Dictionary<string, (string en, string ru)>();
        foreach (var table in Directory.GetFiles(Path.Combine(content, "localization"), "*.tsv"))
            foreach (var line in File.ReadLines(table).Skip(1))
            {
                var cells = line.Split('\t');
                if (cells.Length >= 3 && !line.StartsWith('#')) texts[cells[0]] = (cells[1], cells[2]);
            }

        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var number = 0;
            foreach (var line in File.ReadLines(file))
            {
                number++;
                if (!KeyLine().IsMatch(line)) continue;
                foreach (Match m in KeyLiteral().Matches(line))
                {
                    var key = m.Groups[1].Value;
                    if (!texts.TryGetValue(key, out var text) || text.en.Length == 0 || text.ru.Length == 0)
                        missing.Add($"{Path.GetRelativePath(source, file)}:{number}: \"{key}\"");
                }
            }
        }

        Assert.True(missing.Count == 0, "Keys without both texts:\n" + string.Join("\n", missing));
    }
}
