namespace Murkbake.Engine;

/// <summary>What one frame draws, in order: the clear colour, the world, then the user interface, then the effects.</summary>
public sealed class DrawList
{
    public readonly List<DrawCommand> commands = new(1024);
    /// <summary>How many of the commands draw the world; the user interface's follow them.</summary>
    public int worldCount;
    public Color clearColor = Color.black;
    public readonly List<ScreenEffect> effects = new();

    public void Clear()
    {
        commands.Clear();
        worldCount = 0;
        effects.Clear();
        clearColor = Color.black;
    }
}
