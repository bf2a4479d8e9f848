using System.Numerics;
using Murkbake.Engine;
using Murkbake.Game.Tests.core;

namespace Murkbake.Game.Tests.minigames;

/// <summary>The shipped wires puzzle, built from its content and played through the pointer, frame by frame.</summary>
public sealed class WiresViewTests : IDisposable
{
    // Where each authored piece (in stack order) lies in the solution, by its lowest cell.
    private static readonly (int x, int y)[] solution = [(2, 1), (3, 0), (4, 2), (1, 0), (0, 0), (0, 4), (3, 2), (0, 3)];

    private readonly GameFixture game = new(contentRoot: ContentLocator.Find());
    private readonly wires_field board;
    private readonly wires_dragedWire stack;
    private readonly List<string> events = new();

    public WiresViewTests()
    {
        // As in the game, the fade cover lets the pointer through.
        game.host.driver.Find("GameManager/Canvas/Cover").GetComponent<Image>()!.raycastTarget = false;
        game.host.LoadScene("preview_wires");
        game.host.Step(2);
        board = game.host.driver.Find("Wires/Board").GetComponent<wires_field>()!;
        stack = game.host.driver.Find("Wires/Piece").GetComponent<wires_dragedWire>()!;
        board.InteractEvent.AddListener(() => events.Add("completed " + board.outcome));
    }

    public void Dispose() => game.Dispose();

    private InputState input => game.world.Input.next;

