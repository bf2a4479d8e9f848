namespace Murkbake.Engine.Content;

/// <summary>A component of an object: its type name, field values and event bindings.</summary>
public sealed class ComponentDecl
{
    public ComponentDecl(string typeName, SourceSpot spot)
    {
        this.typeName = typeName;
        this.spot = spot;
    }

    public string typeName { get; }
    public SourceSpot spot { get; }
    public bool? enabled { get; set; }
    /// <summary>"collider sprite": a box sized to the object's sprite once its fields are set.</summary>
    public bool fitToSprite { get; set; }
    public List<FieldDecl> fields { get; } = new();
    public List<BindingDecl> bindings { get; } = new();

    public ComponentDecl Copy()
    {
        var copy = new ComponentDecl(typeName, spot) { enabled = enabled, fitToSprite = fitToSprite };
        copy.fields.AddRange(fields);
        copy.bindings.AddRange(bindings);
        return copy;
    }
}
