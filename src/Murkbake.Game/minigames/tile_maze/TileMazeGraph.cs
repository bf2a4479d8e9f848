namespace Murkbake.Game;

/// <summary>
/// Derives the maze graph from the tile map: every map cell's tile is named with a passage code after its
/// first "_", and each code opens passages out of the big tile holding the cell. Tiles are numbered in the
/// order they are reached from the start tile (0, at big-tile position (0, 0)), each tile's cells read
/// bottom row first, left cell first.
/// </summary>
public static class TileMazeGraph
{
    /// <param name="tileNameAt">The name of the tile in map cell (column, row), row upwards; null where there is none.</param>
    public static List<bigTile> Build(Func<int, int, string?> tileNameAt)
    {
        var tiles = new List<bigTile> { new() };
        var byPosition = new Dictionary<(int x, int y), int> { [(0, 0)] = 0 };
        for (var index = 0; index < tiles.Count; index++)
        {
            var tile = tiles[index];
            for (var my = 0; my <= 1; my++)
                for (var mx = 0; mx <= 1; mx++)
                {
                    var name = tileNameAt(2 * tile.x + mx, 2 * tile.y + my);
                    foreach (var direction in Passages(PassageCode(name), mx, my))
                        Link(tiles, byPosition, index, direction);
                }
        }
        return tiles;
    }

    /// <summary>The number after the first "_" of a tile name; null when there is none.</summary>
    public static int? PassageCode(string? tileName)
    {
        var underscore = tileName?.IndexOf('_') ?? -1;
        if (underscore < 0) return null;
        if (int.TryParse(tileName!.AsSpan(underscore + 1), out var code)) return code;
        GameLog.Warning($"maze tile \"{tileName}\" has no passage code after its \"_\"; it opens nothing");
        return null;
    }

    /// <summary>The directions (0 up, 1 down, 2 left, 3 right) a cell's code opens, by where the cell sits in its big tile.</summary>
    public static int[] Passages(int? code, int mx, int my) => code switch
    {
        0 => [1, 3],
        1 or 11 => [mx == 1 ? 3 : 2],
        2 => [1, 2],
        5 or 7 => [my == 0 ? 1 : 0],
        10 => [0, 3],
        12 => [0, 2],
        _ => [],
    };

    private static void Link(List<bigTile> tiles, Dictionary<(int x, int y), int> byPosition, int index, int direction)
    {
        var tile = tiles[index];
        var position = direction switch
        {
            0 => (tile.x, tile.y + 1),
            1 => (tile.x, tile.y - 1),
            2 => (tile.x - 1, tile.y),
            _ => (tile.x + 1, tile.y),
        };
        if (!byPosition.TryGetValue(position, out var other))
        {
            other = tiles.Count;
            tiles.Add(new bigTile { x = position.Item1, y = position.Item2 });
            byPosition[position] = other;
        }
        var neighbour = tiles[other];
        switch (direction)
        {
            case 0: tile.up = other; neighbour.down = index; break;
            case 1: tile.down = other; neighbour.up = index; break;
            case 2: tile.left = other; neighbour.right = index; break;
            default: tile.right = other; neighbour.left = index; break;
        }
    }
}
