using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A projectile: it hides what it hits and is gone, but passes through objects tagged <see cref="tagObject"/>.</summary>
public sealed class CollideComponent : Component
{
    public string tagObject = "";

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.tag == tagObject) return;
        other.gameObject.SetActive(false);
        GameObject.Destroy(gameObject);
    }
}
