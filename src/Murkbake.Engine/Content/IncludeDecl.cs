namespace Murkbake.Engine.Content;

/// <summary>"include NAME": the objects and prefabs of content/scenes/NAME.scene, placed here.</summary>
public sealed class IncludeDecl : SceneEntry
{
    public IncludeDecl(string name, SourceSpot spot) : base(spot) => this.name = name;

    public string name { get; }
}
