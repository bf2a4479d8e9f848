/*
 * Checks the rules of a four by four sliding puzzle whose pieces are coded 0 to 14, with -1 for
 * the gap. Positions come from the start layout, from Board's text rows or from Scrambled, and
 * pieces then move by Slide or by a BeginHint and EndHint pair. A piece is home when its code
 * equals row * 4 + column, and cells are given as (row, column).
 */
namespace Murkbake.Game.Tests.minigames;

public class SlidingPuzzleRulesTests
{
    /// <summary>Rows of four codes separated by blanks, "-" for the empty cell.</summary>
    private static SlidingPuzzleRules Board(params string[] rows)
    {
        // Four rows of four codes are expected here; whether the codes form a proper puzzle is
        // left to the SlidingPuzzleRules constructor, which throws if they do not.
        var layout = new int[4, 4];
        for (var r = 0; r < 4; r++)
        {
            var cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var c = 0; c < 4; c++) layout[r, c] = cells[c] == "-" ? -1 : int.Parse(cells[c]);
        }
        return new SlidingPuzzleRules(layout);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(11, true)]
    [InlineData(2, true)]
    [InlineData(5, true)]
    [InlineData(8, false)]   // diagonal to the empty cell
    [InlineData(6, false)]   // two cells away in its row
    [InlineData(0, false)]
    public void From_the_start_only_pieces_touching_the_empty_cell_slide(int piece, bool slides)
    {
        var rules = new SlidingPuzzleRules();
        // Read before the slide, since the gap must afterwards be where the piece was.
        var cell = rules.CellOf(piece);
        Assert.Equal(slides, rules.Slide(piece));
        if (slides)
        {
            Assert.Equal(piece, rules.puzleArray1[1, 1]);
            Assert.Equal(cell, (rules.free_y, rules.free_x));
        }
        else Assert.Equal(-1, rules.puzleArray1[1, 1]);
    }

    /// <summary>
    /// Each case is one slide away from its result. In the third, 7 moves down from [0,3] to [1,3];
    /// the gap is then top-right and piece 3 fills the bottom-right cell, which also counts as
    /// done. In the last, 11 moves down and leaves the gap at [2,3], which is no corner.
    /// </summary>
    public static TheoryData<string, string[], int, bool> LastSlides => new()
    {
        { "empty ends bottom-right", ["0 1 2 3", "4 5 6 7", "8 9 10 -", "12 13 14 11"], 11, true },
        { "empty ends bottom-right from the left", ["0 1 2 3", "4 5 6 7", "8 9 10 11", "12 13 - 14"], 14, true },
        { "empty ends top-right, piece 3 bottom-right", ["0 1 2 7", "4 5 6 -", "8 9 10 11", "12 13 14 3"], 7, true },
        { "corner reached but a piece astray", ["0 1 2 7", "4 6 5 -", "8 9 10 11", "12 13 14 3"], 7, false },
        { "home order but the empty cell mid-edge", ["0 1 2 3", "4 5 6 7", "8 9 10 11", "12 13 14 -"], 11, false },
    };

    [Theory]
    [MemberData(nameof(LastSlides))]
    public void The_picture_completes_on_the_slide_that_empties_a_right_hand_corner(string _, string[] rows, int piece, bool done)
    {
        var rules = Board(rows);
        Assert.True(rules.Slide(piece));
        Assert.Equal(done, rules.gameCompleted);
        // Picks the piece next to the gap in the right-hand column, 7 or 11, so the refusal comes
        // from the finished game and not from distance.
        if (done) Assert.False(rules.Slide(rules.puzleArray1[rules.free_y == 0 ? 1 : 2, 3]));
    }

    [Theory]
    [InlineData("start layout", 0)]
    [InlineData("scrambled by slides", 11)]
    [InlineData("scrambled by slides", 2024)]
    [InlineData("two pieces swapped (unsolvable by slides)", -1)]
    public void Each_hint_level_brings_one_more_row_and_column_home(string _, int seed)
    {
        // Hints swap pieces instead of sliding them, so even a position that slides cannot solve
        // must come home.
        var rules = seed switch
        {
            0 => new SlidingPuzzleRules(),
            -1 => Board("0 1 2 3", "4 5 6 7", "8 9 11 10", "12 13 14 -"),
            _ => Scrambled(seed),
        };
        for (var level = 0; level < 3; level++)
        {
            var swaps = rules.BeginHint()!;
            // The board already holds the swapped pieces when BeginHint returns, and no later swap
            // of the same hint moves one away again.
            Assert.All(swaps, s => Assert.Equal(s.to, rules.CellOf(s.code)));
            Assert.Equal(level == 2, rules.EndHint());
            // The cells required to be home grow from 7 at level 0 to 12 and then 15.
            for (var r = 0; r < 4; r++)
                for (var c = 0; c < 4; c++)
                    if ((r <= level || c <= level) && (r, c) != (3, 3))
                        Assert.Equal(r * 4 + c, rules.puzleArray1[r, c]);
            AssertStillAPuzzle(rules);
        }
        // Three levels leave only the bottom-right cell, so the picture is already done; the last level
        // shows the sixteenth piece there and the board keeps its empty cell.
        Assert.True(rules.gameCompleted);
        var last = rules.BeginHint()!;
        Assert.Equal([new SlidingHintSwap(15, (3, 3), (3, 3), -1)], last);
        Assert.True(rules.EndHint());
        Assert.Equal(-1, rules.puzleArray1[3, 3]);
        Assert.Null(rules.BeginHint());
    }

    [Fact]
    public void A_hint_while_one_shows_is_refused_and_slides_wait()
    {
        var rules = new SlidingPuzzleRules();
        Assert.NotNull(rules.BeginHint());
        Assert.False(rules.CanHint);
        Assert.Null(rules.BeginHint());
        // Chooses the gap's left neighbour, or the right one when the gap is in column 0, so only
        // the showing hint can stop the slide.
        Assert.False(rules.Slide(rules.puzleArray1[rules.free_y, rules.free_x == 0 ? 1 : rules.free_x - 1]));
        rules.EndHint();
        Assert.Equal(1, rules.currentStateHint);
        Assert.True(rules.CanHint);
    }

    [Fact]
    public void A_board_that_is_not_fifteen_pieces_and_one_gap_is_refused()
    {
        // The first board has piece 0 twice and no piece 1; the second has the wrong size.
        Assert.Throws<ArgumentException>(() => Board("0 0 2 3", "4 5 6 7", "8 9 10 11", "12 13 14 -"));
        Assert.Throws<ArgumentException>(() => new SlidingPuzzleRules(new int[3, 3]));
    }

    private static SlidingPuzzleRules Scrambled(int seed)
    {
        // Starting from the finished picture and using only slides keeps the position solvable by
        // slides.
        var rules = Board("0 1 2 3", "4 5 6 7", "8 9 10 11", "12 13 14 -");
        var random = new Random(seed);
        for (var moves = 0; moves < 200; moves++)
        {
            var (dr, dc) = random.Next(4) switch { 0 => (1, 0), 1 => (-1, 0), 2 => (0, 1), _ => (0, -1) };
            var (r, c) = (rules.free_y + dr, rules.free_x + dc);
            if (r is >= 0 and < 4 && c is >= 0 and < 4) rules.Slide(rules.puzleArray1[r, c]);
            // A random slide may finish the picture, after which Slide would refuse every further
            // move.
            rules.gameCompleted = false;
        }
        return rules;
    }

    private static void AssertStillAPuzzle(SlidingPuzzleRules rules)
    {
        // Sixteen sorted values from -1 to 14 mean that no piece was lost or doubled; the next
        // check ties the stored gap position to the array.
        Assert.Equal(Enumerable.Range(-1, 16), rules.puzleArray1.Cast<int>().Order());
        Assert.Equal(-1, rules.puzleArray1[rules.free_y, rules.free_x]);
    }
}
