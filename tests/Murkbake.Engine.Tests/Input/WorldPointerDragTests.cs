/*
 * Drives WorldPointerDrag with simulated pointer input and checks the phases and world positions
 * it reports. Rig builds a host with a camera and a Poller, whose Update polls the drag once per
 * frame and records what came back. Tests aim at world points by turning them into screen points
 * with Screen, send input through the driver or the raw input state, and then read the recorded
 * frames. They cover a full drag, a very short tap, presses on interface elements and cancelling.
 */
using System.Numerics;
using Murkbake.Engine.Headless;
using Murkbake.Engine.Tests.Support;

namespace Murkbake.Engine.Tests.Input;

public sealed class WorldPointerDragTests
{
    private sealed class Poller : Component
    {
        public readonly WorldPointerDrag drag = new();
        public readonly List<(WorldDragPhase phase, Vector3 position, Vector3 difference)> frames = new();

        protected override void Update()
        {
            // Position and difference are read right after the poll so that they belong to the
            // same frame as the phase. Idle frames are dropped, so indexes into the list count
            // drag frames, not host frames.
            var phase = drag.Poll();
            if (phase != WorldDragPhase.None) frames.Add((phase, drag.position, drag.difference));
        }
    }

    /// <summary>
    /// The camera is off the origin so that world and screen offsets cannot be confused. A size of
    /// 5 shows 10 units over 500 pixels, or 50 pixels a unit; world x 0 lies 2 units left of the
    /// centre at 500, so at pixel 400. One frame is stepped before any test input arrives.
    /// </summary>
    private static (HeadlessHost host, Poller poller, Camera camera) Rig()
    {
        var host = Hosts.Create(width: 1000, height: 500);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.orthographicSize = 5;
        camera.transform.position = new Vector3(2, 1, -10);
        var poller = new GameObject("Poller").AddComponent<Poller>();
        host.Step();
        return (host, poller, camera);
    }

    private static Vector2 Screen(Camera camera, float x, float y)
    {
        var s = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        return new Vector2(s.X, s.Y);
    }

    [Fact]
    public void A_press_held_over_frames_reports_world_points_from_its_origin_and_ends_where_it_is_let_go()
    {
        var (host, poller, camera) = Rig();
        // The host arrives through a deconstructed tuple, which cannot be declared with using, so
        // this second name makes sure it is disposed.
        using var _ = host;
        host.driver.Drag(Screen(camera, 0, 0), Screen(camera, 3, -2), steps: 4);

        var phases = poller.frames.Select(f => f.phase).ToList();
        Assert.Equal(WorldDragPhase.Began, phases[0]);
        Assert.All(phases.Skip(1).SkipLast(1), p => Assert.Equal(WorldDragPhase.Held, p));
        Assert.Equal(WorldDragPhase.Ended, phases[^1]);
        Assert.Equal(Vector3.Zero, poller.frames[0].difference, new Vector3Near());
        Assert.Equal(new Vector3(3, -2, 0), poller.frames[^1].position, new Vector3Near());
        Assert.Equal(new Vector3(3, -2, 0), poller.frames[^1].difference, new Vector3Near());
        // Index 2 is two of the four steps into the drag, so half of (3, -2).
        Assert.Equal(new Vector3(1.5f, -1, 0), poller.frames[2].difference, new Vector3Near());
        Assert.False(poller.drag.active);
    }

    [Fact]
    public void A_tap_between_two_frames_still_begins_and_ends()
    {
        var (host, poller, camera) = Rig();
        using var _ = host;
        host.driver.QuickTapAt(Screen(camera, 1, 1));
        // Press and release both fall between two polls, yet each phase must be reported, and in
        // separate frames.
        Assert.Equal([WorldDragPhase.Began, WorldDragPhase.Ended], poller.frames.Select(f => f.phase));
    }

    [Fact]
    public void A_press_on_an_interface_element_starts_nothing_unless_asked_and_a_cancelled_press_starts_nothing_until_let_go()
    {
        var (host, poller, camera) = Rig();
        using var _ = host;
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        ((RectTransform)canvas.transform).Stretch();
        var button = GameObject.CreateUI("Button", canvas.transform);
        button.AddComponent<Image>();
        host.Step();
        var onButton = ((RectTransform)button.transform).screenRect.center;

        // The press begins on the button and then moves 200 pixels. Where it began decides, so
        // moving on does not start a drag later.
        host.driver.Drag(onButton, onButton + new Vector2(0, 200));
        Assert.Empty(poller.frames);

        poller.drag.overInterface = true;
        host.driver.TapAt(onButton);
        Assert.Equal(WorldDragPhase.Began, poller.frames[0].phase);

        poller.frames.Clear();
        // The input state is set by hand because the button must stay held across the cancel,
        // which a complete tap or drag from the driver would not allow.
        var world = host.world.Input.next;
        world.pointer = Screen(camera, 0, 0);
        world.primaryHeld = true;
        host.Step();
        poller.drag.Cancel();
        host.Step(3);
        // The one entry is the Began from before the cancel. Three more held frames add nothing,
        // and the release below adds no Ended either.
        Assert.Single(poller.frames);
        world.primaryHeld = false;
        host.Step(2);
        Assert.Single(poller.frames);
    }

    private sealed class Vector3Near : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// World points go through screen pixels and back in floating point, so a distance below
        /// 0.001 counts as equal.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that compare equal must share a hash code, and nearby values would hash
        /// differently, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
