using System.Globalization;
using System.Text.RegularExpressions;

namespace Murkbake.Engine.Content;

/// <summary>
/// The pictures a scene file names (its sprites and the frames of its animations) and the height its camera
/// shows, read from the file's text without building it: what to rasterise before the scene is entered.
/// </summary>
public sealed partial class ScenePictures
{
    private ScenePictures(IReadOnlyList<Sprite> sprites, float cameraSize)
    {
        this.sprites = sprites;
        this.cameraSize = cameraSize;
    }

    public static ScenePictures None { get; } = new(Array.Empty<Sprite>(), 5f);

    public IReadOnlyList<Sprite> sprites { get; }

    /// <summary>These pictures and <paramref name="more"/> (pictures the scene draws that its file does not name), each once.</summary>
    public ScenePictures With(IEnumerable<Sprite> more)
    {
        var paths = sprites.Select(s => s.texture.path).ToHashSet(StringComparer.Ordinal);
        var added = more.Where(s => paths.Add(s.texture.path)).ToList();
        return added.Count == 0 ? this : new ScenePictures([.. sprites, .. added], cameraSize);
    }

    /// <summary>Half the visible height in world units, as the scene's camera line sets it.</summary>
    public float cameraSize { get; }

    /// <summary>Screen pixels per natural pixel of a sprite drawn unscaled in a frame <paramref name="frameHeight"/> pixels high.</summary>
    public float ScaleOf(Sprite sprite, int frameHeight) => frameHeight / (2f * cameraSize * sprite.pixelsPerUnit);

    [GeneratedRegex(@"(?<![\w/])Art/[\w./-]+")]
    private static partial Regex ArtPath();

    [GeneratedRegex(@"^\s*camera\b.*?\bsize\s*=\s*([0-9]+(?:\.[0-9]+)?)", RegexOptions.Multiline)]
    private static partial Regex CameraSize();

    /// <summary>The pictures of a scene file's text; names that resolve to no picture are left out.</summary>
    public static ScenePictures Read(string text, ResourceLibrary resources)
    {
        var sprites = new List<Sprite>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (Match match in ArtPath().Matches(text))
        {
            var path = match.Value.TrimEnd('.', ',');
            if (!seen.Add(path)) continue;
            if (resources.Resolve(path, [".svg", ".png"]) == null) continue; // the checker reports it; nothing to prepare
            if (resources.Load<Sprite>(path) is { } sprite) sprites.Add(sprite);
        }
        var camera = CameraSize().Match(text);
        var size = camera.Success && float.TryParse(camera.Groups[1].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 ? s : 5f;
        return new ScenePictures(sprites, size);
    }
}
