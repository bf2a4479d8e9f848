using Murkbake.Engine;
using Murkbake.Engine.Headless;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// The whole game as the desktop composes it, headless on the real content folder: boot, the menu, and a
/// walkthrough played through the menu's buttons into an episode and back. Offline, so the menu is ready
/// as soon as it shows and no test waits on a network.
/// </summary>
public sealed class PlaythroughFixture : IDisposable
{
    private readonly Action<LogLevel, string> sink;
    private readonly List<string> errors = new();
    private readonly List<string> warnings = new();

    /// <summary>
    /// A game on a fresh scratch home, or on <paramref name="home"/> (its "data" folder and "settings.json")
    /// to boot again where an earlier fixture left off; <paramref name="services"/> replaces the offline fakes and
    /// <paramref name="contentRoot"/> the real content folder.
    /// </summary>
    public PlaythroughFixture(int seed = Walkthrough.RandomSeed, string? home = null, PlatformServices? services = null,
        string? contentRoot = null)
    {
        if (services == null)
        {
            services = PlatformServices.Fakes();
            ((FakeDevice)services.device).isNetworkReachable = false;
        }
        // Listening from the start: the world reads the settings file as it is made.
        Log.toConsole = false;
        sink = (level, line) =>
        {
            if (level >= LogLevel.Error) errors.Add(line);
            else if (level == LogLevel.Warning) warnings.Add(line);
        };
        Log.AddSink(sink);
        contentRoot ??= ContentLocator.Find();
        host = home == null
            ? new HeadlessHost(contentRoot: contentRoot, services: services, random: new SystemRandomSource(seed))
            : new HeadlessHost(contentRoot: contentRoot, dataFolder: Path.Combine(home, "data"), services: services,
                random: new SystemRandomSource(seed), settingsFile: Path.Combine(home, "settings.json"));
        session = GameSession.Compose(host.world);
        runner = new WalkthroughRunner(host);
        host.stateOnTimeout = () => "screen held by " + session.manager.screen.Describe();
    }

    public HeadlessHost host { get; }
    public GameSession session { get; }
    public WalkthroughRunner runner { get; }
    public World world => host.world;
    public string contentRoot => world.options.contentRoot;
    public MYGameManager manager => session.manager;
    /// <summary>Error lines of the log while the fixture ran: a playthrough that logs errors is suspect.</summary>
    public IReadOnlyList<string> loggedErrors => errors;
    public IReadOnlyList<string> loggedWarnings => warnings;

    /// <summary>Boots as the game does and waits for the menu.</summary>
    public void BootToMenu()
    {
        session.Boot();
        host.WaitFor(() => session.activeScene == MenuLayout.SceneName && manager.screenIsFree, "the menu after the boot");
    }

    /// <summary>The walkthrough of an episode, content/walkthroughs/EPISODE.walk.</summary>
    public Walkthrough Episode(string episode) => Walkthrough.ForEpisode(contentRoot, episode);

    /// <summary>Boots to the menu, plays the walkthrough, and checks that it ends in the menu with the episode completed.</summary>
    public void PlayEpisode(Walkthrough walkthrough, string episode)
    {
        BootToMenu();
        runner.Run(walkthrough);
        AssertCompleted(episode);
    }

    /// <summary>
    /// Plays the walkthrough up to the step that asserts <paramref name="scene"/>, leaves with save and quit,
    /// continues the episode from the menu, and plays the rest from that scene's steps on: a save taken on
    /// entering the scene resumes at its start.
    /// </summary>
    public void PlayEpisodeResumingAt(Walkthrough walkthrough, string episode, string scene)
    {
        var at = walkthrough.IndexOf(WalkthroughVerb.Scene, scene);
        Assert.True(at >= 0, $"{walkthrough.file} has no step \"scene {scene}\" to resume at");
        BootToMenu();
        runner.Run(walkthrough.steps, 0, at + 1);
        var resume = Walkthrough.Parse($"save-quit\nmenu-continue {episode}\nscene {scene}", walkthrough.file + " (resume)");
        runner.Run(resume);
        runner.Run(walkthrough.steps, at + 1);
        AssertCompleted(episode);
    }

    /// <summary>Plays the walkthrough through its <paramref name="occurrence"/>-th "scene NAME" step.</summary>
    public void PlayTo(Walkthrough walkthrough, string scene, int occurrence = 1)
    {
        var steps = walkthrough.steps;
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i].verb != WalkthroughVerb.Scene || steps[i].target != scene || --occurrence > 0) continue;
            runner.Run(steps, 0, i + 1);
            return;
        }
        Assert.Fail($"the walkthrough never reaches scene {scene}");
    }

    /// <summary>Plays steps written as a walkthrough's lines (one a line).</summary>
    public void Then(string steps) => runner.Run(Walkthrough.Parse(steps, "edge case", Path.Combine(contentRoot, Walkthrough.Folder)));

    /// <summary>Back in the menu, once it has come in, with the episode's completion stored.</summary>
    public void AssertCompleted(string episode)
    {
        var problem = runner.FinishEpisode(episode);
        Assert.True(problem == null, problem);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        host.Dispose();
    }
}
