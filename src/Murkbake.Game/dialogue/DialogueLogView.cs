using System.Text;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The dialogue log in the settings: the latest lines of the episode, speaker names in colour; the mouse wheel,
/// or the up and down keys scroll back and forth.
/// </summary>
public sealed class DialogueLogView : Component
{
    [ShownText] public const string EmptyKey = "settings.log.empty";
    /// <summary>Lines on one page of the log.</summary>
    public int linesShown = 9;

    public RichText? body;

    private int back;

    protected override void OnEnable()
    {
        back = 0;
        Refresh();
    }

    protected override void Update()
    {
        var step = World.Current.Input.scroll > 0 || Input.GetKeyDown(Key.Up) ? 1
            : World.Current.Input.scroll < 0 || Input.GetKeyDown(Key.Down) ? -1 : 0;
        if (step == 0) return;
        back += step;
        Refresh();
    }

    private void Refresh()
    {
        if (body == null) return;
        var lines = MYGameManager.instance?.GetComponent<DialogueLog>()?.entries ?? [];
        if (lines.Count == 0)
        {
            body.text = Localization.Get(EmptyKey);
            return;
        }
        back = Math.Clamp(back, 0, Math.Max(0, lines.Count - linesShown));
        var end = lines.Count - back;
        var text = new StringBuilder();
        for (var i = Math.Max(0, end - linesShown); i < end; i++)
        {
            var (speaker, line) = lines[i];
            if (text.Length > 0) text.Append('\n');
            if (speaker.Length > 0) text.Append("<color=#f2c773>").Append(speaker).Append(":</color> ");
            text.Append(line.Replace('\n', ' '));
        }
        body.text = text.ToString();
    }
}
