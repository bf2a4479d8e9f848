using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>A scene opened by name (the desktop's --scene) plays as it does in the episode, and leaves the player's saves alone.</summary>
public sealed class OpenSceneTests
{
    [Fact]
    public void An_episodes_scene_opens_with_its_texts_speakers_items_hints_and_music()
    {
        using var game = new PlaythroughFixture();
        game.session.Open("ep1sc4");
        game.host.WaitFor(() => game.session.activeScene == "ep1sc4" && WalkthroughScreen.Read(game.world).textBox != null, "the journalist's first line", 10);

        Assert.Equal("ep1", game.manager.loadedEpisode);
        Assert.NotEqual("ep1sc4_vera_1", Localization.Get("ep1sc4_vera_1"));
        Assert.NotEmpty(game.manager.textManager!.userData!.UsernameForKey("1"));
        Assert.Equal("ep1", game.manager.inventory!.currentEp);
        Assert.NotNull(game.manager.hintManager!.currentEpisodeHints);
        Assert.Equal("ep1", game.manager.audioManager!.ep_path);
        Assert.True(game.manager.audioManager.episodeNeedPlay);

        Assert.Equal(Localization.Get("ep1sc4_vera_1"), WalkthroughScreen.Read(game.world).textBox);
        for (var line = 0; line < 20 && !game.manager.screenIsFree; line++) game.Then("next");
        // A way on takes a save image, which losing focus writes: to a scratch folder, not over the player's save.
        game.manager.loadLevelName("ep1sc6");
        game.Then("scene ep1sc6\nuntil-free");
        game.world.SetFocus(false);
        Assert.False(File.Exists(EpisodeSaveFile.PathFor(game.world.persistentDataPath, "ep1")), "a scene opened for a look wrote the player's save");
    }

    [Fact]
    public void A_scene_of_no_episode_opens_as_it_is()
    {
        using var game = new PlaythroughFixture();
        game.session.Open(MenuLayout.SceneName);
        game.host.WaitFor(() => game.session.activeScene == MenuLayout.SceneName, "the menu", 5);
        Assert.Equal("", game.manager.loadedEpisode);
    }
}
