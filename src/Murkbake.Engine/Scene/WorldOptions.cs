namespace Murkbake.Engine;

/// <summary>How a world is set up: where content and the player's files are, and what the platform gives it.</summary>
public sealed class WorldOptions
{
    public required string contentRoot { get; init; }
    /// <summary>Folder for save files and logs.</summary>
    public required string dataFolder { get; init; }
    /// <summary>The settings file; null keeps settings in memory.</summary>
    public string? settingsFile { get; init; }
    public int screenWidth { get; init; } = 1920;
    public int screenHeight { get; init; } = 1080;
    /// <summary>Resource loads on worker threads (desktop) or deferred to the next frame (tests).</summary>
    public bool backgroundLoads { get; init; }
    /// <summary>Folder for what is costly to make and safe to lose (synthesised sounds); null keeps nothing on disk.</summary>
    public string? cacheFolder { get; init; }
    public IAudioOutput? audioOutput { get; init; }
    public PlatformServices? services { get; init; }
    public IRandomSource? random { get; init; }
}
