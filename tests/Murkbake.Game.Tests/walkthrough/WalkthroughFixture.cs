/*
 * Builds a playable game for the walkthrough tests, without a window. The constructor makes the
 * host, composes the session on its world, loads texts, items and speakers, registers BuildRoom as
 * the scene and only then loads it, so the room's listeners find a finished manager. Play parses
 * text and hands it to the runner, which acts on the same host, while strings raised by
 * trigeredEvent gather in events. That list and the game's state carry over from one Play to the
 * next within a fixture.
 */
using System.Numerics;
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.walkthrough;

/// <summary>
/// The game as the session composes it, on a headless world, with a small room built in code: a bell
/// that plays a two-line dialogue and sets a state, a radio that asks a question with two answers, a door
/// that takes chalk, and chalk, a coin and a purse in the inventory. Every string event is recorded.
/// </summary>
internal sealed class WalkthroughFixture : IDisposable
{
    public const string Room = "room";

    /// <summary>
    /// Tab-separated, with a header row naming the key and language columns; the dialogue script
    /// below refers to its lines by these keys.
    /// </summary>
    private const string Texts = "key\ten\tru\n" +
        "wt_line_one\tThe bell rings out over the empty yard.\tКолокол звенит над пустым двором.\n" +
        "wt_line_two\tNobody comes.\tНикто не идёт.\n" +
        "wt_question\tWho is there?\tКто там?\n" +
        "wt_answer_a\tA friend\tДруг\n" +
        "wt_answer_b\tThe wind\tВетер\n" +
        "mixable_error_1\tNo.\tНет.\n" +
        "mixable_error_2\tNo.\tНет.\n";

    /// <summary>
    /// Tree 0 is two plain lines for the bell, tree 1 a choice for the radio. The word after "!" is
    /// the string that reaches events when that answer is picked.
    /// </summary>
    private const string Script = """
        tree 0
        0: wt_line_one
        0: wt_line_two

        tree 1
        choice 0: wt_question
          > wt_answer_a ! answeredFriend
          > wt_answer_b ! answeredWind
        """;

    /// <summary>
    /// Chalk has mask 4, the same as the door in BuildRoom, while coin and purse share mask 2. The
    /// coin's mixerKey is the event that mixing it with the purse raises.
    /// </summary>
    private const string Catalogue = """
        {"items": [
          {"name": "chalk", "iconPath": "chalk", "InteractMask": 4, "mixerKey": "", "discriptionKey": ""},
          {"name": "coin", "iconPath": "coin", "InteractMask": 2, "mixerKey": "coinInPurse", "discriptionKey": ""},
          {"name": "purse", "iconPath": "purse", "InteractMask": 2, "mixerKey": "", "discriptionKey": ""}
        ]}
        """;

    private const string Speakers = """{"items":[{"key":"0","value":"wt_line_two","avatar":"UserIcons_0"}]}""";

    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists by the time the
    /// host is given its path.
    /// </summary>
    private readonly string contentRoot = Directory.CreateTempSubdirectory("murkbake-walkthrough-").FullName;

    public WalkthroughFixture()
    {
        host = new HeadlessHost(contentRoot: contentRoot);
        Log.toConsole = false;
        manager = GameSession.Compose(world).manager;
        world.Localization.AddTable(LocalizationTable.Parse("test", Texts));
        var icons = new[] { "chalk", "coin", "purse" }.Select(n => new Sprite(n, new Texture(n + ".svg", 128, 128)));
        manager.inventory!.updateInventoryForEpisode(new TextAsset("items", Catalogue, "items.json"), icons, "test");
        manager.textManager!.prepareForEpispde(Speakers, [new Sprite("UserIcons_0", new Texture("hero.svg", 200, 400))], "test");
        // Listening starts before the room is loaded, so no event raised by a step can be missed.
        manager.textManager.trigeredEvent.AddListener(events.Add);
        world.SceneManager.Register(Room, _ => BuildRoom());
        host.Step();
        runner = new WalkthroughRunner(host);
        host.LoadScene(Room);
        host.Step();
        // The items must come from the catalogue loaded above, and the names must match it.
        foreach (var item in new[] { "chalk", "coin", "purse" }) manager.inventory.pickInventoryItemSilence(item, true);
        host.Step();
    }

    public HeadlessHost host { get; }
    public World world => host.world;
    public MYGameManager manager { get; }
    public WalkthroughRunner runner { get; }
    public List<string> events { get; } = new();
    public TextBoxManager box => manager.textManager!.textInterfaceManager!;

    /// <summary>Plays walkthrough text written in the file "room.walk".</summary>
    public void Play(string text) => runner.Run(Walkthrough.Parse(text, "room.walk"));

    public WalkthroughFailure PlayFailing(string text) => Assert.Throws<WalkthroughFailure>(() => Play(text));

    /// <summary>
    /// Runs as the scene's factory during LoadScene, so a script that fails to compile fails the
    /// test there, in the constructor.
    /// </summary>
    private void BuildRoom()
    {
        var camera = new GameObject("Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().orthographicSize = 5;

        var compiled = DialogueScriptCompiler.Compile(Script, "room.dlg");
        Assert.Empty(compiled.faults);
        var dialogues = compiled.CreateDialogues(null)!;
        new GameObject("Dialogues").AddComponent(dialogues);

        var bell = Item("Bell", -4, 0);
        bell.itemType = InteractionItemType.Touchable;
        bell.EventSeted = true;
        // The state is set before the dialogue opens, so it already holds while the first line is
        // being typed.
        bell.InteractEvent.AddListener(() =>
        {
            manager.setStateForKey("bellRung", true);
            manager.textManager!.showDialogueWithDialoguesTreee(dialogues, "0");
        }, bell);

        var radio = Item("Radio", 0, 0);
        radio.itemType = InteractionItemType.Touchable;
        radio.EventSeted = true;
        radio.InteractEvent.AddListener(() => manager.textManager!.showDialogueWithDialoguesTreee(dialogues, "1"), radio);

        var door = Item("Door", 4, 0);
        door.itemType = InteractionItemType.Mixable;
        door.InteractMask = 4;
        door.mixerKey = "doorChalked";
    }

    private static InteractionItem Item(string name, float x, float y)
    {
        var obj = new GameObject(name);
        obj.transform.position = new Vector3(x, y, 0);
        obj.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
        return obj.AddComponent<InteractionItem>();
    }

    /// <summary>
    /// The host goes first, as it was given the folder being deleted. A folder that cannot be
    /// removed is left behind and does not fail the test.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(contentRoot, recursive: true); }
        catch (IOException) { }
    }
}
