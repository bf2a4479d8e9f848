using System.Text.Json;
using System.Text.Json.Serialization;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// An episode's hints in priority order. Kept as JSON beside its pictures ("Hints/ep1/hints" with
/// "Hints/ep1/&lt;picture&gt;.svg"); a list that cannot be read is reported and loads as no list.
/// </summary>
public sealed class EpisodeHints
{
    public List<Hint> Hints = new();

    [JsonIgnore]
    public List<Hint> hints => Hints;

    internal static readonly JsonSerializerOptions json = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Reads a hint list; null with the reason in <paramref name="error"/> when the text is not one.</summary>
    public static EpisodeHints? Parse(string text, out string? error) => Parse(text, out error, out _);

    /// <summary>Reads a hint list; null with the reason and its 1-based line when the text is not one.</summary>
    public static EpisodeHints? Parse(string text, out string? error, out int errorLine)
    {
        error = null;
        errorLine = 1;
        EpisodeHints? list;
        try
        {
            list = JsonSerializer.Deserialize<EpisodeHints>(text, json);
        }
        catch (JsonException e)
        {
            errorLine = (int)(e.LineNumber ?? 0) + 1;
            error = e.Message;
            return null;
        }
        if (list == null)
        {
            error = "the file holds no hint list";
            return null;
        }
        list.Hints ??= new List<Hint>();
        list.Hints.RemoveAll(h => h == null);
        foreach (var hint in list.Hints)
        {
            hint._MUST_conditions ??= new List<Condition>();
            hint._MUST_conditions.RemoveAll(c => c == null);
            hint._SHOW_WHILE_conditions?.RemoveAll(c => c == null);
            hint.picture ??= "";
            foreach (var c in hint._MUST_conditions) c.key ??= "";
            foreach (var c in hint._SHOW_WHILE_conditions ?? []) c.key ??= "";
        }
        return list;
    }

    /// <summary>The resource path of a hint's picture file beside its list ("Hints/ep1/hints" → "Hints/ep1/call").</summary>
    public static string PicturePath(string listPath, string picture)
    {
        var slash = listPath.LastIndexOf('/');
        return (slash < 0 ? "" : listPath[..(slash + 1)]) + picture;
    }

    /// <summary>Loads an episode's list and its pictures; a missing or broken list is logged and answered with null.</summary>
    public static EpisodeHints? Load(string resourcePath)
    {
        var text = World.Current.Resources.Load<TextAsset>(resourcePath);
        return text == null ? null : FromText(text.text, resourcePath);
    }

    /// <summary>A list read from its text, its pictures taken from beside <paramref name="resourcePath"/>; null (logged) when it does not read.</summary>
    public static EpisodeHints? FromText(string text, string resourcePath)
    {
        var list = Parse(text, out var error, out var line);
        if (list == null)
        {
            GameLog.Warning($"Hint list \"{resourcePath}\" could not be read: line {line}: {error}");
            return null;
        }
        var library = World.Current.Resources;
        foreach (var hint in list.Hints)
            hint._sprite = LoadPicture(library, PicturePath(resourcePath, hint.picture));
        return list;
    }

    private static Sprite? LoadPicture(ResourceLibrary library, string path)
    {
        var file = library.Resolve(path, [".svg", ".png"]);
        if (file == null)
        {
            GameLog.Warning($"Hint picture \"{path}\" not found");
            return null;
        }
        try
        {
            var (w, h) = file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? SvgInfo.ReadSize(file) : PngInfo.ReadSize(file);
            return new Sprite(path, new Texture(file, w, h));
        }
        catch (Exception e) when (e is FormatException or IOException or System.Xml.XmlException)
        {
            GameLog.Warning($"Hint picture \"{path}\" could not be read: {e.Message}");
            return null;
        }
    }
}
