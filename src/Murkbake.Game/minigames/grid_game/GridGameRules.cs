using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The rules of four in a row on a 6 x 6 board and the computer's choice of move. Stones are 0 (empty),
/// 1 (the computer's) and 2 (the player's); cells are [x, y]. Priorities are the computer's preference for
/// empty cells: the centre starts at 1 and every computer stone raises the empty cells of its lines.
/// </summary>
public sealed class GridGameRules
{
    public const int Size = 6;
    public const int Computer = 1;
    public const int Player = 2;

    private static readonly (int x, int y)[] centre = [(2, 2), (2, 3), (3, 2), (3, 3)];

    public readonly int[,] stones = new int[Size, Size];
    public readonly int[,] priority = new int[Size, Size];
    public bool firstTurn = true;
    public bool secondTurn = true;
    public bool over;
    public (int x, int y)? lastPlayerMove;

    public GridGameRules() => Reset();

    public void Reset()
    {
        Array.Clear(stones);
        Array.Clear(priority);
        foreach (var (x, y) in centre) priority[x, y] = 1;
        firstTurn = secondTurn = true;
        over = false;
        lastPlayerMove = null;
    }

    public static bool OnBoard(int x, int y) => x is >= 0 and < Size && y is >= 0 and < Size;

    public bool IsFull()
    {
        foreach (var stone in stones)
            if (stone == 0) return false;
        return true;
    }

    /// <summary>The player's stone; false (and nothing changes) on a taken cell or a decided game.</summary>
    public bool PlayerMove(int x, int y)
    {
        if (over || !OnBoard(x, y) || stones[x, y] != 0) return false;
        stones[x, y] = Player;
        lastPlayerMove = (x, y);
        if (HasFour(Player)) over = true;
        return true;
    }

    /// <summary>The computer's stone on the cell it chooses; null when it finds none (a full board).</summary>
    public (int x, int y)? ComputerMove(IRandomSource random)
    {
        if (over) return null;
        var cell = ChooseComputerCell(random);
        if (cell is not { } c) return null;
        stones[c.x, c.y] = Computer;
        RaiseLinesThrough(c.x, c.y);
        if (HasFour(Computer)) over = true;
        return c;
    }

    public (int x, int y)? ChooseComputerCell(IRandomSource random)
    {
        if (firstTurn || secondTurn)
        {
            if (firstTurn) firstTurn = false;
            else secondTurn = false;
            var empty = centre.Where(c => stones[c.x, c.y] == 0).ToList();
            return empty.Count == 0 ? null : empty[random.Range(0, empty.Count)];
        }
        if (CellToWin(Computer) is { } win) return win;
        if (CellToWin(Player) is { } block) return block;
        var own = PairExtensions(Computer);
        if (own.Count > 0)
        {
            GameLog.Info("HIGEST_PRIOR_FOR_MY_CHICK count = " + own.Count);
            return own[random.Range(0, own.Count)];
        }
        var best = BestPriorityCells();
        var around = lastPlayerMove is { } last ? ExtensionsAround(Player, last.x, last.y) : [];
        if (around.Count > 0)
        {
            var chosen = around[0];
            foreach (var c in around)
                if (priority[c.x, c.y] > priority[chosen.x, chosen.y]) chosen = c;
            return chosen;
        }
        return best.Count == 0 ? null : best[random.Range(0, best.Count)];
    }

    private List<(int x, int y)> BestPriorityCells()
    {
        var highest = int.MinValue;
        for (var x = 0; x < Size; x++)
            for (var y = 0; y < Size; y++)
                if (stones[x, y] == 0 && priority[x, y] > highest) highest = priority[x, y];
        var list = new List<(int x, int y)>();
        for (var x = 0; x < Size; x++)
            for (var y = 0; y < Size; y++)
                if (stones[x, y] == 0 && priority[x, y] == highest) list.Add((x, y));
        return list;
    }

    /// <summary>After a computer stone, every empty cell of its row, column and both diagonals gains a point.</summary>
    public void RaiseLinesThrough(int x, int y)
    {
        for (var j = 0; j < Size; j++) Raise(x, j);
        for (var i = 0; i < Size; i++) Raise(i, y);
        var d = x - y;
        for (var i = 0; i < Size; i++) Raise(i, i - d);
        var sum = x + y;
        if (sum <= Size - 1)
            for (var i = 0; i <= sum; i++) Raise(i, sum - i);
        else
            for (var i = 0; i <= 2 * (Size - 1) - sum; i++) Raise(Size - 1 - i, sum - (Size - 1) + i);
    }

    private void Raise(int x, int y)
    {
        if (OnBoard(x, y) && stones[x, y] == 0) priority[x, y]++;
    }

