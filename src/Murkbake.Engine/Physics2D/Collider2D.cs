using System.Numerics;

namespace Murkbake.Engine;

/// <summary>A 2D shape of an object, for pointer picking and trigger contacts.</summary>
public abstract class Collider2D : Component
{
    public bool isTrigger;
    public Vector2 offset;

    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>Whether a world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    /// <summary>The shape in world space, as a convex polygon (circles are approximated).</summary>
    public abstract void GetWorldPolygon(List<Vector2> into);

    public abstract Rect worldBounds { get; }

    public bool IsTouching(Collider2D other) => ShapeMath.Overlaps(this, other);
}
