namespace Murkbake.Engine.Content;

/// <summary>"name = value" under a component. <see cref="scope"/> names the prefab whose body it was written in (references start at that prefab's root), null in a scene.</summary>
public sealed record FieldDecl(string name, ValueDecl value, SourceSpot spot, string? scope)
{
    public override string ToString() => $"{name} = {value}";
}
