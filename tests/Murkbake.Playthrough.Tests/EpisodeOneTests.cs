using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>Episode 1 from the menu's new game, through the tutorial, to its end and back to the menu.</summary>
public sealed class EpisodeOneTests : IDisposable
{
    private readonly PlaythroughFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_game_plays_the_tutorial_and_the_episode_to_the_end()
    {
        var scenes = new List<string>();
        game.world.SceneManager.sceneLoaded += (s, _) => scenes.Add(s.name);

        game.PlayEpisode(game.Episode("ep1"), "ep1");

        Assert.Equal(
            ["tutsc0", "tutsc1", "tutsc2", "ep1sc0", "ep1sc1", "ep1sc2", "ep1sc3", "ep1sc2", "ep1sc4", "ep1sc6", "ep1sc5", "ep1sc6",
             "ep1sc7_1", "ep1sc7_2", "ep1sc5_final", "ep1sc8", MenuLayout.SceneName],
            scenes.SkipWhile(s => s != "tutsc0"));
        Assert.Equal(1, game.world.Settings.GetInt("ep1_completed"));
        Assert.Empty(game.loggedErrors);
        Assert.Empty(game.loggedWarnings); // a sound playthrough warns of nothing
    }

    [Fact]
    public void Save_and_quit_in_the_hall_then_continue_finishes_the_episode()
    {
        game.PlayEpisodeResumingAt(game.Episode("ep1"), "ep1", "ep1sc6");
    }
}
