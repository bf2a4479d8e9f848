using System.Numerics;

namespace Murkbake.Engine.Headless;

/// <summary>
/// Plays the game as a player would, through the same input path: taps objects by path, drags between
/// points or objects, presses keys. Each gesture runs the frames it takes.
/// </summary>
public sealed class TestDriver
{
    private readonly IFrameHost host;

    public TestDriver(IFrameHost host) => this.host = host;

    private InputState next => host.world.Input.next;

    /// <summary>Finds a live object by scene path ("Room/Door") or name.</summary>
    public GameObject Find(string path) =>
        TryFind(path) ?? throw new InvalidOperationException($"No active object \"{path}\" in the loaded scenes");

    /// <summary>The active object at the path or of the name, or null while there is none.</summary>
    public GameObject? TryFind(string path)
    {
        host.world.MakeCurrent();
        return host.world.SceneManager.FindObject(path, includeInactive: false);
    }

    /// <summary>Taps an object: the centre of a user-interface element, or a point of a collider where it is on top.</summary>
    public void Tap(string path) => TapAt(ScreenPointOf(Find(path)));

    /// <summary>
    /// Taps an object where it is when the press lands: an element that moves on its first frame (a button
    /// laid out as its panel opens) is pressed where it went, as a player would.
    /// </summary>
    public void Tap(GameObject target)
    {
        next.pointer = ScreenPointOf(target);
        host.Step();
        if (target.activeInHierarchy) next.pointer = ScreenPointOf(target);
        next.primaryHeld = true;
        host.Step();
        next.primaryHeld = false;
        host.Step();
    }

    public void TapAt(Vector2 screen)
    {
        next.pointer = screen;
        host.Step();
        next.primaryHeld = true;
        host.Step();
        next.primaryHeld = false;
        host.Step();
    }

    /// <summary>A press and release that both fall between two frames, as a touchpad tap does.</summary>
    public void QuickTapAt(Vector2 screen)
    {
        next.pointer = screen;
        host.Step();
        next.primaryTapped = true;
        host.Step();
        host.Step();
    }

    /// <summary>Presses at one point, moves in steps to another, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        next.pointer = from;
        host.Step();
        next.primaryHeld = true;
        host.Step();
        for (var i = 1; i <= steps; i++)
        {
            next.pointer = Vector2.Lerp(from, to, i / (float)steps);
            host.Step();
        }
        next.primaryHeld = false;
        host.Step();
    }

    public void Drag(string fromPath, string toPath, int steps = 8) =>
        Drag(ScreenPointOf(Find(fromPath)), ScreenPointOf(Find(toPath)), steps);

    public void MovePointer(Vector2 screen)
    {
        next.pointer = screen;
        host.Step();
    }

    /// <summary>Holds a key for one frame, then releases it.</summary>
    public void PressKey(Key key)
    {
        next.keysHeld.Add(key);
        host.Step();
        next.keysHeld.Remove(key);
        host.Step();
    }

    public void HoldKey(Key key, bool held)
    {
        if (held) next.keysHeld.Add(key);
        else next.keysHeld.Remove(key);
    }

    /// <summary>Where a player would tap the object on screen.</summary>
    public Vector2 ScreenPointOf(GameObject target)
    {
        host.world.MakeCurrent();
        if (target.transform is RectTransform rt) return rt.screenRect.center;
        var camera = Camera.main ?? throw new InvalidOperationException("No camera to tap through");
        var collider = target.GetComponent<Collider2D>();
        if (collider != null) return PointOnTop(collider, camera);
        var p = target.transform.position;
        return ToScreen(camera, new Vector2(p.X, p.Y));
    }

    /// <summary>
    /// A point of the collider where it is the one on top and no interface element catches the tap first
    /// (the inventory row, the text box); failing that, one where it is on top; failing that, its centre.
    /// </summary>
    private Vector2 PointOnTop(Collider2D collider, Camera camera)
    {
        var bounds = collider.worldBounds;
        var candidates = new List<Vector2> { bounds.center };
        for (var i = 1; i <= 5; i++)
            for (var j = 1; j <= 5; j++)
                candidates.Add(new Vector2(bounds.x + bounds.width * i / 6f, bounds.y + bounds.height * j / 6f));
        Vector2? onTop = null;
        foreach (var p in candidates)
        {
            if (!collider.OverlapPoint(p)) continue;
            if (host.world.Physics.OverlapPoint(p).collider != collider) continue;
            var screen = ToScreen(camera, p);
            if (!host.world.Pointer.IsPointerOverUI(screen)) return screen;
            onTop ??= screen;
        }
        if (onTop is { } covered) return covered;
        foreach (var p in candidates)
            if (collider.OverlapPoint(p)) return ToScreen(camera, p);
        return ToScreen(camera, bounds.center);
    }

    private static Vector2 ToScreen(Camera camera, Vector2 world)
    {
        var s = camera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }
}
