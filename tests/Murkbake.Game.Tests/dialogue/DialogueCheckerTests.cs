/*
 * Checks the dialogue checker by writing small content folders to disk and comparing the exact
 * faults, with file and line, that it reports. The test framework makes a new instance of the
 * class for each test, so the constructor lays down the tables of episode ep9 in a fresh folder
 * and Dispose deletes it. Most tests call DialogueChecker directly; the last two go through
 * ContentChecker, and the very last reads the game's real content. Expected lists are compared in
 * order, so a change in the order of the checks breaks them too.
 */
using Murkbake.Engine;
using Murkbake.Engine.Content;

namespace Murkbake.Game.Tests.dialogue;

public sealed class DialogueCheckerTests : IDisposable
{
    /// <summary>
    /// A new GUID gives each test its own folder, so tests running side by side cannot see or
    /// delete each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "murkbake-dialogue-check-" + Guid.NewGuid().ToString("N"));

    public DialogueCheckerTests()
    {
        // name_cook and half have an empty Russian column on purpose: the fault tests rely on
        // these gaps, on speakers 0 and 2 being the only ones, and on hello being complete.
        Write("localization/ep9.tsv", "key\ten\tru\nname_hero\tMax\tМакс\nname_cook\tCook\t\nhello\tHello\tПривет\nhalf\tOnly English\t\n");
        Write("speakers/ep9/userInfo.json", """{"items":[{"key":"0","value":"name_hero"},{"key":"2","value":"name_cook"}]}""");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Write(string relative, string text)
    {
        var file = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>Files named relative to the test's content folder.</summary>
    private DialogueChecker Checker() => new(root, file => Path.GetRelativePath(root, file));

    private List<string> Faults(DialogueChecker checker) => checker.Check().Select(f => f.ToString()).ToList();

    [Fact]
    public void A_clean_script_passes_and_every_kind_of_fault_names_its_file_and_line()
    {
        Write("dialogue/ep9/clean.dlg", "unused waved\ntree 0\n0: hello ! waved\nchoice 0: hello\n  > hello -> end\n");
        Write("dialogue/ep9/faulty.dlg", """
            unused never
            tree 0
            0: hello ! doorOpened
            0: missing_key
            0: half
            2: hello
            7: hello
            check someState
              when 0 -> x
            [x] 0: hello -> nowhere
            """);
        var checker = Checker();
        // Handling some other event must not excuse doorOpened.
        checker.handledEvents.Add("somethingElse");

        var file = Path.Combine("dialogue", "ep9", "faulty.dlg");
        Assert.Equal([
            $"{file}:10: no label [nowhere] in tree \"0\"",
            $"{file}:3: event \"doorOpened\" is handled by no scene script: handle it or mark it \"unused\"",
            $"{file}:4: key \"missing_key\" is not in the episode's localisation table",
            $"{file}:5: key \"half\" has no Russian text",
            $"{file}:6: key \"name_cook\" has no Russian text",
            $"{file}:7: speaker 7 is not in the episode's speaker table",
            $"{file}:1: \"never\" is marked unused but no line raises it",
        ], Faults(checker));
    }

    [Fact]
    public void An_event_a_scene_script_handles_needs_no_unused_mark()
    {
        Write("dialogue/ep9/scene.dlg", "tree 0\n0: hello ! doorOpened\n");
        var checker = Checker();
        // The same checker runs twice. The second run reads the file again with the event now
        // handled, and the fault of the first run does not carry over.
        Assert.Single(Faults(checker));
        checker.handledEvents.Add("doorOpened");
        Assert.Empty(Faults(checker));
    }

    [Fact]
    public void Broken_connections_and_first_nodes_of_an_asset_model_are_reported()
    {
        var script = DialogueScriptCompiler.Compile("tree 0\n0: hello\n0: hello\n", "model.dlg");
        // The compiled model is damaged by hand, with a link and a first node that lead nowhere,
        // to show that the model is checked as well as the text.
        var set = script.assets[0].trees[0].set;
        set.Windows[1].Connections.Add(99);
        // First nodes are positions counted from 0, so with two nodes 2 is one past the end. The
        // message for the link, however, calls the node at index 1 "node 2".
        set.FirstWindow = 2;
        var faults = new List<DialogueFault>();
        Checker().CheckScript(script, null, null, faults);
        Assert.Equal([
            "model.dlg:1: tree \"0\": its first node 2 is not a node position",
            "model.dlg:3: tree \"0\": node 2 leads to node 99, which the tree does not have",
        ], faults.Select(f => f.ToString()));
    }

    [Fact]
    public void Trees_asked_for_by_scene_scripts_must_exist_in_the_asset_they_name()
    {
        // The first asset, panic, has only tree 0, while door has trees 0 and 1. The requests
        // below depend on this difference.
        Write("dialogue/ep9/dials.dlg", "asset panic\ntree 0\n0: hello\nasset door\ntree 0\n0: hello\ntree 1\n0: hello\n");
        var checker = Checker();
        checker.treeRequests.AddRange([
            new("Dialog/ep9/dials", "1", "ep9sc1_controller.cs", 10, "door"),
            new("Dialog/ep9/dials", "0", "ep9sc1_controller.cs", 11),
            new("Dialog/ep9/dials", null, "ep9sc1.scene", 4, "door"),
            new("Dialog/ep9/dials", "1", "ep9sc2_controller.cs", 20),
            new("Dialog/ep9/dials", "0", "ep9sc2_controller.cs", 21, "window"),
            new("Dialog/ep9/ep9sc3", null, "ep9sc3.scene", 7),
        ]);
        var ep9sc3 = Path.Combine("dialogue", "ep9", "ep9sc3.dlg");
        Assert.Equal([
            "ep9sc2_controller.cs:20: dialogue \"Dialog/ep9/dials\" has no tree \"1\" (it has \"0\")",
            "ep9sc2_controller.cs:21: dialogue \"Dialog/ep9/dials\" has no asset \"window\"",
            $"ep9sc3.scene:7: dialogue \"Dialog/ep9/ep9sc3\" does not exist ({ep9sc3})",
        ], Faults(checker));
    }

    [Fact]
    public void An_episode_without_its_tables_is_reported_once_per_table()
    {
        // The script needs both a text and a speaker, but with the tables gone each missing table
        // gives one fault and not one for each use.
        Write("dialogue/ep8/scene.dlg", "tree 0\n0: hello\n");
        Assert.Equal([
            $"{Path.Combine("localization", "ep8.tsv")}: the localisation table of ep8 is missing",
            $"{Path.Combine("speakers", "ep8", "userInfo.json")}: the speaker table of ep8 is missing",
        ], Faults(Checker()));
    }

    /// <summary>
    /// Gives the check a fixed answer in place of real scene scripts: one handled event and one
    /// request for tree 3, which the test's dialogue lacks.
    /// </summary>
    private sealed class SceneScripts : IDialogueUsesSource
    {
        public DialogueUses Collect(ContentContext context)
        {
            var uses = new DialogueUses();
            uses.handledEvents.Add("doorOpened");
            uses.treeRequests.Add(new DialogueTreeRequest("Dialog/ep9/scene", "3", "ep9sc1_controller.cs", 40));
            return uses;
        }
    }

    [Fact]
    public void In_the_content_checker_scene_files_and_scene_scripts_are_checked_against_the_dialogue()
    {
        // A folder of its own below the root, with its own tables, since the ones written by the
        // constructor lie outside it.
        var content = Path.Combine(root, "content");
        Write("content/localization/ep9.tsv", "key\ten\tru\nname_hero\tMax\tМакс\nhello\tHello\tПривет\n");
        Write("content/speakers/ep9/userInfo.json", """{"items":[{"key":"0","value":"name_hero"}]}""");
        Write("content/dialogue/ep9/scene.dlg", "tree 0\n0: hello ! doorOpened\n0: hello ! lampLit\n");
        Write("content/scenes/ep9/sc1.scene", """
            object Porter
                component Dialogues
                    asset = "Dialog/ep9/scene"
            object Cook
                component Dialogues
                    asset = "Dialog/ep9/kitchen"
            """);
        var checker = new ContentChecker(content, findChecks: false);
        checker.Add(new DialogueContentCheck(new SceneScripts()));

        // One fault from each source: the unhandled lampLit in the dialogue, the missing kitchen
        // dialogue in the scene file, and the scene script's request for tree 3. The porter's
        // asset and doorOpened pass.
        Assert.Equal([
            "content/dialogue/ep9/scene.dlg:3: event \"lampLit\" is handled by no scene script: handle it or mark it \"unused\"",
            "content/scenes/ep9/sc1.scene:6: dialogue \"Dialog/ep9/kitchen\" does not exist (content/dialogue/ep9/kitchen.dlg)",
            "ep9sc1_controller.cs:40: dialogue \"Dialog/ep9/scene\" has no tree \"3\" (it has \"0\")",
        ], checker.Run().Select(f => f.ToString()));
    }

    [Fact]
    public void The_games_dialogue_content_is_clean()
    {
        var checker = new ContentChecker(ContentLocator.Find(), findChecks: false);
        checker.Add(new DialogueContentCheck());
        var faults = checker.Run();
        // The faults are joined into the message so that a failure says which content lines to
        // mend, not just that the count is wrong.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
