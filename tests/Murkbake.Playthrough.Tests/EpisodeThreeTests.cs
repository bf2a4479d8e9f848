using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// Episode 3 from the menu's new game to its end: the walkthrough's fight, the photograph instead, and
/// save-and-quit inside the counted rooms and the cellar, continued to the end.
/// </summary>
public sealed class EpisodeThreeTests : IDisposable
{
    private readonly PlaythroughFixture game = new();

    public void Dispose() => game.Dispose();

    private Walkthrough walkthrough => game.Episode("ep3");

    [Fact]
    public void A_new_game_plays_through_the_office_the_rooms_and_the_cellar_to_the_fight_and_the_taxi()
    {
        var scenes = new List<string>();
        game.world.SceneManager.sceneLoaded += (s, _) => scenes.Add(s.name);
        var hints = new List<string>();
        game.runner.stepDone += (_, _) =>
        {
            var hint = game.manager.hintManager?.calculateHint()?.picture ?? "none";
            if (game.manager.loadedEpisode == "ep3" && (hints.Count == 0 || hints[^1] != hint)) hints.Add(hint);
        };
        game.PlayEpisode(walkthrough, "ep3");

        Assert.Equal(["ep3sc9", "ep3sc1", "ep3sc11", MenuLayout.SceneName], scenes.TakeLast(4));
        // The next useful step is always at hand, in the order the night goes; none while the count's end plays.
        Assert.Equal(ExpectedHints, hints);
        Assert.Equal(9, game.manager.intStateForKey(ep3Names.Int.visit));
        Assert.Empty(game.loggedErrors);
        // The tomb's branch on whether Cowle's photo was taken is a state, not a text to look up.
        Assert.DoesNotContain(game.loggedWarnings, w => w.Contains("Missing localisation key"));
    }

    private static readonly string[] ExpectedHints =
    [
        "none", "ep3_rooms", "ep3_grau", "ep3_table", "ep3_kitchenbook", "ep3_card", "ep3_capsule", "ep3_cellardoor", "ep3_capsule",
        "ep3_washstand", "ep3_fountain", "ep3_yakov", "ep3_book", "ep3_tomb", "ep3_socks", "ep3_scissors", "ep3_boiler", "ep3_drink",
        "ep3_fountain", "ep3_coal", "ep3_capsule", "ep3_dragon", "ep3_bat", "ep3_cannon", "ep3_shackle", "ep3_fire", "ep3_chest",
        "ep3_count", "ep3_mirror", "ep3_wake", "none", "ep3_taxi",
    ];

    [Fact]
    public void The_photograph_instead_of_the_fight_clears_the_choice_and_the_office_tells_that_ending()
    {
        var steps = walkthrough.steps;
        var choice = Enumerable.Range(0, steps.Count).Last(i => steps[i].verb == WalkthroughVerb.Answer);
        game.BootToMenu();
        game.runner.Run(steps, 0, choice);
        game.manager.setStateForKey(ep3Names.Bool.hard, true);   // a fight chosen in an earlier night does not stick

        game.Then("""
            answer 2
            wait 1.5
            text ep3sc9_vampDialWake_1_1
            next
            next
            next
            scene ep3sc1
            text ep3sc1_autoDial_2_1
            next
            next
            next
            scene ep3sc11
            next
            next
            next
            next
            tap Taxi
            """);

        game.AssertCompleted("ep3");
        Assert.False(game.manager.chekStateForKey(ep3Names.Bool.hard));
        Assert.Empty(game.loggedErrors);
    }

    [Theory]
    [InlineData("ep3sc7")]    // a counted room, on the first round of the rooms
    [InlineData("ep3sc9")]    // the crypt
    [InlineData("ep3sc3")]    // the cellar hall
    [InlineData("ep3sc4_3")]  // the chest room, before the portrait
    public void Save_and_quit_inside_the_episode_then_continue_finishes_it(string scene)
    {
        game.PlayEpisodeResumingAt(walkthrough, "ep3", scene);
        Assert.Equal(9, game.manager.intStateForKey(ep3Names.Int.visit));
        Assert.Empty(game.loggedErrors);
    }
}
