/*
 * Stores one corner and a size, and works out edges, centre and overlap from them on each call.
 */
using System.Numerics;

namespace Murkbake.Engine;

/// <summary>An axis-aligned rectangle: x, y is the lower-left corner (y grows upwards).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);
    public Vector2 size => new(width, height);

    /// <summary>
    /// The corners are not reordered: a min beyond max gives a negative size, for which Contains is
    /// false everywhere.
    /// </summary>
    public static Rect MinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;

    public Rect Intersect(Rect other)
    {
        var minX = MathF.Max(xMin, other.xMin);
        var minY = MathF.Max(yMin, other.yMin);
        var maxX = MathF.Min(xMax, other.xMax);
        var maxY = MathF.Min(yMax, other.yMax);
        // Without overlap the size is clamped: x spans 0 to 2 and 5 to 6 give 2 - 5 = -3, so width
        // 0 at x 5.
        return new Rect(minX, minY, MathF.Max(0, maxX - minX), MathF.Max(0, maxY - minY));
    }
}
