/*
 * Starts a headless host on fake platform services, builds the managers object in code and
 * registers small scenes, so that tests can drive the game frame by frame. The constructor
 * prepares the services, the host, the managers and the scenes in that order, then runs one frame.
 * Tests then act through manager, advance time with host.Step or RunUntilFree, and look at
 * loadedScenes or at a save read back from disk. Dispose passes on to the host, so a fixture
 * belongs in a using.
 */
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.core;

/// <summary>A headless game with the managers object built in code and small code scenes for the flow.</summary>
internal sealed class GameFixture : IDisposable
{
    public readonly HeadlessHost host;
    public readonly MYGameManager manager;
    public readonly Label centeredText;
    /// <summary>
    /// Scene names in the order they were loaded, with repeats; recording begins once the
    /// constructor has subscribed to sceneLoaded.
    /// </summary>
    public readonly List<string> loadedScenes = new();

    public GameFixture(string systemLanguage = "en", string? dataFolder = null, string? settingsFile = null, string? contentRoot = null)
    {
        // The language is set on the fake device before the host and the managers exist, because
        // the first start picks the game's language from it.
        var services = PlatformServices.Fakes();
        ((FakeDevice)services.device).systemLanguage = systemLanguage;
        host = new HeadlessHost(contentRoot: contentRoot ?? EpisodeManifestsFolder.Root, dataFolder: dataFolder, services: services, settingsFile: settingsFile);
        Log.toConsole = false;
        manager = BuildManagers(out centeredText);
        // Names the holders of the screen when a wait times out, so a stuck test tells what it was
        // waiting for.
        host.stateOnTimeout = () => "screen held by " + manager.screen.Describe();
        foreach (var name in new[] { "menu", "ep2sc1", "ep2sc4", "ep2sc5", "ep1sc1", "ep1sc2", "a", "b", "c" })
            host.world.SceneManager.Register(name, scene => new GameObject(name + "_root"));
        // These two get a loader object in place of a plain root; its Start hands control on to
        // the last loaded scene.
        host.world.SceneManager.Register("ep2sc0", _ => new GameObject("loader").AddComponent<PreloadStandIn>());
        host.world.SceneManager.Register("ep1sc0", _ => new GameObject("loader").AddComponent<PreloadStandIn>());
        host.world.SceneManager.sceneLoaded += (s, _) => loadedScenes.Add(s.name);
        // The first frame runs after the scenes are registered and the recorder is attached, so
        // anything it loads is found and recorded.
        host.Step();
    }

    public World world => host.world;
    public string dataFolder => host.world.persistentDataPath;
    public string activeScene => host.world.SceneManager.activeScene.name;

    /// <summary>
    /// Static, so that a test can build a second managers object beside the one a fixture already
    /// holds.
    /// </summary>
    public static MYGameManager BuildManagers(out Label centered)
    {
        var root = new GameObject("GameManager");
        // The root stays inactive while it is put together and is switched on at the end, when the
        // manager already has its references. Activating it earlier would let components wake up
        // in a half-built object.
        root.SetActive(false);
        var canvasObject = GameObject.CreateUI("Canvas", root.transform);
        canvasObject.AddComponent<Canvas>().sortingOrder = 1000;
        var cover = GameObject.CreateUI("Cover", canvasObject.transform);
        cover.rectTransform!.Stretch();
        var image = cover.AddComponent<Image>();
        // Black with alpha 0: the cover lies over the screen but shows nothing until the fade
        // changes it.
        image.color = Color.black.WithAlpha(0);
        var fadeComponent = new fade { backImag = image };
        root.AddComponent(fadeComponent);
        root.AddComponent<AlertManager>();
        root.AddComponent<HintManager>();
        var title = GameObject.CreateUI("Title", canvasObject.transform);
        centered = title.AddComponent<Label>();
        title.SetActive(false);
        var manager = new MYGameManager
        {
            inventory = BuildInventory(root.transform),
            textManager = root.AddComponent(new TextManager { centeredText = centered }) as TextManager,
            audioManager = root.AddComponent<AudioManager>(),
            socialManager = root.AddComponent<SocialManager>(),
            replicas = root.AddComponent<ReplicaPool>(),
        };
        // Added last, because the initializer above has by now attached the components the manager
        // refers to.
        root.AddComponent(manager);
        root.SetActive(true);
        return manager;
    }

    /// <summary>The inventory row with a small catalogue of the items these tests carry.</summary>
    private static InventarManager BuildInventory(Transform parent)
    {
        var inventory = InventoryRowFactory.Build(parent);
        const string catalogue = """{"items": [{"name": "chalk", "iconPath": "chalk"}, {"name": "key", "iconPath": "key"}, {"name": "fuse", "iconPath": "fuse"}]}""";
        // Items outside this catalogue are unknown to the inventory, so a test that carries
        // another item must add it here.
        inventory.updateInventoryForEpisode(new TextAsset("items", catalogue, "items.json"), null, "test");
        return inventory;
    }

    /// <summary>Runs frames until the screen is free again, answering how long that took.</summary>
    public float RunUntilFree(float max = 10f)
    {
        // Measured on the world's clock, so the answer is game time and not the time the test took
        // to run.
        var start = host.world.Time.time;
        host.WaitFor(() => manager.screenIsFree, "screen free", max);
        return (float)(host.world.Time.time - start);
    }

    public episodeData ReadSave(string code)
    {
        // Goes through the file on disk rather than the manager's memory, so it proves that the
        // save was written.
        var result = new EpisodeSaveFile().Load(dataFolder, code);
        Assert.True(result.Data != null, $"save of {code} should load: {result.Status}");
        return result.Data!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>The preload scene's hand-over: the episode's assets are in place at once.</summary>
    private sealed class PreloadStandIn : Component
    {
        /// <summary>
        /// Runs when the scene's loader object starts; without a manager instance it does nothing.
        /// </summary>
        protected override void Start() => MYGameManager.instance?.loadLastLoadedSceneAfterKostilSceneLoader();
    }
}
