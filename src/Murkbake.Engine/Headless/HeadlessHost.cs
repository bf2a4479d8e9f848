namespace Murkbake.Engine.Headless;

/// <summary>
/// The real engine with a manual clock, fake platform services and no window or sound device. Each
/// <see cref="Step"/> is one whole frame of <see cref="frameTime"/> seconds, drawn into a draw list when
/// <see cref="draw"/> is set so that drawing code runs too.
/// </summary>
public sealed class HeadlessHost : IFrameHost, IDisposable
{
    private readonly string? tempFolder;
    private readonly FrameCollector collector = new();

    public HeadlessHost(string? contentRoot = null, string? dataFolder = null, int width = 1920, int height = 1080,
        PlatformServices? services = null, IRandomSource? random = null, string? settingsFile = null,
        IAudioOutput? audioOutput = null)
    {
        if (dataFolder == null)
        {
            tempFolder = Path.Combine(Path.GetTempPath(), "murkbake-test-" + Guid.NewGuid().ToString("N"));
            dataFolder = Path.Combine(tempFolder, "data");
        }
        this.services = services ?? PlatformServices.Fakes();
        world = new World(new WorldOptions
        {
            contentRoot = contentRoot ?? ContentLocator.Find(),
            dataFolder = dataFolder,
            settingsFile = settingsFile ?? Path.Combine(tempFolder ?? dataFolder, "settings.json"),
            screenWidth = width,
            screenHeight = height,
            backgroundLoads = false,
            services = this.services,
            random = random,
            audioOutput = audioOutput,
        });
        driver = new TestDriver(this);
    }

    public World world { get; }
    public PlatformServices services { get; }
    public TestDriver driver { get; }
    public DrawList lastFrame { get; } = new();
    public float frameTime { get; set; } = 1f / 60f;
    public bool draw { get; set; } = true;

    public FakeDevice? device => services.device as FakeDevice;
    public FakeRewardedAds? adverts => services.adverts as FakeRewardedAds;
    public FakeSignIn? signIn => services.signIn as FakeSignIn;
    public FakeNotifications? notifications => services.notifications as FakeNotifications;

    public void Step() => Step(1);

    /// <summary>Runs whole frames.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(frameTime);
            if (draw) collector.Collect(world, lastFrame);
            world.EndFrame();
        }
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / frameTime - 1e-4);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        world.MakeCurrent();
        var frames = (int)Math.Ceiling(maxSeconds / frameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Like <see cref="RunUntil"/>, but a time-out fails with the description.</summary>
    public void WaitFor(Func<bool> condition, string description, float maxSeconds = 30f) =>
        WaitFor(condition, () => description, maxSeconds);

    /// <summary>Like <see cref="RunUntil"/>; the description is read at the time-out, so it can tell what stood in the way.</summary>
    public void WaitFor(Func<bool> condition, Func<string> description, float maxSeconds = 30f)
    {
        if (RunUntil(condition, maxSeconds)) return;
        var state = stateOnTimeout?.Invoke();
        throw new TimeoutException($"Not reached within {maxSeconds} s: {description()}" + (state == null ? "" : " (" + state + ")"));
    }

    /// <summary>What every time-out of <see cref="WaitFor(Func{bool}, string, float)"/> adds about the game (who holds the screen).</summary>
    public Func<string>? stateOnTimeout { get; set; }

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        world.MakeCurrent();
        world.SceneManager.LoadScene(name, mode);
        Step();
    }

    public void Dispose()
    {
        if (tempFolder == null) return;
        try { Directory.Delete(tempFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
