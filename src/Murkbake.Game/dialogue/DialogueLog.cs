using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The lines the text box has shown in the current episode, each with its speaker, for the player to read back
/// from the settings. A new episode (or the menu's next one) starts an empty log.
/// </summary>
public sealed class DialogueLog : Component
{
    /// <summary>How many lines are kept; older ones fall off.</summary>
    public const int Capacity = 400;

    public TextManager? text;

    private readonly List<(string speaker, string line)> lines = new();
    private string episode = "";
    private TextBoxManager? listened;

    public IReadOnlyList<(string speaker, string line)> entries => lines;

    protected override void Start() => Listen();

    private void Listen()
    {
        var box = text?.textInterfaceManager;
        if (box == null || box == listened) return;
        listened = box;
        box.LineStarted.AddListener(Record, this);
    }

    private void Record(string line)
    {
        var current = MYGameManager.instance?.loadedEpisode ?? "";
        if (current != episode)
        {
            episode = current;
            lines.Clear();
        }
        if (string.IsNullOrWhiteSpace(line)) return;
        var name = text?.NameUser is { } label && label.gameObject.activeInHierarchy ? label.text : "";
        lines.Add((name, line));
        if (lines.Count > Capacity) lines.RemoveAt(0);
    }
}
