using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// Saves written by an earlier build of the game (saves/, never rewritten): a player's progress survives
/// every change to how episodes and their names are declared.
/// </summary>
public sealed class OldSaveTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "murkbake-oldsaves-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(home, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>Puts a kept save in the home's data folder as the episode's save.</summary>
    internal static void PlaceSave(string home, string episode, string fixture)
    {
        var data = Path.Combine(home, "data");
        Directory.CreateDirectory(data);
        File.Copy(Path.Combine(AppContext.BaseDirectory, "saves", fixture + ".dat"), EpisodeSaveFile.PathFor(data, episode), overwrite: true);
    }

    [Theory]
    [InlineData("ep1", "ep1sc6")]
    [InlineData("epX", "epXsc5")]
    public void A_kept_save_continues_in_its_scene_and_plays_on_to_the_episodes_end(string episode, string scene)
    {
        PlaceSave(home, episode, episode + "-" + scene);
        using var game = new PlaythroughFixture(home: home);
        game.BootToMenu();
        var walkthrough = game.Episode(episode);

        game.Then($"menu-continue {episode}\nscene {scene}");
        game.runner.Run(walkthrough.steps, walkthrough.IndexOf(WalkthroughVerb.Scene, scene) + 1);

        game.AssertCompleted(episode);
        Assert.Empty(game.loggedErrors);
    }

    [Fact]
    public void A_kept_tutorial_save_reads_back_its_scene_and_counters()
    {
        PlaceSave(home, "tut", "tut-tutsc2");
        using var game = new PlaythroughFixture(home: home);
        game.BootToMenu();

        game.manager.loadDataForEpisodeWithName("tut");

        Assert.Equal("tutsc2", game.manager.loadedScene);
        Assert.Equal(["missionCount"], game.manager.currentEpisodeData.intStateObjectsKeys);
        Assert.Empty(Directory.GetFiles(Path.Combine(home, "data"), "*.corrupt-*"));
    }
}
