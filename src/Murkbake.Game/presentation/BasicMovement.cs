using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Sends its object off along its up direction at <see cref="speed"/> when enabled.</summary>
public sealed class BasicMovement : Component
{
    public float speed = 15f;

    protected override void OnEnable()
    {
        var body = GetComponent<Rigidbody2D>();
        if (body == null)
        {
            GameLog.Warning($"BasicMovement on {gameObject.name} has no rigid body");
            return;
        }
        body.velocity = Transform.Rotate(Vector2.UnitY, transform.rotation) * speed;
    }
}
