using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Stand-in for the text manager until the dialogue work lands: the string event, a centred text label
/// for scene titles, and no dialogue queue (the screen is always free of dialogues).
/// </summary>
public sealed class TextManager : Component
{
    public readonly MyStringEvent trigeredEvent = new();
    public readonly GameEvent DialogShowComplete = new();
    public Label? centeredText;

    /// <summary>Alternation of the two error remarks (wrong combination, inventory full); they share it.</summary>
    public bool switchMixError;

    /// <summary>What this stand-in was asked to show, oldest first ("dialog:", "hero:", "descr:" lines); the real manager shows it instead.</summary>
    public readonly List<string> standInShown = new();

    public bool screenWasFree() => true;

    public void ShowCenteredText(string text)
    {
        if (centeredText == null) return;
        centeredText.text = text;
        centeredText.gameObject.SetActive(true);
    }

    public void DisableTextbox()
    {
        if (centeredText != null) centeredText.gameObject.SetActive(false);
    }

    public void stopAndClear() => DisableTextbox();

    public void eventWithStringKey(string key) => trigeredEvent.Invoke(key);

    public void showDialogueWithDialoguesTreee(Dialogues dial, string tree) =>
        standInShown.Add("dialog:" + dial.gameObject.name + ":" + tree);

    public void showDialogueWithDialogues(Dialogues dial) => showDialogueWithDialoguesTreee(dial, "0");

    public void ShowTextMessageFromHero(string message, string key) => standInShown.Add("hero:" + message);

    public void ShowTextMessageFromHero(string message) => ShowTextMessageFromHero(message, "0");

    public void ShowErrorMixMessage()
    {
        ShowTextMessageFromHero(Localization.Get(switchMixError ? "mixable_error_1" : "mixable_error_2"));
        switchMixError = !switchMixError;
    }

    public void ShowErrorInventoryMessage()
    {
        ShowTextMessageFromHero(Localization.Get(switchMixError ? "inventory_error_1" : "inventory_error_2"));
        switchMixError = !switchMixError;
    }

    public void showWithtextParametrs(string name, string text, Sprite? avatar) =>
        standInShown.Add("descr:" + name + "|" + text + "|" + (avatar?.name ?? ""));
}
