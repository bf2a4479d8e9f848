/*
 * Plays episode 1 to the bell scene, taps through to the bell's line, and then follows the
 * figure's opacity over time while its sound is checked at the start.
 */
using Murkbake.Engine;

namespace Murkbake.Playthrough.Tests;

/// <summary>A fright falls where the story puts it: on its line, not before and not again by itself.</summary>
public sealed class FrightTests : IDisposable
{
    private readonly PlaythroughFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_bell_line_shows_the_figure_in_the_top_window_for_a_moment_with_the_sting()
    {
        var walkthrough = game.Episode("ep1");
        game.BootToMenu();
        game.PlayTo(walkthrough, "ep1sc4");
        // Taken before the bell is tapped, so the same object can be checked hidden first and
        // shown later.
        var figure = GameObject.Find("FrightBell")!.transform.GetChild(0).gameObject;
        var sting = GameObject.Find("FrightBell")!.GetComponent<AudioSource>()!;
        Assert.False(figure.activeInHierarchy);

        game.Then("next\nnext\nnext\nnext\nnext\ntap Bell\ntext ep1sc4_bell");
        Assert.True(figure.activeInHierarchy);
        Assert.True(sting.isPlaying);
        var sprite = figure.GetComponent<SpriteRenderer>()!;
        game.host.RunFor(0.3f);
        Assert.True(sprite.color.a > 0.5f, "the figure stands there for a heartbeat");
        // About 1.3 seconds after the line appears. The check is on alpha, so the figure's object
        // may still be active.
        game.host.RunFor(1f);
        Assert.True(sprite.color.a < 0.05f, "and then it is gone");
    }
}
