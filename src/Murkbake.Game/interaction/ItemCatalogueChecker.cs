using Murkbake.Engine.Content;
namespace Murkbake.Game;

/// <summary>
/// Checks the item catalogues (content/items/&lt;episode&gt;/items.json) and their use. Each catalogue reads as the
/// game reads it, names are unique, every icon exists in content/art/items/&lt;episode&gt;/; every item a scene or
/// script names is in its episode's catalogue; every mixer key that a catalogue item or a scene object raises
/// is handled by some scene script, or is listed in its catalogue's "unusedMixerKeys" as intentionally unused.
/// <para>
/// Entry point: <see cref="CheckContent"/>. A scene-file checker adds what scene objects name through
/// <see cref="ItemNamed"/>, <see cref="MixerKeyRaised"/> and <see cref="MixerKeyHandled"/> before <see cref="Check"/>.
/// </para>
/// </summary>
public sealed class ItemCatalogueChecker
{
    public const string CatalogueFile = "items.json";

    private readonly string contentRoot;
    private readonly Dictionary<string, ItemCatalogueFile> catalogues = new(StringComparer.Ordinal);
    private readonly List<ItemReference> itemReferences = new();
    private readonly List<ItemReference> raisedKeys = new();
    private readonly HashSet<string> handledKeys = new(StringComparer.Ordinal);
    private readonly HashSet<(string episode, string item)> acceptedItems = new();

    public ItemCatalogueChecker(string contentRoot) => this.contentRoot = contentRoot;

    /// <summary>Every check over a content folder's catalogues, a key counting as handled when an episode declares it as an event. No faults: an empty list.</summary>
    public static List<ContentFault> CheckContent(string contentRoot)
    {
        var checker = new ItemCatalogueChecker(contentRoot);
        checker.LoadCatalogues();
        foreach (var episode in EpisodeCatalogue.Load(contentRoot).all)
            foreach (var declared in EpisodeNames.Load(contentRoot, episode.code)?.events ?? [])
                checker.MixerKeyHandled(declared.name);
        return checker.Check();
    }

    public IReadOnlyCollection<string> Episodes => catalogues.Keys;

    /// <summary>Reads every episode's catalogue under content/items/.</summary>
    public void LoadCatalogues()
    {
        var folder = Path.Combine(contentRoot, "items");
        if (!Directory.Exists(folder)) return;
        foreach (var episodeFolder in Directory.GetDirectories(folder).OrderBy(d => d, StringComparer.Ordinal))
        {
            var file = Path.Combine(episodeFolder, CatalogueFile);
            if (File.Exists(file)) AddCatalogue(Path.GetFileName(episodeFolder), Relative(file), File.ReadAllText(file));
        }
    }

    /// <summary>Adds one catalogue text; file is the name its faults carry.</summary>
    public void AddCatalogue(string episode, string file, string text) =>
        catalogues[episode] = ItemCatalogueFile.Read(episode, file, text);

    /// <summary>The localisation keys the catalogues show: every item's name and its description, with their places.</summary>
    public IEnumerable<(string key, string file, int line)> LocalisationKeys()
    {
        foreach (var c in catalogues.Values)
            foreach (var item in c.items)
            {
                if (item.name.Length > 0) yield return (item.name, c.file, item.line);
                if (item.discriptionKey.Length > 0) yield return (item.discriptionKey, c.file, item.line);
            }
    }

    public bool HasItem(string episode, string name) =>
        catalogues.TryGetValue(episode, out var c) && c.items.Any(i => i.name == name);

    /// <summary>A scene or script names an item of an episode (a pick, a test for an item, a removal).</summary>
    public void ItemNamed(string episode, string name, string file, int line) =>
        itemReferences.Add(new ItemReference(episode, name, file, line));

    /// <summary>A scene object takes an item used on it (it names the item in its acceptsItems).</summary>
    public void ItemAccepted(string episode, string name, string file, int line)
    {
        ItemNamed(episode, name, file, line);
        acceptedItems.Add((episode, name));
    }

    /// <summary>A scene object raises a mixer key when an item is used on it.</summary>
    public void MixerKeyRaised(string episode, string key, string file, int line)
    {
        if (!string.IsNullOrEmpty(key)) raisedKeys.Add(new ItemReference(episode, key, file, line));
    }

    /// <summary>A scene script handles this string event.</summary>
    public void MixerKeyHandled(string key) => handledKeys.Add(key);

    public bool IsMixerKeyHandled(string key) => handledKeys.Contains(key);

