namespace Murkbake.Engine.Content;

/// <summary>"include NAME": the objects and prefabs of content/scenes/NAME.scene, placed here.</summary>
public sealed class IncludeSpec : SceneEntry
{
    public IncludeSpec(string name, SourceSpot spot) : base(spot) => this.name = name;

    public string name { get; }
}
