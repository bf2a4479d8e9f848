using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>An episode's item icons: the SVG (or PNG) files of content/art/items/&lt;episode&gt;/, named by file.</summary>
public static class InventoryIcons
{
    /// <summary>The resource folder of an episode's icons.</summary>
    public static string ResourceFolder(string code) => "Art/items/" + code;

    public static List<Sprite> Load(string code)
    {
        var sprites = new List<Sprite>();
        if (!World.HasCurrent || string.IsNullOrEmpty(code) || code.Contains('/') || code.Contains('\\') || code.Contains(".."))
            return sprites;
        var folder = Path.Combine(World.Current.Resources.contentRoot, "art", "items", code);
        if (!Directory.Exists(folder))
        {
            GameLog.Warning("No item icons for " + code + " (" + folder + ")");
            return sprites;
        }
        var names = Directory.EnumerateFiles(folder)
            .Where(f => f.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            .Select(Path.GetFileNameWithoutExtension)
            .Distinct(StringComparer.Ordinal)
            .OrderBy(n => n, StringComparer.Ordinal);
        foreach (var name in names)
        {
            var sprite = Resources.Load<Sprite>(ResourceFolder(code) + "/" + name);
            if (sprite != null) sprites.Add(sprite);
        }
        return sprites;
    }

    /// <summary>The icon name of a sprite: its name without the folders of its resource path.</summary>
    public static string ShortName(string spriteName)
    {
        var slash = spriteName.LastIndexOf('/');
        return slash < 0 ? spriteName : spriteName[(slash + 1)..];
    }
}
