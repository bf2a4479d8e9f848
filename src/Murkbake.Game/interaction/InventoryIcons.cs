using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// An episode's item icons: the SVG (or PNG) files of content/art/items/&lt;code&gt;/, each named by its file.
/// They live with the rest of the art, where every sprite of the game is found.
/// </summary>
public static class InventoryIcons
{
    public static readonly string[] Extensions = [".svg", ".png"];

    /// <summary>The resource folder of an episode's icons.</summary>
    public static string ResourceFolder(string code) => "Art/items/" + code;

    /// <summary>The icon folder of an episode under a content root.</summary>
    public static string Folder(string contentRoot, string code) => Path.Combine(contentRoot, "art", "items", code);

    /// <summary>Whether an episode code can name a folder of its own (no separators, no way up).</summary>
    public static bool IsPlainName(string code) =>
        !string.IsNullOrEmpty(code) && !code.Contains('/') && !code.Contains('\\') && !code.Contains("..");

    public static List<Sprite> Load(string code)
    {
        var sprites = new List<Sprite>();
        if (!World.HasCurrent || !IsPlainName(code)) return sprites;
        var folder = Folder(World.Current.Resources.contentRoot, code);
        if (!Directory.Exists(folder))
        {
            GameLog.Warning("No item icons for " + code + " (" + folder + ")");
            return sprites;
        }
        var names = Directory.EnumerateFiles(folder)
            .Where(f => Extensions.Any(ext => f.EndsWith(ext, StringComparison.OrdinalIgnoreCase)))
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
