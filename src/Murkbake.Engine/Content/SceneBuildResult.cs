namespace Murkbake.Engine.Content;

/// <summary>What building a scene or prefab file made, and the faults found on the way.</summary>
public sealed class SceneBuildResult
{
    public SceneBuildResult(string file) => this.file = file;

    public string file { get; }
    public List<GameObject> roots { get; } = new();
    public List<BuiltComponent> components { get; } = new();
    public List<ContentFault> faults { get; } = new();
}
