namespace Murkbake.Engine.Content;

/// <summary>A top-level line of a scene file that places something in the scene: an object, or an included file.</summary>
public abstract class SceneEntry
{
    protected SceneEntry(SourceSpot spot) => this.spot = spot;

    public SourceSpot spot { get; }
}
