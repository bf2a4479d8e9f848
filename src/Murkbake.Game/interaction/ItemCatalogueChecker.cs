using System.Text;
using System.Text.Json;

namespace Murkbake.Game;

/// <summary>
/// Checks the item catalogues of content/items/&lt;episode&gt;/items.json: each parses, names are unique, every icon
/// exists under content/art/items/&lt;episode&gt;/; every item a scene or script names is in its episode's catalogue;
/// and every mixer key that a catalogue item or a scene object raises is handled by some scene script, or is
/// listed in the catalogue's "unusedMixerKeys" as intentionally unused. Scene and script checkers report what
/// they find through <see cref="ItemNamed"/>, <see cref="MixerKeyRaised"/> and <see cref="MixerKeyHandled"/>.
/// </summary>
public sealed class ItemCatalogueChecker
{
    public const string CatalogueFile = "items.json";
    public const string UnusedKeysMember = "unusedMixerKeys";

    private static readonly string[] iconExtensions = [".svg", ".png"];

    private readonly string contentRoot;
    private readonly Dictionary<string, Catalogue> catalogues = new(StringComparer.Ordinal);
    private readonly List<Reference> itemReferences = new();
    private readonly List<(string episode, Reference key)> raisedKeys = new();
    private readonly HashSet<string> handledKeys = new(StringComparer.Ordinal);
    private readonly List<CatalogueFault> readFaults = new();

    public ItemCatalogueChecker(string contentRoot) => this.contentRoot = contentRoot;

    public IReadOnlyCollection<string> Episodes => catalogues.Keys;

    /// <summary>Reads every episode's catalogue under content/items/.</summary>
    public void LoadCatalogues()
    {
        var folder = Path.Combine(contentRoot, "items");
        if (!Directory.Exists(folder)) return;
        foreach (var episodeFolder in Directory.GetDirectories(folder).OrderBy(d => d, StringComparer.Ordinal))
        {
            var file = Path.Combine(episodeFolder, CatalogueFile);
            if (!File.Exists(file)) continue;
            AddCatalogue(Path.GetFileName(episodeFolder), Relative(file), File.ReadAllText(file));
        }
    }

    /// <summary>Adds one catalogue text; file is the name faults carry.</summary>
    public void AddCatalogue(string episode, string file, string text)
    {
        var catalogue = new Catalogue(episode, file);
        catalogues[episode] = catalogue;
        try
        {
            Read(catalogue, text);
        }
        catch (JsonException e)
        {
            readFaults.Add(new CatalogueFault(file, (int)(e.LineNumber ?? -1) + 1, "catalogue is not valid JSON: " + e.Message));
        }
    }

    public bool HasItem(string episode, string name) =>
        catalogues.TryGetValue(episode, out var c) && c.items.Any(i => i.name == name);

    /// <summary>A scene or script names an item of an episode (a pick, a drop, a test for an item).</summary>
    public void ItemNamed(string episode, string name, string file, int line) =>
        itemReferences.Add(new Reference(episode, name, file, line));

    /// <summary>A scene object raises a mixer key when an item is used on it.</summary>
    public void MixerKeyRaised(string episode, string key, string file, int line)
    {
        if (!string.IsNullOrEmpty(key)) raisedKeys.Add((episode, new Reference(episode, key, file, line)));
    }

    /// <summary>A scene script handles this string event.</summary>
    public void MixerKeyHandled(string key) => handledKeys.Add(key);

    public bool IsMixerKeyHandled(string key) => handledKeys.Contains(key);

    /// <summary>Everything: the catalogues themselves and the references into them.</summary>
    public List<CatalogueFault> Check()
    {
        var faults = CheckCatalogues();
        faults.AddRange(CheckReferences());
        return faults;
    }

