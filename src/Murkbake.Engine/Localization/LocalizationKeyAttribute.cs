namespace Murkbake.Engine;

/// <summary>Marks a text field (or list of texts) that holds localisation keys; the content checker wants each key in both languages.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class LocalizationKeyAttribute : Attribute
{
}
