using System.Numerics;

namespace Murkbake.Engine;

/// <summary>A picture (or a plain coloured rectangle when it has no sprite), optionally filled in part.</summary>
public class Image : Graphic
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0..1; with a filled type, how much of the picture shows.</summary>
    public float fillAmount = 1f;
    /// <summary>Fills from the right (horizontal), the top (vertical) or clockwise (radial) when set.</summary>
    public bool fillClockwise = true;
    public bool preserveAspect;

    internal override void Collect(FrameCollector collector, Rect screenRect, float alpha, Rect? clip)
    {
        var tint = color.WithAlpha(color.a * alpha);
        var button = GetComponent<Button>();
        if (button != null && button.targetGraphic == this) tint *= button.currentTint;
        if (tint.a <= 0) return;
        var rect = screenRect;
        if (preserveAspect && sprite != null && sprite.rect.height > 0 && rect.height > 0)
        {
            var spriteAspect = sprite.rect.width / sprite.rect.height;
            var rectAspect = rect.width / rect.height;
            if (spriteAspect > rectAspect)
            {
                var h = rect.width / spriteAspect;
                rect = new Rect(rect.x, rect.y + (rect.height - h) * 0.5f, rect.width, h);
            }
            else
            {
                var w = rect.height * spriteAspect;
                rect = new Rect(rect.x + (rect.width - w) * 0.5f, rect.y, w, rect.height);
            }
        }
        var fill = type == ImageType.Filled ? Math.Clamp(fillAmount, 0f, 1f) : 1f;
        if (fill <= 0) return;
        collector.AddUIImage(sprite, rect, tint, clip, type == ImageType.Filled ? fillMethod : FillMethod.Horizontal, fill, fillClockwise);
    }

    /// <summary>The sprite's natural size in canvas units (pixels of its texture).</summary>
    public Vector2 nativeSize => sprite == null ? Vector2.Zero : new Vector2(sprite.rect.width, sprite.rect.height);

    public void SetNativeSize()
    {
        if (rectTransform != null && sprite != null) rectTransform.sizeDelta = nativeSize;
    }
}
