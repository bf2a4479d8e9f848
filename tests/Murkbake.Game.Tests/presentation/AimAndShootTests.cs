/*
 * Tests aiming and shooting on a headless host with a camera centred on the origin. AngleRotation
 * is checked by moving the pointer, BasicMovement by the velocity it gives a Rigidbody2D, and
 * CollideComponent by letting a shot fly through one box into another. Shots are built inactive
 * and then activated, which is when their velocity is set.
 */
using System.Numerics;
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.presentation;

public sealed class AimAndShootTests : IDisposable
{
    private readonly HeadlessHost host = new(contentRoot: Path.GetTempPath()) { frameTime = 0.02f };

    public AimAndShootTests()
    {
        Log.toConsole = false;
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.transform.position = new Vector3(0, 0, -10);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Boxes stand at x = 0, in the path of a shot fired straight up, and are triggers, so they
    /// report a hit without blocking it.
    /// </summary>
    private static GameObject Box(string name, float y, string tag = "Untagged")
    {
        var box = new GameObject(name) { tag = tag };
        box.transform.position = new Vector3(0, y, 0);
        box.AddComponent<BoxCollider2D>().isTrigger = true;
        return box;
    }

    /// <summary>
    /// Rotation is in degrees, counterclockwise from up. The launcher sits at the screen's middle
    /// (960, 540), so a pointer at its right edge gives -90.
    /// </summary>
    [Theory]
    [InlineData(1920f, 540f, -90f)] // pointer to the right
    [InlineData(960f, 1080f, 0f)] // straight up
    [InlineData(0f, 540f, 90f)] // to the left
    public void The_launcher_turns_its_up_direction_to_the_pointer(float screenX, float screenY, float rotation)
    {
        var launcher = new GameObject("Launcher");
        launcher.AddComponent<AngleRotation>();
        host.driver.MovePointer(new Vector2(screenX, screenY));
        Assert.Equal(rotation, launcher.transform.rotation, 3);
    }

    [Fact]
    public void A_shot_flies_along_its_up_direction_passes_its_own_side_and_hides_what_it_hits()
    {
        var friend = Box("Friend", 2f, tag: "Launcher");
        var target = Box("Bottle", 5f);
        var shot = new GameObject("Shot");
        shot.SetActive(false);
        shot.AddComponent<Rigidbody2D>().gravityScale = 0;
        shot.AddComponent<BoxCollider2D>().isTrigger = true;
        shot.AddComponent(new CollideComponent { tagObject = "Launcher" });
        shot.AddComponent<BasicMovement>();
        shot.SetActive(true);
        // The velocity is there on activation, before any step: up (0, 1) times the default speed
        // of 15.
        Assert.Equal(new Vector2(0, 15), shot.GetComponent<Rigidbody2D>()!.velocity);

        host.RunFor(0.14f); // about y = 2: inside the friend
        Assert.True(friend.activeSelfFlag);
        Assert.False(shot.isDestroyed);

        // After 0.44 s in all the shot would be at about 15 x 0.44 = 6.6, well past the target at
        // 5.
        host.RunFor(0.3f);
        Assert.False(target.activeSelfFlag);
        Assert.True(shot.isDestroyed);
        Assert.True(friend.activeSelfFlag);
    }

    [Fact]
    public void A_shot_turned_sideways_flies_sideways()
    {
        var shot = new GameObject("Shot");
        shot.SetActive(false);
        // A quarter turn counterclockwise takes up (0, 1) to (-1, 0); times speed 2 that is (-2,
        // 0).
        shot.transform.rotation = 90f;
        shot.AddComponent<Rigidbody2D>();
        shot.AddComponent(new BasicMovement { speed = 2f });
        shot.SetActive(true);
        var velocity = shot.GetComponent<Rigidbody2D>()!.velocity;
        Assert.Equal(-2f, velocity.X, 4);
        Assert.Equal(0f, velocity.Y, 4);
    }
}
