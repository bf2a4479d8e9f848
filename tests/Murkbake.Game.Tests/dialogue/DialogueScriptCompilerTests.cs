/*
 * Compiles dialogue scripts from text and checks what comes out: the node graph, the split into
 * assets and trees, and the reported faults. The worked example is read from the repository's
 * content folder, compiled, and flattened by Dump, so a whole tree is compared as one block of
 * text. The other tests pass short inline scripts, either a valid one with two assets or broken
 * ones whose fault must name the right line.
 */
using System.Text;

namespace Murkbake.Game.Tests.dialogue;

public sealed class DialogueScriptCompilerTests
{
    /// <summary>One line a node: position, ID, type, speaker, text, event or tag, connections.</summary>
    private static string Dump(Dialogues.WindowSet set)
    {
        // FirstWindow is a position in Windows, while the numbers after "->" are node IDs, so
        // "first 0" together with a node "1" is consistent.
        var s = new StringBuilder();
        s.Append("first ").Append(set.FirstWindow).Append('\n');
        foreach (var w in set.Windows)
        {
            s.Append($"{w.ID} {w.Type} {w.UserId} \"{w.Text}\"");
            // TriggerText has two uses, told apart by Trigger: with the flag set it is an event
            // name, without it a non-empty text is a branch tag, such as "tag 0" on node 4 of the
            // example.
            if (w.Trigger) s.Append($" !{w.TriggerText}");
            else if (w.TriggerText.Length > 0) s.Append($" tag {w.TriggerText}");
            if (w.Connections.Count > 0) s.Append(" -> ").Append(string.Join(",", w.Connections));
            s.Append('\n');
        }
        return s.ToString();
    }

    private static string ExampleFile()
    {
        // Climbs from the test binaries to the folder holding the solution file, so the test
        // doesn't depend on the working directory. Without such a folder the walk ends on null and
        // the next line throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Murkbake.sln"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "content", "dialogue", "example", "porter.dlg");
    }

    [Fact]
    public void The_worked_example_compiles_to_the_node_graph_a_reader_expects()
    {
        var script = DialogueScriptCompiler.Compile(File.ReadAllText(ExampleFile()), "porter.dlg");
        Assert.Empty(script.faults);
        var asset = Assert.Single(script.assets);
        Assert.Equal("porter", asset.name);
        Assert.Equal(["0", "1"], asset.trees.Select(t => t.name));
        // These keys don't follow node IDs: the event of node 10 stands before that of node 9.
        Assert.Equal(["example_porterSeen", "example_keyGiven", "example_porterLeft"], script.unusedEvents.Keys);

        // Answers 6 to 8 are nodes of their own between choice 5 and their targets. Node 12 points
        // back to 5, which makes the question come round again, and nodes without an arrow end the
        // tree.
        Assert.Equal("""
            first 0
            1 Text 0 "example_door_locked" -> 2
            2 Text 1 "example_porter_hello" !example_porterSeen -> 3
            3 Binary 0 "example_metPorter" -> 4,13
            4 BinaryOptions 1 "example_porter_first" tag 0 -> 5
            5 Choice 1 "example_porter_question" -> 6,7,8
            6 ChoiceAnswer 0 "example_answer_key" -> 10
            7 ChoiceAnswer 0 "example_answer_who" -> 12
            8 ChoiceAnswer 0 "example_answer_bye" -> 9
            9 Text 0 "" !example_porterLeft
            10 Text 1 "example_porter_key" !example_keyGiven -> 11
            11 Text 0 "example_hero_thanks"
            12 Text 1 "example_porter_who" -> 5
            13 BinaryOptions 1 "example_porter_again" tag 1
            """, Dump(asset.trees[0].set).TrimEnd());
        Assert.Equal(24, script.assets[0].trees[0].LineOf(10));
    }

    [Fact]
    public void A_replica_set_holds_several_assets_each_with_its_trees()
    {
        var script = DialogueScriptCompiler.Compile("asset panic\ntree 0\n0: a\ntree 1\n0: b\nasset door\ntree 0\n0: c\n", "dials.dlg");
        // Both assets have a tree "0" and no fault arises, since a tree name need only be unique
        // within its asset.
        Assert.Empty(script.faults);
        Assert.Equal(["panic", "door"], script.assets.Select(a => a.name));
        Assert.Equal(["0", "1"], script.CreateDialogues("panic")!.TabList);
        Assert.Equal("c", script.CreateDialogues("door")!.GetCurrentDialogue());
    }

    [Theory]
    [InlineData("tree 0\n0: a -> nowhere", 2, "no label [nowhere]")]
    [InlineData("tree 0\nguard: a", 2, "unknown speaker \"guard\"")]
    [InlineData("tree 0\n0: a\n> b -> x", 3, "belongs right under a \"choice\"")]
    [InlineData("tree 0\n0: a\nwhen 1 -> x", 3, "belongs right under a \"check\"")]
    [InlineData("tree 0\n0: a -> end\n0: b", 3, "can never be reached")]
    [InlineData("tree 0\n0: a\n[x] 0: b\n[x] 0: c", 4, "label [x] appears twice")]
    [InlineData("tree 0\n0: a\ntree 0\n0: b", 3, "tree \"0\" appears twice")]
    [InlineData("0: a", 1, "before the first \"tree\"")]
    [InlineData("tree 0\ncheck s\n  when 0 -> x\n[x] 0: b ! evt", 3, "cannot raise an event")]
    [InlineData("tree 0\nchoice 0: q\n  > yes -> x ! evt\n[x] 0: b", 3, "cannot raise an event")]
    [InlineData("tree 0\n0: a two", 2, "unexpected \"two\"")]
    public void Faults_name_their_line(string text, int line, string fragment)
    {
        var script = DialogueScriptCompiler.Compile(text, "bad.dlg");
        // One broken script may yield several faults, so the expected one is searched for by
        // fragment, and the failure message lists them all when none matches.
        var fault = script.faults.FirstOrDefault(f => f.message.Contains(fragment));
        Assert.True(fault != null, "faults: " + string.Join("; ", script.faults));
        Assert.Equal($"bad.dlg:{line}: {fault.message}", fault.ToString());
    }
}
