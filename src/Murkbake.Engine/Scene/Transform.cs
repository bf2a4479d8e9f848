/*
 * Holds the object tree and converts between local and world space by walking up the parents.
 * SetParent changes the links, the scene's root list, the object's scene and its active state
 * together, so links should change through it. An object without a parent belongs to its scene's
 * root list instead of a child list.
 */
using System.Numerics;

namespace Murkbake.Engine;

/// <summary>Position, rotation about the view axis and scale of a game object, relative to its parent.</summary>
public class Transform
{
    private readonly List<Transform> children = new();
    private Transform? parent;

    public Vector3 localPosition;
    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float localRotation;
    public Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public string name => gameObject.name;
    public Transform? Parent => parent;
    public int childCount => children.Count;
    public IReadOnlyList<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? gameObject.scene?.RootIndexOf(gameObject) ?? 0;

    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent.children.Remove(this);
        parent.children.Add(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        // The index counts after removal: moving A to 1 in A, B, C gives B, A, C, and an index of
        // 99 puts it last.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public virtual Vector3 position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public float rotation
    {
        get => parent == null ? localRotation : parent.rotation + localRotation;
        set => localRotation = parent == null ? value : value - parent.rotation;
    }

    public Vector3 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        // The order is scale, rotate, move. With scale 2, rotation 90 and position (5, 0), the
        // point (1, 0) becomes (2, 0), then (0, 2), then (5, 2).
        var scaled = local * localScale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), localRotation);
        var p = new Vector3(rotated.X, rotated.Y, scaled.Z) + localPosition;
        return parent == null ? p : parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes the parents first, then this transform's steps in reverse: (5, 2) goes back
        // through (0, 2) and (2, 0) to (1, 0).
        var p = parent == null ? world : parent.InverseTransformPoint(world);
        p -= localPosition;
        var unrotated = Rotate(new Vector2(p.X, p.Y), -localRotation);
        // A zero scale has no inverse, so that axis gives 0 rather than infinity or NaN.
        return new Vector3(
            localScale.X == 0 ? 0 : unrotated.X / localScale.X,
            localScale.Y == 0 ? 0 : unrotated.Y / localScale.Y,
            localScale.Z == 0 ? 0 : p.Z / localScale.Z);
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var rad = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Button").</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with a matching name is taken with no going back, so a later sibling
            // of the same name is not tried if the rest of the path fails.
            foreach (var child in current.children)
            {
                if (child.name == part) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform itself, so a transform counts as its own child and SetParent
        // also rejects parenting to itself.
        for (var t = this; t != null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        if (newParent != null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent.name}'.");
        // World values and the active state must be read before the links change, because they
        // depend on the old parents.
        var world = position;
        var worldRotation = rotation;
        var wasActive = gameObject.activeInHierarchy;
        if (parent != null) parent.children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);
        parent = newParent;
        if (parent != null)
        {
            // The object becomes the last sibling, and its subtree takes over the new parent's
            // scene.
            parent.children.Add(this);
            gameObject.MoveToScene(parent.gameObject.scene);
        }
        else
        {
            gameObject.scene?.AddRoot(gameObject);
        }
        // A RectTransform keeps its anchored values and is laid out afresh in the new parent's
        // rectangle.
        if (worldPositionStays && this is not RectTransform)
        {
            position = world;
            rotation = worldRotation;
        }
        // Call-ins run last, when links, scene and position are settled, and only if the active
        // state in the hierarchy changed.
        gameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    internal void DetachForDestroy()
    {
        // Unlinks from the parent or the root list without activation call-ins; the children stay
        // attached.
        if (parent != null) parent.children.Remove(this);
        else gameObject.scene?.RemoveRoot(gameObject);
        parent = null;
    }
}
