namespace Murkbake.Engine;

/// <summary>Something drawn in the world, ordered by sorting layer and order in layer.</summary>
public abstract class Renderer : Component
{
    public int sortingLayer;
    public int sortingOrder;

    internal abstract void Collect(FrameCollector collector, int sequence);
}
