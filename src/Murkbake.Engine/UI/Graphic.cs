namespace Murkbake.Engine;

/// <summary>A visible user-interface element. It catches pointer rays when <see cref="raycastTarget"/> is set.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    public bool raycastTarget = true;

    /// <summary>Adds the element's draw commands; alpha is that of the canvas groups above it.</summary>
    internal abstract void Collect(FrameCollector collector, Rect screenRect, float alpha, Rect? clip);
}