    private Vector2 Screen(Vector3 world)
    {
        game.world.MakeCurrent();
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private Vector3 CellCentre((int x, int y) tile) => board.fieldPosition + new Vector3(tile.x, tile.y, 0) * board.elementSize;

    private Vector3 padCentre => game.host.driver.Find("Wires/Pad").transform.position;

    private void Press(Vector3 world)
    {
        input.pointer = Screen(world);
        game.host.Step();
        input.primaryHeld = true;
        game.host.Step();
    }

    private void MoveTo(Vector3 world, int steps = 4)
    {
        var from = input.pointer;
        for (var i = 1; i <= steps; i++)
        {
            input.pointer = Vector2.Lerp(from, Screen(world), i / (float)steps);
            game.host.Step();
        }
    }

    private void Release()
    {
        input.primaryHeld = false;
        game.host.Step();
    }

    /// <summary>Drags the shown piece from the pad so that its cell (0, 0) lands on the tile.</summary>
    private void DragShownTo((int x, int y) tile)
    {
        Press(padCentre);
        MoveTo(padCentre + (CellCentre(tile) - padCentre));
        Release();
    }

    /// <summary>The board tile for the shown piece's cell (0, 0) that puts its lowest cells on the target.</summary>
    private static (int x, int y) Anchor(wires_wireItem piece, (int x, int y) lowest)
    {
        var cells = Enumerable.Range(0, 9).Where(i => piece.mapNode[i] != null).Select(i => (x: i / 3, y: i % 3)).ToList();
        return (lowest.x - cells.Min(c => c.x), lowest.y - cells.Min(c => c.y));
    }

    private Color ColourOf((int x, int y) tile) => board.tileForPosition(tile)!.sprite!.color;

    [Fact]
    public void A_drag_lights_the_cells_under_the_piece_green_on_free_cells_and_red_off_the_board_and_drops_where_it_fits()
    {
        var cell = board.tileForPosition((0, 0))!;
        var piece = stack.currentWireItem!;
        var count = stack.stack.stackItems.Count;

        Press(padCentre);
        MoveTo(CellCentre((0, 0)));
        Assert.True(board.rules.testPosition((0, 0), piece).fits);
        Assert.Equal(cell.green, ColourOf((0, 0)));
        // Off the right edge: every cell of the piece still on the board turns red, and nothing is placed.
        MoveTo(CellCentre((4, 0)));
        Assert.Equal(cell.red, ColourOf((4, 0)));
        Assert.Equal(cell.neutralColor, ColourOf((0, 0)));
        Release();
        Assert.Null(board.rules.PieceAt((4, 0)));
        Assert.Equal(count, stack.stack.stackItems.Count);
        Assert.Equal(padCentre.X, stack.transform.position.X, 3);

        DragShownTo((0, 0));
        Assert.Same(piece, board.wiresItemforPosition(CellCentre(Anchor(piece, (0, 0)))) ?? board.rules.PieceAt(piece.tilePos));
        Assert.Equal(count - 1, stack.stack.stackItems.Count);
        Assert.NotSame(piece, stack.currentWireItem);
        Assert.All(Enumerable.Range(0, 5), x => Assert.Equal(cell.neutralColor, ColourOf((x, 0))));

        // The next piece dropped onto the placed one is refused and stays in the stack.
        var next = stack.currentWireItem!;
        DragShownTo(piece.tilePos);
        Assert.Contains(next, stack.stack.stackItems);

        // The placed piece lifted and let go outside the board goes back into the stack where the pad was.
        var shownAt = stack.currentindexItem;
        Press(CellCentre(piece.tilePos) + new Vector3(0.1f, 0.1f, 0));
        Assert.True(board.tileForPosition(piece.tilePos)!.isFree);
        MoveTo(CellCentre((-6, 6)));
        Release();
        Assert.Same(piece, stack.stack.stackItems[shownAt]);
        Assert.Same(piece, stack.currentWireItem);
        Assert.True(board.tileForPosition(piece.tilePos)!.isFree);
    }

    [Fact]
    public void The_authored_pieces_turned_right_complete_the_wire_and_the_completing_drop_wins_the_round_and_raises_the_event()
    {
        var order = stack.stack.stackItems.ToList();
        var byPiece = order.Select((p, i) => (p, i)).ToDictionary(t => t.p, t => solution[t.i]);
        var last = order[^1];
        while (stack.stack.stackItems.Count > 0)
        {
            var piece = stack.currentWireItem!;
            if (piece == last && stack.stack.stackItems.Count > 1)
            {
                stack.changeToNextItem(true);
                continue;
            }
            // A turn mid-drag turns the piece in hand.
            Press(padCentre);
            while (piece.angle != 0) stack.rotateCurrentWire();
            MoveTo(padCentre + (CellCentre(Anchor(piece, byPiece[piece])) - padCentre));
            Assert.Empty(events);
            Release();
            Assert.Same(piece, board.rules.PieceAt(byPiece[piece]));
        }
        Assert.Equal(["completed Won"], events);
        Assert.True(board.solved);
        Assert.True(game.host.driver.Find("Wires/Lamp/Lit").activeSelfFlag);
    }

    [Fact]
    public void Each_hint_spends_a_cookie_and_tints_its_cells_until_the_hints_run_out()
    {
        var social = game.manager.socialManager!;
        var hints = game.manager.hintManager!;
        social.coinsCount = 5;
        Assert.True(hints.IsMinigame);

        for (var i = 0; i < 4; i++) hints.CallHintForMiniGame.Invoke();

        Assert.Equal(2, social.coinsCount);
        Assert.Equal(board.Hints[0].color, ColourOf((0, 2)));
        Assert.Equal(board.Hints[2].color, ColourOf((4, 4)));
        // A tinted cell lit by a drag goes back to its tint, not to clear.
        var anchor = Anchor(stack.currentWireItem!, (0, 1));
        Press(padCentre);
        MoveTo(padCentre + (CellCentre(anchor) - padCentre));
        Assert.Equal(board.tileForPosition((0, 2))!.green, ColourOf((0, 2)));
        Release();
        Assert.False(board.tileForPosition((0, 2))!.isFree);
        Assert.Equal(board.Hints[0].color, ColourOf((0, 2)));
    }

    [Fact]
    public void Closing_mid_drag_gives_the_lifted_piece_back_to_the_stack_and_ends_the_round_for_the_hint_button()
    {
        var piece = stack.currentWireItem!;
        DragShownTo((0, 0));
        Press(CellCentre(piece.tilePos) + new Vector3(0.1f, 0.1f, 0));
        MoveTo(CellCentre((2, 2)));

        board.abandon();
        game.host.driver.Find("Wires").SetActive(false);
        game.host.Step();

        Assert.Equal(MiniGameOutcome.Abandoned, board.outcome);
        Assert.False(game.manager.hintManager!.IsMinigame);
        Assert.Contains(piece, stack.stack.stackItems);
        Assert.All(Enumerable.Range(0, 25), k => Assert.True(board.tileForPosition((k / 5, k % 5))!.isFree));
        Release();
    }
}
