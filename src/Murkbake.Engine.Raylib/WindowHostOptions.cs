namespace Murkbake.Engine.Raylib;

/// <summary>How the window opens and, for scripted checks, when it closes.</summary>
public sealed class WindowHostOptions
{
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public string title { get; init; } = "Murkbake";
    public required string contentRoot { get; init; }
    /// <summary>Folder for rasterised art; null draws art afresh every run.</summary>
    public string? cacheFolder { get; init; }
    /// <summary>The game frame's aspect ratio (16:9, that of the art); the window shows bars beside or above it. Zero fills the window.</summary>
    public int aspectWidth { get; init; } = 16;
    public int aspectHeight { get; init; } = 9;
    /// <summary>Quit after this many frames (scripted checks); null runs until the window closes.</summary>
    public int? maxFrames { get; init; }
    /// <summary>Write the last frame here as PNG before quitting.</summary>
    public string? screenshotFile { get; init; }
    /// <summary>Longest frame the game clock is advanced by, so a stall does not fast-forward timers.</summary>
    public float maxFrameTime { get; init; } = 0.1f;
    /// <summary>How much faster than the wall clock the game clock runs.</summary>
    public float timeScale { get; init; } = 1f;
    /// <summary>
    /// Game seconds each frame advances by, whatever the wall clock did; null follows the wall clock. Scripted
    /// play uses it so that a slow frame (software drawing under Xvfb) cannot skip a timed step.
    /// </summary>
    public float? fixedFrameTime { get; init; }
    /// <summary>Frames a second the window waits for; zero runs as fast as it can (benchmarks).</summary>
    public int targetFps { get; init; } = 60;
    /// <summary>The shake the picture makes for a vibration; the device service starts it.</summary>
    public ScreenShake shake { get; init; } = new();
}
