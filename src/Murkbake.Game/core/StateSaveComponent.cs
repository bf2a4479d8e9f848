using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A marker for objects whose state the scene keeps; it has no data and no behaviour.</summary>
public sealed class StateSaveComponent : Component
{
}
