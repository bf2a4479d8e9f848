using System.Numerics;

namespace Murkbake.Engine;

/// <summary>
/// A press, hold and release of the primary button over the world, polled once a frame by whoever drags
/// something in world space (the interface's own drag serves its elements only). It reports the world
/// points under the pointer through the main camera (or a given one). A press that lands on an interface
/// element belongs to that element and starts nothing here, unless <see cref="overInterface"/> is set.
/// </summary>
public sealed class WorldPointerDrag
{
    private bool releasePending;

    /// <summary>Whether a press over an interface element counts too.</summary>
    public bool overInterface;

    public WorldDragPhase phase { get; private set; }

    /// <summary>The world point under the pointer at the press.</summary>
    public Vector3 origin { get; private set; }

    /// <summary>The world point under the pointer now (at the release on <see cref="WorldDragPhase.Ended"/>).</summary>
    public Vector3 position { get; private set; }

    public Vector3 difference => position - origin;

    /// <summary>Whether the gesture holds the pointer: begun and not yet let go.</summary>
    public bool active => phase is WorldDragPhase.Began or WorldDragPhase.Held;

    /// <summary>Reads this frame's pointer; call once a frame.</summary>
    public WorldDragPhase Poll(Camera? camera = null)
    {
        camera ??= Camera.main;
        var input = World.Current.Input;
        if (camera == null)
        {
            phase = WorldDragPhase.None;
            return phase;
        }
        var screen = input.mousePosition;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0));
        world.Z = 0;
        if (active)
        {
            position = world;
            // A tap that fell between two frames was begun last frame and lets go now.
            phase = releasePending || !input.primary ? WorldDragPhase.Ended : WorldDragPhase.Held;
            releasePending = false;
            return phase;
        }
        phase = WorldDragPhase.None;
        if (!input.primaryDown) return phase;
        if (!overInterface && EventSystem.IsPointerOverUI(screen)) return phase;
        origin = position = world;
        releasePending = input.primaryUp;
        phase = WorldDragPhase.Began;
        return phase;
    }

    /// <summary>Forgets the gesture: the rest of the press starts nothing until the button is let go.</summary>
    public void Cancel()
    {
        phase = WorldDragPhase.None;
        releasePending = false;
    }
}
