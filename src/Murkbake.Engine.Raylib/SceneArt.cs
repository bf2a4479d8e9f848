namespace Murkbake.Engine.Raylib;

/// <summary>
/// Which pictures each scene draws, and at what size: learned as scenes are drawn, announced ahead for a
/// scene about to be entered. Once a new scene has settled, the pictures it neither drew nor was announced
/// with are the ones to let go. No GPU work here, so the decisions can be checked without a window.
/// </summary>
public sealed class SceneArt
{
    /// <summary>Frames a new scene runs before the pictures it did not use are let go: half a second at 60 a second.</summary>
    public const int SettleFrames = 30;

    private readonly Dictionary<string, Dictionary<string, PictureRaster>> drawnBy = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<string>> announced = new(StringComparer.Ordinal);
    private Dictionary<string, PictureRaster> drawnHere = new(StringComparer.Ordinal);

    public string scene { get; private set; } = "";
    /// <summary>The frame the current scene was entered at.</summary>
    public long sceneStart { get; private set; }

    /// <summary>The frame the scene before the current one was entered at.</summary>
    public long previousStart { get; private set; }

    public void Enter(string name, long frame)
    {
        previousStart = sceneStart;
        scene = name;
        sceneStart = frame;
        if (!drawnBy.TryGetValue(name, out var drawn)) drawnBy[name] = drawn = new Dictionary<string, PictureRaster>(StringComparer.Ordinal);
        drawnHere = drawn;
    }

    /// <summary>A picture the current scene draws, at the size it is drawn.</summary>
    public void Drawn(PictureRaster raster) => drawnHere[raster.path] = raster;

    /// <summary>The pictures a scene drew the last time it was on screen, at their sizes then; empty for a scene not seen yet.</summary>
    public IReadOnlyCollection<PictureRaster> Remembered(string name) =>
        drawnBy.TryGetValue(name, out var drawn) ? drawn.Values : Array.Empty<PictureRaster>();

    /// <summary>Pictures made ready for a scene before it is entered; they stay once it is.</summary>
    public void Announce(string name, IEnumerable<string> paths)
    {
        if (!announced.TryGetValue(name, out var set)) announced[name] = set = new HashSet<string>(StringComparer.Ordinal);
        set.UnionWith(paths);
    }

    public bool SweepDue(long frame) => frame == sceneStart + SettleFrames;

    /// <summary>Whether a loaded picture last drawn at <paramref name="lastDrawnFrame"/> is of no use to the current scene.</summary>
    public bool IsUnused(string path, long lastDrawnFrame) =>
        lastDrawnFrame < sceneStart
        && !drawnHere.ContainsKey(path)
        && !(announced.TryGetValue(scene, out var set) && set.Contains(path));

    /// <summary>
    /// Whether a picture can go as soon as a scene is entered: unused by it and not drawn since the scene just
    /// left began. Without this, a scene left before it settled would hand the art of the scene before it on
    /// through the whole of the next scene's preparation, three scenes' pictures at once.
    /// </summary>
    public bool IsStale(string path, long lastDrawnFrame) => lastDrawnFrame < previousStart && IsUnused(path, lastDrawnFrame);
}
