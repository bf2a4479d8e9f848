namespace Murkbake.Engine;

/// <summary>
/// Where an object stands in drawing: by sorting layer, then order in layer, then depth (farther first),
/// then hierarchy order. Larger compares as drawn later, that is, on top.
/// </summary>
public readonly record struct DrawOrder(int layer, int order, float z, int sequence) : IComparable<DrawOrder>
{
    public int CompareTo(DrawOrder other)
    {
        var c = layer.CompareTo(other.layer);
        if (c != 0) return c;
        c = order.CompareTo(other.order);
        if (c != 0) return c;
        c = other.z.CompareTo(z);
        if (c != 0) return c;
        return sequence.CompareTo(other.sequence);
    }

    /// <summary>The order of an object for picking: that of its own renderer, else of the nearest parent with one.</summary>
    public static DrawOrder Of(GameObject go, int sequence)
    {
        for (var t = go.transform; t != null; t = t.Parent)
        {
            var r = t.gameObject.GetComponent<Renderer>();
            if (r != null) return new DrawOrder(r.sortingLayer, r.sortingOrder, go.transform.position.Z, sequence);
        }
        return new DrawOrder(0, 0, go.transform.position.Z, sequence);
    }
}
