namespace Murkbake.Game.Tests.minigames;

public class WiresRulesTests
{
    private static wires_wireItem Piece((int x, int y)[] cells, (int x, int y) inPos, Direction inDirection,
        (int x, int y) outPos, Direction outDirection)
    {
        var piece = new wires_wireItem { inPos = inPos, inDirection = inDirection, outPos = outPos, outDirection = outDirection };
        foreach (var (x, y) in cells) piece.mapNode[x * 3 + y] = $"wire{x}{y}";
        return piece;
    }

    private static wires_wireItem Single(Direction inDirection, Direction outDirection) =>
        Piece([(0, 0)], (0, 0), inDirection, (0, 0), outDirection);

    /// <summary>Two cells stacked up, the wire entering the lower through its right side and leaving the upper
    /// through its left; turned once it lies flat one row up, entering from below and leaving upwards.</summary>
    private static wires_wireItem Bend() => Piece([(0, 0), (0, 1)], (0, 0), Direction.Right, (0, 1), Direction.Left);

    [Fact]
    public void A_quarter_turn_moves_cells_ends_and_sides_and_pushes_the_piece_back_one_row()
    {
        var bend = Bend();
        bend.rotate();
        Assert.Equal([1, 4], Enumerable.Range(0, 9).Where(i => bend.mapNode[i] != null));
        Assert.Equal(((0, 1), Direction.Down, (1, 1), Direction.Up, 90f),
            (bend.inPos, bend.inDirection, bend.outPos, bend.outDirection, bend.angle));
    }

    [Fact]
    public void Four_turns_bring_a_piece_back_to_its_angle_and_sides()
    {
        var piece = Piece([(0, 0), (1, 0), (2, 0)], (0, 0), Direction.Left, (2, 0), Direction.Right);
        for (var turn = 0; turn < 4; turn++) piece.rotate();
        Assert.Equal((0f, Direction.Left, Direction.Right), (piece.angle, piece.inDirection, piece.outDirection));
        // A turn pushes the piece back by one row at most, so a piece three long ends a row up.
        Assert.Equal([(0, 1), (1, 1), (2, 1)], Enumerable.Range(0, 9).Where(i => piece.mapNode[i] != null).Select(i => (i / 3, i % 3)));
        Assert.Equal(((0, 1), (2, 1)), (piece.inPos, piece.outPos));
    }

    [Theory]
    [InlineData(1, 1, false, "a cell beyond the board")]
    [InlineData(0, 0, false, "over the placed piece")]
    [InlineData(1, 0, true, "beside it")]
    public void A_piece_fits_only_on_free_cells_inside_the_board(int x, int y, bool fits, string _)
    {
        var board = new WiresBoardRules(2, 2);
        Assert.True(board.dropPosition((0, 0), Single(Direction.Down, Direction.Up)).placed);
        var bend = Bend();
        var test = board.testPosition((x, y), bend);
        Assert.Equal(fits, test.fits);
        Assert.Equal(fits, board.dropPosition((x, y), bend).placed);
        Assert.Equal(fits ? bend : null, board.PieceAt((x, y + 1)));
        // The lit cells are those inside the board, all green or all red together.
        Assert.Equal(y == 1 ? 1 : 2, test.cells.Count);
    }

    [Fact]
    public void A_turned_piece_fits_where_it_did_not_and_completes_the_wire()
    {
        var board = new WiresBoardRules(2, 2);
        board.dropPosition((0, 0), Single(Direction.Down, Direction.Up));
        var bend = Bend();
        Assert.False(board.testPosition((0, 1), bend).fits);
        bend.rotate();
        Assert.Equal((true, true), board.dropPosition((0, 0), bend));
    }