    /// <summary>The episodes whose scenes have all reported what they accept, so an item nothing takes can be told.</summary>
    public HashSet<string> episodesWithScenes { get; } = new(StringComparer.Ordinal);

    /// <summary>Every fault, catalogues first, in file order.</summary>
    public List<ContentFault> Check()
    {
        var faults = CheckCatalogues();
        faults.AddRange(CheckReferences());
        return faults;
    }

    /// <summary>Form, unique names and icons of every catalogue.</summary>
    public List<ContentFault> CheckCatalogues()
    {
        var faults = new List<ContentFault>();
        foreach (var c in catalogues.Values)
        {
            faults.AddRange(c.faults);
            var seen = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var item in c.items)
            {
                if (item.name.Length == 0)
                {
                    faults.Add(new ContentFault(c.file, item.line, "item without a name"));
                    continue;
                }
                if (seen.TryGetValue(item.name, out var first))
                    faults.Add(new ContentFault(c.file, item.line, $"item \"{item.name}\" is already defined on line {first}"));
                else
                    seen[item.name] = item.line;
                if (item.iconPath.Length == 0)
                    faults.Add(new ContentFault(c.file, item.line, $"item \"{item.name}\" has no iconPath"));
                else if (!IconExists(c.episode, item.iconPath))
                    faults.Add(new ContentFault(c.file, item.line,
                        $"icon \"{item.iconPath}\" of item \"{item.name}\" not found in art/items/{c.episode}/ (.svg or .png)"));
                foreach (var (other, line) in item.combinesWith)
                    if (!c.items.Any(i => i.name == other))
                        faults.Add(new ContentFault(c.file, line, $"item \"{item.name}\" combines with \"{other}\", which is not in the {c.episode} catalogue"));
            }
        }
        return faults;
    }

    /// <summary>Items named by scenes and scripts, and mixer keys that nothing handles.</summary>
    public List<ContentFault> CheckReferences()
    {
        var faults = new List<ContentFault>();
        foreach (var r in itemReferences)
        {
            if (!catalogues.ContainsKey(r.episode))
                faults.Add(new ContentFault(r.file, r.line, $"item \"{r.text}\" named, but episode {r.episode} has no item catalogue"));
            else if (!HasItem(r.episode, r.text))
                faults.Add(new ContentFault(r.file, r.line, $"item \"{r.text}\" is not in the {r.episode} item catalogue"));
        }
        foreach (var c in catalogues.Values)
            foreach (var item in c.items)
                if (episodesWithScenes.Contains(c.episode) && item.mixerKey.Length > 0 && item.InteractMask == 0 && item.combinesWith.Count == 0
                    && !c.items.Any(o => o.combinesWith.Any(w => w.name == item.name)) && !acceptedItems.Contains((c.episode, item.name)))
                    faults.Add(new ContentFault(c.file, item.line,
                        $"item \"{item.name}\" has the mixer key \"{item.mixerKey}\" but nothing takes it: no item combines with it and no scene object accepts it"));
        foreach (var c in catalogues.Values)
            foreach (var item in c.items)
                if (item.mixerKey.Length > 0 && !Handled(c, item.mixerKey))
                    faults.Add(new ContentFault(c.file, item.line,
                        $"mixer key \"{item.mixerKey}\" of item \"{item.name}\" is handled by no scene script (list it in \"{ItemCatalogueFile.UnusedKeysMember}\" if that is meant)"));
        foreach (var key in raisedKeys)
        {
            catalogues.TryGetValue(key.episode, out var c);
            if (!Handled(c, key.text))
                faults.Add(new ContentFault(key.file, key.line,
                    $"mixer key \"{key.text}\" is handled by no scene script (list it in the {key.episode} catalogue's \"{ItemCatalogueFile.UnusedKeysMember}\" if that is meant)"));
        }
        return faults;
    }

    private bool Handled(ItemCatalogueFile? c, string key) => handledKeys.Contains(key) || (c != null && c.unusedKeys.Contains(key));

    private bool IconExists(string episode, string icon)
    {
        if (!InventoryIcons.IsPlainName(icon) || Path.IsPathRooted(icon)) return false;
        var folder = InventoryIcons.Folder(contentRoot, episode);
        return InventoryIcons.Extensions.Any(ext => File.Exists(Path.Combine(folder, icon + ext)));
    }

    /// <summary>A file as faults name it: from the folder that holds content/ (content/items/ep1/items.json).</summary>
    private string Relative(string file) =>
        Path.GetRelativePath(Path.GetDirectoryName(Path.GetFullPath(contentRoot)) ?? contentRoot, file).Replace('\\', '/');
}
