/*
 * Builds dialogue assets node by node and walks them through their public calls, so the rules of
 * movement are checked apart from the script compiler. Node, Tree and Asset assemble the data; a
 * test then selects a tree or resets it, moves with Next, NextChoice or NextBinaryChoiseForIndex,
 * and reads the current node after each move. The asset holds the current position, so the order
 * of calls within a test matters. The last tests cover the speaker table read from JSON and the
 * lookup of a dialogue by topic key.
 */
using Murkbake.Engine;
using static Murkbake.Game.Dialogues;

namespace Murkbake.Game.Tests.dialogue;

/// <summary>The asset model walked by hand, without the script form.</summary>
public sealed class DialoguesTests
{
    /// <summary>
    /// Connections hold the IDs of the target nodes, and their order counts: it sets the order of
    /// answers and the index of binary branches.
    /// </summary>
    private static Window Node(int id, WindowTypes type, string text, params int[] connections)
    {
        var w = new Window(id, 0, new Rect(0, 0, 10, 10), type, NodeType.Default) { Text = text };
        w.Connections.AddRange(connections);
        return w;
    }

    /// <summary>
    /// Here first is a position among the nodes passed in, not an ID.
    /// </summary>
    private static WindowSet Tree(int first, params Window[] nodes)
    {
        var set = new WindowSet { FirstWindow = first };
        set.Windows.AddRange(nodes);
        return set;
    }

    /// <summary>
    /// TabList and Set run in parallel: the name at an index belongs to the tree at that index, so
    /// both must grow together.
    /// </summary>
    private static Dialogues Asset(params (string name, WindowSet set)[] trees)
    {
        var d = new Dialogues();
        foreach (var (name, set) in trees)
        {
            d.TabList.Add(name);
            d.Set.Add(set);
        }
        return d;
    }

    [Fact]
    public void New_nodes_and_trees_have_their_defaults()
    {
        var w = new Window(4, 2, new Rect(1, 2, 3, 4), WindowTypes.Choice, NodeType.End);
        Assert.Equal((4, 2, WindowTypes.Choice, NodeType.End, "", "", false, null, 0), (w.ID, w.Parent, w.Type, w.NodeType, w.Text, w.TriggerText, w.Trigger, w.KeyLocal, w.UserId));
        Assert.Empty(w.Connections);
        var set = new WindowSet();
        Assert.Equal((0, false, -562), (set.CurrentId, set.NewWindowOpen, set.FirstWindow));
        var asset = new Dialogues();
        Assert.Empty(asset.Set);
        Assert.Empty(asset.TabList);
        Assert.Equal(0, asset.CurrentSet);
    }

    [Fact]
    public void Trees_are_found_by_name_and_an_unknown_name_keeps_the_selected_tree()
    {
        // The trees are stored as "2" then "0", so name and index differ: selecting "0" must give
        // index 1, which a lookup by number would miss.
        var asset = Asset(("2", Tree(0, Node(1, WindowTypes.Text, "two"))), ("0", Tree(0, Node(1, WindowTypes.Text, "zero"))));
        Assert.True(asset.SetTree("0"));
        Assert.Equal(1, asset.CurrentSet);
        Assert.Equal("zero", asset.GetCurrentDialogue());

        Assert.False(asset.SetTree("5"));
        Assert.Equal("0", asset.GetCurrentTree());
    }

    [Fact]
    public void The_first_node_is_found_by_position_every_other_by_id()
    {
        // First is 1, the position of node 7, and no node has that as its ID. Connection 3 is an
        // ID, and leads to the node at position 0.
        var asset = Asset(("0", Tree(1, Node(3, WindowTypes.Text, "last"), Node(7, WindowTypes.Text, "start", 3))));
        Assert.Equal("start", asset.Reset());
        // Next answers 0 when it has moved and -1 when the current node leads nowhere; in the
        // second case the last line stays current.
        Assert.Equal(0, asset.Next());
        Assert.Equal("last", asset.GetCurrentDialogue());
        Assert.True(asset.End());
        Assert.Equal(-1, asset.Next());
        Assert.Equal("last", asset.GetCurrentDialogue());
    }

