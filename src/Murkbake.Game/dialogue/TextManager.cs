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

    /// <summary>What this stand-in was asked to show, oldest first ("dialog:", "hero:" lines); the real manager shows it instead.</summary>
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

    public void showDialogueWithDialoguesTreee(Dialogues dial, string tree) =>
        standInShown.Add("dialog:" + dial.gameObject.name + ":" + tree);

    public void showDialogueWithDialogues(Dialogues dial) => showDialogueWithDialoguesTreee(dial, "0");

    public void ShowErrorMixMessage() => standInShown.Add("hero:mix error");

    public void ShowErrorInventoryMessage() => standInShown.Add("hero:inventory full");
}
