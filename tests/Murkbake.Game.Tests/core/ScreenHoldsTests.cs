/*
 * Checks how the screen is shared: each holder takes a named hold, the screen is free when none is
 * left, and giving back the last one raises the freed event. The tests use ScreenHolds alone,
 * together with a PresentationQueue, and inside a running game, where scene changes wait for the
 * holds.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.core;

public class ScreenHoldsTests
{
    [Fact]
    public void The_screen_is_freed_once_when_the_last_of_several_holds_goes()
    {
        var screen = new ScreenHolds();
        var freed = 0;
        screen.freed += () => freed++;
        var line = screen.Hold("dialogue porter:0");
        var panel = screen.Hold("settings");
        Assert.Equal(["dialogue porter:0", "settings"], screen.holders);

        line.Dispose();
        // A second Dispose of the same hold counts for nothing; otherwise it could release the
        // screen while "settings" still holds it.
        line.Dispose();
        Assert.False(screen.isFree);
        Assert.Equal(0, freed);
        Assert.Equal("settings", screen.Describe());

        panel.Dispose();
        Assert.True(screen.isFree);
        Assert.Equal(1, freed);
        Assert.Equal("nobody", screen.Describe());
    }

    [Fact]
    public void A_hold_whose_owner_went_with_its_scene_is_given_back_on_the_next_frame()
    {
        using var game = new GameFixture();
        var owner = new GameObject("jukebox").AddComponent<SimpleOwner>();
        game.manager.screen.Hold("the jukebox", owner);
        game.manager.loadLevelName("a");
        game.manager.loadLevelName("b");

        // Nobody disposes this hold. Destroying its owner is what gives it back, and only then can
        // "a" and after it "b" load.
        GameObject.Destroy(owner.gameObject);
        game.RunUntilFree();
        game.host.WaitFor(() => game.activeScene == "b" && game.manager.screenIsFree, "the waiting scene", 5);
        Assert.Equal(["a", "b"], game.loadedScenes);
    }

    [Fact]
    public void A_wait_that_times_out_says_who_holds_the_screen()
    {
        using var game = new GameFixture();
        using var hold = game.manager.screen.Hold("the jukebox");
        var timeout = Assert.Throws<TimeoutException>(() => game.RunUntilFree(0.5f));
        Assert.Contains("screen held by the jukebox", timeout.Message);
    }

    [Fact]
    public void A_line_started_under_a_stepped_aside_hold_takes_the_screen_and_nothing_waiting_slips_in()
    {
        var screen = new ScreenHolds();
        var queue = new PresentationQueue(screen);
        var started = new List<string>();
        var panel = screen.Hold("clock");
        queue.Wait(new PresentationRequest(PresentationKind.Remark, "a waiting remark", () => started.Add("remark")));
        ScreenHold? line = null;

        // During the callback the screen counts as free although the panel keeps its hold, so the
        // line can start. The waiting remark must not use that gap.
        screen.StepAside(panel, () => line = screen.isFree ? screen.Hold("announcement") : null);

        Assert.NotNull(line);
        Assert.Equal(["clock", "announcement"], screen.holders);
        line!.Dispose();
        Assert.Empty(started);                 // the panel still holds: the remark waits for the round's end
        panel.Dispose();
        Assert.Equal(["remark"], started);
    }

    private sealed class SimpleOwner : Component;
}
