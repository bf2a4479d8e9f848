namespace Murkbake.Game;

/// <summary>A dialogue request waiting in the text manager's queue for the screen.</summary>
public sealed class DialAndTree
{
    public string tree;
    public Dialogues dial;

    public DialAndTree(Dialogues dial, string tree)
    {
        this.dial = dial;
        this.tree = tree;
    }
}
