using System.Diagnostics.CodeAnalysis;

namespace Murkbake.Engine.Content;

/// <summary>Every localisation table of content/localization (*.tsv), as the checker sees them: a key is known when any table has it.</summary>
public sealed class LocalizationCatalog
{
    private readonly List<(LocalizationTable table, string file)> tables = new();

    public LocalizationCatalog(ContentFiles files)
    {
        foreach (var path in files.FilesIn("localization", ".tsv"))
        {
            var display = files.DisplayPath(path);
            var table = LocalizationTable.Parse(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path));
            tables.Add((table, display));
            foreach (var (line, message) in table.faults) faults.Add(new ContentFault(display, line, message));
        }
    }

    /// <summary>Faults of the tables themselves (missing columns, repeated keys).</summary>
    public List<ContentFault> faults { get; } = new();

    public IEnumerable<string> files => tables.Select(t => t.file);

    /// <summary>The entry of a key and where it is written; the last table that has it, as at run time.</summary>
    public bool TryFind(string key, [MaybeNullWhen(false)] out LocalizationEntry entry, out SourceSpot spot)
    {
        for (var i = tables.Count - 1; i >= 0; i--)
        {
            if (!tables[i].table.Entries.TryGetValue(key, out var found)) continue;
            entry = found;
            spot = new SourceSpot(tables[i].file, found.line);
            return true;
        }
        entry = null;
        spot = default;
        return false;
    }
}
