/*
 * Checks how the replica pool loads an episode's short dialogues, sets the panic lines apart from
 * the numbered ones, and limits how often a panic line is heard. The constructor writes a small
 * content folder for episode ep2, with a script and a manifest, and starts the game on it. Tests
 * prepare the pool from those resources or from an object built by ReplicaObject, then activate
 * replicas and read the screen. The pool's state and the world clock run on through a test, so
 * each request depends on the ones before.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.dialogue;

public sealed class ReplicaPoolTests : IDisposable
{
    private const string PanicLines = """
        asset panic
        tree 0
        0: hello
        tree 1
        0: bye
        tree 2
        0: first
        tree 3
        0: again

        asset replica_door
        tree 0
        0: question

        asset replica_key
        tree 0
        0: third
        """;

    /// <summary>
    /// A fresh folder name for each test instance keeps runs from sharing or deleting each other's
    /// content.
    /// </summary>
    private readonly string contentRoot = Path.Combine(Path.GetTempPath(), "murkbake-replicas-" + Guid.NewGuid().ToString("N"));
    private readonly DialogueFixture f;
    private readonly ReplicaPool pool;

    public ReplicaPoolTests()
    {
        // Script and manifest are written before the fixture is created, because the game is
        // started on this folder.
        Directory.CreateDirectory(Path.Combine(contentRoot, "dialogue", "ep2"));
        File.WriteAllText(Path.Combine(contentRoot, "dialogue", "ep2", "dials.dlg"), PanicLines);
        Directory.CreateDirectory(Path.Combine(contentRoot, "episodes", "ep2"));
        File.WriteAllText(Path.Combine(contentRoot, "episodes", "ep2", "episode.json"),
            """{ "replicas": { "script": "Dialog/ep2/dials", "panic": "panic" } }""");
        f = new DialogueFixture(contentRoot);
        pool = f.manager.replicas!;
    }

    public void Dispose()
    {
        // The game is shut down before its content folder is deleted.
        f.Dispose();
        Directory.Delete(contentRoot, recursive: true);
    }

    /// <summary>The episode's replica object: one dialogue asset on each child, in order.</summary>
    private GameObject ReplicaObject()
    {
        var compiled = DialogueScriptCompiler.Compile(PanicLines, "dials.dlg");
        Assert.Empty(compiled.faults);
        var root = new GameObject("replicas");
        foreach (var asset in compiled.assets)
        {
            var child = new GameObject(asset.name);
            child.transform.SetParent(root.transform);
            child.AddComponent(compiled.CreateDialogues(asset.name)!);
        }
        return root;
    }

    /// <summary>A scene of episode 2 is entered: its controller asks for the next panic line, which is read if shown.</summary>
    private string? EnterScene()
    {
        // A free screen after the request means that no line was given, and null records that.
        // Single also fails the test if a panic tree shows more than one line.
        pool.activateNextPanicReplica();
        if (f.manager.screenIsFree) return null;
        return f.ReadAll().Single();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panic_asset_the_manifest_names_is_not_numbered_so_replica_0_is_the_next(bool fromResources)
    {
        // Both ways of loading must lead to the same pool, so the assertions below are shared.
        if (fromResources) pool.prepareForEpispde("ep2");
        else pool.prepareForEpispde("ep2", ReplicaObject());

        Assert.Equal(["0", "1", "2", "3"], pool.panicDialog!.TabList);
        // Of the three assets the manifest names "panic" as the panic one, which leaves two:
        // replica_door as number 0 and replica_key as number 1. Number 2 is therefore past the end
        // and must show nothing.
        Assert.Equal(2, pool.dialogList.Count);
        pool.activateReplicaNumber(0);
        Assert.Equal(["Who are you?"], f.ReadAll());

        pool.activateReplicaNumber(2);
        Assert.True(f.manager.screenIsFree);
    }

    [Fact]
    public void A_scene_dialogue_takes_its_trees_from_the_script_asset_it_names()
    {
        // With assetName the named asset of the script is taken; without it the first one, here
        // panic with its four trees. A script that doesn't exist leaves the dialogue empty instead
        // of throwing.
        var named = new GameObject("porter").AddComponent(new Dialogues { asset = "Dialog/ep2/dials", assetName = "replica_key" }) as Dialogues;
        var first = new GameObject("panic").AddComponent(new Dialogues { asset = "Dialog/ep2/dials" }) as Dialogues;
        var missing = new GameObject("lost").AddComponent(new Dialogues { asset = "Dialog/ep2/nothing" }) as Dialogues;

        Assert.Equal("third", named!.GetCurrentDialogue());
        Assert.Equal(["0", "1", "2", "3"], first!.TabList);
        Assert.Empty(missing!.Set);
    }

    [Fact]
    public void Another_episode_keeps_every_asset_as_a_numbered_replica()
    {
        // The manifest is written for ep2 only, so under ep3 nothing is set apart as panic: all
        // three assets are numbered and replica_key becomes number 2.
        pool.prepareForEpispde("ep3", ReplicaObject());
        Assert.Equal(3, pool.dialogList.Count);
        pool.activateReplicaNumber(2);
        Assert.Equal(["Third branch."], f.ReadAll());

        // The same episode again leaves the loaded replicas alone.
        pool.prepareForEpispde("ep3", new GameObject("empty"));
        Assert.Equal(3, pool.dialogList.Count);
    }

    [Fact]
    public void Panic_lines_come_in_tree_order_at_most_one_in_fifty_seconds()
    {
        pool.prepareForEpispde("ep2", ReplicaObject());
        // Times are measured from here with RunUntil, since reading a line may itself take game
        // time. Requests fall at about 0, 10, 30, 49.9 and 50.05 seconds, and only the first and
        // last give a line. A refused request neither uses up a line nor restarts the wait, or the
        // last would not give "Goodbye.", the second tree.
        var start = f.world.Time.time;
        var said = new List<string?> { EnterScene() };
        f.host.RunFor(10);
        said.Add(EnterScene());
        f.host.RunFor(20);
        said.Add(EnterScene());

        f.host.RunUntil(() => f.world.Time.time - start >= 49.9, 60);
        said.Add(EnterScene());
        f.host.RunUntil(() => f.world.Time.time - start >= 50.05, 60);
        said.Add(EnterScene());

        Assert.Equal(["Hello there.", null, null, null, "Goodbye."], said);
    }

    [Fact]
    public void The_fifth_panic_line_of_four_is_the_first_again()
    {
        pool.prepareForEpispde("ep2", ReplicaObject());
        var said = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            said.Add(EnterScene());
            // Just over the fifty-second limit, so that every request in the loop is granted.
            f.host.RunFor(50.1f);
        }
        Assert.Equal(["Hello there.", "Goodbye.", "First time.", "Again?", "Hello there."], said);
        // Five lines over four trees are one full round and one more, 5 = 1 x 4 + 1, so both
        // values are 1.
        Assert.Equal(1, pool.iteration);
        Assert.Equal(1, pool.counter);
    }
}
