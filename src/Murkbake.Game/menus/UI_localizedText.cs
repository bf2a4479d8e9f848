using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Keeps a menu label showing its localisation key in the current language, also after a language switch.</summary>
public sealed class UI_localizedText : Component
{
    public string key = "";

    private LocalizationManager? subscribed;

    protected override void OnEnable()
    {
        subscribed = World.Current.Localization;
        subscribed.languageChanged += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (subscribed != null) subscribed.languageChanged -= OnLanguageChanged;
        subscribed = null;
    }

    private void OnLanguageChanged(int _) => Refresh();

    public void Refresh()
    {
        var label = GetComponent<Label>();
        if (label != null) label.text = Localization.Get(key);
    }
}
