namespace Murkbake.Engine.Content;

/// <summary>An object as written: "object NAME" (or "ui NAME" with a rectangle), optionally "from PREFAB", with its lines.</summary>
public sealed class ObjectDecl : SceneEntry
{
    public ObjectDecl(string name, bool ui, SourceSpot spot, string? fromPrefab = null) : base(spot)
    {
        this.name = name;
        this.ui = ui;
        this.fromPrefab = fromPrefab;
    }

    public string name { get; }
    public bool ui { get; }
    public string? fromPrefab { get; }
    public List<PropertyDecl> properties { get; } = new();
    public List<ComponentDecl> components { get; } = new();
    public List<ObjectDecl> children { get; } = new();
    /// <summary>Bindings written under the object itself: the event is looked up on any of its components.</summary>
    public List<BindingDecl> bindings { get; } = new();

    public override string ToString() => (ui ? "ui " : "object ") + name;
}
