namespace Murkbake.Engine;

/// <summary>Clips its user-interface children to its own rectangle (scroll views, list windows).</summary>
public sealed class RectMask2D : Component
{
}
