namespace Murkbake.Game;

/// <summary>One node of the tile maze: a big tile of 2 x 2 map cells at (x, y), y upwards, with the index of
/// its neighbour in each direction or -1 for a wall.</summary>
[Serializable]
public sealed class bigTile
{
    public int x, y;
    public int up = -1, down = -1, left = -1, right = -1;

    /// <summary>The neighbour by button code: 0 up, 1 down, 2 left, 3 right.</summary>
    public int Neighbour(int direction) => direction switch
    {
        0 => up,
        1 => down,
        2 => left,
        3 => right,
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "directions are 0 to 3"),
    };

    public string tileDescription() => $"TILE:x={x} y={y} u={up} d={down} l={left} r={right}";
}
