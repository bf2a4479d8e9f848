namespace Murkbake.Engine.Content;

/// <summary>A component made from a scene or prefab file, with the line of its component line and of each field it set.</summary>
public sealed class BuiltComponent
{
    public BuiltComponent(Component component, SourceSpot spot)
    {
        this.component = component;
        this.spot = spot;
    }

    public Component component { get; }
    public SourceSpot spot { get; }
    public Dictionary<string, SourceSpot> fieldSpots { get; } = new(StringComparer.Ordinal);

    /// <summary>Where a field was set, or the component's own line.</summary>
    public SourceSpot SpotOf(string field) => fieldSpots.TryGetValue(field, out var s) ? s : spot;
}
