using System.Numerics;

namespace Murkbake.Engine;

/// <summary>What a pointer handler is told: where the pointer is, where it was pressed, what it pressed and drags.</summary>
public sealed class PointerEventData
{
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public GameObject? pointerPress;
    public GameObject? pointerDrag;
    /// <summary>The user-interface object under the pointer (that catches rays), if any.</summary>
    public GameObject? pointerCurrentRaycast;
    public bool dragging;
}
