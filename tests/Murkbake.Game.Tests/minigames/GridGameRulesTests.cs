/*
 * Checks GridGameRules, a four-in-a-line game on a six by six board between the computer (1) and
 * the player (2). Boards are written as six strings, where the string's index is x, the
 * character's index is y and a dot is an empty cell. The tests cover the computer's choice of
 * cell, the finding of lines, the priorities that steer the choice and the hint for the player.
 * ScriptedRandom supplies the random answers and records the ranges asked for, which keeps each
 * choice repeatable.
 */
namespace Murkbake.Game.Tests.minigames;

public class GridGameRulesTests
{
    /// <summary>
    /// Clears both opening-turn flags, because otherwise the computer's first stones go to the
    /// centre and its other rules are not reached.
    /// </summary>
    private static GridGameRules Board(params string[] rows)
    {
        var rules = new GridGameRules { firstTurn = false, secondTurn = false };
        rules.Lay(rows);
        return rules;
    }

    private static readonly string[] Empty = ["......", "......", "......", "......", "......", "......"];

    [Fact]
    public void The_computers_first_two_stones_land_in_the_centre_among_the_empty_cells()
    {
        var rules = new GridGameRules();
        // Answer 0 among the four empty centre cells gives [2,2]. Once the player holds [2,3], two
        // are left and answer 1 gives the second.
        var random = new ScriptedRandom(0, 1);
        Assert.Equal((2, 2), rules.ComputerMove(random));
        Assert.True(rules.PlayerMove(2, 3));
        // Empty centre cells are now [3,2] and [3,3]; answer 1 picks the second.
        Assert.Equal((3, 3), rules.ComputerMove(random));
        // The upper bound is exclusive and equals the number of empty centre cells: 4, then 2.
        Assert.Equal([(0, 4), (0, 2)], random.asked);
    }

