namespace Murkbake.Engine;

/// <summary>
/// Limits the renderers that ask for it (their mask interaction) to the rectangle of this mask's sprite,
/// or to everything outside it.
/// </summary>
public sealed class SpriteMask : Component
{
    public Sprite? sprite;

    /// <summary>The mask's area in world units (the sprite's rectangle at the object's position and scale).</summary>
    public Rect worldRect
    {
        get
        {
            if (sprite == null) return default;
            var pos = transform.position;
            var scale = transform.lossyScale;
            var w = sprite.worldSize.X * MathF.Abs(scale.X);
            var h = sprite.worldSize.Y * MathF.Abs(scale.Y);
            return new Rect(pos.X - w * sprite.pivot.X, pos.Y - h * sprite.pivot.Y, w, h);
        }
    }
}
