using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The whole game put together on a world, by the desktop and by the headless playthroughs alike: the
/// scenes built in code (the menu and the episodes' preload scenes, the hint view, a boot scene where the
/// host has none of its own), the managers object, and the boot that leads to the menu.
/// </summary>
public sealed class GameSession
{
    public const string BootSceneName = "boot";

    private GameSession(World world, MYGameManager manager)
    {
        this.world = world;
        this.manager = manager;
    }

    public World world { get; }
    public MYGameManager manager { get; }

    /// <summary>
    /// Puts the game together on the world. Scenes the host registered before (the desktop's title card as
    /// "boot") stay; so do scene files of the same names, which the menu's builder lets win.
    /// </summary>
    public static GameSession Compose(World world)
    {
        world.MakeCurrent();
        var scenes = world.SceneManager;
        if (scenes.builder is not MenuSceneBuilder) MenuSceneBuilder.Install(scenes);
        if (!scenes.Exists(HintManager.HintSceneName)) HintViewScene.Register(scenes);
        if (!scenes.Exists(BootSceneName)) scenes.Register(BootSceneName, _ => BuildBootScene());
        return new GameSession(world, ManagersBuilder.Build());
    }

    /// <summary>Starts the game as a player does: the boot scene, which changes to the menu.</summary>
    public void Boot()
    {
        world.MakeCurrent();
        world.SceneManager.LoadScene(BootSceneName);
    }

    public string activeScene => world.SceneManager.activeScene.name;

    /// <summary>
    /// Opens a scene by name, for a look at it. A scene of an episode opens as in play: through the episode's
    /// preload scene, with its texts, speakers, catalogue, replicas, hints and music handed to the managers, on
    /// a fresh state store that is written to a scratch folder, never over the player's save.
    /// </summary>
    public void Open(string scene)
    {
        world.MakeCurrent();
        var episode = EpisodeCatalogue.Current.OwnerOf(scene);
        if (episode == null || scene == episode.PreloadScene)
        {
            world.SceneManager.LoadScene(scene);
            return;
        }
        var scratch = Path.Combine(Path.GetTempPath(), "murkbake-scene-" + Guid.NewGuid().ToString("N"));
        // The scratch state is only for the look; it goes when the process does.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
        manager.persistentPath = scratch;
        manager.currentEpisodeData = new episodeData();
        manager.forSaveEpisodeData = new episodeData();
        manager.loadedEpisode = episode.code;
        manager.loadedScene = scene;
        manager.loadPreloadScene();
    }

    /// <summary>The plainest boot scene: a camera and the boot loader's wait.</summary>
    private static void BuildBootScene()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().backgroundColor = Color.black;
        new GameObject("BootLoader").AddComponent<BootLoaderSC>();
    }
}
