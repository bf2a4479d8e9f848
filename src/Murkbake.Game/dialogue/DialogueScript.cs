namespace Murkbake.Game;

/// <summary>
/// A compiled dialogue script file: its assets (one per scene file, several in a replica set), the speaker
/// aliases it declares, the events it marks as unused, and the faults found while compiling. Every node
/// keeps the line it came from so the content checker can point at it.
/// </summary>
public sealed class DialogueScript
{
    public DialogueScript(string file) => this.file = file;

    public string file { get; }
    public List<DialogueScriptAsset> assets { get; } = new();
    public Dictionary<string, int> speakers { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> unusedEvents { get; } = new(StringComparer.Ordinal);
    public List<DialogueFault> faults { get; } = new();

    public DialogueScriptAsset? Find(string assetName)
    {
        foreach (var a in assets)
            if (a.name == assetName) return a;
        return null;
    }

    /// <summary>A new dialogue asset (not on any object) holding the trees of one asset of this file; null when there is none.</summary>
    public Dialogues? CreateDialogues(string? assetName = null)
    {
        var source = assetName == null ? (assets.Count > 0 ? assets[0] : null) : Find(assetName);
        if (source == null) return null;
        var dial = new Dialogues { asset = file };
        foreach (var tree in source.trees)
        {
            dial.TabList.Add(tree.name);
            dial.Set.Add(tree.set);
        }
        return dial;
    }
}
