using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// Episode X from the menu's new game to its end and back to the menu, with each outcome of the wolf's game:
/// the walkthrough's win, a loss replayed, a draw replayed.
/// </summary>
public sealed class EpisodeXTests : IDisposable
{
    private readonly PlaythroughFixture game = new();

    public void Dispose() => game.Dispose();

    private Walkthrough walkthrough => game.Episode("epX");

    private xMasGame board => GameObject.Find("MiniGame/Board")!.GetComponent<xMasGame>()!;

    [Fact]
    public void A_new_game_plays_through_the_forest_and_the_hut_to_the_end_with_a_hint_for_every_step()
    {
        var scenes = new List<string>();
        var interludes = new List<string>();
        game.world.SceneManager.sceneLoaded += (s, _) => scenes.Add(s.name);
        var hints = new List<string>();
        game.runner.stepDone += (_, _) =>
        {
            var hint = game.manager.hintManager?.calculateHint()?.picture ?? "none";
            if (game.manager.loadedEpisode == "epX" && (hints.Count == 0 || hints[^1] != hint)) hints.Add(hint);
            var centred = game.manager.textManager?.textInterfaceManager?.centeredText;
            if (centred != null && centred.gameObject.activeInHierarchy && centred.text.Length > 0) interludes.Add(centred.text);
        };
        game.PlayEpisode(walkthrough, "epX");

        Assert.Equal(
            ["epXsc0", "epXsc1", "epXsc2", "epXsc3", "epXsc4", "epXsc5", "epXsc6", "epXsc7", "epXsc6", "epXsc5", MenuLayout.SceneName],
            scenes.SkipWhile(s => s != "epXsc0"));
        Assert.Contains("An hour later", interludes);
        // The hint at hand along the way; none while the storeroom's last thought is read, and none at the end.
        Assert.Equal(
            ["none", "epX_way", "epX_sign", "epX_way", "epX_gate", "epX_wolf", "epX_door", "epX_coat", "epX_door", "none", "epX_door",
             "epX_wolf", "epX_game", "epX_dust", "none"],
            hints);
        Assert.Empty(game.loggedErrors);
        Assert.Empty(game.loggedWarnings); // a sound playthrough warns of nothing
    }

    [Fact]
    public void Save_and_quit_in_the_storeroom_then_continue_finishes_the_episode()
    {
        game.PlayEpisodeResumingAt(walkthrough, "epX", "epXsc7");
    }

    [Fact]
    public void A_lost_game_is_talked_over_and_replayed_at_once_and_the_replay_wins()
    {
        PlayToTheGame();
        PlayGame(GridPlayer.ToLose);
        Assert.True(board.gameOVer);
        game.runner.Run(Walkthrough.Parse("next", "loss"));
        Assert.False(board.gameOVer);
        Assert.All(board.puzleArray.Cast<xMasGameCell>(), c => Assert.Equal(0, c.state));
        PlayGame(GridPlayer.ToWin);
        FinishAfterTheWin();
    }

    [Fact]
    public void A_drawn_game_is_talked_over_and_replayed_and_the_replay_wins()
    {
        PlayToTheGame();
        PlayGame(GridPlayer.ToDraw);
        Assert.All(board.puzleArray.Cast<xMasGameCell>(), c => Assert.NotEqual(0, c.state));
        Assert.False(board.gameOVer);
        game.runner.Run(Walkthrough.Parse("next", "draw"));
        Assert.All(board.puzleArray.Cast<xMasGameCell>(), c => Assert.Equal(0, c.state));
        PlayGame(GridPlayer.ToWin);
        FinishAfterTheWin();
    }

    /// <summary>The walkthrough up to the board on screen.</summary>
    private void PlayToTheGame()
    {
        game.BootToMenu();
        game.runner.Run(walkthrough.steps, 0, GameStart + 1);
        Assert.True(GameObject.Find("MiniGame")!.activeInHierarchy);
    }

    /// <summary>The walkthrough's steps after its own game: the win's talk, the child, the dust, the menu.</summary>
    private void FinishAfterTheWin()
    {
        Assert.True(board.gameOVer);
        game.runner.Run(walkthrough.steps, walkthrough.IndexOf(WalkthroughVerb.Tap, "MiniGame/Board/Cell14") + 1);
        game.AssertCompleted("epX");
    }

    private int GameStart => walkthrough.IndexOf(WalkthroughVerb.State, "wolf_ddd");

    /// <summary>One game, the player's stones chosen by the given way and tapped on their cells, until an outcome.</summary>
    private void PlayGame(Func<xMasGame, (int x, int y)> choose)
    {
        for (var turn = 0; turn < 18; turn++)
        {
            if (!game.host.RunUntil(() => board.gameOVer || board.playerTurn == 2, 10) || board.gameOVer) return;
            if (board.puzleArray.Cast<xMasGameCell>().All(c => c.state != 0)) return;
            var (x, y) = choose(board);
            game.runner.driver.Tap(board.puzleArray[x, y].gameObject);
            game.host.Step();
        }
        // The last stone fills the board: the wolf's turn finds it full.
        game.host.RunFor(1.2f);
    }
}
