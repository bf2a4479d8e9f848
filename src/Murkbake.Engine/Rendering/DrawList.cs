namespace Murkbake.Engine;

/// <summary>What one frame draws, in order: the clear colour, the world, then the user interface, then the effects.</summary>
public sealed class DrawList
{
    public readonly List<DrawCommand> commands = new(1024);
    public Color clearColor = Color.black;
    public readonly List<ScreenEffect> effects = new();

    public void Clear()
    {
        commands.Clear();
        effects.Clear();
        clearColor = Color.black;
    }
}
