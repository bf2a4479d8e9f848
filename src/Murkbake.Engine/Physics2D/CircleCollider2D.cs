/*
 * Describes a circle by a world centre and radius, which the point test, bounds and polygon
 * outline all derive from the transform on each call.
 */
using System.Numerics;

namespace Murkbake.Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    public Vector2 worldCenter
    {
        get
        {
            var w = transform.TransformPoint(new Vector3(offset, 0));
            return new Vector2(w.X, w.Y);
        }
    }

    public float worldRadius
    {
        get
        {
            var s = transform.lossyScale;
            // The larger axis scale wins, so the shape stays a circle under uneven scale; Abs
            // keeps mirrored objects positive. Radius 0.5 at scale (2, -3) gives 1.5.
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, worldCenter) <= worldRadius * worldRadius;

    public override void GetWorldPolygon(List<Vector2> into)
    {
        into.Clear();
        var c = worldCenter;
        var r = worldRadius;
        const int segments = 16;
        for (var i = 0; i < segments; i++)
        {
            // Corners sit on the circle 22.5 degrees apart, so the outline lies slightly inside it
            // between corners.
            var a = i * MathF.Tau / segments;
            into.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
    }

    public override Rect worldBounds
    {
        get
        {
            var c = worldCenter;
            var r = worldRadius;
            return new Rect(c.X - r, c.Y - r, 2 * r, 2 * r);
        }
    }
}
