namespace Murkbake.Engine.Content;

/// <summary>A parsed scene file: its objects and includes in order, and the prefabs it defines.</summary>
public sealed class SceneFile
{
    public SceneFile(string file) => this.file = file;

    /// <summary>The file as shown in messages ("content/scenes/smoke.scene").</summary>
    public string file { get; }
    public List<SceneEntry> entries { get; } = new();
    public Dictionary<string, PrefabDecl> prefabs { get; } = new(StringComparer.Ordinal);
}
