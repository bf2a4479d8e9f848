using Murkbake.Engine;
using Murkbake.Engine.Headless;
using Murkbake.Game.Tests.core;

namespace Murkbake.Game.Tests.scenes.epX;

/// <summary>
/// Episode X on the real content, headless: the managers with the real dialogue interface, the episode's
/// scene files, a seeded random source, and a player's hands (taps, lines read, answers, an item dragged).
/// </summary>
internal sealed class EpisodeXRig : IDisposable
{
    public readonly HeadlessHost host;
    public readonly MYGameManager manager;
    public readonly TextManager text;
    public readonly TextBoxManager box;
    public readonly dialogueManager panel;
    public readonly Label centeredText;
    public readonly List<string> events = new();
    public readonly List<string> dialogues = new();

    public EpisodeXRig(int seed = 7)
    {
        host = new HeadlessHost(contentRoot: ContentLocator.Find(), random: new SystemRandomSource(seed));
        Log.toConsole = false;
        manager = GameFixture.BuildManagers(out centeredText);
        host.stateOnTimeout = () => "screen held by " + manager.screen.Describe();
        // The pointer lives on the managers object, as in the game.
        manager.gameObject.AddComponent<mouseInteracion>();
        // The clear fade cover lies over every canvas and would catch the taps meant for buttons.
        manager.myFade!.backImag!.raycastTarget = false;
        text = manager.textManager!;
        var canvas = GameObject.CreateUI("DialogueCanvas", manager.transform);
        canvas.AddComponent<Canvas>().sortingOrder = 900;
        DialogueUiBuilder.Build(text, canvas.transform);
        box = text.textInterfaceManager!;
        panel = text.dialogInterfaceManager!;
        // The episode's preload scene is the game's own.
        MenuSceneBuilder.Install(host.world.SceneManager);
        host.world.SceneManager.Register("menu", _ => new GameObject("menu_root"));
        text.trigeredEvent.AddListener(e => events.Add(e));
        text.showRequested.AddListener(d => dialogues.Add(d));
        manager.gameObject.AddComponent(new InterludeWatcher { label = box.centeredText, seen = interludes });
        host.Step();
    }

    /// <summary>Every text the centred interlude label showed, in order.</summary>
    public readonly List<string> interludes = new();

    private sealed class InterludeWatcher : Component
    {
        public Label? label;
        public List<string> seen = new();

        protected override void Update()
        {
            if (label == null || !label.gameObject.activeInHierarchy || label.text.Length == 0) return;
            if (seen.Count == 0 || seen[^1] != label.text) seen.Add(label.text);
        }
    }

    public World world => host.world;
    public string scene => world.SceneManager.activeScene.name;

    // ---- Flow -------------------------------------------------------------------------------------

    /// <summary>A new game of the episode, as the catalogue starts it, up to the free screen of its first scene.</summary>
    public void NewGame()
    {
        manager.startNewGameForEpisodeWithName("epX");
        InScene("epXsc1");
    }

    /// <summary>Waits for the scene to be entered and its fade to end: the screen is free, or an opening line shows.</summary>
    public void InScene(string name, float max = 30)
    {
        host.WaitFor(() => scene == name && (manager.screenIsFree || showingLine), $"scene {name} entered (now {scene})", max);
    }

    /// <summary>A new game, then straight to a scene with the given states set, as if played there.</summary>
    public void StartIn(string scene, params string[] states)
    {
        NewGame();
        ReadUntilQuiet();
        foreach (var key in states) manager.setStateForKey(key, true);
        dialogues.Clear();
        manager.loadLevelName(scene);
        InScene(scene);
    }

    /// <summary>The dialogues started since the last call, as "asset:tree".</summary>
    public List<string> TakeDialogues()
    {
        var taken = dialogues.Select(AssetAndTree).ToList();
        dialogues.Clear();
        return taken;
    }

    /// <summary>"asset:tree" of a shown dialogue; a scene's own dialogues are carried by objects named "Dialogue &lt;asset&gt;".</summary>
    public static string AssetAndTree(string shown)
    {
        var shownDialogue = shown["dialog:".Length..];
        return shownDialogue.StartsWith("Dialogue ", StringComparison.Ordinal) ? shownDialogue["Dialogue ".Length..] : shownDialogue;
    }

    public bool state(string key) => manager.chekStateForKey(key);

    // ---- Hands ------------------------------------------------------------------------------------

    public GameObject Find(string path) =>
        world.SceneManager.activeScene.Find(path, includeInactive: true) ?? throw new InvalidOperationException($"no object {path} in {scene}");

    /// <summary>Taps a scene object once the screen is free and the object shows, as a player would.</summary>
    public void Tap(string path)
    {
        host.WaitFor(() => manager.screenIsFree && Find(path).activeInHierarchy, $"{path} tappable in {scene}", 30);
        host.driver.Tap(Find(path));
        host.Step();
    }

    /// <summary>Drags an inventory item from its cell onto a scene object.</summary>
    public void DragItemOnto(string item, string path)
    {
        host.WaitFor(() => manager.screenIsFree && Find(path).activeInHierarchy, $"{path} to drop on", 30);
        var icon = manager.inventory!.items.First(i => i.gameObject.name == item).gameObject;
        host.driver.Drag(host.driver.ScreenPointOf(icon), host.driver.ScreenPointOf(Find(path)));
        host.Step();
    }

    public bool showingLine => box.textbox!.activeSelfFlag;

    /// <summary>Reads every line until the screen is free, picking the given answers in turn; answers the keys shown.</summary>
    public List<string> Read(params int[] picks)
    {
        var shown = new List<string>();
        var toPick = new Queue<int>(picks);
        host.WaitFor(() => !manager.screenIsFree, "a dialogue", 10);
        for (var i = 0; i < 60 && !manager.screenIsFree; i++)
        {
            if (!host.RunUntil(() => manager.screenIsFree || (showingLine && !box.IsTyping) || text.dificultDial, 10)) break;
            if (manager.screenIsFree) break;
            if (text.dificultDial)
            {
                host.WaitFor(() => panel.dialoguiePanel!.activeInHierarchy, "answers shown", 10);
                host.Step(2);
                host.driver.PressKey(Key.Alpha1 + toPick.Dequeue());
                host.Step(2);
                continue;
            }
            shown.Add(box.m_TextComponent!.text);
            host.driver.PressKey(Key.Space);
            host.Step(2);
        }
        return shown;
    }

    /// <summary>Runs until the screen is free and no dialogue waits, reading whatever is said on the way.</summary>
    public void ReadUntilQuiet(float max = 30)
    {
        var end = world.Time.time + max;
        while (world.Time.time < end)
        {
            if (!host.RunUntil(() => showingLine || text.dificultDial, 3)) return;
            Read();
        }
    }

    public void Dispose() => host.Dispose();
}
