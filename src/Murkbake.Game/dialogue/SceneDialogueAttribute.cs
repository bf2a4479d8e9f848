namespace Murkbake.Game;

/// <summary>
/// Binds a scene script's dialogue field by convention: the asset of that name in the scene's own dialogue
/// file (Dialog/&lt;episode&gt;/&lt;scene&gt;), so no scene object carries it and no line of the scene wires it.
/// An empty name takes the file's only asset.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneDialogueAttribute(string assetName = "") : Attribute
{
    public string assetName { get; } = assetName;
}
