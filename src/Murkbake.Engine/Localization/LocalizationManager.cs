namespace Murkbake.Engine;

/// <summary>
/// Texts of the current language (0 English, 1 Russian) from the loaded tables: the interface table and
/// the table of the loaded episode. A missing key is logged once and shown as the key itself.
/// </summary>
public sealed class LocalizationManager
{
    public const int English = 0;
    public const int Russian = 1;

    /// <summary>Each language's name in itself, by index: what a language switch shows.</summary>
    public static IReadOnlyList<string> languageNames { get; } = ["English", "Русский"];

    private readonly List<LocalizationTable> tables = new();
    private readonly HashSet<string> reportedMissing = new();
    private int language;

    public int currentLanguage => language;
    public IReadOnlyList<LocalizationTable> Tables => tables;
    public event Action<int>? languageChanged;

    public void SetLanguage(int index)
    {
        var clamped = index == Russian ? Russian : English;
        if (clamped == language) return;
        language = clamped;
        languageChanged?.Invoke(language);
    }

    /// <summary>Adds a table, replacing one of the same name (an episode table on the next episode).</summary>
    public void AddTable(LocalizationTable table)
    {
        tables.RemoveAll(t => t.name == table.name);
        tables.Add(table);
    }

    public void RemoveTable(string name) => tables.RemoveAll(t => t.name == name);

    public bool HasKey(string key)
    {
        foreach (var t in tables) if (t.Entries.ContainsKey(key)) return true;
        return false;
    }

    public string Get(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        // Later tables (the episode's) win over earlier ones (the interface's).
        for (var i = tables.Count - 1; i >= 0; i--)
            if (tables[i].TryGet(key, language, out var text)) return text;
        if (reportedMissing.Add(key)) Log.Warning($"Missing localisation key \"{key}\"");
        return key;
    }

    /// <summary>The language index for a system language code: Russian for "ru", English for anything else.</summary>
    public static int IndexForSystemLanguage(string? isoCode) =>
        isoCode != null && isoCode.StartsWith("ru", StringComparison.OrdinalIgnoreCase) ? Russian : English;
}
