/*
 * Checks the playthrough tools themselves, mostly with a tiny registered episode in place of a
 * full one. The constructor registers that episode in the game's world before a test boots to the
 * menu. The tests then play it through, resume it from a save or stop it early, comparing the
 * scenes loaded and the problem reported with what is expected. One test leaves the episodes aside
 * and loads a smoke scene directly.
 */
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>The playthrough harness on the real composition and content: boot, menu, an episode and back.</summary>
public sealed class HarnessTests : IDisposable
{
    private readonly PlaythroughFixture game = new();

    public HarnessTests() => TinyEpisode.Register(game.world);

    public void Dispose() => game.Dispose();

    private static Walkthrough Tiny() => Walkthrough.Load(Path.Combine(AppContext.BaseDirectory, "walkthroughs", "tiny.walk"));

    [Fact]
    public void ANewGameFromTheMenuPlaysToTheEndAndBackToTheMenu()
    {
        var scenes = new List<string>();
        game.world.SceneManager.sceneLoaded += (s, _) => scenes.Add(s.name);

        game.PlayEpisode(Tiny(), TinyEpisode.Code);

        // SkipWhile drops the loads before the episode's first scene, such as the menu's at boot,
        // so the list compares the episode's own path and the return to the menu.
        Assert.Equal(["ep2sc0", TinyEpisode.Yard, TinyEpisode.Shed, MenuLayout.SceneName], scenes.SkipWhile(s => s != "ep2sc0"));
        Assert.Equal(1, game.world.Settings.GetInt("ep2_started"));
        Assert.Empty(game.loggedErrors);
    }

    [Fact]
    public void SaveAndQuitThenContinueResumesAtTheSceneAndFinishes()
    {
        var scenes = new List<string>();
        game.world.SceneManager.sceneLoaded += (s, _) => scenes.Add(s.name);

        game.PlayEpisodeResumingAt(Tiny(), TinyEpisode.Code, TinyEpisode.Shed);

        var afterQuit = scenes.SkipWhile(s => s != TinyEpisode.Shed).ToList();
        // The list starts at the first arrival in the shed. Quitting loads the menu, continuing
        // passes through ep2sc0 again, and the shed is loaded a second time before the ending.
        Assert.Equal([TinyEpisode.Shed, MenuLayout.SceneName, "ep2sc0", TinyEpisode.Shed, MenuLayout.SceneName], afterQuit);
        Assert.True(game.manager.currentEpisodeData.stateKeysKeys.Contains("lampSeen"), "the yard's state came back with the save");
    }

    [Fact]
    public void AnAlertOverTheMenuIsClosedBeforeANewGame()
    {
        game.BootToMenu();
        // As the welcome of a new account shows on the desktop, where the game server answers.
        game.manager.alertManager!.showAlert("Welcome", false, true, null);

        // The script has no step to close the alert, so menu-new has to deal with it on its own
        // way to the new game.
        game.runner.Run(Walkthrough.Parse("menu-new ep2\nscene ep2sc1", "alert.walk"));

        Assert.False(game.manager.alertManager.alertView!.activeInHierarchy);
    }

    [Fact]
    public void AnEpisodeThatDoesNotEndInTheMenuFailsTheEndCheck()
    {
        game.BootToMenu();
        // Stops just after the arrival in the shed, so the episode is still in ep2sc2 when its end
        // is checked.
        game.runner.Run(Tiny().steps, 0, Tiny().IndexOf(WalkthroughVerb.Scene, TinyEpisode.Shed) + 1);

        var problem = WalkthroughRunner.EpisodeEndProblem(game.world, TinyEpisode.Code);

        Assert.Equal("the game ended in \"ep2sc2\", not in the menu", problem);
    }

    [Fact]
    public void TheSmokeSceneFromContentPlaysItsBell()
    {
        game.host.LoadScene("smoke");
        var captions = game.host.world.SceneManager.activeScene.Find("Captions")!;
        // Hidden at first, so the later assert can only pass if something switched the captions
        // on.
        Assert.False(captions.activeSelfFlag);

        game.runner.Run(Walkthrough.Parse("tap Bell\nwait 0.2", "smoke.walk"));

        Assert.True(captions.activeSelfFlag, "the bell's tap shows the captions");
    }
}
