/*
 * Checks the small components that drive pictures, masks and animators: their timing, their random
 * choices and what disabling them does. The tests build an object, attach the component and
 * advance the headless host by steps or seconds, then read the renderer, mask or animator it
 * controls. Random choices come from a ScriptedRandom placed in the host's world before the
 * component is added, because the first draw happens early. Frame time is 0.01 s unless a test
 * changes it.
 */
using Murkbake.Engine;
using Murkbake.Engine.Headless;
using Murkbake.Game.Tests.minigames;

namespace Murkbake.Game.Tests.presentation;

public sealed class AnimationHelperTests : IDisposable
{
    private readonly HeadlessHost host = new(contentRoot: Path.GetTempPath()) { frameTime = 0.01f };

    public AnimationHelperTests() => Log.toConsole = false;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Names count from 1 while indexes count from 0, so index 1 is "frame 2".
    /// </summary>
    private static Sprite[] Pictures(int count) =>
        Enumerable.Range(1, count).Select(i => new Sprite("frame " + i, new Texture("frame.svg", 8, 8))).ToArray();

    [Fact]
    public void A_simple_animation_shows_each_picture_for_0_05_s_and_ends_one_frame_after_the_last()
    {
        var door = new GameObject("Door");
        var renderer = door.AddComponent<SpriteRenderer>();
        var anim = door.AddComponent(new simpleAnim { sprites = Pictures(4) }) as simpleAnim;
        host.Step();

        anim!.startAnimation();
        var shown = new List<string>();
        var playing = new List<bool>();
        for (var frame = 0; frame < 25; frame++)
        {
            // The state is sampled before the step, so the first entry shows what startAnimation
            // did by itself.
            shown.Add(renderer.sprite!.name);
            playing.Add(anim.isPlaying);
            host.Step();
        }

        Assert.Equal(["frame 1", "frame 2", "frame 3", "frame 4"], shown.Distinct());
        // At 0.01 s a frame, 0.05 s is 5 frames. The last picture has its own 5 and stays for the
        // 5 left of the 25 sampled.
        Assert.Equal([5, 5, 5, 10], shown.GroupBy(n => n).Select(g => g.Count()));
        // 20 frames make 0.2 s, when the last picture's time is up; the sequence ends a frame later.
        Assert.Equal(21, playing.TakeWhile(p => p).Count());
        Assert.DoesNotContain(true, playing.Skip(21));
        Assert.Equal("frame 4", renderer.sprite!.name);

        // Restarting puts the first picture back at once, with no step in between.
        anim.restart();
        Assert.Equal("frame 1", renderer.sprite!.name);
    }

    [Fact]
    public void A_mask_animation_starts_with_the_second_picture_and_wraps_every_0_1_s()
    {
        var fog = new GameObject("Fog");
        var mask = fog.AddComponent<SpriteMask>();
        var pictures = Pictures(3);
        var anim = fog.AddComponent(new maskAnim { sprites = pictures }) as maskAnim;
        // Two frames now make one 0.1 s period, so the loop can look half way through it and at
        // its end.
        host.frameTime = 0.05f;

        var seen = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            Assert.Equal(i == 0 ? null : seen[^1], mask.sprite?.name); // nothing changes half way
            host.Step();
            seen.Add(mask.sprite?.name);
        }

