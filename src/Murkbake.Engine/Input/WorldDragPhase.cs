namespace Murkbake.Engine;

/// <summary>Where a <see cref="WorldPointerDrag"/> stands after this frame's poll.</summary>
public enum WorldDragPhase
{
    /// <summary>No press of the gesture's own.</summary>
    None,
    /// <summary>The primary button went down on the world this frame.</summary>
    Began,
    /// <summary>Still held since the press.</summary>
    Held,
    /// <summary>Let go this frame; the position is where it was let go.</summary>
    Ended,
}
