using System.Diagnostics;
using Murkbake.Engine;
using Murkbake.Engine.Raylib;
using Murkbake.Game;

/// <summary>
/// `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Murkbake.Bench -- mood [SCENE] [FRAMES]`:
/// what the living scene costs in the real window. The scene (default epXsc3, the heaviest: two full-screen
/// snow layers, fog, smoke, glows) runs uncapped with its moving layers and the episode's mood layer, then
/// still and clean (every animation stopped, the mood switched off) as the baseline, in turns in one window.
/// Reports milliseconds a frame and frames a second for each, and the ratio of the living scene to the
/// baseline; 60 fps is 16.7 ms a frame.
/// </summary>
public static class MoodLayerRun
{
    public static int Play(string[] args)
    {
        var scene = args.Length > 0 ? args[0] : "epXsc3";
        var frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 600;
        var home = Path.Combine(Path.GetTempPath(), "murkbake-mood-bench-" + Guid.NewGuid().ToString("N"));
        Log.toConsole = false;
        try
        {
            var contentRoot = ContentLocator.Find();
            var world = new World(new WorldOptions
            {
                contentRoot = contentRoot,
                dataFolder = Path.Combine(home, "data"),
                settingsFile = Path.Combine(home, "settings.json"),
                screenWidth = 1280,
                screenHeight = 720,
                cacheFolder = Path.Combine(home, "cache"),
                services = PlatformServices.Fakes(),
            });
            world.MakeCurrent();
            var session = GameSession.Compose(world);
            using var window = new WindowHost(new WindowHostOptions
            {
                contentRoot = contentRoot,
                cacheFolder = Path.Combine(home, "cache"),
                targetFps = 0,
                fixedFrameTime = 1f / 60f,
            });
            session.Open(scene);
            Run(window, world, 180); // the scene loads, its art is rasterised, the JIT warms up

            var living = new List<double>();
            var moving = new List<double>();
            var still = new List<double>();
            for (var round = 0; round < 3; round++)
            {
                SetLiving(world, motion: true, mood: true);
                living.Add(Run(window, world, frames));
                SetLiving(world, motion: true, mood: false);
                moving.Add(Run(window, world, frames));
                SetLiving(world, motion: false, mood: false);
                still.Add(Run(window, world, frames));
            }
            living.Sort();
            moving.Sort();
            still.Sort();
            var a = living[1];
            var m = moving[1];
            var b = still[1];
            Console.WriteLine($"scene {scene}, {frames} frames a run, 3 runs each, median; 1280x720, uncapped");
            Console.WriteLine($"living (motion + mood layer): {a:F2} ms a frame, {1000 / a:F0} fps");
            Console.WriteLine($"motion without the mood:      {m:F2} ms a frame, {1000 / m:F0} fps");
            Console.WriteLine($"baseline (still, clean):      {b:F2} ms a frame, {1000 / b:F0} fps");
            Console.WriteLine($"ratio living / baseline: {a / b:F2} (motion alone {m / b:F2})");
            return 0;
        }
        finally
        {
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }

    private static double Run(WindowHost window, World world, int frames)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
            if (!window.RunFrame(world)) break;
        return watch.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>
    /// The moving layers and the mood on; or a clean picture without them: every object the shared moving
    /// animations (content/animations/fx) drive is switched off, so the baseline neither moves nor draws them.
    /// </summary>
    private static void SetLiving(World world, bool motion, bool mood)
    {
        world.Settings.SetInt(MoodLayer.CleanPictureKey, mood ? 0 : 1);
        foreach (var scene in world.SceneManager.loadedScenes)
            foreach (var root in scene.GetRootGameObjects())
                foreach (var animation in root.GetComponentsInChildren<Animation>(true))
                    if (animation.clip?.name.Contains("fx/", StringComparison.Ordinal) == true)
                        animation.gameObject.SetActive(motion);
    }
}
