using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The view of four in a row against the computer, which moves first (<see cref="GridGameRules"/> holds the
/// rules). A round begins when the board is first shown; its outcome is raised on <see cref="MiniGame.finished"/>
/// and on one of three events the hosting scene binds, which calls <see cref="startNewGame"/> to replay.
/// </summary>
public sealed class xMasGame : MiniGame
{
    public const int Size = GridGameRules.Size;
    const float ComputerPause = 1.1f;
    const float HintPulsesPerSecond = 1.2f;

    public int ColumnLength = Size;
    public int RowHeight = Size;
    public xMasGameCell[,] puzleArray = new xMasGameCell[Size, Size];
    public Sprite? igr1;
    public Sprite? igr2;
    public AudioSource? sound;
    public readonly GameEvent WinEvent = new();
    public readonly GameEvent LoseEvent = new();
    public readonly GameEvent NichyaEvent = new();
    /// <summary>1 while the computer is to move (taps are ignored), 2 while the player is.</summary>
    public int playerTurn = 1;

    public GridGameRules rules { get; } = new();

    public bool gameOVer => rules.over;
    public cellAdres? lastPlayerAdr => rules.lastPlayerMove is { } m ? new cellAdres(m.x, m.y) : null;

    private Coroutine? pause;
    private bool cellsReady;

    /// <summary>The cell the bought hint marks, until the player's next stone.</summary>
    public (int x, int y)? hintCell { get; private set; }

    protected override bool hasHint => true;

    // Only on the player's turn, and once per turn: a second purchase would pay again for the same cell.
    protected override bool hintAvailable => playerTurn == 2 && !rules.over && hintCell == null;

    protected override void showHint()
    {
        hintCell = rules.SuggestPlayerMove();
        if (hintCell is null) GameLog.Warning("Grid hint bought on a full board");
        else Update();
    }

    protected override void Update()
    {
        if (hintCell is not { } c || !cellsReady) return;
        var wave = MathF.Sin(Time.time * HintPulsesPerSecond * 2 * MathF.PI);
        puzleArray[c.x, c.y].SetHintGlow(0.6f + 0.4f * wave);
    }

    private void ClearHint()
    {
        if (hintCell is { } c && cellsReady) puzleArray[c.x, c.y].SetColored(false);
        hintCell = null;
    }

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
        cellsReady = true;
        StartCoroutine(BeginAfterCellsStarted());
    }

    // Each cell clears its picture on its own first frame; the round's board is drawn after those.
    private IEnumerator BeginAfterCellsStarted()
    {
        yield return null;
        // A round begun before the cells were found is set up now.
        if (!isPlaying) begin();
        else onBegin();
    }

    /// <summary>A new round (the host's replay after a loss or a draw).</summary>
    public void startNewGame() => begin();

    protected override void onBegin()
    {
        ClearHint();
        rules.Reset();
        playerTurn = 1;
        if (!cellsReady) return;
        foreach (var cell in puzleArray) cell.clear();
        ShowPriorities();
        turnWolf();
    }

    /// <summary>The computer's move after its pause.</summary>
    public void turnWolf()
    {
        if (pause != null) StopCoroutine(pause);
        pause = StartCoroutine(pauseTurn());
    }

    private IEnumerator pauseTurn()
    {
        yield return new WaitForSeconds(ComputerPause);
        turnWolfAfterPause();
    }

    private void turnWolfAfterPause()
    {
        if (rules.IsFull() || rules.ComputerMove(random) is not { } move)
        {
            EndAsDraw();
            return;
        }
        sound?.Play();
        ShowStone(move.x, move.y, GridGameRules.Computer, igr1);
        ShowPriorities();
        if (rules.over) EndWithLine(GridGameRules.Computer, MiniGameOutcome.Lost, LoseEvent);
        else if (rules.IsFull()) EndAsDraw();
        else playerTurn = 2;
    }

    /// <summary>The player's move; each cell's button calls it with its own cell.</summary>
    public void tapedCell(xMasGameCell cell)
    {
        if (playerTurn == 1 || !isPlaying || !rules.PlayerMove(cell.adres.x, cell.adres.y)) return;
        ClearHint();
        sound?.Play();
        ShowStone(cell.adres.x, cell.adres.y, GridGameRules.Player, igr2);
        if (rules.over)
        {
            EndWithLine(GridGameRules.Player, MiniGameOutcome.Won, WinEvent);
            return;
        }
        // A full board is found on the computer's turn.
        playerTurn = 1;
        turnWolf();
    }

    private void EndWithLine(int side, MiniGameOutcome result, GameEvent told)
    {
        foreach (var (x, y) in rules.WinningWindow(side)) puzleArray[x, y].SetColored(true);
        finish(result);
        told.Invoke();
    }

    private void EndAsDraw()
    {
        finish(MiniGameOutcome.Draw);
        NichyaEvent.Invoke();
    }

    private void ShowStone(int x, int y, int side, Sprite? picture)
    {
        var cell = puzleArray[x, y];
        cell.SetMaster(side);
        if (cell.myIcon != null) cell.myIcon.sprite = picture;
    }

    private void ShowPriorities()
    {
        for (var x = 0; x < Size; x++)
            for (var y = 0; y < Size; y++)
                puzleArray[x, y].priority = rules.priority[x, y];
    }

    public xMasGameCell? cellForAdres(cellAdres? adr) =>
        adr != null && GridGameRules.OnBoard(adr.x, adr.y) ? puzleArray[adr.x, adr.y] : null;
}
