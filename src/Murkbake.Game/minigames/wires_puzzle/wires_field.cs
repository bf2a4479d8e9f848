using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The wires board's view (<see cref="WiresBoardRules"/> holds the rules): W x H cells among its children,
/// cell (0, 0) at the board's own position, <see cref="elementSize"/> apart. The drag controller on the same
/// object asks it where a piece would fit and drops pieces on it. The drop that completes the wire ends the
/// round as won and then raises <see cref="InteractEvent"/>, which the hosting scene binds; the board keeps
/// taking input until the host closes it. A bought hint tints the next authored set of cells.
/// </summary>
public sealed class wires_field : MiniGame
{
    public Vector2 FieldSize = new(5, 5);
    public float elementSize = 1f;
    public wires_dragedWire? currnetWire;
    public grag_move? dragRect;
    public List<wires_hint> Hints = new();
    public AudioSource? placeSound;
    public AudioSource? refuseSound;
    public AudioSource? winSound;
    /// <summary>Shown when the wire is complete (the lamp at the end of it).</summary>
    public GameObject? solvedShow;

    public readonly GameEvent InteractEvent = new();

    private wires_cell?[,]? map;
    private WiresBoardRules? board;
    private readonly List<wires_cell> coloredCells = new();

    public int width => Math.Max(1, (int)FieldSize.X);
    public int height => Math.Max(1, (int)FieldSize.Y);
    public WiresBoardRules rules => board ??= BuildMap();
    public int hintCounter => rules.hintCounter;
    public Vector3 fieldPosition => transform.position;
    public bool solved { get; private set; }

    /// <summary>The board's cells in world space: left and bottom edges inside, right and top outside.</summary>
    public Rect rect => new(fieldPosition.X - elementSize / 2, fieldPosition.Y - elementSize / 2, width * elementSize, height * elementSize);

    public bool InterfaceLocked
    {
        get => dragRect?.locked ?? false;
        set { if (dragRect != null) dragRect.locked = value; }
    }

    protected override bool hasHint => true;
    protected override bool hintAvailable => rules.hintCounter < Hints.Count;

    public static bool Contains(Rect rect, Vector3 point) =>
        point.X >= rect.xMin && point.X < rect.xMax && point.Y >= rect.yMin && point.Y < rect.yMax;

    public bool isRectPoint(Vector3 point) => Contains(rect, point);

    protected override void Awake()
    {
        dragRect ??= GetComponent<grag_move>();
        _ = rules;
    }

    // The board keeps its pieces when the host closes it and opens it again; a new round only finds the cells.
    protected override void onBegin()
    {
        _ = rules;
        if (solvedShow != null) solvedShow.SetActive(solved);
    }

    private WiresBoardRules BuildMap()
    {
        map = new wires_cell?[width, height];
        foreach (var cell in GetComponentsInChildren<wires_cell>(includeInactive: true))
        {
            var local = cell.transform.position - fieldPosition;
            var tile = ((int)MathF.Round(local.X / elementSize), (int)MathF.Round(local.Y / elementSize));
            if (tile.Item1 < 0 || tile.Item1 >= width || tile.Item2 < 0 || tile.Item2 >= height)
            {
                GameLog.Warning($"wires cell {cell.gameObject.path} lies off the {width} x {height} board");
                continue;
            }
            cell.Prepare();
            cell.tile_position = tile;
            map[tile.Item1, tile.Item2] = cell;
        }
        return new WiresBoardRules(width, height);
    }

    public (int x, int y) tilePositionForPosition(Vector3 point) =>
        WiresBoardRules.tilePositionForPosition(point.X, point.Y, fieldPosition.X, fieldPosition.Y, elementSize);

    public wires_cell? tileForPosition((int x, int y) tile) =>
        rules.OnBoard(tile) ? map![tile.x, tile.y] : null;

    public wires_cell? tileForPosition(Vector3 point) => tileForPosition(tilePositionForPosition(point));

    /// <summary>The placement test of a drag's frame: the cells under the shown piece lit green when it fits, all red when not.</summary>
    public bool testPosition(Vector3 point)
    {
        ClearColours();
        if (currnetWire?.currentWireItem is not { } piece) return false;
        var (fits, cells) = rules.testPosition(tilePositionForPosition(point), piece);
        foreach (var c in cells)
        {
            if (tileForPosition(c) is not { } cell) continue;
            coloredCells.Add(cell);
            if (fits) cell.makeColored(true);
            else cell.makeColoredRed();
        }
        return fits;
    }

    /// <summary>Places the shown piece at the point when it fits, then tests the wire.</summary>
    public bool dropPosition(Vector3 point)
    {
        GameLog.Info($"Droped in pos ={point}");
        var placed = false;
        if (currnetWire?.currentWireItem is { } piece)
        {
            var tile = tilePositionForPosition(point);
            var (fits, completes) = rules.dropPosition(tile, piece);
            placed = fits;
            if (fits)
            {
                for (var x = 0; x < 3; x++)
                    for (var y = 0; y < 3; y++)
                    {
                        if (!piece.iswired(x, y) || tileForPosition((tile.x + x, tile.y + y)) is not { } cell) continue;
                        cell.setPlaced(true, currnetWire.Picture(piece.spriteForPos(x, y)));
                        cell.currentWireItem = piece;
                    }
                placeSound?.Play();
                if (completes) endGame();
            }
            else refuseSound?.Play();
        }
        ClearColours();
        return placed;
    }

    /// <summary>The wire runs from the bottom of the first cell to the top of the last.</summary>
    public bool chekAllWires() => rules.chekAllWires();

    public void endGame()
    {
        solved = true;
        if (solvedShow != null) solvedShow.SetActive(true);
        winSound?.Play();
        finish(MiniGameOutcome.Won);
        InteractEvent.Invoke();
    }

    public wires_wireItem? wiresItemforPosition(Vector3 point) => rules.PieceAt(tilePositionForPosition(point));

    /// <summary>The world position of the cell (0, 0) of the piece under the point; zero when there is none.</summary>
    public Vector3 nullPositionForPosition(Vector3 point)
    {
        if (wiresItemforPosition(point) is not { } piece) return Vector3.Zero;
        return new Vector3(fieldPosition.X + piece.tilePos.x * elementSize, fieldPosition.Y + piece.tilePos.y * elementSize, point.Z);
    }

    /// <summary>Lifts the piece under the point off the board; null when the cell is free.</summary>
    public wires_wireItem? removeFromFieldwiresItemforPosition(Vector3 point)
    {
        if (rules.removeFromField(tilePositionForPosition(point)) is not { } piece) return null;
        for (var x = 0; x < 3; x++)
            for (var y = 0; y < 3; y++)
                if (piece.iswired(x, y)) tileForPosition((piece.tilePos.x + x, piece.tilePos.y + y))?.clearCell();
        return piece;
    }

    /// <summary>The host's hint request: the next hint, paid with one cookie; nothing after the last.</summary>
    public void makeHint() => buyHint();

    protected override void showHint()
    {
        if (rules.NextHint(Hints.Count) is not { } index) return;
        foreach (var c in Hints[index].Cells)
            tileForPosition(((int)MathF.Round(c.X), (int)MathF.Round(c.Y)))?.makeHintColored(Hints[index].color);
    }

    public float getElementSize() => elementSize;

    /// <summary>Every cell lit by the last placement test back to its neutral tint.</summary>
    public void ClearColours()
    {
        foreach (var cell in coloredCells) cell.makeColored(false);
        coloredCells.Clear();
    }
}
