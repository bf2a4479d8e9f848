using System.Numerics;

namespace Murkbake.Engine;

/// <summary>Moves its object by its velocity each physics step; dynamic bodies also fall with gravity times <see cref="gravityScale"/>.</summary>
public sealed class Rigidbody2D : Component
{
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    public Vector2 velocity;
    public float gravityScale = 1f;

    internal void Integrate(float dt, Vector2 gravity)
    {
        if (bodyType == RigidbodyType2D.Static) return;
        if (bodyType == RigidbodyType2D.Dynamic) velocity += gravity * gravityScale * dt;
        if (velocity == Vector2.Zero) return;
        transform.position += new Vector3(velocity * dt, 0);
    }
}
