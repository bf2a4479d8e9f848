/*
 * Each frame converts the pointer to world space and turns the object by the angle of the line
 * between them.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Turns its object so that its up direction points at the pointer.</summary>
public sealed class AngleRotation : Component
{
    protected override void Update()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var pointer = cam.ScreenToWorldPoint(new Vector3(Input.mousePosition, 0));
        var position = transform.position;
        var direction = new Vector2(pointer.X - position.X, pointer.Y - position.Y);
        // Normalising a zero vector gives NaN, so the last rotation stays.
        if (direction == Vector2.Zero) return;
        direction = Vector2.Normalize(direction);
        // Atan2 measures from the x axis, up lies 90 degrees further: a pointer straight above
        // gives 90 - 90 = 0.
        transform.rotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;
    }
}
