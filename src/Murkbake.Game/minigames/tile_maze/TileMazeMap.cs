namespace Murkbake.Game;

/// <summary>
/// The maze's tile map as a text: one line per map row, top row first, the tile names of its cells apart
/// by spaces ("." where there is no tile), and a line "start X Y" naming the big tile (2 x 2 cells, counted
/// from the left and from the bottom) where the wolf starts. Cells are numbered from the start tile's
/// lower-left cell, so the start tile is big tile (0, 0) as the maze graph wants it.
/// </summary>
public sealed class TileMazeMap
{
    public readonly Dictionary<(int col, int row), string> cells = new();

    public string? TileNameAt(int col, int row) => cells.TryGetValue((col, row), out var name) ? name : null;

    /// <summary>The graph of big tiles the names' passage codes open, numbered from the start.</summary>
    public List<bigTile> Graph() => TileMazeGraph.Build(TileNameAt);

    /// <summary>The names of the tiles a map's text places, each once, read without a word about its faults (its load tells them).</summary>
    public static IEnumerable<string> TileNames(string text) =>
        text.Split('\n')
            .Select(line => line.Trim())
            .Where(line => line.Length > 0 && !line.StartsWith('#') && !line.StartsWith("start", StringComparison.Ordinal))
            .SelectMany(line => line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            .Where(name => name != ".")
            .Distinct(StringComparer.Ordinal);

    /// <summary>Reads a map; faults are warned of and the lines at fault skipped, so a broken map still loads what it can.</summary>
    public static TileMazeMap Parse(string text, string where = "maze map")
    {
        var rows = new List<string[]>();
        (int x, int y)? start = null;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words[0] == "start")
            {
                if (words.Length == 3 && int.TryParse(words[1], out var x) && int.TryParse(words[2], out var y)) start = (x, y);
                else GameLog.Warning($"{where}: \"{line}\" is not \"start X Y\"");
                continue;
            }
            rows.Add(words);
        }
        if (start == null) GameLog.Warning($"{where} names no start tile; the bottom-left one is used");
        var (sx, sy) = start ?? (0, 0);
        var map = new TileMazeMap();
        for (var r = 0; r < rows.Count; r++)
        {
            var fromBottom = rows.Count - 1 - r;
            for (var c = 0; c < rows[r].Length; c++)
                if (rows[r][c] != ".") map.cells[(c - 2 * sx, fromBottom - 2 * sy)] = rows[r][c];
        }
        return map;
    }
}
