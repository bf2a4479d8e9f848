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
        game.PlayEpisode(walkthrough, "ep3");

        Assert.Equal("ep3sc11", scenes[^2]);
        Assert.Equal(9, game.manager.intStateForKey(ep3Names.Int.visit));
        Assert.Empty(game.loggedErrors);
    }
}
