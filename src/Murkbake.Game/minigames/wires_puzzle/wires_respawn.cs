using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The pad beside the wires board where the stack's shown piece waits; a press inside it picks that piece up.</summary>
public sealed class wires_respawn : Component
{
    public Vector2 FieldSize = new(3, 3);
    public float elementSize = 1f;

    /// <summary>The cells of the pad in world space, the pad's position being the centre of its cell (0, 0).</summary>
    public Rect rect
    {
        get
        {
            var p = transform.position;
            return new Rect(p.X - elementSize / 2, p.Y - elementSize / 2, FieldSize.X * elementSize, FieldSize.Y * elementSize);
        }
    }

    /// <summary>Left and bottom edges inside, right and top outside.</summary>
    public bool isRectPoint(Vector3 point) => wires_field.Contains(rect, point);
}