        // The index moves on before a picture is shown: from 0 to 1, 2, 0 and 1, which gives
        // frames 2, 3, 1, 2.
        Assert.Equal(["frame 2", "frame 3", "frame 1", "frame 2"], seen);
        Assert.Equal(1, anim!.curSprite);
    }

    [Fact]
    public void An_idle_head_changes_at_random_every_3_s_and_rests_at_0_when_disabled()
    {
        // The values are handed out in order: 2 on activation and 1 after 3 s. The last 2 must
        // stay unused, which the count of draws confirms at the end.
        var random = new ScriptedRandom(2, 1, 2);
        host.world.Random = random;
        var head = new GameObject("Head");
        var animator = head.AddComponent<Animator>();
        head.AddComponent<AnimationHero>();

        Assert.Equal(2, animator.GetInteger(AnimationHero.HeadState));
        host.RunFor(2.9f);
        Assert.Equal(2, animator.GetInteger(AnimationHero.HeadState));
        // Brings the total to 3.01 s, just past the change.
        host.RunFor(0.11f);
        Assert.Equal(1, animator.GetInteger(AnimationHero.HeadState));
        Assert.All(random.asked, range => Assert.Equal((0, 3), range));

        head.SetActive(false);
        Assert.Equal(0, animator.GetInteger(AnimationHero.HeadState));
        // Six seconds would be time for two more changes if the disabled component were still
        // running.
        host.RunFor(6f);
        Assert.Equal(2, random.asked.Count);
    }

    [Fact]
    public void An_idle_look_stops_for_good_once_disabled()
    {
        // The draws pick the picture by index: 1 shows frame 2, then 0 shows frame 1. The spare 1s
        // would bring frame 2 back, so a loop that wrongly went on would be seen.
        var random = new ScriptedRandom(1, 0, 1, 1);
        host.world.Random = random;
        var hero = new GameObject("Hero");
        var renderer = hero.AddComponent<SpriteRenderer>();
        hero.AddComponent(new SimpleAnimHero { sprites = Pictures(2) });
        host.Step();
        Assert.Equal("frame 2", renderer.sprite!.name);
        host.RunFor(3.01f);
        Assert.Equal("frame 1", renderer.sprite!.name);

        hero.SetActive(false);
        // Enabling the object again does not restart the idle loop; the picture and the draw count
        // stay as they were.
        hero.SetActive(true);
        host.RunFor(7f);
        Assert.Equal("frame 1", renderer.sprite!.name);
        Assert.Equal(2, random.asked.Count);
    }

    [Fact]
    public void A_delayed_animator_is_enabled_after_its_delay()
    {
        var clock = new GameObject("Clock");
        var animator = clock.AddComponent<Animator>();
        animator.enabled = false;
        clock.AddComponent(new delayerAnimator { timeDelay = 0.5f });

        // The delay is 0.5 s: at 0.45 s the animator is still off, at 0.55 s it is on.
        host.RunFor(0.45f);
        Assert.False(animator.enabled);
        host.RunFor(0.1f);
        Assert.True(animator.enabled);
    }

    [Fact]
    public void The_ship_shows_who_came_aboard_and_never_hides_anyone()
    {
        var managers = new GameObject("GameManager");
        var game = managers.AddComponent<MYGameManager>();
        game.setStateForKey("blodDrinked", true);
        game.setStateForKey("flintGetOnBoard", true);
        var flint = new GameObject("Flint");
        flint.SetActive(false);
        var catarina = new GameObject("Catarina"); // shown by the scene, her key unset

        var hero = new GameObject("Hero");
        // Kept inactive until the component and its references are in place, because the stored
        // keys are applied on activation.
        hero.SetActive(false);
        var animator = hero.AddComponent<Animator>();
        animator.SetBool("starving", true);
        hero.AddComponent(new HeroStateControl { flint = flint, catarina = catarina });
        hero.SetActive(true);

        Assert.False(animator.GetBool("starving"));
        Assert.True(flint.activeSelfFlag);
        // An unset key leaves the figure as the scene has it; it does not hide it.
        Assert.True(catarina.activeSelfFlag);
    }

    [Fact]
    public void The_end_of_an_animation_reaches_its_listeners()
    {
        var ended = 0;
        var clip = new GameObject("Clip").AddComponent<AnimationWithEvents>();
        clip.OnAnimationEnd.AddListener(() => ended++);
        // Called directly, since no clip plays here; the test covers just the hand-over from this
        // method to the event.
        clip.AnimationEnded();
        Assert.Equal(1, ended);
    }
}
