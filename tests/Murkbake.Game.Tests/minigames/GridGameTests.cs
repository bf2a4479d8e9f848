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

        public Board(params int[] randomAnswers)
        {
            random = new ScriptedRandom(randomAnswers);
            host = new HeadlessHost(contentRoot: Path.GetTempPath(), random: random);
            Log.toConsole = false;
            var root = GameObject.CreateUI("board", null);
            root.SetActive(false);
            game = root.AddComponent<xMasGame>();
            for (var k = 0; k < 36; k++)
            {
                var cellObject = GameObject.CreateUI("cell" + k, root.transform);
                var highlight = GameObject.CreateUI("highlight", cellObject.transform);
                cellObject.AddComponent(new xMasGameCell { myIcon = cellObject.AddComponent<Image>(), backGr = highlight });
            }
            game.WinEvent.AddListener(() => outcomes.Add("win"));
            game.LoseEvent.AddListener(() => outcomes.Add("lose"));
            game.NichyaEvent.AddListener(() => outcomes.Add("draw"));
            root.SetActive(true);
            host.Step(2);
        }

        public xMasGameCell this[int x, int y] => game.puzleArray[x, y];

        /// <summary>Runs the computer's pause and move.</summary>
        public void ComputerMoves() => host.RunFor(1.15f);

        public void Tap(int x, int y) => game.tapedCell(this[x, y]);

        /// <summary>Puts stones down without turns: "1" computer, "2" player, "." empty; rows are the first index.</summary>
        public void Lay(params string[] rows)
        {
            for (var x = 0; x < 6; x++)
                for (var y = 0; y < 6; y++)
                    this[x, y].state = rows[x][y] switch { '1' => 1, '2' => 2, _ => 0 };
        }

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void The_computer_opens_in_the_centre_and_its_second_stone_stays_there_even_when_the_player_took_a_centre_cell()
    {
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
        board.host.RunFor(1f);
        board.Tap(5, 5);
        Assert.Equal(0, board[5, 5].state);
        board.Tap(2, 2);
        Assert.Equal(1, board[2, 2].state);
    }

    [Fact]
    public void The_computer_completes_its_own_four_before_blocking_the_players()
    {
        using var board = new Board();
        board.host.RunFor(1.15f);
        board.game.firstTurn = board.game.secondTurn = false;
        board.Lay(
            "111...",
            "222...",
            "......",
            "......",
            "......",
            "......");
        board.game.playerTurn = 1;
        board.game.turnWolf();
        board.ComputerMoves();
        Assert.Equal(1, board[0, 3].state);
        Assert.Equal(0, board[1, 3].state);
        Assert.Equal(["lose"], board.outcomes);
        Assert.True(board.game.gameOVer);
    }

    [Fact]
    public void When_one_move_completes_two_windows_the_first_window_is_highlighted()
    {
        using var board = new Board();
        board.host.RunFor(1.15f);
        board.Lay(
            ".2....",
            ".2....",
            ".2....",
            "2.222.",
            "......",
            "......");
        board.game.playerTurn = 2;
        board.Tap(3, 1);
        Assert.Equal(["win"], board.outcomes);
        // Row windows come before column windows: [3,0..3] is the first complete window.
        var lit = new List<string>();
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 6; y++)
                if (board[x, y].backGr!.activeSelfFlag) lit.Add(x + " " + y);
        Assert.Equal(["3 0", "3 1", "3 2", "3 3"], lit);
    }

    [Fact]
    public void A_board_filled_by_the_player_is_a_draw_only_on_the_computers_turn()
    {
        using var board = new Board();
        board.host.RunFor(1.15f);
        // No line of four anywhere; the last empty cell [5,5] is the player's.
        board.Lay(
            "112211",
            "221122",
            "112211",
            "221122",
            "112211",
            "22112.");
        board.game.playerTurn = 2;
        board.Tap(5, 5);
        Assert.Empty(board.outcomes);
        Assert.False(board.game.chekEndGame(2));
        board.ComputerMoves();
        Assert.Equal(["draw"], board.outcomes);
    }

    [Fact]
    public void A_computer_move_raises_row_column_and_both_diagonals_including_the_anti_diagonal_at_4_3()
    {
        using var board = new Board();
        board.host.RunFor(1.15f);
        board.game.firstTurn = board.game.secondTurn = false;
        board.Lay(
            "......",
            "......",
            "......",
            "......",
            "......",
            "......");
        foreach (var cell in board.game.puzleArray) cell.priority = 0;
        // Steer the choice to [4,3] through the block rule: three player stones, the upper gap already closed.
        board.Lay(
            "...1..",
            "...2..",
            "...2..",
            "...2..",
            "......",
            "......");
        board.game.playerTurn = 1;
        board.game.turnWolf();
        board.ComputerMoves();
        Assert.Equal(1, board[4, 3].state);
        foreach (var (x, y) in new[] { (5, 2), (3, 4), (2, 5) }) Assert.Equal(1, board.game.PriorityAt(x, y));
        foreach (var (x, y) in new[] { (4, 0), (5, 3), (5, 4), (1, 0) }) Assert.Equal(1, board.game.PriorityAt(x, y));
        Assert.Equal(0, board.game.PriorityAt(0, 0));
        Assert.Equal(0, board.game.PriorityAt(5, 5));
    }

    [Fact]
    public void Pair_extensions_follow_the_direction_table_and_count_duplicates()
    {
        using var board = new Board();
        board.host.RunFor(1.15f);
        board.Lay(
            "......",
            "......",
            "..11..",
            "......",
            "......",
            "......");
        // C=[2,2] with neighbour (0,+1) → ends [2,1] then [2,4]; C=[2,3] with neighbour (0,-1) → ends [2,4] then [2,1].
        var list = board.game.getListOfHighPriorCellsForPlay(1).Select(c => c.adres.ToString()).ToList();
        Assert.Equal(["2 1", "2 4", "2 4", "2 1"], list);

        board.Lay(
            "......",
            "......",
            "..1...",
            "...1..",
            "......",
            "......");
        // Diagonal (+1,+1) from [2,2]: E1 = C-d [1,1], E2 = C+2d [4,4]; (-1,-1) from [3,3]: E1 = C+2d [1,1], E2 = C-d [4,4].
        list = board.game.getListOfHighPriorCellsForPlay(1).Select(c => c.adres.ToString()).ToList();
        Assert.Equal(["1 1", "4 4", "1 1", "4 4"], list);

        board.Lay(
            "......",
            "......",
            "..111.",
            "......",
            "......",
            "......");
        // One end held by the pair's own side: only the empty end is added.
        list = board.game.getListOfHighPriorCellsForPlay(1).Select(c => c.adres.ToString()).ToList();
        Assert.Equal(["2 1", "2 5", "2 1", "2 5"], list);

        board.Lay(
            "......",
            "......",
            ".2211.",
            "......",
            "......",
            "......");
        // An end held by the other side adds nothing.
        Assert.Empty(board.game.getListOfHighPriorCellsForPlay(1));
    }

    [Fact]
    public void Replaying_clears_the_board_and_the_computer_opens_again()
    {
        using var board = new Board();
        board.ComputerMoves();
        board.Tap(0, 0);
        board.ComputerMoves();
        board.game.startNewGame();
        Assert.True(board.game.puzleArray.Cast<xMasGameCell>().All(c => c.state == 0));
        Assert.Equal(1, board.game.PriorityAt(2, 2));
        board.ComputerMoves();
        Assert.Equal(1, board.game.puzleArray.Cast<xMasGameCell>().Count(c => c.state == 1));
    }

    [Fact]
    public void Whole_games_against_random_moves_always_end_with_exactly_one_outcome()
    {
        var chance = new Random(1234);
        for (var game = 0; game < 40; game++)
        {
            using var board = new Board(Enumerable.Range(0, 200).Select(_ => chance.Next(0, 40)).ToArray());
            for (var turn = 0; turn < 40 && board.outcomes.Count == 0; turn++)
            {
                board.ComputerMoves();
                if (board.outcomes.Count > 0) break;
                var empty = board.game.puzleArray.Cast<xMasGameCell>().Where(c => c.state == 0).ToList();
                board.game.tapedCell(empty[chance.Next(empty.Count)]);
            }
            Assert.Single(board.outcomes);
        }
    }
}
