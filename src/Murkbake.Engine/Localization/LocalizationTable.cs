namespace Murkbake.Engine;

/// <summary>
/// A table of texts by key, read from a TSV with the columns key, en, ru. An optional first line
/// "key\ten\tru" is the header; lines starting with '#' and empty lines are skipped; "\n" in a text is
/// a line break. Faults (a missing column, a repeated key) are collected, not thrown.
/// </summary>
public sealed class LocalizationTable
{
    private readonly Dictionary<string, LocalizationEntry> entries = new(StringComparer.Ordinal);

    public LocalizationTable(string name) => this.name = name;

    public string name { get; }
    public IReadOnlyDictionary<string, LocalizationEntry> Entries => entries;
    public List<(int line, string message)> faults { get; } = new();

    public static LocalizationTable Parse(string name, string tsv)
    {
        var table = new LocalizationTable(name);
        var lines = tsv.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var number = i + 1;
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('\t');
            if (i == 0 && cells[0] == "key") continue;
            if (cells.Length < 3)
            {
                table.faults.Add((number, $"expected 3 columns (key, en, ru), found {cells.Length}"));
                if (cells.Length < 2) continue;
            }
            var key = cells[0].Trim();
            if (key.Length == 0) { table.faults.Add((number, "empty key")); continue; }
            var en = Unescape(cells.Length > 1 ? cells[1] : "");
            var ru = Unescape(cells.Length > 2 ? cells[2] : "");
            if (table.entries.ContainsKey(key))
                table.faults.Add((number, $"key \"{key}\" repeats line {table.entries[key].line}"));
            table.entries[key] = new LocalizationEntry(key, en, ru, number);
        }
        return table;
    }

    private static string Unescape(string text) => text.Replace("\\n", "\n").Replace("\\t", "\t");

    public bool TryGet(string key, int language, out string text)
    {
        text = "";
        if (!entries.TryGetValue(key, out var e)) return false;
        text = language == 1 ? e.ru : e.en;
        // A missing Russian text falls back to English rather than showing nothing.
        if (text.Length == 0 && language == 1) text = e.en;
        return true;
    }
}