    private static readonly (int dx, int dy, bool endsSwapped)[] directions =
    [
        (1, 0, false), (-1, 0, false), (0, 1, false), (0, -1, false),
        (1, 1, false), (-1, -1, true), (-1, 1, true), (1, -1, true),
    ];

    /// <summary>The end cells that would lengthen side p's pairs through stones in the inner 4 x 4; an entry may repeat.</summary>
    public List<(int x, int y)> PairExtensions(int p)
    {
        var list = new List<(int x, int y)>();
        for (var x = 1; x <= 4; x++)
            for (var y = 1; y <= 4; y++)
                if (stones[x, y] == p) AddPairExtensions(p, x, y, list);
        return list;
    }

    /// <summary>The same for the pairs through one cell.</summary>
    public List<(int x, int y)> ExtensionsAround(int p, int x, int y)
    {
        var list = new List<(int x, int y)>();
        AddPairExtensions(p, x, y, list);
        return list;
    }

    private void AddPairExtensions(int p, int x, int y, List<(int x, int y)> list)
    {
        foreach (var (dx, dy, swapped) in directions)
        {
            if (StoneAt(x + dx, y + dy) != p) continue;
            var back = (x - dx, y - dy);
            var beyond = (x + 2 * dx, y + 2 * dy);
            var (e1, e2) = swapped ? (beyond, back) : (back, beyond);
            if (!OnBoard(e1.Item1, e1.Item2) || !OnBoard(e2.Item1, e2.Item2)) continue;
            var s1 = stones[e1.Item1, e1.Item2];
            var s2 = stones[e2.Item1, e2.Item2];
            if (s1 == 0 && s2 == 0)
            {
                list.Add(e1);
                list.Add(e2);
            }
            else if (s1 == p && s2 == 0) list.Add(e2);
            else if (s1 == 0 && s2 == p) list.Add(e1);
        }
    }

    private int StoneAt(int x, int y) => OnBoard(x, y) ? stones[x, y] : -1;

    /// <summary>The windows of four cells, in the fixed order both the win search and the highlight use.</summary>
    private static readonly (int x, int y)[][] windows = BuildWindows();

    private static (int x, int y)[][] BuildWindows()
    {
        var list = new List<(int x, int y)[]>();
        void Add(Func<int, (int, int)> cellOf) => list.Add(Enumerable.Range(0, 4).Select(cellOf).ToArray());
        for (var a = 0; a < 6; a++) for (var s = 0; s <= 2; s++) Add(t => (a, s + t));
        for (var b = 0; b < 6; b++) for (var s = 0; s <= 2; s++) Add(t => (s + t, b));
        for (var s = 0; s <= 2; s++) Add(t => (s + t, s + t));
        for (var s = 0; s <= 2; s++) Add(t => (s + t, 5 - s - t));
        for (var s = 0; s <= 1; s++) Add(t => (s + t, s + t + 1));
        for (var s = 0; s <= 1; s++) Add(t => (s + t, 4 - s - t));
        for (var s = 0; s <= 1; s++) Add(t => (s + t + 1, s + t));
        for (var s = 0; s <= 1; s++) Add(t => (s + t + 1, 5 - s - t));
        Add(t => (t, t + 2));
        Add(t => (t, 3 - t));
        Add(t => (t + 2, t));
        Add(t => (t + 2, 5 - t));
        return list.ToArray();
    }

    /// <summary>The first window (in window order) that is all side p's; empty when there is none.</summary>
    public IReadOnlyList<(int x, int y)> WinningWindow(int p) =>
        windows.FirstOrDefault(w => w.All(c => stones[c.x, c.y] == p)) ?? [];

    /// <summary>The empty cell of the first window holding three of side p's stones and one empty cell.</summary>
    public (int x, int y)? CellToWin(int p)
    {
        foreach (var window in windows)
            if (OnlyEmptyCell(window, p) is { } cell) return cell;
        return null;
    }

    /// <summary>
    /// A move worth making for the player: the own four, else the block of the computer's, else a stone that
    /// opens two fours at once (one block cannot stop both), else the best scored cell among those that leave
    /// the computer no such stone; the centre-most wins a tie.
    /// Null on a full board.
    /// </summary>
    public (int x, int y)? SuggestPlayerMove()
    {
        if (CellToWin(Player) is { } win) return win;
        if (CellToWin(Computer) is { } block) return block;
        var empty = EmptyCells();
        if (empty.Count == 0) return null;
        foreach (var cell in empty)
            if (OpensTwoFours(cell, Player)) return cell;
        var safe = empty.Where(LeavesNoDoubleThreat).ToList();
        return (safe.Count > 0 ? safe : empty)
            .OrderByDescending(PlayerScore)
            .ThenBy(c => (2 * c.x - (Size - 1)) * (2 * c.x - (Size - 1)) + (2 * c.y - (Size - 1)) * (2 * c.y - (Size - 1)))
            .First();
    }

