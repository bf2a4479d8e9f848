/*
 * Passes point and ray queries to the physics of the world that is current when the call is made,
 * so results can change with the current world.
 */
using System.Numerics;

namespace Murkbake.Engine;

/// <summary>The current world's 2D physics queries, for behaviours.</summary>
public static class Physics2D
{
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity) =>
        World.Current.Physics.Raycast(origin, direction, distance);

    public static RaycastHit2D OverlapPoint(Vector2 point) => World.Current.Physics.OverlapPoint(point);

    public static List<Collider2D> OverlapPointAll(Vector2 point) => World.Current.Physics.OverlapPointAll(point);
}
