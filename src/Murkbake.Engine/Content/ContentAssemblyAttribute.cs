namespace Murkbake.Engine.Content;

/// <summary>
/// Marks an assembly whose components scene files may name and whose <see cref="IContentCheck"/>
/// classes the content checker runs. The game carries it, so the engine finds the game's types
/// without referencing the game.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ContentAssemblyAttribute : Attribute
{
}
