using Murkbake.Engine;
using Murkbake.Desktop.Services;
using Murkbake.Engine.Raylib;
using Murkbake.Game;

namespace Murkbake.Desktop;

/// <summary>Puts the game together on the desktop: the sound device, the world with the desktop's services, the scenes, the window.</summary>
public static class DesktopGame
{
    public static int Run(LaunchOptions launch, string contentRoot)
    {
        var shake = new ScreenShake();
        using var services = DesktopServices.Create(new DesktopServicesOptions { device = new DesktopDevice(shake) });
        using var audio = new RaylibAudioOutput();
        var world = new World(new WorldOptions
        {
            contentRoot = contentRoot,
            dataFolder = AppPaths.DataFolder,
            settingsFile = Path.Combine(AppPaths.ConfigFolder, "settings.json"),
            screenWidth = launch.width,
            screenHeight = launch.height,
            backgroundLoads = true,
            audioOutput = audio,
            services = services.platform,
        });
        world.MakeCurrent();
        RegisterScenes(world.SceneManager, contentRoot);
        GameSession.Compose(world);
        if (!world.SceneManager.Exists(launch.scene))
        {
            Console.Error.WriteLine($"Murkbake: there is no scene \"{launch.scene}\"");
            return Program.UsageError;
        }

        using var window = new WindowHost(new WindowHostOptions
        {
            width = launch.width,
            height = launch.height,
            contentRoot = contentRoot,
            cacheFolder = AppPaths.CacheFolder,
            maxFrames = launch.frames,
            screenshotFile = launch.screenshot,
            shake = shake,
        });
        world.SceneManager.LoadScene(launch.scene);
        try
        {
            window.Run(world);
        }
        finally
        {
            Shutdown(world);
        }
        Log.Info($"Closed after {window.framesRun} frames");
        return 0;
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