    /// <summary>
    /// The numbers after each board are the expected x and y. In "block the player" the computer's
    /// stones are scattered and offer no four, so the player's three in row 1 decides, giving (1,
    /// 3).
    /// </summary>
    public static TheoryData<string, string[], int, int> Choices => new()
    {
        // Its own four comes before blocking the player's.
        { "complete own four", ["111...", "222...", "......", "......", "......", "......"], 0, 3 },
        { "block the player", ["1.....", "222...", "......", "......", "..1...", "......"], 1, 3 },
        // A pair in the inner square is lengthened at an end (the first entry, as the random answers 0).
        { "lengthen own pair", ["......", "......", "..11..", "......", "......", "......"], 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_computer_chooses_by_the_first_rule_that_yields_a_cell(string rule, string[] rows, int x, int y)
    {
        var rules = Board(rows);
        Assert.True((x, y) == rules.ChooseComputerCell(new ScriptedRandom()), rule);
    }

    [Fact]
    public void Without_a_rule_it_answers_the_players_last_pair_on_its_highest_priority_end()
    {
        var rules = Board(Empty);
        Assert.True(rules.PlayerMove(0, 1));
        Assert.True(rules.PlayerMove(0, 2));
        // Set after both moves, just before the choice, so the raised value alone separates the
        // two ends.
        rules.priority[0, 3] = 5;
        // Around [0,2] with its neighbour [0,1]: the ends [0,3] and [0,0]; [0,3] has the higher priority.
        Assert.Equal((0, 3), rules.ChooseComputerCell(new ScriptedRandom()));
    }

    /// <summary>
    /// The diagonal rows use the shorter diagonals: one runs from [1,0] to [5,4] and has five
    /// cells, the other from [0,3] to [3,0] and has exactly four. The broken row has four stones
    /// but a gap, so no window of four is full.
    /// </summary>
    public static TheoryData<string, string[], bool> Lines => new()
    {
        { "row", ["..2222", "......", "......", "......", "......", "......"], true },
        { "column", ["......", "2.....", "2.....", "2.....", "2.....", "......"], true },
        { "diagonal of five", ["......", "2.....", ".2....", "..2...", "...2..", "......"], true },
        { "anti-diagonal of four", ["...2..", "..2...", ".2....", "2.....", "......", "......"], true },
        { "broken row", ["222.2.", "......", "......", "......", "......", "......"], false },
        { "three of a side and one of the other", ["2221..", "......", "......", "......", "......", "......"], false },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Four_in_a_line_counts_along_rows_columns_and_every_diagonal_that_can_hold_four(string line, string[] rows, bool four)
    {
        Assert.True(four == Board(rows).HasFour(GridGameRules.Player), line);
    }

    [Fact]
    public void When_one_move_completes_two_windows_the_first_in_window_order_is_the_winning_one()
    {
        var rules = Board(
            ".2....",
            ".2....",
            ".2....",
            "2.222.",
            "......",
            "......");
        // This stone fills row 3 from column 0 to 4 and also column 1 from row 0 to 3, so row and
        // column windows are completed together.
        Assert.True(rules.PlayerMove(3, 1));
        Assert.True(rules.over);
        // Row windows come before column windows.
        Assert.Equal([(3, 0), (3, 1), (3, 2), (3, 3)], rules.WinningWindow(GridGameRules.Player));
    }

    [Fact]
    public void A_computer_stone_raises_its_row_column_and_both_diagonals_including_the_anti_diagonal_at_4_3()
    {
        var rules = Board(Empty);
        // Starts the table from zero, so that what is read below comes from this one call.
        Array.Clear(rules.priority);
        rules.stones[4, 3] = GridGameRules.Computer;
        rules.RaiseLinesThrough(4, 3);
        // [5,2], [3,4] and [2,5] share the anti-diagonal x + y = 7, [5,4] and [1,0] the diagonal x
        // - y = 1, and [4,0] and [5,3] the row and column.
        foreach (var (x, y) in new[] { (5, 2), (3, 4), (2, 5), (4, 0), (5, 3), (5, 4), (1, 0) }) Assert.Equal(1, rules.priority[x, y]);
        Assert.Equal(0, rules.priority[0, 0]);
        Assert.Equal(0, rules.priority[5, 5]);
        // The stone's own cell is not raised, although all four lines pass through it.
        Assert.Equal(0, rules.priority[4, 3]);
    }

    /// <summary>
    /// Order and repeats both count in the expected text. In "..111." an end that holds the side's
    /// own stone is skipped while the other end is kept. In ".2211." the end [2,2] belongs to the
    /// opponent, and the pair yields nothing, not even the free [2,5].
    /// </summary>
    public static TheoryData<string, string[], string> Extensions => new()
    {
        // [2,2] with neighbour (0,+1): ends [2,1] then [2,4]; [2,3] with neighbour (0,-1): ends [2,4] then [2,1].
        { "a row pair, each end twice", ["......", "......", "..11..", "......", "......", "......"], "2 1|2 4|2 4|2 1" },
        // (+1,+1) from [2,2]: C-d then C+2d; (-1,-1) from [3,3]: C+2d then C-d.
        { "a diagonal pair", ["......", "......", "..1...", "...1..", "......", "......"], "1 1|4 4|1 1|4 4" },
        { "an end held by the side", ["......", "......", "..111.", "......", "......", "......"], "2 1|2 5|2 1|2 5" },
        { "an end held by the other side", ["......", "......", ".2211.", "......", "......", "......"], "" },
    };

    [Theory]
    [MemberData(nameof(Extensions))]
    public void Pair_extensions_follow_the_direction_table_and_count_duplicates(string pair, string[] rows, string expected)
    {
        var list = Board(rows).PairExtensions(GridGameRules.Computer).Select(c => c.x + " " + c.y);
        Assert.True(expected == string.Join('|', list), pair + ": " + string.Join('|', list));
    }

    [Fact]
    public void A_taken_cell_or_a_decided_game_refuses_the_players_stone()
    {
        var rules = Board("1.....", "......", "......", "......", "......", "......");
        Assert.False(rules.PlayerMove(0, 0));
        // Ends the game by hand, so the refusal below comes from the flag and not from the cell,
        // which is empty.
        rules.over = true;
        Assert.False(rules.PlayerMove(5, 5));
        Assert.Equal(0, rules.stones[5, 5]);
    }

    /// <summary>
    /// The last text lists acceptable cells separated by bars, and any one of them passes. In the
    /// last row, [3,3] makes three in columns 1 to 3 with [3,0] and [3,4] both free, so the
    /// computer can block only one of the two fours.
    /// </summary>
    public static TheoryData<string, string[], string> Suggestions => new()
    {
        // The player's own four comes before blocking the computer's.
        { "win now", ["222...", "111...", "......", "......", "......", "......"], "0 3" },
        { "block the computer's four", ["......", "111...", "2.....", ".2....", "......", "......"], "1 3" },
        { "an empty board: the centre", Empty, "2 2" },
        // Any other cell lets the computer make an open three, two fours at once; either inner end holds it.
        { "spoil an open three before it is made", ["......", "......", "..11..", "......", "......", "......"], "2 1|2 4" },
        // [3,3] makes an open three of the player's own, which wins before the computer's threat matters.
        { "two fours at once before spoiling", ["......", "......", "..11..", ".22...", "......", "......"], "3 3" },
    };

    [Theory]
    [MemberData(nameof(Suggestions))]
    public void The_hint_suggests_a_move_worth_making(string why, string[] rows, string acceptable)
    {
        var rules = Board(rows);
        // The clone is a separate array, so the final comparison shows whether the search left a
        // trial stone behind.
        var before = (int[,])rules.stones.Clone();
        // A missing suggestion becomes "none", which is in no list and therefore fails.
        var suggested = rules.SuggestPlayerMove() is { } c ? c.x + " " + c.y : "none";
        Assert.True(acceptable.Split('|').Contains(suggested), why + ": " + suggested);
        Assert.Equal(before, rules.stones);
    }

    [Fact]
    public void A_full_board_has_no_suggestion()
    {
        // All 36 cells are taken, so the answer has to be null rather than some default cell.
        var rules = Board("112211", "221122", "112211", "221122", "112211", "221122");
        Assert.Null(rules.SuggestPlayerMove());
    }
}
