using System.Text.RegularExpressions;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The tile pictures of the mazes a scene places: named in the map file, not in the scene, so the scene's own
/// list of pictures misses them, and without this the maze's floor would be rasterised in its first frames.
/// </summary>
public static partial class TileMazePictures
{
    [GeneratedRegex(@"^\s*mapFile\s*=\s*(?<map>[\w./-]+)", RegexOptions.Multiline)]
    private static partial Regex MapFile();

    [GeneratedRegex(@"^\s*tileArt\s*=\s*(?<art>[\w./-]+)", RegexOptions.Multiline)]
    private static partial Regex TileArt();

    /// <summary>The tiles of every map named in a scene's source (its file and the files it places); none for no source.</summary>
    public static IReadOnlyList<Sprite> In(string? source, ResourceLibrary resources)
    {
        if (source == null) return [];
        var maps = MapFile().Matches(source);
        if (maps.Count == 0) return [];
        var art = TileArt().Match(source) is { Success: true } m ? m.Groups["art"].Value : tiledMiniGAme.DefaultTileArt;
        var sprites = new List<Sprite>();
        foreach (Match map in maps)
        {
            if (resources.Load<TextAsset>(map.Groups["map"].Value) is not { } text) continue; // the maze's build reports it
            foreach (var name in TileMazeMap.TileNames(text.text))
                if (resources.Load<Sprite>(art + name) is { } sprite) sprites.Add(sprite);
        }
        return sprites;
    }
}
