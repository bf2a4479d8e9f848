/*
 * Decides whether two colliders overlap or a segment hits one, working on world-space outlines.
 * Circle pairs are compared exactly by distance; other pairs are turned into polygons and searched
 * for a separating axis.
 */
using System.Numerics;

namespace Murkbake.Engine;

/// <summary>Overlap tests between convex shapes (separating axes).</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Scratch lists reused between calls, one set per thread. They are created on use because an
    /// initialiser on a ThreadStatic field runs for one thread only. Their contents last only until
    /// the next call.
    /// </summary>
    [ThreadStatic] private static List<Vector2>? first;
    [ThreadStatic] private static List<Vector2>? second;

    public static bool Overlaps(Collider2D a, Collider2D b)
    {
        if (a is CircleCollider2D ca && b is CircleCollider2D cb)
        {
            var r = ca.worldRadius + cb.worldRadius;
            return Vector2.DistanceSquared(ca.worldCenter, cb.worldCenter) <= r * r;
        }
        first ??= new List<Vector2>(16);
        second ??= new List<Vector2>(16);
        a.GetWorldPolygon(first);
        b.GetWorldPolygon(second);
        return PolygonsOverlap(first, second);
    }

    public static bool PolygonsOverlap(List<Vector2> p, List<Vector2> q)
    {
        if (p.Count < 2 || q.Count < 2) return false;
        // Both directions are needed, since each call tries only the edge normals of its first
        // polygon.
        return !HasSeparatingAxis(p, q) && !HasSeparatingAxis(q, p);
    }

    private static bool HasSeparatingAxis(List<Vector2> p, List<Vector2> q)
    {
        for (var i = 0; i < p.Count; i++)
        {
            var edge = p[(i + 1) % p.Count] - p[i];
            // The edge turned by 90 degrees. It needs no normalising, as both projections scale by
            // the same length.
            var axis = new Vector2(-edge.Y, edge.X);
            Project(p, axis, out var minP, out var maxP);
            Project(q, axis, out var minQ, out var maxQ);
            // Strict comparisons make touching shapes overlap: ranges 0 to 1 and 1 to 2 leave no
            // gap.
            if (maxP < minQ || maxQ < minP) return true;
        }
        return false;
    }

    private static void Project(List<Vector2> poly, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        foreach (var v in poly)
        {
            var d = Vector2.Dot(v, axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }

    public static Rect Bounds(List<Vector2> pts)
    {
        if (pts.Count == 0) return default;
        var min = pts[0];
        var max = pts[0];
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.MinMax(min, max);
    }

    /// <summary>Whether the segment from a to b crosses or lies inside the collider.</summary>
    public static bool SegmentHits(Collider2D c, Vector2 a, Vector2 b)
    {
        // The end points are tested first because a segment wholly inside the shape crosses none
        // of its edges.
        if (c.OverlapPoint(a) || c.OverlapPoint(b)) return true;
        first ??= new List<Vector2>(16);
        c.GetWorldPolygon(first);
        for (var i = 0; i < first.Count; i++)
            if (SegmentsCross(a, b, first[i], first[(i + 1) % first.Count])) return true;
        return false;
    }

    private static bool SegmentsCross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
        var r = p2 - p1;
        var s = q2 - q1;
        var denom = Cross(r, s);
        // Parallel segments, including those on one line, count as not crossing, which also avoids
        // dividing by nearly zero.
        if (MathF.Abs(denom) < 1e-9f) return false;
        // t and u are the fractions along each segment where the lines meet. For (0,0)-(2,0) and
        // (1,-1)-(1,1), denom is 4 and both are 0.5, so they cross.
        var t = Cross(q1 - p1, s) / denom;
        var u = Cross(q1 - p1, r) / denom;
        return t >= 0 && t <= 1 && u >= 0 && u <= 1;
    }
}
