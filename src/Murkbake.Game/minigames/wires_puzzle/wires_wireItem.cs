namespace Murkbake.Game;

/// <summary>
/// One wire piece: up to 3 x 3 cells (entry x * 3 + y, y upwards; an empty entry is no part of the piece,
/// a filled one names the segment's picture) carrying one wire between the end cells <see cref="inPos"/>
/// and <see cref="outPos"/>, leaving them through <see cref="inDirection"/> and <see cref="outDirection"/>.
/// The stack, the board cells and the dragged display share one record, so a turn stays with the piece.
/// </summary>
[Serializable]
public sealed class wires_wireItem
{
    /// <summary>Where cell i of the piece goes on a quarter turn clockwise: (x, y) to (y, 2 - x).</summary>
    private static readonly int[] turned = [2, 5, 8, 1, 4, 7, 0, 3, 6];

    public string?[] mapNode = new string?[9];
    /// <summary>The board cell under the piece's cell (0, 0), written when it is dropped.</summary>
    public (int x, int y) tilePos;
    public (int x, int y) inPos, outPos;
    public Direction inDirection, outDirection;
    /// <summary>0, 90, 180 or 270; the pictures are drawn turned clockwise by it.</summary>
    public float angle;

    public bool iswired(int x, int y) => x is >= 0 and < 3 && y is >= 0 and < 3 && mapNode[x * 3 + y] != null;

    public string? spriteForPos(int x, int y) => iswired(x, y) ? mapNode[x * 3 + y] : null;

    public static int rotateIndex(int index) => index is >= 0 and < 9 ? turned[index] : 0;

    public static (int x, int y) rotateTilePos((int x, int y) pos)
    {
        var r = rotateIndex(pos.x * 3 + pos.y);
        return (r / 3, r % 3);
    }

    /// <summary>A quarter turn clockwise, then the piece pushed back against the x = 0 column and the y = 0 row.</summary>
    public void rotate()
    {
        var map = new string?[9];
        for (var i = 0; i < 9; i++) map[rotateIndex(i)] = mapNode[i];
        mapNode = map;
        inPos = rotateTilePos(inPos);
        outPos = rotateTilePos(outPos);
        angle += 90;
        if (Math.Abs(angle - 360) < 1) angle = 0;
        inDirection = WireDirections.rotateDirection(inDirection);
        outDirection = WireDirections.rotateDirection(outDirection);
        if (mapNode[0] == null && mapNode[1] == null && mapNode[2] == null)
        {
            mapNode = [.. mapNode[3..], null, null, null];
            inPos.x--;
            outPos.x--;
        }
        if (mapNode[0] == null && mapNode[3] == null && mapNode[6] == null)
        {
            for (var a = 0; a < 3; a++)
            {
                mapNode[3 * a] = mapNode[3 * a + 1];
                mapNode[3 * a + 1] = mapNode[3 * a + 2];
                mapNode[3 * a + 2] = null;
            }
            inPos.y--;
            outPos.y--;
        }
    }
}
