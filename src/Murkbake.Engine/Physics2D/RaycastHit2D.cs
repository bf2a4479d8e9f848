using System.Numerics;

namespace Murkbake.Engine;

/// <summary>The result of a ray or point query; false when nothing was hit.</summary>
public readonly record struct RaycastHit2D(Collider2D? collider, Vector2 point)
{
    public Transform? transform => collider?.transform;
    public GameObject? gameObject => collider?.gameObject;
    public static implicit operator bool(RaycastHit2D hit) => hit.collider != null;
}
