using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Four in a row on a 6 x 6 board against the computer, which moves first. The outcome is reported
/// through three events; the hosting scene decides what follows and calls <see cref="startNewGame"/> to replay.
/// </summary>
public sealed class xMasGame : Component
{
    public const int Size = 6;

    public int ColumnLength = Size;
    public int RowHeight = Size;
    public xMasGameCell[,] puzleArray = new xMasGameCell[Size, Size];
    public Sprite? igr1;
    public Sprite? igr2;
    public AudioSource? sound;
    public readonly GameEvent WinEvent = new();
    public readonly GameEvent LoseEvent = new();
    public readonly GameEvent NichyaEvent = new();
    public int playerTurn = 1;
    public bool firstTurn = true;
    public bool secondTurn = true;
    public bool gameOVer;
    public cellAdres? lastPlayerAdr;

    private Coroutine? pause;

    protected override void Start()
    {
        var k = 0;
        for (var i = 0; i < transform.childCount && k < Size * Size; i++)
        {
            var cell = transform.GetChild(i).gameObject.GetComponent<xMasGameCell>();
            if (cell == null) continue;
            var x = k / ColumnLength;
            var y = k % ColumnLength;
            cell.adres = new cellAdres(x, y);
            puzleArray[x, y] = cell;
            k++;
        }
        if (k < Size * Size)
        {
            GameLog.Error($"Grid board {gameObject.path} has {k} cells, needs {Size * Size}");
            return;
        }
        StartCoroutine(ResetAfterCellsStarted());
    }

    // Each cell clears itself on its own first frame; the board's reset must come after those.
    private IEnumerator ResetAfterCellsStarted()
    {
        yield return null;
        clearCells();
        firstTurn = secondTurn = true;
        playerTurn = 1;
        gameOVer = false;
        turnWolf();
    }

    public void startNewGame()
    {
        playerTurn = 1;
        firstTurn = secondTurn = true;
        clearCells();
        gameOVer = false;
        turnWolf();
    }

    public void turnWolf()
    {
        if (pause != null) StopCoroutine(pause);
        pause = StartCoroutine(pauseTurn());
    }

    private void clearCells()
    {
        foreach (var cell in puzleArray) cell?.clear();
        foreach (var (x, y) in new[] { (2, 2), (2, 3), (3, 2), (3, 3) })
            if (puzleArray[x, y] != null) puzleArray[x, y].priority = 1;
    }

    private IEnumerator pauseTurn()
    {
        yield return new WaitForSeconds(1.1f);
        turnWolfAfterPause();
    }

    private void turnWolfAfterPause()
    {
        if (chekNICHYA())
        {
            NichyaEvent.Invoke();
            return;
        }
        var cell = getCellForTurn();
        if (cell == null)
        {
            NichyaEvent.Invoke();
            return;
        }
        sound?.Play();
        cell.SetMaster(1);
        if (cell.myIcon != null) cell.myIcon.sprite = igr1;
        playerWasTurnToCell(cell);
        if (chekEndGame(1))
        {
            gameOVer = true;
            foreach (var c in getWinnerList(1)) c.SetColored(true);
            LoseEvent.Invoke();
        }
        else if (chekNICHYA())
        {
            NichyaEvent.Invoke();
        }
        else
        {
            playerTurn = 2;
        }
    }

    public void tapedCell(xMasGameCell cell)
    {
        if (playerTurn == 1 || cell.state != 0 || gameOVer) return;
        sound?.Play();
        cell.SetMaster(2);
        if (cell.myIcon != null) cell.myIcon.sprite = igr2;
        lastPlayerAdr = cell.adres;
        if (chekEndGame(2))
        {
            gameOVer = true;
            foreach (var c in getWinnerList(2)) c.SetColored(true);
            WinEvent.Invoke();
            return;
        }
        playerTurn = 1;
        turnWolf();
    }

    public bool chekEndGame(int numPlayer) => chekRowForPlayerAndNumber(numPlayer, 4);

    public xMasGameCell? cellForAdres(cellAdres? adr)
    {
        if (adr == null) return null;
        return cellAt(adr.x, adr.y);
    }

    private xMasGameCell? cellAt(int x, int y) => x is < 0 or >= Size || y is < 0 or >= Size ? null : puzleArray[x, y];

    private xMasGameCell? getCellForTurn()
    {
        if (firstTurn)
        {
            firstTurn = false;
            return RandomEmptyCentreCell();
        }
        if (secondTurn)
        {
            secondTurn = false;
            return RandomEmptyCentreCell();
        }
        var win = CellTowin(1);
        if (win != null) return win;
        var block = CellTowin(2);
        if (block != null) return block;
        var own = getListOfHighPriorCellsForPlay(1);
        if (own.Count > 0)
        {
            GameLog.Info("HIGEST_PRIOR_FOR_MY_CHICK count = " + own.Count);
            return own[Rng.Range(0, own.Count)];
        }
        var best = BestPriorityCells();
        var around = lastPlayerAdr == null ? new List<xMasGameCell>() : DoeWasTurnToCell(cellForAdres(lastPlayerAdr));
        if (around.Count > 0)
        {
            var chosen = around[0];
            foreach (var c in around)
                if (c.priority > chosen.priority) chosen = c;
            return chosen;
        }
        return best.Count == 0 ? null : best[Rng.Range(0, best.Count)];
    }

