namespace Murkbake.Engine.Content;

/// <summary>
/// "on EVENT -> TARGET.OPERATION(ARGUMENT)": when the event of a component on this object is raised,
/// the operation of a component on the target object runs, with the constant argument if one is given.
/// </summary>
public sealed record BindingDecl(string eventName, string targetPath, string? targetType, string operation, ValueDecl? argument, SourceSpot spot, string? scope)
{
    public string targetText => (targetType == null ? targetPath : targetPath + ":" + targetType) + "." + operation;
}
