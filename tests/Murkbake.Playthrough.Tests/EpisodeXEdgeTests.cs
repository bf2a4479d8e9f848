/*
 * Boots a fresh game to the menu, replays the recorded walkthrough up to a scene of episode X, and
 * then runs short scripts of the test's own steps. The test runner builds a new instance for each
 * test, so the constructor's boot is where all of them start, and Dispose ends that game. Checks
 * come partly from the scripts themselves, through their scene, text and state lines, and partly
 * from asserts on the game's objects.
 */
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// The turns a player may take off the walkthrough's path in episode X: each test plays the walkthrough
/// up to a scene, then its own steps.
/// </summary>
public sealed class EpisodeXEdgeTests : IDisposable
{
    private readonly PlaythroughFixture game = new();
    private readonly Walkthrough walkthrough;

    public EpisodeXEdgeTests()
    {
        walkthrough = game.Episode("epX");
        game.BootToMenu();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Ends on a state check, so a script that goes on after it runs with the talk recorded as
    /// done.
    /// </summary>
    private const string FirstTalk = "tap wolf\nnext\nnext\nnext\nwait 1\nnext\nnext\nnext\nstate wolf\n";

    [Fact]
    public void The_path_between_the_trees_of_the_clearing_leads_on_as_the_lantern_does()
    {
        game.PlayTo(walkthrough, "epXsc1");
        game.Then("next\nnext\nnext\nnext\ntap WayOn\nscene epXsc2");
    }

    [Fact]
    public void The_back_door_before_the_wolf_has_been_spoken_to_keeps_the_hero_in_the_hut()
    {
        game.PlayTo(walkthrough, "epXsc5");
        game.Then("tap BackDoor\ntext epX_sc5_host_first\nnext\nuntil-free");

        Assert.Equal("epXsc5", game.session.activeScene);
        // An empty queue shows that the early tap did not leave a scene change waiting to happen
        // later.
        Assert.Empty(game.manager.sceneQuene);
        game.Then(FirstTalk + "tap BackDoor\nscene epXsc6");
    }

    [Fact]
    public void Save_and_quit_during_the_wolfs_game_then_continue_and_the_wolf_offers_it_again()
    {
        game.PlayTo(walkthrough, "epXsc5", 2);
        // The stone on Cell22 makes the game half played before quitting. After the continue,
        // wolf_ddd must be unset again, otherwise the wolf would not offer the game anew.
        game.Then("tap wolf_sit\nnext\nnext\nnext\nnext\nstate wolf_ddd\nwait 1.5\ntap MiniGame/Board/Cell22\n" +
                  "save-quit\nmenu-continue epX\nscene epXsc5\nstate !wolf_ddd\n" +
                  "tap wolf_sit\nnext\nnext\nnext\nnext\nstate wolf_ddd");

        var board = GameObject.Find("MiniGame/Board")!.GetComponent<xMasGame>()!;
        Assert.True(board.gameObject.activeInHierarchy);
        game.host.RunUntil(() => board.playerTurn == 2, 5);
        // By the player's turn only the opening stone lies on the new board; a stone kept from
        // before the quit would raise the count.
        Assert.Equal(1, board.puzleArray.Cast<xMasGameCell>().Count(c => c.state != 0));
    }

    [Fact]
    public void The_text_box_telling_the_games_result_leaves_every_row_of_the_board_in_sight()
    {
        game.PlayTo(walkthrough, "epXsc5", 2);
        game.Then("tap wolf_sit\nnext\nnext\nnext\nnext\nstate wolf_ddd\nwait 1.5");

        var board = GameObject.Find("MiniGame/Board")!;
        var box = game.manager.textManager!.textInterfaceManager!.textbox!;
        // The player's fourth stone in a row.
        var grid = board.GetComponent<xMasGame>()!;
        game.host.WaitFor(() => grid.playerTurn == 2, "the player's turn on the board", 5);
        // Three stones of the player's in the first row, so the tap on [0, 3] makes 0 to 3 a
        // complete four and ends the game.
        grid.rules.Lay("222...", "......", "......", "......", "......", "......");
        grid.tapedCell(grid.puzleArray[0, 3]);
        game.host.Step(2);

        Assert.True(box.activeInHierarchy, "the result is told in the text box");
        var boxRect = box.rectTransform!.screenRect;
        foreach (var cell in board.GetComponentsInChildren<xMasGameCell>())
        {
            var r = cell.rectTransform!.screenRect;
            // A cell is clear when it starts at or beyond the box's y + height, or lies wholly to
            // one side. With a box at y 0 and height 100, a cell at y 100 passes, and one at 99
            // passes only if it is beside the box.
            Assert.True(r.y >= boxRect.y + boxRect.height || r.x + r.width <= boxRect.x || r.x >= boxRect.x + boxRect.width,
                $"{cell.gameObject.name} lies under the text box");
        }
    }
}