    private xMasGameCell? RandomEmptyCentreCell()
    {
        var empty = new List<xMasGameCell>();
        foreach (var (x, y) in new[] { (2, 2), (2, 3), (3, 2), (3, 3) })
            if (puzleArray[x, y].state == 0) empty.Add(puzleArray[x, y]);
        return empty.Count == 0 ? null : empty[Rng.Range(0, empty.Count)];
    }

    private List<xMasGameCell> BestPriorityCells()
    {
        var highest = int.MinValue;
        foreach (var c in puzleArray)
            if (c.state == 0 && c.priority > highest) highest = c.priority;
        var list = new List<xMasGameCell>();
        for (var x = 0; x < Size; x++)
            for (var y = 0; y < Size; y++)
                if (puzleArray[x, y].state == 0 && puzleArray[x, y].priority == highest) list.Add(puzleArray[x, y]);
        return list;
    }

    /// <summary>After a computer move, every empty cell on its row, column and both diagonals gains a point.</summary>
    private void playerWasTurnToCell(xMasGameCell cell)
    {
        var x = cell.adres.x;
        var y = cell.adres.y;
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
        var c = cellAt(x, y);
        if (c != null && c.state == 0) c.priority++;
    }

    private static readonly (int dx, int dy, bool endsSwapped)[] directions =
    [
        (1, 0, false), (-1, 0, false), (0, 1, false), (0, -1, false),
        (1, 1, false), (-1, -1, true), (-1, 1, true), (1, -1, true),
    ];

    private void AddPairExtensions(int p, xMasGameCell c, List<xMasGameCell> list)
    {
        foreach (var (dx, dy, swapped) in directions)
        {
            var back = cellAt(c.adres.x - dx, c.adres.y - dy);
            var beyond = cellAt(c.adres.x + 2 * dx, c.adres.y + 2 * dy);
            var neighbour = cellAt(c.adres.x + dx, c.adres.y + dy);
            if (neighbour == null || neighbour.state != p) continue;
            var e1 = swapped ? beyond : back;
            var e2 = swapped ? back : beyond;
            addHighCell(p, e1, e2, list);
        }
    }

    /// <summary>The pair-extension rule for the two end cells of a pair of side p.</summary>
    private static void addHighCell(int p, xMasGameCell? e1, xMasGameCell? e2, List<xMasGameCell> list)
    {
        if (e1 == null || e2 == null) return;
        if (e1.state == 0 && e2.state == 0)
        {
            list.Add(e1);
            list.Add(e2);
        }
        else if (e1.state == p && e2.state == 0) list.Add(e2);
        else if (e1.state == 0 && e2.state == p) list.Add(e1);
    }

    public List<xMasGameCell> getListOfHighPriorCellsForPlay(int playNum)
    {
        var list = new List<xMasGameCell>();
        for (var x = 1; x <= 4; x++)
            for (var y = 1; y <= 4; y++)
                if (puzleArray[x, y].state == playNum) AddPairExtensions(playNum, puzleArray[x, y], list);
        return list;
    }

    public List<xMasGameCell> DoeWasTurnToCell(xMasGameCell? cell)
    {
        var list = new List<xMasGameCell>();
        if (cell != null) AddPairExtensions(2, cell, list);
        return list;
    }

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

    public List<xMasGameCell> getWinnerList(int numberPlayer)
    {
        foreach (var window in windows)
        {
            var all = true;
            foreach (var (x, y) in window) all &= puzleArray[x, y].state == numberPlayer;
            if (all) return window.Select(c => puzleArray[c.x, c.y]).ToList();
        }
        return new List<xMasGameCell>();
    }

    public xMasGameCell? CellTowin(int playNum)
    {
        foreach (var window in windows)
        {
            var own = 0;
            xMasGameCell? empty = null;
            var empties = 0;
            foreach (var (x, y) in window)
            {
                var c = puzleArray[x, y];
                if (c.state == playNum) own++;
                else if (c.state == 0) { empties++; empty = c; }
            }
            if (own == 3 && empties == 1) return empty;
        }
        return null;
    }

    /// <summary>Counts consecutive stones of a side along every line that can hold four.</summary>
    public bool chekRowForPlayerAndNumber(int numPlayer, int number)
    {
        foreach (var line in lines)
        {
            var run = 0;
            foreach (var (x, y) in line)
            {
                run = puzleArray[x, y].state == numPlayer ? run + 1 : 0;
                if (run >= number) return true;
            }
        }
        return false;
    }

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

    public bool chekNICHYA()
    {
        foreach (var c in puzleArray)
            if (c != null && c.state == 0) return false;
        return true;
    }

    /// <summary>Priority of the cell at an address (for tests and tools).</summary>
    public int PriorityAt(int x, int y) => cellAt(x, y)?.priority ?? 0;
}
