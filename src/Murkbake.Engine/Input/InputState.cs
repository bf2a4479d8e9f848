using System.Numerics;

namespace Murkbake.Engine;

/// <summary>
/// What the backend (or a test driver) reports for one frame: pointer in screen pixels (y grows upwards),
/// button and key states, and typed text.
/// </summary>
public sealed class InputState
{
    public Vector2 pointer;
    public bool pointerPresent = true;
    public bool primaryHeld;
    /// <summary>
    /// The primary button went down and up again since the last frame (a touchpad tap), so
    /// <see cref="primaryHeld"/> never showed it; the frame sees a press and a release at once.
    /// </summary>
    public bool primaryTapped;
    public float scroll;
    public readonly HashSet<Key> keysHeld = new();
    public string typedText = "";
}
