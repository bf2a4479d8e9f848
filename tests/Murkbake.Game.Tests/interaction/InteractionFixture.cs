using System.Numerics;
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.Interaction;

/// <summary>
/// A running game with its managers (game manager, stand-in text and audio managers, pointer, the inventory
/// row) and a small room scene built in code: a camera and whatever objects a test adds to it.
/// </summary>
public sealed class InteractionFixture : IDisposable
{
    public const string Catalogue = """
        {"items": [
          {"name": "chalk", "iconPath": "chalk", "InteractMask": 4, "mixerKey": "chalkMix", "discriptionKey": "chalk_descr"},
          {"name": "lockpick", "iconPath": "lockpick", "InteractMask": 8, "mixerKey": "doorPickMix", "discriptionKey": ""},
          {"name": "coins", "iconPath": "coins", "InteractMask": 2, "mixerKey": "", "discriptionKey": "coins_descr"},
          {"name": "phone", "iconPath": "phone", "InteractMask": 1, "mixerKey": "", "discriptionKey": ""},
          {"name": "paper", "iconPath": "paper", "InteractMask": 7, "mixerKey": "callMix", "discriptionKey": ""},
          {"name": "book", "iconPath": "book", "InteractMask": 16, "mixerKey": "bookMix", "discriptionKey": ""}
        ]}
        """;

    private const string Texts = "key\ten\tru\n" +
        "mixable_error_1\tNo way.\tНикак.\n" +
        "mixable_error_2\tThat does not fit.\tНе подходит.\n" +
        "inventory_error_1\tMy hands are full.\tРуки заняты.\n" +
        "inventory_error_2\tNo room left.\tМеста нет.\n" +
        "youGetItem\tYou got\tПолучено\n" +
        "chalk\tChalk\tМел\n" +
        "chalk_descr\tA stub of white chalk.\tОгрызок мела.\n" +
        "coins_descr\tA few coins.\tНемного монет.\n";

    private readonly string contentRoot = Directory.CreateTempSubdirectory("murkbake-interaction-").FullName;
    private readonly Action<LogLevel, string> sink;
    private Action<InteractionFixture>? roomContent;

    public InteractionFixture(int width = 1920, int height = 1080, int cells = InventoryRowFactory.CellCount)
    {
        host = new HeadlessHost(contentRoot: contentRoot, width: width, height: height);
        Log.toConsole = false;
        sink = (level, line) => log.Add(level + ": " + line);
        Log.AddSink(sink);
        DragAndDropItem.draggedItem = null;
        DragAndDropItem.icon = null;
        DragAndDropItem.sourceCell = null;
        DragAndDropItem.dragDisabled = false;
        world.Localization.AddTable(LocalizationTable.Parse("test", Texts));

        var managers = new GameObject("Managers");
        game = managers.AddComponent<MYGameManager>();
        text = managers.AddComponent<TextManager>();
        audio = managers.AddComponent<AudioManager>();
        managers.AddComponent<mouseInteracion>();
        game.textManager = text;
        game.audioManager = audio;
        game.vibroOn = true;
        inventory = InventoryRowFactory.Build(managers.transform, cells);
        inventory.updateInventoryForEpisode(new TextAsset("items", Catalogue, "items.json"), Icons(), "ep1");
        text.trigeredEvent.AddListener(events.Add);
        text.showRequested.AddListener(shown.Add);

        world.SceneManager.Register("room", BuildRoom);
        world.SceneManager.Register("hall", _ => new GameObject("Camera").AddComponent<Camera>());
        host.Step();
    }

    public HeadlessHost host { get; }
    public World world => host.world;
    public TestDriver driver => host.driver;
    public MYGameManager game { get; }
    public TextManager text { get; }
    public AudioManager audio { get; }
    public InventarManager inventory { get; }
    /// <summary>Every string event, in order.</summary>
    public List<string> events { get; } = new();
    /// <summary>Log lines written while the fixture lives ("Warning: ...").</summary>
    public List<string> log { get; } = new();
    /// <summary>What the text manager was asked to show, in order.</summary>
    public List<string> shown { get; } = new();

    /// <summary>Icons of the catalogue: a wide chalk, a tall lock pick, square others.</summary>
    public static List<Sprite> Icons() =>
    [
        new Sprite("chalk", new Texture("chalk.svg", 200, 100)),
        new Sprite("lockpick", new Texture("lockpick.svg", 60, 240)),
        new Sprite("coins", new Texture("coins.svg", 128, 128)),
        new Sprite("phone", new Texture("phone.svg", 128, 128)),
        new Sprite("paper", new Texture("paper.svg", 128, 128)),
        new Sprite("book", new Texture("book.svg", 128, 128)),
    ];

    /// <summary>Loads the room with the objects the callback adds (they are created together after it).</summary>
    public void LoadRoom(Action<InteractionFixture> content)
    {
        roomContent = content;
        game.loadedScene = "room";
        host.LoadScene("room");
        host.Step();
    }

    /// <summary>Leaves the room for the hall and comes back, as a player changing scenes.</summary>
    public void RevisitRoom()
    {
        host.LoadScene("hall");
        game.loadedScene = "room";
        host.LoadScene("room");
        host.Step();
    }

    private void BuildRoom(Scene scene)
    {
        var camera = new GameObject("Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().orthographicSize = 5;
        roomContent?.Invoke(this);
    }

    /// <summary>A one-unit interactive object at a world point, optionally under a parent.</summary>
    public T Add<T>(string name, float x, float y, Transform? parent = null) where T : Component, new()
    {
        var obj = new GameObject(name);
        if (parent != null) obj.transform.SetParent(parent, worldPositionStays: false);
        obj.transform.position = new Vector3(x, y, 0);
        obj.AddComponent<BoxCollider2D>();
        return obj.AddComponent<T>();
    }

    public static AudioSource AddSound(GameObject obj)
    {
        var source = obj.AddComponent<AudioSource>();
        source.clip = new AudioClip("tick", new float[4410], 1, 44100);
        return source;
    }

    public DragAndDropCell Cell(int index) => inventory.cells[index];

    public Vector2 CellPoint(int index) => Cell(index).rectTransform!.screenRect.center;

    public Vector2 ScreenOf(Component target) => driver.ScreenPointOf(target.gameObject);

    /// <summary>The names of the items in the cells, cell by cell ("" for an empty cell).</summary>
    public List<string> CellNames() => inventory.cells.Select(c => c.GetItem()?.gameObject.name ?? "").ToList();

    public void Pick(params string[] names)
    {
        foreach (var name in names) Assert.True(inventory.pickInventoryItemSilence(name, true), "pick " + name);
    }

    /// <summary>Presses on a held item and moves it to a point, without releasing.</summary>
    public void StartDrag(int cell, Vector2 to)
    {
        var next = world.Input.next;
        var from = CellPoint(cell);
        next.pointer = from;
        host.Step();
        next.primaryHeld = true;
        host.Step();
        for (var i = 1; i <= 4; i++)
        {
            next.pointer = Vector2.Lerp(from, to, i / 4f);
            host.Step();
        }
    }

    public void Release()
    {
        world.Input.next.primaryHeld = false;
        host.Step();
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        host.Dispose();
        try { Directory.Delete(contentRoot, recursive: true); }
        catch (IOException) { }
    }
}
