/*
 * Tests how CameraScaler fits the view to the screen shape and how CameraMover glides and zooms to
 * a target. CameraOn builds a host of a given screen size with an orthographic camera at the
 * origin, and the caller disposes that host. Both components need one step after being added, so
 * that they hold the starting view before they are used.
 */
using System.Numerics;
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.presentation;

public sealed class CameraHelperTests
{
    private static (HeadlessHost host, Camera camera) CameraOn(int width, int height, float size = 5f)
    {
        var host = new HeadlessHost(contentRoot: Path.GetTempPath(), width: width, height: height) { frameTime = 0.05f };
        Log.toConsole = false;
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.orthographicSize = size;
        camera.transform.position = new Vector3(0, 0, -10);
        return (host, camera);
    }

    /// <summary>
    /// Size is half the view's height. At 16:9 a size of 5 has a half-width of 8.8889; keeping that
    /// at 2:1 gives 8.8889 / 2 = 4.4444, and at 4:3 it gives 6.6667. Without keepWidth the 2:1
    /// screen ends 0.5 higher, at 4.9444.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, true, 5f)]
    [InlineData(1920, 1080, false, 5f)]
    [InlineData(2000, 1000, true, 4.4444f)]
    [InlineData(2000, 1000, false, 4.9444f)]
    [InlineData(1600, 1200, false, 6.6667f)] // 4:3 is narrower than the wide limit: width is kept either way
    public void The_scaler_keeps_a_16_9_width_and_on_very_wide_screens_may_show_more_height(int width, int height, bool keepWidth, float expected)
    {
        var (host, camera) = CameraOn(width, height);
        using var _ = host;
        var scaler = camera.gameObject.AddComponent<CameraScaler>();
        host.Step();
        Assert.Equal(5f, scaler.startSize);

        scaler.scaleWidth(keepWidth);

        Assert.Equal(expected, camera.orthographicSize, 3);
    }

    [Fact]
    public void The_mover_glides_and_zooms_in_0_9_s_and_stops_at_the_clamp_limit()
    {
        var (host, camera) = CameraOn(1920, 1080);
        using var _ = host;
        var mover = camera.gameObject.AddComponent(new CameraMover { sizeCameraTarg = 2.5f }) as CameraMover;
        host.Step();

        // The target lies far outside the view, so the clamp decides both axes; z stays at the
        // camera's -10.
        mover!.GoToTarget(new Vector3(100, -100, 0));
        // Half of 0.9 s brings the size half way from 5 to 2.5, which is 3.75.
        host.RunFor(0.45f);
        Assert.Equal(3.75f, camera.orthographicSize, 2); // half way
        host.RunFor(0.5f);

        // Half the size: the view may move by half the first view's half-extents (8.89 by 5).
        Assert.Equal(new Vector3(4.4444f, -2.5f, -10f), Round(camera.transform.position));
        Assert.Equal(2.5f, camera.orthographicSize, 3);
        Assert.False(mover.camera_move_enabled);
    }

    [Fact]
    public void Every_glide_starts_from_the_first_frame_view_not_from_where_the_last_one_ended()
    {
        var (host, camera) = CameraOn(1920, 1080);
        using var _ = host;
        var mover = camera.gameObject.AddComponent(new CameraMover { sizeCameraTarg = 2.5f }) as CameraMover;
        host.Step();
        var target = new GameObject("Lamp");
        target.transform.position = new Vector3(-3f, 1f, 0);

        mover!.GoToTarget(new Vector3(4f, 2f, 0));
        host.RunFor(1f);
        mover.GoToTarget(target);
        host.Step(); // one frame of 0.05 s into 0.9 s

        var fraction = 0.05f / 0.9f;
        // One frame is 0.05 / 0.9, or 1/18 of the way, measured from (0, 0) and size 5. Starting
        // from the last glide's end at (4, 2) would give an x near 3.6 instead of -0.1667.
        Assert.Equal(Round(new Vector3(-3f * fraction, 1f * fraction, -10f)), Round(camera.transform.position));
        Assert.Equal(5f - 2.5f * fraction, camera.orthographicSize, 3);
        host.RunFor(1f);
        Assert.Equal(new Vector3(-3f, 1f, -10f), Round(camera.transform.position));
    }

    /// <summary>
    /// Vector3 equality is exact, so both sides are rounded to four places to hide float noise.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
