/*
 * Tests points and supplies corners for a rectangle held in the object's local space, so rotation
 * and scale come from the transform.
 */
using System.Numerics;

namespace Murkbake.Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    public override bool OverlapPoint(Vector2 point)
    {
        // Working in local space keeps the test axis-aligned however the object is turned. Edges
        // count as inside: size (2, 1) with offset (0.5, 0) covers x from -0.5 to 1.5.
        var local = transform.InverseTransformPoint(new Vector3(point, 0));
        var half = size / 2;
        return MathF.Abs(local.X - offset.X) <= half.X && MathF.Abs(local.Y - offset.Y) <= half.Y;
    }

    public override void GetWorldPolygon(List<Vector2> into)
    {
        into.Clear();
        var half = size / 2;
        Add(into, -half.X, -half.Y);
        Add(into, half.X, -half.Y);
        Add(into, half.X, half.Y);
        Add(into, -half.X, half.Y);
    }

    private void Add(List<Vector2> into, float x, float y)
    {
        var w = transform.TransformPoint(new Vector3(offset.X + x, offset.Y + y, 0));
        into.Add(new Vector2(w.X, w.Y));
    }

    public override Rect worldBounds
    {
        get
        {
            var pts = new List<Vector2>(4);
            GetWorldPolygon(pts);
            return ShapeMath.Bounds(pts);
        }
    }
}
