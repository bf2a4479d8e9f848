/*
 * Holds a free-form outline whose points are shifted by the offset and then placed by the
 * transform. Point tests run in local space, while contacts use the transformed corners.
 */
using System.Numerics;

namespace Murkbake.Engine;

/// <summary>A polygon in local coordinates; picking works for any simple polygon, contacts treat it as convex.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] points = [];

    public override bool OverlapPoint(Vector2 point)
    {
        if (points.Length < 3) return false;
        var local3 = transform.InverseTransformPoint(new Vector3(point, 0));
        var p = new Vector2(local3.X, local3.Y) - offset;
        var inside = false;
        // Counts the edges crossed by a ray running towards +X; an odd count means inside. j
        // trails i by one and starts at the last point, which closes the outline.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // The two Y comparisons differ only when the edge spans the point's height, so
            // horizontal edges are skipped and the division never meets zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    public override void GetWorldPolygon(List<Vector2> into)
    {
        into.Clear();
        foreach (var pt in points)
        {
            var w = transform.TransformPoint(new Vector3(pt + offset, 0));
            into.Add(new Vector2(w.X, w.Y));
        }
    }

    public override Rect worldBounds
    {
        get
        {
            var pts = new List<Vector2>(points.Length);
            GetWorldPolygon(pts);
            return ShapeMath.Bounds(pts);
        }
    }
}
