/*
 * Replays the first episode's walkthrough step by step up to its first scene and checks which hint
 * pictures the tutorial offers on the way.
 */
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>The tutorial's hints lead the player through it: at each point the hint shows the next thing to do.</summary>
public sealed class TutorialHintTests
{
    [Fact]
    public void Played_through_the_tutorial_offers_each_next_step_in_turn()
    {
        using var game = new PlaythroughFixture();
        game.BootToMenu();
        var walkthrough = game.Episode("ep1");
        var end = walkthrough.IndexOf(WalkthroughVerb.Scene, "ep1sc1");
        var shown = new List<string>();
        for (var step = 0; step < end; step++)
        {
            game.runner.Run(walkthrough.steps, step, step + 1);
            // Steps taken outside the tutorial, such as those in the menu, are not sampled.
            if (game.manager.loadedEpisode != "tut") continue;
            var picture = game.manager.hintManager!.calculateHint()?.picture ?? "none";
            // Stores a picture only when it changes. A hint that comes back later is stored again,
            // so Distinct below keeps the order of first appearance.
            if (shown.Count == 0 || shown[^1] != picture) shown.Add(picture);
        }

        Assert.Equal(["tut_door", "tut_coat", "tut_chair", "tut_lid", "tut_caddy", "tut_cookies", "tut_parrot"], shown.Where(p => p != "none").Distinct());
        Assert.NotNull(game.manager.hintManager!.currentEpisodeHints);
    }
}
