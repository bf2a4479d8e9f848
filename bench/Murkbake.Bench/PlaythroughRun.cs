using System.Diagnostics;
using Murkbake.Engine;
using Murkbake.Engine.Headless;
using Murkbake.Game;

/// <summary>
/// `dotnet run -c Release --project bench/Murkbake.Bench -- playthrough [EPISODE] [RUNS]`: the headless
/// playthrough of an episode's walkthrough (for ep1 the tutorial first) with every scripted wait, timed
/// from boot to the return to the menu. A whole run is too long for the benchmark harness's iterations,
/// so it is measured here: wall time per run, game time played, and the process's peak working set.
/// </summary>
public static class PlaythroughRun
{
    public static int Play(string[] args)
    {
        var episode = args.Length > 0 ? args[0] : "ep1";
        var runs = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 5;
        var times = new List<double>();
        double gameSeconds = 0;
        for (var run = 0; run <= runs; run++)
        {
            var watch = Stopwatch.StartNew();
            gameSeconds = PlayOnce(episode);
            watch.Stop();
            if (run == 0) ReportFirstRun(watch.Elapsed.TotalMilliseconds);
            if (run > 0) times.Add(watch.Elapsed.TotalMilliseconds); // the first run warms up the JIT and the caches
        }
        times.Sort();
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"playthrough {episode}: {runs} runs, median {times[times.Count / 2]:F0} ms, min {times[0]:F0} ms, max {times[^1]:F0} ms");
        Console.WriteLine($"game time played: {gameSeconds:F1} s ({gameSeconds * 1000 / times[times.Count / 2]:F0}x real time)");
        Console.WriteLine($"peak working set: {self.PeakWorkingSet64 / (1024 * 1024)} MiB; managed heap now: {GC.GetTotalMemory(true) / (1024 * 1024)} MiB");
        return 0;
    }

    /// <summary>The first run synthesises the music and loads the content: what a player's first start costs.</summary>
    private static void ReportFirstRun(double milliseconds)
    {
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"first run: {milliseconds:F0} ms, peak working set {self.PeakWorkingSet64 / (1024 * 1024)} MiB, "
            + $"allocated {GC.GetTotalAllocatedBytes() / (1024 * 1024)} MiB, working set after {self.WorkingSet64 / (1024 * 1024)} MiB");
    }

    private static double PlayOnce(string episode)
    {
        var services = PlatformServices.Fakes();
        ((FakeDevice)services.device).isNetworkReachable = false;
        using var host = new HeadlessHost(contentRoot: ContentLocator.Find(), services: services) { draw = false };
        Log.toConsole = false;
        var session = GameSession.Compose(host.world);
        session.Boot();
        host.WaitFor(() => session.activeScene == MenuLayout.SceneName && session.manager.screenIsFree, "the menu");
        var start = host.world.Time.time;
        var runner = new WalkthroughRunner(host);
        runner.Run(Walkthrough.ForEpisode(host.world.options.contentRoot, episode));
        var problem = runner.FinishEpisode(episode);
        if (problem != null) throw new InvalidOperationException(problem);
        return host.world.Time.time - start;
    }
}
