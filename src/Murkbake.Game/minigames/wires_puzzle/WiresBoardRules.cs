namespace Murkbake.Game;

/// <summary>
/// The rules of the wires board: W x H cells, (0, 0) bottom-left, each covered by at most one piece. It is
/// solved when one unbroken wire enters cell (0, 0) through its bottom side and leaves cell (W - 1, H - 1)
/// through its top side.
/// </summary>
public sealed class WiresBoardRules
{
    public readonly int width, height;
    private readonly wires_wireItem?[,] map;
    /// <summary>Hints given so far.</summary>
    public int hintCounter;

    public WiresBoardRules(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "a wires board has at least one cell");
        (this.width, this.height) = (width, height);
        map = new wires_wireItem?[width, height];
    }

    public bool OnBoard((int x, int y) cell) => cell.x >= 0 && cell.x < width && cell.y >= 0 && cell.y < height;

    public wires_wireItem? PieceAt((int x, int y) cell) => OnBoard(cell) ? map[cell.x, cell.y] : null;

    /// <summary>
    /// The cell under a world point. The division is truncated toward zero, not floored, so up to a cell
    /// beyond the left or bottom edge still reads as column or row 0 - the board's own habit, kept.
    /// </summary>
    public static (int x, int y) tilePositionForPosition(float px, float py, float fieldX, float fieldY, float elementSize) =>
        ((int)((px - fieldX) / elementSize + 0.5f), (int)((py - fieldY) / elementSize + 0.5f));

    /// <summary>
    /// Whether the piece fits with its cell (0, 0) on <paramref name="tile"/>, and the board cells it would
    /// cover, to be lit green when it fits and all red when it does not.
    /// </summary>
    public (bool fits, List<(int x, int y)> cells) testPosition((int x, int y) tile, wires_wireItem piece)
    {
        var cells = new List<(int x, int y)>();
        var fits = true;
        foreach (var offset in Covered(piece))
        {
            var cell = (tile.x + offset.x, tile.y + offset.y);
            if (!OnBoard(cell)) fits = false;
            else
            {
                cells.Add(cell);
                if (map[cell.Item1, cell.Item2] != null) fits = false;
            }
        }
        return (fits, cells);
    }

    /// <summary>Places the piece when it fits; then whether the wire is complete.</summary>
    public (bool placed, bool solved) dropPosition((int x, int y) tile, wires_wireItem piece)
    {
        if (!testPosition(tile, piece).fits) return (false, false);
        GameLog.Info($"Droped in tilePos ={tile}");
        piece.tilePos = tile;
        foreach (var (x, y) in Covered(piece)) map[tile.x + x, tile.y + y] = piece;
        return (true, chekAllWires());
    }

    /// <summary>Takes the piece covering <paramref name="cell"/> off the board; null when the cell is free.</summary>
    public wires_wireItem? removeFromField((int x, int y) cell)
    {
        if (PieceAt(cell) is not { } piece) return null;
        foreach (var (x, y) in Covered(piece))
        {
            var covered = (piece.tilePos.x + x, piece.tilePos.y + y);
            if (OnBoard(covered) && map[covered.Item1, covered.Item2] == piece) map[covered.Item1, covered.Item2] = null;
        }
        return piece;
    }

    /// <summary>
    /// Follows the wire from the bottom of cell (0, 0). A piece is entered through its in-end when that lies on
    /// the current cell (and must face the way in), else through its out-end.
    /// </summary>
    public bool chekAllWires()
    {
        var current = (x: 0, y: 0);
        var need = Direction.Down;
        while (PieceAt(current) is { } piece)
        {
            var a = (piece.tilePos.x + piece.inPos.x, piece.tilePos.y + piece.inPos.y);
            var b = (piece.tilePos.x + piece.outPos.x, piece.tilePos.y + piece.outPos.y);
            (int x, int y) exit;
            Direction exitDirection;
            if (a == current)
            {
                if (piece.inDirection != need) return false;
                (exit, exitDirection) = (b, piece.outDirection);
            }
            else if (b == current)
            {
                if (piece.outDirection != need) return false;
                (exit, exitDirection) = (a, piece.inDirection);
            }
            else return false;
            var step = WireDirections.vectorForDirection(exitDirection);
            current = (exit.x + step.x, exit.y + step.y);
            need = WireDirections.protivopologno(exitDirection);
            if (current == (width - 1, height)) return true;
        }
        return false;
    }

    /// <summary>The index of the next hint of <paramref name="authored"/> to show (a cookie to spend), or null when all are given.</summary>
    public int? NextHint(int authored) => hintCounter < authored ? hintCounter++ : null;

    private static IEnumerable<(int x, int y)> Covered(wires_wireItem piece)
    {
        for (var x = 0; x < 3; x++)
            for (var y = 0; y < 3; y++)
                if (piece.iswired(x, y)) yield return (x, y);
    }
}