    /// <summary>Form, unique names and icons of every catalogue.</summary>
    public List<CatalogueFault> CheckCatalogues()
    {
        var faults = new List<CatalogueFault>(readFaults);
        foreach (var c in catalogues.Values)
        {
            var seen = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var item in c.items)
            {
                if (item.name.Length == 0)
                {
                    faults.Add(new CatalogueFault(c.file, item.line, "item without a name"));
                    continue;
                }
                if (seen.TryGetValue(item.name, out var first))
                    faults.Add(new CatalogueFault(c.file, item.line, $"item \"{item.name}\" is already defined on line {first}"));
                else
                    seen[item.name] = item.line;
                if (item.iconPath.Length == 0)
                    faults.Add(new CatalogueFault(c.file, item.line, $"item \"{item.name}\" has no iconPath"));
                else if (!IconExists(c.episode, item.iconPath))
                    faults.Add(new CatalogueFault(c.file, item.line,
                        $"icon \"{item.iconPath}\" of item \"{item.name}\" not found in art/items/{c.episode}/"));
            }
        }
        return faults;
    }

    /// <summary>Items named by scenes and scripts, and mixer keys that nothing handles.</summary>
    public List<CatalogueFault> CheckReferences()
    {
        var faults = new List<CatalogueFault>();
        foreach (var r in itemReferences)
        {
            if (!catalogues.ContainsKey(r.episode))
                faults.Add(new CatalogueFault(r.file, r.line, $"item \"{r.text}\" named, but episode {r.episode} has no item catalogue"));
            else if (!HasItem(r.episode, r.text))
                faults.Add(new CatalogueFault(r.file, r.line, $"item \"{r.text}\" is not in the {r.episode} item catalogue"));
        }
        foreach (var c in catalogues.Values)
            foreach (var item in c.items)
                if (item.mixerKey.Length > 0 && !Handled(c, item.mixerKey))
                    faults.Add(new CatalogueFault(c.file, item.line,
                        $"mixer key \"{item.mixerKey}\" of item \"{item.name}\" is handled by no scene script (list it in \"{UnusedKeysMember}\" if that is meant)"));
        foreach (var (episode, key) in raisedKeys)
        {
            catalogues.TryGetValue(episode, out var c);
            if (!Handled(c, key.text))
                faults.Add(new CatalogueFault(key.file, key.line, $"mixer key \"{key.text}\" is handled by no scene script"));
        }
        return faults;
    }

    private bool Handled(Catalogue? c, string key) => handledKeys.Contains(key) || (c != null && c.unusedKeys.Contains(key));

    private bool IconExists(string episode, string icon)
    {
        if (icon.Contains("..") || Path.IsPathRooted(icon)) return false;
        return iconExtensions.Any(ext => File.Exists(Path.Combine(contentRoot, "art", "items", episode, icon + ext)));
    }

    private string Relative(string file) => Path.GetRelativePath(contentRoot, file).Replace('\\', '/');

    // Walks the JSON by hand to keep the line of every item for the faults.
    private static void Read(Catalogue catalogue, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var lines = new LineIndex(bytes);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("the catalogue must be one object with the member \"items\"", null, 0, 0);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = reader.GetString();
            reader.Read();
            if (member == "items" && reader.TokenType == JsonTokenType.StartArray)
            {
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    if (reader.TokenType != JsonTokenType.StartObject) { reader.Skip(); continue; }
                    catalogue.items.Add(ReadItem(ref reader, lines.LineOf(reader.TokenStartIndex)));
                }
            }
            else if (member == UnusedKeysMember && reader.TokenType == JsonTokenType.StartArray)
            {
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    if (reader.TokenType == JsonTokenType.String) catalogue.unusedKeys.Add(reader.GetString()!);
            }
            else
            {
                reader.Skip();
            }
        }
    }

    private static ItemEntry ReadItem(ref Utf8JsonReader reader, int line)
    {
        var entry = new ItemEntry { line = line };
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = reader.GetString();
            reader.Read();
            if (reader.TokenType != JsonTokenType.String)
            {
                reader.Skip();
                continue;
            }
            var value = reader.GetString() ?? "";
            switch (member)
            {
                case "name": entry.name = value; break;
                case "iconPath": entry.iconPath = value; break;
                case "mixerKey": entry.mixerKey = value; break;
            }
        }
        return entry;
    }

    private sealed class Catalogue(string episode, string file)
    {
        public readonly string episode = episode;
        public readonly string file = file;
        public readonly List<ItemEntry> items = new();
        public readonly HashSet<string> unusedKeys = new(StringComparer.Ordinal);
    }

    private sealed class ItemEntry
    {
        public int line;
        public string name = "";
        public string iconPath = "";
        public string mixerKey = "";
    }

    private readonly record struct Reference(string episode, string text, string file, int line);

    private sealed class LineIndex
    {
        private readonly List<long> starts = new() { 0 };

        public LineIndex(byte[] bytes)
        {
            for (var i = 0; i < bytes.Length; i++)
                if (bytes[i] == (byte)'\n') starts.Add(i + 1);
        }

        public int LineOf(long offset)
        {
            var index = starts.BinarySearch(offset);
            return (index >= 0 ? index : ~index - 1) + 1;
        }
    }
}
