/*
 * Plays whole rounds of a six by six, four-in-a-row game on a headless host and checks what its
 * cells and events show. Board builds the game, joins the three outcome events into one list and
 * feeds the computer scripted random answers. A round alternates: ComputerMoves runs simulated
 * time past the computer's pause, then Tap places the player's stone, state 1 being the computer's
 * and 2 the player's. Tests that need the screen holder, coins or hints build the same board
 * inside a GameFixture instead.
 */
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.minigames;

public class GridGameTests
{
    private sealed class Board : IDisposable
    {
        public readonly HeadlessHost host;
        public readonly xMasGame game;
        public readonly ScriptedRandom random;
        public readonly List<string> outcomes = new();

        /// <summary>
        /// The order matters: the host must exist before Build creates objects in the current
        /// world, and the listeners are attached before activation so that no outcome can be
        /// missed. The two steps let the round start, with the computer to move. With no answers
        /// given, the random source returns the lowest choice each time.
        /// </summary>
        public Board(params int[] randomAnswers)
        {
            random = new ScriptedRandom(randomAnswers);
            host = new HeadlessHost(contentRoot: Path.GetTempPath(), random: random);
            Log.toConsole = false;
            game = Build();
            game.WinEvent.AddListener(() => outcomes.Add("win"));
            game.LoseEvent.AddListener(() => outcomes.Add("lose"));
            game.NichyaEvent.AddListener(() => outcomes.Add("draw"));
            game.gameObject.SetActive(true);
            host.Step(2);
        }

        /// <summary>An inactive board of 36 cells in the current world.</summary>
        public static xMasGame Build()
        {
            var root = GameObject.CreateUI("board", null);
            // Switched off before the component is added, so the round waits until the caller has
            // attached its listeners and activates the object.
            root.SetActive(false);
            var game = root.AddComponent<xMasGame>();
            for (var k = 0; k < 36; k++)
            {
                var cellObject = GameObject.CreateUI("cell" + k, root.transform);
                var highlight = GameObject.CreateUI("highlight", cellObject.transform);
                // The Image is added while the initializer is evaluated, so it is already on the
                // object when the cell component joins it.
                cellObject.AddComponent(new xMasGameCell { myIcon = cellObject.AddComponent<Image>(), backGr = highlight });
            }
            return game;
        }

        /// <summary>
        /// The first index is the row as written in rules.Lay and the second the column, so [3, 1]
        /// is the second character of the fourth string.
        /// </summary>
        public xMasGameCell this[int x, int y] => game.puzleArray[x, y];

        /// <summary>Runs the computer's pause and move.</summary>
        public void ComputerMoves() => host.RunFor(1.15f);

        public void Tap(int x, int y) => game.tapedCell(this[x, y]);

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void The_computer_opens_in_the_centre_and_its_second_stone_stays_there_even_when_the_player_took_a_centre_cell()
    {
        // The answers are offsets into the list of free centre cells: 0 of four gives [2,2], then
        // 1 of the remaining two gives [3,3]. The recorded ranges (0, 4) and (0, 2) prove that the
        // list shrank by both stones.
        using var board = new Board(0, 1);
        Assert.Equal(1, board.game.playerTurn);
        board.ComputerMoves();
        Assert.Equal(1, board[2, 2].state); // first empty centre cell (answer 0)
        Assert.Equal(2, board.game.playerTurn);
        board.Tap(2, 3);
        board.ComputerMoves();
        // Empty centre cells are now [3,2] and [3,3]; answer 1 picks the second.
        Assert.Equal(1, board[3, 3].state);
        Assert.Equal([(0, 4), (0, 2)], board.random.asked);
    }

    [Fact]
    public void Taps_during_the_pause_and_on_taken_cells_are_ignored()
    {
        using var board = new Board();
        board.Tap(0, 0);
        Assert.Equal(0, board[0, 0].state);
        board.ComputerMoves();
        board.Tap(0, 0);
        Assert.Equal(2, board[0, 0].state);
        board.Tap(5, 5);
        // One second is still inside the pause, which is why the next tap on [5,5] is refused too;
        // ComputerMoves runs 1.15 seconds to get past it.
        board.host.RunFor(1f);
        board.Tap(5, 5);
        Assert.Equal(0, board[5, 5].state);
        board.Tap(2, 2);
        Assert.Equal(1, board[2, 2].state);
    }

    [Fact]
    public void A_board_filled_by_the_player_is_a_draw_only_on_the_computers_turn()
    {
        using var board = new Board();
        // Lets the opening move happen first, so that no pending computer move lands on the
        // position laid out below.
        board.host.RunFor(1.15f);
        // No line of four anywhere; the last empty cell [5,5] is the player's.
        board.game.rules.Lay(
            "112211",
            "221122",
            "112211",
            "221122",
            "112211",
            "22112.");
        board.game.playerTurn = 2;
        board.Tap(5, 5);
        // The player's stone fills the last cell, yet nothing is announced: the draw is found only
        // when the computer's turn comes and it has no cell left.
        Assert.Empty(board.outcomes);
        board.ComputerMoves();
        Assert.Equal(["draw"], board.outcomes);
        Assert.Equal(MiniGameOutcome.Draw, board.game.outcome);
    }