    private List<(int x, int y)> EmptyCells()
    {
        var list = new List<(int x, int y)>();
        for (var x = 0; x < Size; x++)
            for (var y = 0; y < Size; y++)
                if (stones[x, y] == 0) list.Add((x, y));
        return list;
    }

    // After the player's stone the computer answers; an answer that opens two fours at once cannot be held.
    // A three of the player's forces the answer onto its empty cell, so only that answer is tried.
    private bool LeavesNoDoubleThreat((int x, int y) cell)
    {
        stones[cell.x, cell.y] = Player;
        var forced = CellToWin(Player);
        List<(int x, int y)> answers = forced is { } f ? [f] : EmptyCells();
        var safe = answers.All(a => !OpensTwoFours(a, Computer));
        stones[cell.x, cell.y] = 0;
        return safe;
    }

    private bool OpensTwoFours((int x, int y) cell, int p)
    {
        if (stones[cell.x, cell.y] != 0) return false;
        stones[cell.x, cell.y] = p;
        var open = windows.Select(w => OnlyEmptyCell(w, p)).OfType<(int x, int y)>().Distinct().Count();
        stones[cell.x, cell.y] = 0;
        return open >= 2;
    }

    private (int x, int y)? OnlyEmptyCell((int x, int y)[] window, int p)
    {
        var own = window.Count(c => stones[c.x, c.y] == p);
        var empty = window.Where(c => stones[c.x, c.y] == 0).ToList();
        return own == 3 && empty.Count == 1 ? empty[0] : null;
    }

    // Windows still open to the player count for what they would hold; windows the computer has begun
    // and the player has not count for the line the stone would spoil.
    private int PlayerScore((int x, int y) cell)
    {
        var score = 0;
        foreach (var window in windows)
        {
            if (!window.Contains(cell)) continue;
            var own = window.Count(c => stones[c.x, c.y] == Player);
            var other = window.Count(c => stones[c.x, c.y] == Computer);
            if (other == 0) score += (own + 1) * (own + 1);
            else if (own == 0) score += 2 * other * other;
        }
        return score;
    }

    /// <summary>Four of side p's stones in an unbroken line.</summary>
    public bool HasFour(int p)
    {
        foreach (var line in lines)
        {
            var run = 0;
            foreach (var (x, y) in line)
            {
                run = stones[x, y] == p ? run + 1 : 0;
                if (run >= 4) return true;
            }
        }
        return false;
    }

    /// <summary>Every line that can hold four: rows, columns, and the diagonals of six, five and four cells.</summary>
    private static readonly (int x, int y)[][] lines = BuildLines();

    private static (int x, int y)[][] BuildLines()
    {
        var list = new List<(int x, int y)[]>();
        for (var a = 0; a < 6; a++) list.Add(Enumerable.Range(0, 6).Select(b => (a, b)).ToArray());
        for (var b = 0; b < 6; b++) list.Add(Enumerable.Range(0, 6).Select(a => (a, b)).ToArray());
        list.Add(Enumerable.Range(0, 6).Select(i => (i, i)).ToArray());
        list.Add(Enumerable.Range(0, 6).Select(i => (i, 5 - i)).ToArray());
        list.Add(Enumerable.Range(0, 5).Select(i => (i, i + 1)).ToArray());
        list.Add(Enumerable.Range(0, 5).Select(i => (i, 4 - i)).ToArray());
        list.Add(Enumerable.Range(0, 5).Select(i => (i + 1, i)).ToArray());
        list.Add(Enumerable.Range(0, 5).Select(i => (i + 1, 5 - i)).ToArray());
        list.Add(Enumerable.Range(0, 4).Select(i => (i, i + 2)).ToArray());
        list.Add(Enumerable.Range(0, 4).Select(i => (i, 3 - i)).ToArray());
        list.Add(Enumerable.Range(0, 4).Select(i => (i + 2, i)).ToArray());
        list.Add(Enumerable.Range(0, 4).Select(i => (i + 2, 5 - i)).ToArray());
        return list.ToArray();
    }

    /// <summary>Lays stones from rows of "1", "2" and "." (rows are the first index), for tests and tools.</summary>
    public void Lay(params string[] rows)
    {
        for (var x = 0; x < Size; x++)
            for (var y = 0; y < Size; y++)
                stones[x, y] = rows[x][y] switch { '1' => Computer, '2' => Player, _ => 0 };
    }
}
