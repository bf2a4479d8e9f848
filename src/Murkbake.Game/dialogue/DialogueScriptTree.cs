namespace Murkbake.Game;

/// <summary>One tree of a script: the compiled nodes and, by node ID, the script line each came from.</summary>
public sealed class DialogueScriptTree
{
    public DialogueScriptTree(string name, int line)
    {
        this.name = name;
        this.line = line;
    }

    public string name { get; }
    public int line { get; }
    public Dialogues.WindowSet set { get; } = new();
    public Dictionary<int, int> lineOfNode { get; } = new();

    public int LineOf(int nodeId) => lineOfNode.TryGetValue(nodeId, out var l) ? l : line;
}