    [Fact]
    public void A_winning_move_lights_its_window_and_ends_the_round_as_won()
    {
        using var board = new Board();
        board.host.RunFor(1.15f);
        // The tap on [3,1] completes two lines at once: column 1 over rows 0 to 3, and row 3 over
        // columns 0 to 4.
        board.game.rules.Lay(
            ".2....",
            ".2....",
            ".2....",
            "2.222.",
            "......",
            "......");
        board.game.playerTurn = 2;
        board.Tap(3, 1);
        Assert.Equal(["win"], board.outcomes);
        Assert.Equal(MiniGameOutcome.Won, board.game.outcome);
        var lit = new List<string>();
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 6; y++)
                if (board[x, y].backGr!.activeSelfFlag) lit.Add(x + " " + y);
        // Only one window of four is lit, although the row now holds five stones and the column
        // four: row 3, columns 0 to 3.
        Assert.Equal(["3 0", "3 1", "3 2", "3 3"], lit);
        // The round is decided, so a tap on a free cell must leave it empty.
        board.Tap(5, 5);
        Assert.Equal(0, board[5, 5].state);
    }

    [Fact]
    public void Replaying_clears_the_board_and_the_computer_opens_again()
    {
        using var board = new Board();
        board.ComputerMoves();
        board.Tap(0, 0);
        board.ComputerMoves();
        // Called in the middle of a round with three stones down; afterwards just one new stone
        // may appear, so no move of the old round carries over.
        board.game.startNewGame();
        Assert.True(board.game.puzleArray.Cast<xMasGameCell>().All(c => c.state == 0));
        Assert.Equal(1, board[2, 2].priority);
        board.ComputerMoves();
        Assert.Equal(1, board.game.puzleArray.Cast<xMasGameCell>().Count(c => c.state == 1));
    }

    [Fact]
    public void Whole_games_against_random_moves_always_end_with_exactly_one_outcome()
    {
        // One seeded source supplies both the scripted answers and the player's choices, so a
        // failing game can be repeated.
        var chance = new Random(1234);
        for (var game = 0; game < 40; game++)
        {
            // Answers run from 0 to 39, and ScriptedRandom clamps those beyond the range asked for
            // to its last choice.
            using var board = new Board(Enumerable.Range(0, 200).Select(_ => chance.Next(0, 40)).ToArray());
            // A turn fills two cells, so 18 turns fill the board and the computer declares the
            // draw on the nineteenth; 40 is only a bound against an endless loop.
            for (var turn = 0; turn < 40 && board.outcomes.Count == 0; turn++)
            {
                board.ComputerMoves();
                // Without this exit a drawn game would go on to pick a cell from an empty list.
                if (board.outcomes.Count > 0) break;
                var empty = board.game.puzleArray.Cast<xMasGameCell>().Where(c => c.state == 0).ToList();
                board.game.tapedCell(empty[chance.Next(empty.Count)]);
            }
            Assert.Single(board.outcomes);
        }
    }

    [Fact]
    public void A_round_holds_the_screen_until_it_is_decided_and_hiding_it_abandons_it()
    {
        // Created before Build, because the board's objects go into the current world.
        using var fixture = new core.GameFixture();
        var game = Board.Build();
        var ends = new List<MiniGameOutcome>();
        game.finished.AddListener(ends.Add);
        game.gameObject.SetActive(true);
        fixture.host.Step(2);
        Assert.True(game.isPlaying);
        Assert.Equal(["xMasGame"], fixture.manager.screen.holders);

        // Hiding an undecided round must both release the screen and report Abandoned exactly
        // once.
        game.gameObject.SetActive(false);
        Assert.True(fixture.manager.screenIsFree);
        Assert.Equal([MiniGameOutcome.Abandoned], ends);
    }

    [Fact]
    public void The_same_seed_opens_the_same_way()
    {
        using var board = new Board();
        var openings = new List<int>();
        for (var round = 0; round < 3; round++)
        {
            board.game.begin(seed: 7);
            board.ComputerMoves();
            // Cast walks the array row by row, so the index is 6 * x + y; a stone on [2,2] gives
            // 14.
            openings.Add(board.game.puzleArray.Cast<xMasGameCell>().ToList().FindIndex(c => c.state == 1));
        }
        Assert.Single(openings.Distinct());
    }

    [Fact]
    public void A_bought_hint_marks_the_suggested_cell_once_per_turn_until_the_players_stone()
    {
        using var fixture = new core.GameFixture();
        var game = Board.Build();
        game.gameObject.SetActive(true);
        fixture.host.Step(2);
        var social = fixture.manager.socialManager!;
        var hints = fixture.manager.hintManager!;
        social.coinsCount = 3;
        Assert.True(hints.IsMinigame);

        // During the computer's pause there is nothing to suggest, and nothing is paid.
        hints.CallHintForMiniGame.Invoke();
        Assert.Null(game.hintCell);
        Assert.Equal(3, social.coinsCount);

        fixture.host.RunFor(1.15f);
        hints.CallHintForMiniGame.Invoke();
        // The second call in the same turn must cost nothing: the coins go from 3 to 2, not to 1.
        hints.CallHintForMiniGame.Invoke();
        Assert.Equal(2, social.coinsCount);
        var (x, y) = game.hintCell!.Value;
        Assert.Equal(0, game.puzleArray[x, y].state);
        var marked = game.puzleArray.Cast<xMasGameCell>().Where(c => c.backGr!.activeSelfFlag).ToList();
        Assert.Equal([game.puzleArray[x, y]], marked);

        // Any free cell but the suggested one, to show that the hint is cleared by the player's
        // stone itself and not by following the advice.
        var other = game.puzleArray.Cast<xMasGameCell>().First(c => c.state == 0 && c != marked[0]);
        game.tapedCell(other);
        Assert.Null(game.hintCell);
        Assert.DoesNotContain(game.puzleArray.Cast<xMasGameCell>(), c => c.backGr!.activeSelfFlag);
    }
}
