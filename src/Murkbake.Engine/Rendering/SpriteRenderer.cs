using System.Numerics;

namespace Murkbake.Engine;

/// <summary>Draws a sprite at its object's transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;
    public SpriteMaskInteraction maskInteraction;
    /// <summary>Draws only the sprite's shape, filled with <see cref="color"/> (outlines and glows).</summary>
    public bool silhouette;

    internal override void Collect(FrameCollector collector, int sequence)
    {
        if (sprite == null || color.a <= 0) return;
        var pos = transform.position;
        var scale = transform.lossyScale;
        var size = sprite.worldSize * new Vector2(scale.X, scale.Y);
        collector.AddWorldSprite(this, sprite, new Vector2(pos.X, pos.Y), size, transform.rotation, color, flipX, flipY,
            new DrawOrder(sortingLayer, sortingOrder, pos.Z, sequence), maskInteraction, silhouette);
    }
}
