using System.Numerics;

namespace Murkbake.Game;

/// <summary>
/// A wire piece as the scene authors it: the cells the wire runs through, in order from its in-end to its
/// out-end (piece coordinates 0..2), the sides through which the two ends leave the piece, and the quarter
/// turns it starts with. Each cell's picture follows from the sides the wire enters and leaves it by, so a
/// piece always looks like the wire it is.
/// </summary>
[Serializable]
public sealed class WirePath
{
    public List<Vector2> cells = new();
    public Direction inDirection = Direction.Down;
    public Direction outDirection = Direction.Up;
    /// <summary>Quarter turns clockwise applied before the piece is first shown.</summary>
    public int turns;

    /// <summary>The picture of a cell whose wire leaves by these two sides: the prefix and the sides clockwise from up ("ud", "ur", "rd", "dl", "ul", "rl").</summary>
    public static string SegmentName(string prefix, Direction a, Direction b)
    {
        var order = "urdl";
        var (first, second) = (Letter(a), Letter(b));
        if (order.IndexOf(first) > order.IndexOf(second)) (first, second) = (second, first);
        return prefix + first + second;

        static char Letter(Direction d) => d switch { Direction.Up => 'u', Direction.Right => 'r', Direction.Down => 'd', _ => 'l' };
    }

    /// <summary>The piece record; null (with a warning) when the cells are not a path inside 3 x 3.</summary>
    public wires_wireItem? ToItem(string segmentPrefix)
    {
        var path = cells.Select(c => ((int)MathF.Round(c.X), (int)MathF.Round(c.Y))).ToList();
        if (path.Count == 0 || path.Any(c => c.Item1 is < 0 or > 2 || c.Item2 is < 0 or > 2) || path.Distinct().Count() != path.Count)
        {
            GameLog.Warning($"wire piece [{string.Join(", ", path)}] is not a path of distinct cells inside 3 x 3; left out");
            return null;
        }
        var item = new wires_wireItem { inPos = path[0], outPos = path[^1], inDirection = inDirection, outDirection = outDirection };
        for (var i = 0; i < path.Count; i++)
        {
            var enter = i == 0 ? inDirection : Toward(path[i], path[i - 1]);
            var leave = i == path.Count - 1 ? outDirection : Toward(path[i], path[i + 1]);
            if (enter is null || leave is null)
            {
                GameLog.Warning($"wire piece [{string.Join(", ", path)}] jumps between cells that do not touch; left out");
                return null;
            }
            item.mapNode[path[i].Item1 * 3 + path[i].Item2] = SegmentName(segmentPrefix, enter.Value, leave.Value);
        }
        for (var t = 0; t < ((turns % 4) + 4) % 4; t++) item.rotate();
        return item;
    }

    private static Direction? Toward((int x, int y) from, (int x, int y) to) => (to.x - from.x, to.y - from.y) switch
    {
        (0, 1) => Direction.Up,
        (0, -1) => Direction.Down,
        (1, 0) => Direction.Right,
        (-1, 0) => Direction.Left,
        _ => null,
    };
}
