using Murkbake.Engine;
using Murkbake.Desktop.Services;
using Murkbake.Engine.Raylib;
using Murkbake.Game;

namespace Murkbake.Desktop;

/// <summary>Puts the game together on the desktop: the sound device, the world with the desktop's services, the scenes, the window.</summary>
public static class DesktopGame
{
    public static int Run(LaunchOptions launch, string contentRoot, ShutdownSignals signals)
    {
        if (launch.autoplay == null) return Run(launch, contentRoot, AppPaths.DataFolder, AppPaths.ConfigFolder, null, signals);
        var walkthrough = Autoplay.Load(contentRoot, launch.autoplay, Console.Error);
        if (walkthrough == null) return Program.UsageError;
        if (launch.keepData != null)
        {
            var kept = Path.GetFullPath(launch.keepData);
            Directory.CreateDirectory(kept);
            return Run(launch, contentRoot, Path.Combine(kept, "data"), kept, walkthrough, signals);
        }
        // A scripted new game must not overwrite the player's saves and settings: it plays in a scratch folder.
        var scratch = Directory.CreateTempSubdirectory("murkbake-autoplay-").FullName;
        try { return Run(launch, contentRoot, Path.Combine(scratch, "data"), scratch, walkthrough, signals); }
        finally
        {
            try { Directory.Delete(scratch, recursive: true); }
            catch (IOException) { }
        }
    }

    private static int Run(LaunchOptions launch, string contentRoot, string dataFolder, string configFolder, Walkthrough? walkthrough,
        ShutdownSignals signals)
    {
        var shake = new ScreenShake();
        // Scripted play signs in as its own account at once; no panel may stop it at the menu.
        if (walkthrough != null) new DesktopSignIn(configFolder).Remember(Autoplay.Account);
        using var window = new WindowHost(new WindowHostOptions
        {
            width = launch.width,
            height = launch.height,
            contentRoot = contentRoot,
            cacheFolder = AppPaths.CacheFolder,
            maxFrames = launch.frames,
            screenshotFile = launch.screenshot,
            timeScale = launch.speed,
            // Scripted and frame-counted runs step the game clock evenly, the window's 60 frames a second times
            // the speed, so frame N shows the same picture on a fast machine and a slow one.
            fixedFrameTime = walkthrough != null || launch.frames != null ? launch.speed / Autoplay.FramesPerSecond : null,
            shake = shake,
        });
        window.ShowBlankFrame(TitleCard.Background);
        // The embedded game server and the content's code lookups come up once the window shows, not before it:
        // started earlier, they take the cores the window's own start needs.
        var starting = Task.Run(() => DesktopServices.Create(new DesktopServicesOptions
        {
            device = new DesktopDevice(shake),
            dataFolder = dataFolder,
            configFolder = configFolder,
        }));
        StartupWarmUp.Begin(contentRoot);
        CodeWarmUp.Begin();
        using var audio = new RaylibAudioOutput();
        using var services = window.WaitShowingBlankFrames(starting, TitleCard.Background);
        var world = new World(new WorldOptions
        {
            contentRoot = contentRoot,
            dataFolder = dataFolder,
            settingsFile = Path.Combine(configFolder, "settings.json"),
            screenWidth = launch.width,
            screenHeight = launch.height,
            backgroundLoads = true,
            cacheFolder = AppPaths.CacheFolder,
            audioOutput = audio,
            services = services.platform,
            // Scripted and frame-counted runs repeat themselves: the same seed, the same frames.
            random = walkthrough != null || launch.frames != null ? new SystemRandomSource(Walkthrough.RandomSeed) : null,
        });
        world.MakeCurrent();
        RegisterScenes(world.SceneManager, contentRoot);
        var session = GameSession.Compose(world);
        if (!world.SceneManager.Exists(launch.scene))
        {
            Console.Error.WriteLine($"Murkbake: there is no scene \"{launch.scene}\"");
            return Program.UsageError;
        }

        signals.WhenRequested(window.RequestClose);
        var result = 0;
        try
        {
            if (walkthrough != null)
                result = Autoplay.Run(window, session, walkthrough, launch.autoplay!, launch.shots, Console.Out, Console.Error);
            else
            {
                session.Open(launch.scene);
                window.Run(world);
            }
        }
        finally
        {
            Shutdown(world);
        }
        using (var self = System.Diagnostics.Process.GetCurrentProcess())
            Log.Info($"Closed after {window.framesRun} frames; peak working set {self.PeakWorkingSet64 / (1024 * 1024)} MiB" +
                $" (now: managed heap {GC.GetGCMemoryInfo().HeapSizeBytes >> 20} MiB, sounds held {world.Resources.sounds.bytesInMemory >> 20} MiB)");
        return result;
    }

    /// <summary>
    /// A closing window is the desktop's app going to the background for good: the game hears focus lost and
    /// pause, as a phone would send them, so it writes its pending save; then the settings are flushed.
    /// </summary>
    internal static void Shutdown(World world)
    {
        world.MakeCurrent();
        world.SetFocus(false);
        world.SetPaused(true);
        world.Settings.Save();
    }

    /// <summary>The desktop's own scenes: its title card as the boot scene and the look-check scenes. The game adds the rest.</summary>
    internal static void RegisterScenes(SceneManager scenes, string contentRoot)
    {
        // Content scenes of the same names win; until they land, the boot flow runs on these.
        if (!scenes.Exists(BootScene.Name)) scenes.Register(BootScene.Name, _ => BootScene.Build(contentRoot));
        scenes.Register(TestCardScene.Name, _ => TestCardScene.Build(contentRoot));
        scenes.Register(DialogueDemoScene.Name, _ => DialogueDemoScene.Build(readToChoice: false));
        scenes.Register(DialogueDemoScene.ChoiceName, _ => DialogueDemoScene.Build(readToChoice: true));
    }
}
