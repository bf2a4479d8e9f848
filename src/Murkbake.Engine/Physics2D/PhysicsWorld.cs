/*
 * Moves the bodies of one world, tracks which trigger pairs touch, and answers picking queries. A
 * step integrates all live bodies first and then compares collider pairs, so contacts reflect the
 * new positions. The set of contacts survives from step to step, and its difference from the pairs
 * touching now decides who gets enter and exit calls. Queries stand apart from this: they walk the
 * world's objects afresh and sort hits by draw order.
 */
using System.Numerics;

namespace Murkbake.Engine;

/// <summary>Point and ray queries over the live colliders, body motion and trigger contacts.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    private readonly HashSet<(Collider2D, Collider2D)> contacts = new();
    private readonly HashSet<(Collider2D, Collider2D)> nowTouching = new();
    private readonly List<(Collider2D, Collider2D)> ended = new();

    internal PhysicsWorld(World world) => this.world = world;

    public Vector2 gravity = new(0, -9.81f);

    internal void Step(float dt)
    {
        bodies.Clear();
        foreach (var c in world.LiveComponents)
            if (c is Rigidbody2D rb && rb.liveEnabled) bodies.Add(rb);
        // Remaining contacts keep detection running even with no live body, so that pairs which
        // lost theirs still receive their exit calls.
        if (bodies.Count == 0 && contacts.Count == 0) return;
        foreach (var rb in bodies) rb.Integrate(dt, gravity);
        DetectTriggers();
    }

    /// <summary>
    /// Compares each unordered pair once, records those that touch, then sends enter calls for new
    /// pairs and exit calls for pairs no longer found.
    /// </summary>
    private void DetectTriggers()
    {
        CollectColliders();
        nowTouching.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            var bodyA = a.attachedRigidbody;
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                // A pair counts only if at least one side is a trigger, at least one has a body,
                // and the two do not share the same body.
                if (!a.isTrigger && !b.isTrigger) continue;
                var bodyB = b.attachedRigidbody;
                if (bodyA == null && bodyB == null) continue;
                if (bodyA != null && bodyA == bodyB) continue;
                // The cheap bounds test comes first to spare most pairs the exact shape test.
                if (BoundsOverlap(a.worldBounds, b.worldBounds) && ShapeMath.Overlaps(a, b))
                    nowTouching.Add((a, b));
            }
        }
        foreach (var pair in nowTouching)
        {
            if (contacts.Contains(pair)) continue;
            // Recorded before the calls go out, so a pair that stays in touch is announced once
            // and not on each step.
            contacts.Add(pair);
            Notify(pair.Item1, pair.Item2, enter: true);
            Notify(pair.Item2, pair.Item1, enter: true);
        }
        // Ended pairs are gathered in a separate list so that contacts is not altered while it is
        // being enumerated.
        ended.Clear();
        foreach (var pair in contacts)
            if (!nowTouching.Contains(pair)) ended.Add(pair);
        foreach (var pair in ended)
        {
            contacts.Remove(pair);
            // If either collider is destroyed, the pair is dropped silently and neither side gets
            // an exit call.
            if (!pair.Item1.isDestroyed && !pair.Item2.isDestroyed)
            {
                Notify(pair.Item1, pair.Item2, enter: false);
                Notify(pair.Item2, pair.Item1, enter: false);
            }
        }
    }

    private static bool BoundsOverlap(Rect p, Rect q) =>
        p.xMin <= q.xMax && q.xMin <= p.xMax && p.yMin <= q.yMax && q.yMin <= p.yMax;

    private static void Notify(Collider2D self, Collider2D other, bool enter)
    {
        if (self.isDestroyed || !self.gameObject.activeInHierarchy) return;
        // Iterates over a copy because a handler may add or remove components. The enabled check
        // runs just before each call, so a component disabled by an earlier handler is skipped,
        // and an exception in one handler does not stop the rest.
        foreach (var c in self.gameObject.Components.ToArray())
        {
            if (!c.isActiveAndEnabled) continue;
            try
            {
                if (enter) c.CallTriggerEnter2D(other);
                else c.CallTriggerExit2D(other);
            }
            catch (Exception e)
            {
                Log.Error($"{c} trigger call-in failed: {e}");
            }
        }
    }

    private void CollectColliders()
    {
        colliders.Clear();
        foreach (var c in world.LiveComponents)
            if (c is Collider2D col && col.liveEnabled) colliders.Add(col);
    }

    /// <summary>The collider drawn on top at a world point, if any.</summary>
    public RaycastHit2D OverlapPoint(Vector2 point)
    {
        var all = OverlapPointAll(point);
        return all.Count == 0 ? default : new RaycastHit2D(all[0], point);
    }

    /// <summary>Every collider at a world point, topmost first (the order in which they are drawn, reversed).</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point)
    {
        var hits = new List<(Collider2D collider, DrawOrder order)>();
        var sequence = 0;
        world.ForEachObject(go =>
        {
            // Counts each visited object, with or without a collider, so the number passed to
            // DrawOrder reflects the position in the walk.
            sequence++;
            foreach (var c in go.Components)
            {
                if (c is Collider2D col && col.isActiveAndEnabled && col.OverlapPoint(point))
                    hits.Add((col, DrawOrder.Of(go, sequence)));
            }
        });
        // Comparing y with x sorts in descending order, putting the topmost collider first.
        hits.Sort((x, y) => y.order.CompareTo(x.order));
        return hits.ConvertAll(h => h.collider);
    }

    /// <summary>
    /// A 2D ray from origin along direction, at most distance long. A zero direction is a point query at
    /// the origin (the pointer's case). Among several hits the one drawn on top wins.
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity)
    {
        if (direction.LengthSquared() < 1e-12f) return OverlapPoint(origin);
        var dir = Vector2.Normalize(direction);
        // An infinite distance becomes 10000 units, because the segment test needs a finite end.
        // Direction (3, 4) with distance 10 from the origin ends at (6, 8).
        var length = float.IsInfinity(distance) ? 1e4f : distance;
        var end = origin + dir * length;
        var hits = new List<(Collider2D collider, DrawOrder order)>();
        var sequence = 0;
        world.ForEachObject(go =>
        {
            sequence++;
            foreach (var c in go.Components)
            {
                if (c is Collider2D col && col.isActiveAndEnabled && ShapeMath.SegmentHits(col, origin, end))
                    hits.Add((col, DrawOrder.Of(go, sequence)));
            }
        });
        if (hits.Count == 0) return default;
        hits.Sort((x, y) => y.order.CompareTo(x.order));
        return new RaycastHit2D(hits[0].collider, origin);
    }
}
