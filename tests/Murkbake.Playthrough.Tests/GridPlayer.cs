using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// Ways a player picks a cell on the wolf's board ([first index, second index] of an empty cell). The winning
/// way looks for a chain of threes that the wolf must block, ending in two threes at once.
/// </summary>
internal static class GridPlayer
{
    const int Wolf = 1;
    const int Player = 2;

    /// <summary>Every window of four cells in a line.</summary>
    private static readonly List<(int x, int y)[]> windows = Windows();

    public static (int x, int y) ToWin(xMasGame board)
    {
        var cells = Snapshot(board);
        if (Threats(cells, Player) is [var win, ..]) return win;
        if (Threats(cells, Wolf) is [var block, ..]) return block;
        if (ForcedWin(cells, 6) is { } forced) return forced;
        if (DoubleThreatOf(cells, Wolf) is { } spoil) return spoil;
        return Best(cells, (own, other) => other > 0 ? (own == 0 ? other * other * 3 : 0) : 1 + own * own * own * 10);
    }

    /// <summary>Never blocks and plays in the first free cell: the wolf wins.</summary>
    public static (int x, int y) ToLose(xMasGame board) => Empty(Snapshot(board)).First();

    /// <summary>Blocks every line of the wolf's and never makes a four of its own, so only a full board ends the game.</summary>
    public static (int x, int y) ToDraw(xMasGame board)
    {
        var cells = Snapshot(board);
        if (Threats(cells, Wolf) is [var block, ..]) return block;
        if (DoubleThreatOf(cells, Wolf) is { } spoil) return spoil;
        var safe = Empty(cells).Where(c => !Threats(cells, Player).Contains(c)).ToList();
        return Best(cells, (own, other) => other * other * 4 - own * own, safe.Count > 0 ? safe : null);
    }

    /// <summary>A move that leads to a win through threes the wolf must answer, each answer known: it blocks the one empty cell.</summary>
    private static (int x, int y)? ForcedWin(int[,] cells, int depth)
    {
        if (depth == 0 || Threats(cells, Wolf).Count > 0) return null;
        foreach (var move in Empty(cells))
        {
            cells[move.x, move.y] = Player;
            var threats = Threats(cells, Player);
            var found = threats.Count >= 2;
            if (threats.Count == 1)
            {
                var answer = threats[0];
                cells[answer.x, answer.y] = Wolf;
                found = ForcedWin(cells, depth - 1) != null;
                cells[answer.x, answer.y] = 0;
            }
            cells[move.x, move.y] = 0;
            if (found) return move;
        }
        return null;
    }

    /// <summary>A cell where the given side would make two threes at once.</summary>
    private static (int x, int y)? DoubleThreatOf(int[,] cells, int side)
    {
        foreach (var move in Empty(cells))
        {
            cells[move.x, move.y] = side;
            var count = Threats(cells, side).Count;
            cells[move.x, move.y] = 0;
            if (count >= 2) return move;
        }
        return null;
    }

    /// <summary>The empty cells that would complete a four of the side, each once.</summary>
    private static List<(int x, int y)> Threats(int[,] cells, int side)
    {
        var found = new List<(int x, int y)>();
        foreach (var w in windows)
        {
            var mine = w.Count(c => cells[c.x, c.y] == side);
            var empty = w.Where(c => cells[c.x, c.y] == 0).ToList();
            if (mine == 3 && empty.Count == 1 && !found.Contains(empty[0])) found.Add(empty[0]);
        }
        return found;
    }

    private static (int x, int y) Best(int[,] cells, Func<int, int, int> windowScore, List<(int x, int y)>? among = null)
    {
        var best = (-1, -1);
        var bestScore = int.MinValue;
        foreach (var cell in among ?? Empty(cells).ToList())
        {
            var score = 0;
            foreach (var w in windows.Where(w => w.Contains(cell)))
                score += windowScore(w.Count(c => cells[c.x, c.y] == Player), w.Count(c => cells[c.x, c.y] == Wolf));
            if (score > bestScore)
            {
                bestScore = score;
                best = cell;
            }
        }
        return best;
    }

    private static int[,] Snapshot(xMasGame board)
    {
        var cells = new int[6, 6];
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 6; y++)
                cells[x, y] = board.puzleArray[x, y].state;
        return cells;
    }

    private static IEnumerable<(int x, int y)> Empty(int[,] cells)
    {
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 6; y++)
                if (cells[x, y] == 0) yield return (x, y);
    }

    private static List<(int x, int y)[]> Windows()
    {
        var list = new List<(int x, int y)[]>();
        var directions = new[] { (0, 1), (1, 0), (1, 1), (1, -1) };
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 6; y++)
                foreach (var (dx, dy) in directions)
                {
                    var ex = x + 3 * dx;
                    var ey = y + 3 * dy;
                    if (ex is < 0 or > 5 || ey is < 0 or > 5) continue;
                    list.Add(Enumerable.Range(0, 4).Select(t => (x + t * dx, y + t * dy)).ToArray());
                }
        return list;
    }
}