    // A one-column board three cells high; each row's piece by its sides: | in below, out above; L in below,
    // out right; < in left, out above; ^ in above, out below (its in-end is tried first and faces the wrong
    // way, so it is not entered through its out-end); . none.
    [Theory]
    [InlineData("|||", true)]
    [InlineData("|^|", false)]
    [InlineData("|.|", false)]
    [InlineData("|L|", false)]
    [InlineData("<||", false)]
    [InlineData("||L", false)]
    public void The_wire_must_run_unbroken_from_the_bottom_to_the_top(string column, bool solved)
    {
        var board = new WiresBoardRules(1, 3);
        var last = (placed: false, solved: false);
        for (var y = 0; y < column.Length; y++)
        {
            wires_wireItem? piece = column[y] switch
            {
                '|' => Single(Direction.Down, Direction.Up),
                'L' => Single(Direction.Down, Direction.Right),
                '<' => Single(Direction.Left, Direction.Up),
                '^' => Single(Direction.Up, Direction.Down),
                _ => null,
            };
            if (piece != null) last = board.dropPosition((0, y), piece);
        }
        Assert.Equal(solved, board.chekAllWires());
        Assert.Equal(solved, last.solved);
    }

    [Fact]
    public void A_wire_that_winds_right_and_left_is_entered_from_the_side_it_comes_from()
    {
        var board = new WiresBoardRules(2, 3);
        (int x, int y, Direction inSide, Direction outSide)[] snake =
        [
            (0, 0, Direction.Down, Direction.Right), (1, 0, Direction.Left, Direction.Up), (1, 1, Direction.Down, Direction.Left),
            (0, 1, Direction.Right, Direction.Up), (0, 2, Direction.Down, Direction.Right), (1, 2, Direction.Left, Direction.Up),
        ];
        var results = snake.Select(p => board.dropPosition((p.x, p.y), Single(p.inSide, p.outSide)).solved).ToList();
        Assert.Equal([false, false, false, false, false, true], results);
    }

    [Fact]
    public void A_piece_may_be_entered_through_its_out_end()
    {
        var board = new WiresBoardRules(1, 2);
        var reversed = Piece([(0, 0), (0, 1)], (0, 1), Direction.Up, (0, 0), Direction.Down);
        Assert.Equal((true, true), board.dropPosition((0, 0), reversed));
    }

    [Fact]
    public void A_win_through_pieces_lifted_and_put_back()
    {
        var board = new WiresBoardRules(2, 2);
        var stack = new WireStack([Bend(), Single(Direction.Down, Direction.Up)]);
        var bend = stack.current!;
        Assert.Equal((true, false), board.dropPosition((1, 0), bend));
        stack.wasPlaced();
        var straight = stack.current!;
        Assert.Equal((true, false), board.dropPosition((0, 0), straight));
        stack.wasPlaced();
        Assert.Null(stack.current);
        Assert.False(stack.isDrageble);

        // Lifted and dropped off the board: back into the stack, and its cells free again.
        Assert.Same(bend, board.removeFromField((1, 1)));
        Assert.Null(board.PieceAt((1, 0)));
        stack.returnItem(bend);
        Assert.Same(bend, stack.current);
        Assert.True(stack.isDrageble);

        stack.rotateCurrentWire();
        Assert.Equal((true, true), board.dropPosition((0, 0), stack.current!));
    }

    [Fact]
    public void Paging_wraps_at_both_ends_and_a_lifted_piece_returns_at_the_shown_place()
    {
        var pieces = Enumerable.Range(0, 3).Select(_ => Single(Direction.Down, Direction.Up)).ToArray();
        var stack = new WireStack(pieces);
        stack.changeToNextItem(false);
        Assert.Same(pieces[2], stack.current);
        stack.changeToNextItem(true);
        Assert.Same(pieces[0], stack.current);
        stack.changeToNextItem(true);
        stack.wasPlaced();
        Assert.Same(pieces[2], stack.current);
        stack.returnItem(pieces[1]);
        Assert.Equal([pieces[0], pieces[1], pieces[2]], stack.stackItems);
        Assert.Same(pieces[1], stack.current);
    }

    [Theory]
    [InlineData(-0.5f, 0)]    // half a cell left of the left edge still reads as column 0
    [InlineData(-1.4f, 0)]
    [InlineData(-1.6f, -1)]
    [InlineData(0.6f, 1)]
    public void The_cell_under_a_point_truncates_toward_zero(float px, int column) =>
        Assert.Equal(column, WiresBoardRules.tilePositionForPosition(px, 0, 0, 0, 1).x);

    [Fact]
    public void Hints_beyond_those_authored_are_refused()
    {
        var board = new WiresBoardRules(2, 2);
        Assert.Equal([0, 1, 2, null], Enumerable.Range(0, 4).Select(_ => board.NextHint(3)));
    }
}