    [Fact]
    public void A_choice_stays_put_on_next_and_moves_by_label_through_the_first_answer_that_has_it()
    {
        var asset = Asset(("0", Tree(0,
            Node(1, WindowTypes.Choice, "q", 2, 3, 4),
            Node(2, WindowTypes.ChoiceAnswer, "yes", 5),
            Node(3, WindowTypes.ChoiceAnswer, "no", 6),
            Node(4, WindowTypes.ChoiceAnswer, "no", 5),
            Node(5, WindowTypes.Text, "agreed"),
            Node(6, WindowTypes.Text, "refused"))));
        asset.Reset();
        Assert.Equal(3, asset.Next());
        Assert.Equal("q", asset.GetCurrentDialogue());
        Assert.Equal(["yes", "no", "no"], asset.GetChoices());
        // A refused move returns false and leaves the choice current: first for a label no answer
        // has, then for a move by index, which a choice node doesn't take.
        Assert.False(asset.NextChoice("maybe"));
        Assert.False(asset.NextBinaryChoiseForIndex(0));

        // Nodes 3 and 4 are both labelled "no". Node 3 comes first in the connections and leads to
        // 6, so the result is "refused" and not "agreed". The move passes through the answer node
        // to its target.
        Assert.True(asset.NextChoice("no"));
        Assert.Equal("refused", asset.GetCurrentDialogue());
        // On a plain text node the lists are empty rather than null, and a move by label is
        // refused.
        Assert.Empty(asset.GetChoices());
        Assert.Empty(asset.GetChoicesTags());
        Assert.False(asset.NextChoice("no"));
    }

    [Fact]
    public void A_binary_node_offers_its_branch_tags_and_moves_by_position()
    {
        // Trigger stays false on these nodes, so TriggerText serves as the tag of the branch and
        // not as an event.
        var zero = Node(2, WindowTypes.BinaryOptions, "a");
        zero.TriggerText = "0";
        var one = Node(3, WindowTypes.BinaryOptions, "b");
        one.TriggerText = "1";
        var asset = Asset(("0", Tree(0, Node(1, WindowTypes.Binary, "stateKey", 2, 3), zero, one)));
        asset.Reset();
        Assert.True(asset.IsBinaryNode());
        Assert.Equal(["0", "1"], asset.GetChoicesTags());
        // There are two branches, so index 2 is one past the end and is refused without moving.
        // Index 1 picks the second connection, ID 3, whose text is "b".
        Assert.False(asset.NextBinaryChoiseForIndex(2));
        Assert.True(asset.NextBinaryChoiseForIndex(1));
        Assert.Equal("b", asset.GetCurrentDialogue());
    }

    [Fact]
    public void Speaker_id_and_trigger_come_from_the_current_node()
    {
        var node = Node(1, WindowTypes.Text, "line");
        // The node keeps the speaker as a number, but the asset hands it out as text, the form in
        // which the speaker table is keyed.
        node.UserId = 3;
        node.Trigger = true;
        node.TriggerText = "doorOpened";
        var asset = Asset(("0", Tree(0, node)));
        Assert.Equal("3", asset.GetCurrentUserId());
        Assert.True(asset.HasTrigger());
        Assert.Equal("doorOpened", asset.GetTrigger());
    }

    [Fact]
    public void The_speaker_table_reads_its_json_by_member_name()
    {
        // The second item has its members in another order and shares key "3" with the third, so
        // this checks reading by name and that the first match wins. A missing avatar and an
        // unknown key both give an empty string.
        var info = UsersInfo.FromJson("""{"items":[{"key":"0","value":"name_hero"},{"avatar":"UserIcons_3","key":"3","value":"name_cook"},{"key":"3","value":"other"}]}""")!;
        Assert.Equal("name_cook", info.UsernameForKey("3"));
        Assert.Equal("UserIcons_3", info.AvatarForKey("3"));
        Assert.Equal("", info.AvatarForKey("0"));
        Assert.Equal("", info.UsernameForKey("9"));
        // Valid JSON of the wrong shape and malformed JSON both come back as null instead of an
        // exception, so callers must check the result.
        Assert.Null(UsersInfo.FromJson("[1, 2]"));
        Assert.Null(UsersInfo.FromJson("{not json"));
    }

    [Fact]
    public void A_topic_list_gives_the_dialogue_of_the_first_matching_key()
    {
        var a = new Dialogues();
        var b = new Dialogues();
        // "door" occurs twice, and the earlier entry must win. Same rather than equal is asserted
        // because two empty dialogues could not otherwise be told apart.
        dialKey[] topics = [new("door", a), new("door", b), new("key", b)];
        Assert.Same(a, dialKey.Find(topics, "door"));
        Assert.Same(b, dialKey.Find(topics, "key"));
        Assert.Null(dialKey.Find(topics, "lamp"));
    }
}
