namespace Murkbake.Engine;

/// <summary>
/// Shows the text of a localisation key in the label on its object, in the current language (and again
/// whenever the language changes), or always in one language when <see cref="language"/> is 0 or 1.
/// </summary>
public sealed class LocalizedText : Component
{
    [LocalizationKey]
    public string key = "";
    /// <summary>-1 follows the current language; 0 English, 1 Russian.</summary>
    public int language = -1;

    private LocalizationManager? subscribed;

    protected override void OnEnable()
    {
        var localization = World.Current.Localization;
        if (language < 0)
        {
            subscribed = localization;
            localization.languageChanged += OnLanguageChanged;
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        if (subscribed != null) subscribed.languageChanged -= OnLanguageChanged;
        subscribed = null;
    }

    /// <summary>Shows another key.</summary>
    public void SetKey(string newKey)
    {
        key = newKey ?? "";
        if (isActiveAndEnabled) Refresh();
    }

    private void OnLanguageChanged(int _) => Refresh();

    public void Refresh()
    {
        var label = GetComponent<Label>();
        if (label == null)
        {
            Log.Warning($"LocalizedText on {gameObject.path} has no label to fill");
            return;
        }
        label.text = Lookup(World.Current.Localization, key, language);
    }

    /// <summary>The text of a key in a language (-1: the current one); the key itself when no table has it.</summary>
    public static string Lookup(LocalizationManager localization, string key, int language)
    {
        if (language < 0) return localization.Get(key);
        if (string.IsNullOrEmpty(key)) return "";
        var tables = localization.Tables;
        for (var i = tables.Count - 1; i >= 0; i--)
            if (tables[i].TryGet(key, language, out var text)) return text;
        Log.Warning($"Missing localisation key \"{key}\"");
        return key;
    }
}
