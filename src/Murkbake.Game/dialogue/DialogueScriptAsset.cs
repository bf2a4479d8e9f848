namespace Murkbake.Game;

/// <summary>One asset of a script file: its trees in authoring order.</summary>
public sealed class DialogueScriptAsset
{
    public DialogueScriptAsset(string name, int line)
    {
        this.name = name;
        this.line = line;
    }

    public string name { get; }
    public int line { get; }
    public List<DialogueScriptTree> trees { get; } = new();

    public DialogueScriptTree? Tree(string treeName)
    {
        foreach (var t in trees)
            if (t.name == treeName) return t;
        return null;
    }
}
