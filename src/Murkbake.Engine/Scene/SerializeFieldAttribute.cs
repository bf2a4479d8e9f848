namespace Murkbake.Engine;

/// <summary>Marks a non-public field that scene content may set and that copies of the object take along.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
