/*
 * Loads a small scene with three tweens and restarts them by id through the world's tween list.
 * Restart returns how many tweens it started, and the tests compare that number with the values
 * seen on the objects. The host is declared after the content folder and so is disposed first,
 * before the files it reads are deleted.
 */
using System.Numerics;
using Murkbake.Engine.Tests.Support;

namespace Murkbake.Engine.Tests.Tweens;

public class SceneTweenTests
{
    /// <summary>
    /// Flash and Frame share id 2, so one restart must move both, while Dark has id 3 and must stay
    /// as it is. Those two use a linear ease, which lets the values halfway be worked out by hand.
    /// </summary>
    private const string Scene = """
        ui Board
            canvas
            ui Flash
                image color=#ffffff00
                component SceneTween
                    id = 2
                    kind = Fade
                    fromAlpha = 0
                    toAlpha = 0.8
                    duration = 0.5
                    ease = Linear
            ui Frame
                position 10 20
                component SceneTween
                    id = 2
                    kind = Move
                    from = 10 20
                    to = 10 60
                    duration = 0.5
                    ease = Linear
            ui Dark
                image color=#000000
                component SceneTween
                    id = 3
                    kind = Tint
                    fromColor = #000000
                    toColor = #ff0000
                    duration = 0.5
        """;

    [Fact]
    public void Restarting_an_id_plays_every_tween_of_it_again_from_its_start_and_no_other()
    {
        using var content = new ContentFolder().Write("scenes/tweens.scene", Scene);
        using var host = content.Host();
        host.LoadScene("tweens");
        var flash = host.driver.Find("Board/Flash").GetComponent<Image>()!;
        var frame = host.driver.Find("Board/Frame").rectTransform!;
        var dark = host.driver.Find("Board/Dark").GetComponent<Image>()!;

        host.RunFor(1f);
        // A full second is twice the duration, so a tween that played on load would have reached
        // 0.8 by now.
        Assert.Equal(0f, flash.color.a);                      // waits for a restart
        Assert.Equal(new Vector2(10, 20), frame.anchoredPosition);

        Assert.Equal(2, host.world.Tweens.Restart("2"));
        host.RunFor(0.25f);
        // Half of the 0.5 s has passed, so alpha should be near 0.4 and Y near 20 + 40 / 2 = 40.
        // The ranges allow for time moving in whole frames: 2 units of Y are 0.025 s of this move.
        Assert.InRange(flash.color.a, 0.35f, 0.45f);
        Assert.InRange(frame.anchoredPosition.Y, 38f, 42f);
        // Brings the time since the restart to 0.75 s, past the end, so the end values must now be
        // held.
        host.RunFor(0.5f);
        Assert.Equal(0.8f, flash.color.a, 3);
        Assert.Equal(new Vector2(10, 60), frame.anchoredPosition);
        Assert.Equal(Color.black, dark.color);

        // Kept after they ended: a second restart starts again from the written start, not from the end.
        Assert.Equal(2, host.world.Tweens.Restart("2"));
        // No frame runs after the restart, so the start values must be applied by Restart itself.
        Assert.Equal(0f, flash.color.a);
        Assert.Equal(new Vector2(10, 20), frame.anchoredPosition);
        // Ids written in a scene are matched as strings, so the number 2 finds nothing.
        Assert.Equal(0, host.world.Tweens.Restart(2));
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_is_not_restarted()
    {
        using var content = new ContentFolder().Write("scenes/tweens.scene", Scene);
        using var host = content.Host();
        host.LoadScene("tweens");
        GameObject.Destroy(host.driver.Find("Board/Frame"));
        // Destruction takes effect at the end of a frame, so one must pass before the restart is
        // counted. Only Flash is then left with id 2.
        host.Step();
        Assert.Equal(1, host.world.Tweens.Restart("2"));
    }
}
