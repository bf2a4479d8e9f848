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

    public void prepareForEpispde(string? PrnFile, IEnumerable<Sprite>? sprites, string epName) { }
}
