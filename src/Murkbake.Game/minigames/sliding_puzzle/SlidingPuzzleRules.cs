namespace Murkbake.Game;

/// <summary>
/// The rules of the 4 x 4 sliding picture: fifteen pieces and an empty cell (-1) on a board indexed
/// [row, column], row 0 at the top; piece c's home is row c / 4, column c % 4. The picture is done when every
/// piece is home with the empty cell in the top-right or bottom-right corner (piece 3 standing in the other).
/// Hints, four levels, each bring the pieces of one more row and column home by swaps; the last one also
/// shows the sixteenth piece, which never stands on the board.
/// </summary>
public sealed class SlidingPuzzleRules
{
    public const int Size = 4;
    public const int Empty = -1;
    public const int HintLevels = 4;
    /// <summary>The piece the board never holds; the last hint level shows it in the bottom-right cell.</summary>
    public const int SixteenthPiece = 15;

    public static readonly int[,] StartLayout =
    {
        { 8, 1, 12, 14 },
        { 11, -1, 2, 6 },
        { 7, 5, 13, 3 },
        { 10, 9, 0, 4 },
    };

    public readonly int[,] puzleArray1 = new int[Size, Size];
    /// <summary>The empty cell's column and row.</summary>
    public int free_x, free_y;
    public bool gameCompleted;
    /// <summary>Hint levels given so far.</summary>
    public int currentStateHint;
    /// <summary>A hint's moves are being shown: slides and further hints wait.</summary>
    public bool hintRunning;

    public SlidingPuzzleRules() : this(StartLayout) { }

    public SlidingPuzzleRules(int[,] layout)
    {
        if (layout.GetLength(0) != Size || layout.GetLength(1) != Size)
            throw new ArgumentException("a sliding puzzle board is 4 x 4", nameof(layout));
        var codes = layout.Cast<int>().Order().ToArray();
        if (!codes.SequenceEqual(Enumerable.Range(Empty, Size * Size)))
            throw new ArgumentException("a sliding puzzle board holds pieces 0 to 14 once each and one empty cell", nameof(layout));
        Array.Copy(layout, puzleArray1, layout.Length);
        (free_y, free_x) = CellOf(Empty);
    }

    public static int codeForPosition(int row, int column) => row * Size + column;

    /// <summary>The (row, column) of a code on the board; the sixteenth piece's place is the bottom-right cell.</summary>
    public (int row, int column) CellOf(int code)
    {
        if (code == SixteenthPiece) return (Size - 1, Size - 1);
        for (var row = 0; row < Size; row++)
            for (var column = 0; column < Size; column++)
                if (puzleArray1[row, column] == code) return (row, column);
        throw new ArgumentOutOfRangeException(nameof(code), code, "no such piece on the board");
    }

    /// <summary>A tap on piece <paramref name="code"/>: it slides into the empty cell when it touches it along a row or column.</summary>
    public bool Slide(int code)
    {
        if (gameCompleted || hintRunning || code is < 0 or >= SixteenthPiece) return false;
        var (row, column) = CellOf(code);
        if (Math.Abs(row - free_y) + Math.Abs(column - free_x) != 1) return false;
        puzleArray1[free_y, free_x] = code;
        puzleArray1[row, column] = Empty;
        (free_y, free_x) = (row, column);
        if (IsPictureDone()) gameCompleted = true;
        return true;
    }

    /// <summary>Every cell holds its home piece, the two right-hand corners not tested.</summary>
    public bool chekAll()
    {
        for (var row = 0; row < Size; row++)
            for (var column = 0; column < Size; column++)
                if (column == Size - 1 && row is 0 or Size - 1) continue;
                else if (puzleArray1[row, column] != codeForPosition(row, column)) return false;
        return true;
    }

    public bool IsPictureDone() => free_x == Size - 1 && free_y is 0 or Size - 1 && chekAll();

    public bool CanHint => currentStateHint < HintLevels && !hintRunning;

    /// <summary>
    /// Starts the next hint level: applies its swaps to the board at once and returns them in the order they
    /// are shown; null when no hint is due (all given, or one still showing), which must cost nothing.
    /// Call <see cref="EndHint"/> when they have been shown.
    /// </summary>
    public IReadOnlyList<SlidingHintSwap>? BeginHint()
    {
        if (!CanHint) return null;
        hintRunning = true;
        var swaps = new List<SlidingHintSwap>();
        for (var j = 0; j <= currentStateHint; j++)
            for (var i = j; i < Size; i++)
            {
                if (HintStep(i, j) is { } down) swaps.Add(down);
                // The diagonal cell is its own mirror: a second look would show the sixteenth piece twice.
                if (i != j && HintStep(j, i) is { } across) swaps.Add(across);
            }
        return swaps;
    }

    /// <summary>The hint has been shown: slides resume, and the picture may now be done.</summary>
    public bool EndHint()
    {
        if (!hintRunning) return false;
        hintRunning = false;
        currentStateHint++;
        if (IsPictureDone()) gameCompleted = true;
        return gameCompleted;
    }

    /// <summary>Brings cell [row, column]'s home piece there by a swap, regardless of adjacency; null when it is home.</summary>
    private SlidingHintSwap? HintStep(int row, int column)
    {
        var code = codeForPosition(row, column);
        var current = puzleArray1[row, column];
        if (current == code) return null;
        var from = CellOf(code);
        GameLog.Info($"changeWuth-X_Y={from.column}_{from.row}\n{BoardText()}");
        puzleArray1[row, column] = code;
        // The sixteenth piece's "cell" is this one, so the board keeps the empty cell there while it is shown.
        puzleArray1[from.row, from.column] = current;
        if (current == Empty) (free_y, free_x) = from;
        return new SlidingHintSwap(code, from, (row, column), current);
    }

    public string BoardText() => string.Join("\n", Enumerable.Range(0, Size)
        .Select(row => string.Join(" ", Enumerable.Range(0, Size).Select(column => puzleArray1[row, column]))));
}
