using Murkbake.Engine;
using Murkbake.Engine.Headless;
using Murkbake.Game.Tests.core;

namespace Murkbake.Game.Tests.dialogue;

/// <summary>
/// The game managers with the real dialogue interface on a headless world, a small localisation table, a
/// speaker table with two avatars, and every string event recorded in order.
/// </summary>
internal sealed class DialogueFixture : IDisposable
{
    public const string Tsv =
        "key\ten\tru\n" +
        "hello\tHello there.\tПривет.\n" +
        "bye\tGoodbye.\tПока.\n" +
        "first\tFirst time.\tВпервые.\n" +
        "again\tAgain?\tСнова?\n" +
        "third\tThird branch.\tТретья ветка.\n" +
        "question\tWho are you?\tКто ты?\n" +
        "ans_a\tA friend\tДруг\n" +
        "ans_b\tNobody\tНикто\n" +
        "ans_c\tLeave\tУйти\n" +
        "reply_a\tGood.\tХорошо.\n" +
        "reply_b\tHm.\tХм.\n" +
        "name_hero\tMax\tМакс\n" +
        "name_porter\tPorter\tПортье\n" +
        "mixable_error_1\tThat won't work.\tТак не выйдет.\n" +
        "mixable_error_2\tNo, not like that.\tНет, не так.\n" +
        "inventory_error_1\tMy pockets are full.\tКарманы полны.\n" +
        "inventory_error_2\tNo more room.\tБольше нет места.\n";

    public const string Speakers =
        """{"items":[{"key":"0","value":"name_hero","avatar":"UserIcons_0"},{"key":"1","value":"name_porter","avatar":"UserIcons_1"}]}""";

    public readonly GameFixture game;
    public readonly TextManager text;
    public readonly TextBoxManager box;
    public readonly dialogueManager panel;
    public readonly List<string> events = new();
    public readonly Sprite heroAvatar = new("UserIcons_0", new Texture("hero.svg", 200, 400));
    public readonly Sprite porterAvatar = new("UserIcons_1", new Texture("porter.svg", 300, 300));
    private readonly GameObject sceneRoot;

    public DialogueFixture(string? contentRoot = null)
    {
        game = new GameFixture(contentRoot: contentRoot);
        world.MakeCurrent();
        text = manager.textManager!;
        // The fixture's clear fade cover lies over every canvas and would catch the clicks meant for the answers.
        manager.myFade!.backImag!.raycastTarget = false;
        var canvas = GameObject.CreateUI("DialogueCanvas", manager.transform);
        canvas.AddComponent<Canvas>().sortingOrder = 500;
        DialogueUiBuilder.Build(text, canvas.transform);
        box = text.textInterfaceManager!;
        panel = text.dialogInterfaceManager!;
        world.Localization.AddTable(LocalizationTable.Parse("test", Tsv));
        text.prepareForEpispde(Speakers, [heroAvatar, porterAvatar], "ep1");
        text.trigeredEvent.AddListener(e => events.Add(e));
        sceneRoot = new GameObject("scene");
        host.Step();
    }

    public HeadlessHost host => game.host;
    public World world => game.world;
    public MYGameManager manager => game.manager;

    /// <summary>A dialogue asset on a scene object, compiled from script text that must compile cleanly.</summary>
    public Dialogues Dialogue(string script, string? asset = null)
    {
        var compiled = DialogueScriptCompiler.Compile(script, "test.dlg");
        Assert.Empty(compiled.faults);
        var dial = compiled.CreateDialogues(asset)!;
        var holder = new GameObject("dial" + sceneRoot.transform.childCount);
        holder.transform.SetParent(sceneRoot.transform);
        holder.AddComponent(dial);
        return dial;
    }

    /// <summary>The line in the main box when it is shown, else null.</summary>
    public string? shownLine => box.textbox!.activeSelfFlag ? box.m_TextComponent!.text : null;

    public string speakerName => text.NameUser!.text;

    /// <summary>Labels of the answer buttons on screen.</summary>
    public List<string> answers =>
        panel.dialoguiePanel!.activeInHierarchy
            ? panel.dialogueButtons.Where(b => b.activeSelfFlag).Select(b => b.transform.GetChild(0).gameObject.GetComponent<Label>()!.text).ToList()
            : new List<string>();

    /// <summary>Lets the reveal finish, then presses the next button once (Space through input).</summary>
    public void ReadLine()
    {
        host.WaitFor(() => !box.IsTyping, "line revealed", 10);
        host.driver.PressKey(Key.Space);
    }

    /// <summary>Waits for the answers to appear and picks one with its number key.</summary>
    public void Answer(int position)
    {
        host.WaitFor(() => answers.Count > 0, "answers shown", 10);
        host.driver.PressKey(Key.Alpha1 + position);
    }

    /// <summary>Reads lines until the screen is free, answering what was shown, in order.</summary>
    public List<string> ReadAll(int maxLines = 20)
    {
        var shown = new List<string>();
        for (var i = 0; i < maxLines && !manager.screenIsFree; i++)
        {
            host.WaitFor(() => !box.IsTyping, "line revealed", 10);
            shown.Add(shownLine ?? "(no box)");
            host.driver.PressKey(Key.Space);
        }
        return shown;
    }

    /// <summary>Reads lines while the box is up (question-answer play leaves the screen flag alone).</summary>
    public List<string> ReadBox(int maxLines = 20)
    {
        var shown = new List<string>();
        for (var i = 0; i < maxLines && box.Isactive; i++)
        {
            host.WaitFor(() => !box.IsTyping, "line revealed", 10);
            shown.Add(shownLine ?? "(no box)");
            host.driver.PressKey(Key.Space);
        }
        return shown;
    }

    /// <summary>
    /// Plays a tree to its end as a player would, picking the given answers in turn, and answers the transcript:
    /// "Speaker: line" for each line as it is shown, "> label" for each answer picked, "! event" for each event.
    /// </summary>
    public List<string> Transcript(Dialogues dial, string tree, params int[] picks)
    {
        var log = new List<string>();
        void OnEvent(string e) => log.Add("! " + e);
        text.trigeredEvent.AddListener(OnEvent);
        var toPick = new Queue<int>(picks);
        text.showDialogueWithDialoguesTreee(dial, tree);
        for (var i = 0; i < 50 && !manager.screenIsFree; i++)
        {
            host.WaitFor(() => !box.IsTyping, "line revealed", 10);
            log.Add($"{speakerName}: {shownLine}");
            if (!text.dificultDial)
            {
                host.driver.PressKey(Key.Space);
                continue;
            }
            host.WaitFor(() => answers.Count > 0, "answers shown", 10);
            var pick = toPick.Dequeue();
            log.Add("> " + answers[pick]);
            host.driver.PressKey(Key.Alpha1 + pick);
        }
        text.trigeredEvent.RemoveListener(OnEvent);
        return log;
    }

    public void Dispose() => game.Dispose();
}
