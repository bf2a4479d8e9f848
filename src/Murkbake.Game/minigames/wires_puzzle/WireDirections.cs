namespace Murkbake.Game;

/// <summary>Steps, opposites and quarter turns of <see cref="Direction"/>; unknown values act as Right (turning gives Down).</summary>
public static class WireDirections
{
    public static (int x, int y) vectorForDirection(Direction direction) => direction switch
    {
        Direction.Up => (0, 1),
        Direction.Down => (0, -1),
        Direction.Left => (-1, 0),
        _ => (1, 0),
    };

    public static Direction protivopologno(Direction direction) => direction switch
    {
        Direction.Up => Direction.Down,
        Direction.Down => Direction.Up,
        Direction.Left => Direction.Right,
        Direction.Right => Direction.Left,
        _ => Direction.Right,
    };

    /// <summary>A quarter turn clockwise.</summary>
    public static Direction rotateDirection(Direction direction) => direction switch
    {
        Direction.Up => Direction.Right,
        Direction.Right => Direction.Down,
        Direction.Down => Direction.Left,
        Direction.Left => Direction.Up,
        _ => Direction.Down,
    };
}
