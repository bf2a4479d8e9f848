/*
 * Checks how the base classes of scene scripts hand string events, dialogue endings, answers and
 * mini-game outcomes to a scene's own code. Small controllers nested here derive from those bases
 * and note what they hear in lists. A test puts one into a GameFixture world with AddToScene,
 * drives the game through its manager and compares the notes with the inventory, the state keys or
 * the holds on the screen. Tests that carry items first give the inventory a catalogue through
 * TestCatalogue.Use, then fill the row by name.
 */
using System.Collections;
using Murkbake.Engine;
using Murkbake.Game.Tests.core;

namespace Murkbake.Game.Tests.scenes;

public class SceneControlTests
{
    /// <summary>A scene script that writes down what it heard, with two tests that both match "both".</summary>
    private sealed class RecordingController : sceneControl
    {
        public readonly List<string> heard = new();

        public override void eventInvoked(string eventName)
        {
            // Two separate tests, not an else-if: "both" passes the two of them and leaves two
            // notes in this order, while "solo" passes only the first.
            if (eventName == "both" || eventName == "solo") heard.Add("first:" + eventName);
            if (eventName == "both") heard.Add("second:" + eventName);
        }

        /// <summary>
        /// The handler is dropped after its first call: of the clicks 2 and 3 only "answer 2" is
        /// noted.
        /// </summary>
        public void waitForAnswer(MyIntEvent clicked) => once(clicked, index => heard.Add("answer " + index));

        public void talkThenGo(Dialogues dial)
        {
            dialogue(dial, 1);
            // The inner handler is registered while the first ending is still being handled. It
            // has to wait for the next ending and must not run within the same one.
            afterDialogue(() =>
            {
                heard.Add("after first");
                afterDialogue(() => heard.Add("after second"));
            });
        }
    }

    /// <summary>A scene of the gum written as scenes are: its own handler registered in its constructor.</summary>
    private sealed class GumScene : ep5baseAction
    {
        public readonly List<string> seen = new();

        /// <summary>
        /// The values are read when the event arrives, not when the handler is registered, so the
        /// note shows what the base class has already changed by then.
        /// </summary>
        public GumScene() => on("e5gum", () => seen.Add($"mixed={isSet("e5gumMixed")} sticky={has("e5stickyStick")} gum={has("e5gum")}"));
    }

    private sealed class BottleScene : ep5sc5BaseCtion
    {
        public readonly List<string> seen = new();

        public BottleScene()
        {
            // Each note asks for the item that the base's own step should have produced, which
            // tells whether that step ran before this handler.
            on("e5bottleDuty", () => seen.Add("duty: empty=" + has("e5bottleEmpty")));
            on("e5bottleEmpty", () => seen.Add("empty: tied=" + has("e5bottOnString")));
        }
    }

    private sealed class VisitedScene : ep3VisitedScene
    {
    }


    /// <summary>
    /// Runs one step before handing the controller back, so the first event of a test comes after
    /// the controller has lived through a frame.
    /// </summary>
    private static T AddToScene<T>(GameFixture game, T controller) where T : Component
    {
        new GameObject("controller").AddComponent(controller);
        game.host.Step();
        return controller;
    }

    [Fact]
    public void A_string_event_while_no_controller_is_enabled_reaches_nobody_and_is_not_kept()
    {
        using var game = new GameFixture();
        var controller = AddToScene(game, new RecordingController());
        // The event is sent while the controller is off. Switching it on again and stepping would
        // bring the event out late if it had been stored.
        controller.enabled = false;
        game.manager.sendEventWithKey("solo");
        controller.enabled = true;
        game.host.Step();
        Assert.Empty(controller.heard);

        game.manager.sendEventWithKey("solo");
        Assert.Equal(["first:solo"], controller.heard);

        // Changing the level takes the controller away with its scene. The next "solo" adds no
        // second note, and the listener count of 0 shows that nothing of the old scene is still
        // subscribed.
        game.manager.loadLevelName("a");
        game.RunUntilFree();
        game.manager.sendEventWithKey("solo");
        Assert.Equal(["first:solo"], controller.heard);
        Assert.Equal(0, game.manager.textManager!.trigeredEvent.listenerCount);
    }

    [Fact]
    public void An_event_two_tests_match_runs_both_in_the_order_of_the_tests()
    {
        using var game = new GameFixture();
        var controller = AddToScene(game, new RecordingController());
        game.manager.sendEventWithKey("both");
        Assert.Equal(["first:both", "second:both"], controller.heard);
    }

    [Fact]
    public void The_gum_is_handled_by_the_base_first_and_only_once()
    {
        using var game = new GameFixture();
        TestCatalogue.Use(game.manager.inventory!, "e5stick", "e5gum", "e5stickyStick").updateInventarFromListNames(["e5stick", "e5gum"]);
        var scene = AddToScene(game, new GumScene());

        game.manager.sendEventWithKey("e5gum");
        // By the time the scene's handler runs, the base has set e5gumMixed and exchanged the
        // stick and the gum for the sticky stick.
        Assert.Equal(["mixed=True sticky=True gum=False"], scene.seen);
        Assert.Equal(["e5stickyStick"], game.manager.inventory!.itemNames);
        Assert.Equal(0, game.manager.replicas!.lastReplicaAsked);

        // A second gum, given after the mix is done, stays in the row beside the sticky stick when
        // its event comes again.
        game.manager.inventory!.pickInventoryItemSilence("e5gum", true);
        game.manager.sendEventWithKey("e5gum");
        Assert.Equal(["e5stickyStick", "e5gum"], game.manager.inventory!.itemNames);
    }

    [Fact]
    public void With_a_full_row_the_gum_and_stick_still_become_the_sticky_stick()
    {
        using var game = new GameFixture();
        // The filler items take all cells but two, and the stick and the gum take those, so the
        // row is full before the mix. The exchange must not be refused for want of a free cell,
        // since it gives up two items for one.
        var others = Enumerable.Range(1, InventoryRowFactory.CellCount - 2).Select(i => "thing" + i).ToList();
        TestCatalogue.Use(game.manager.inventory!, [.. others, "e5stick", "e5gum", "e5stickyStick"])
            .updateInventarFromListNames([.. others, "e5stick", "e5gum"]);
        Assert.True(game.manager.inventory!.isFull());
        AddToScene(game, new GumScene());

        game.manager.sendEventWithKey("e5gum");
        Assert.Equal([.. others, "e5stickyStick"], game.manager.inventory.itemNames);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_visit_counts_each_scene_once_and_nothing_once_the_search_is_over(bool searchOver, int visits)
    {
        using var game = new GameFixture();
        // The scene name is set by hand in place of a real level change, because chekVisit tells
        // the scenes apart by it.
        game.manager.loadedScene = "ep3sc7";
        if (searchOver) game.manager.setStateForKey("find_0", true);
        var scene = AddToScene(game, new VisitedScene());

        // Two calls in the same scene raise the count only to 1. The marker "v_" plus the scene
        // name remembers the visit, and with find_0 set neither the count nor the marker is
        // written.
        scene.chekVisit();
        scene.chekVisit();
        Assert.Equal(visits, game.manager.intStateForKey("visit"));
        Assert.Equal(!searchOver, game.manager.currentEpisodeData.stateKeysKeys.Contains("v_ep3sc7"));

        game.manager.loadedScene = "ep3sc8";
        scene.chekVisit();
        // A new scene name counts again, so 1 becomes 2, while a finished search stays at 0.
        Assert.Equal(searchOver ? 0 : 2, game.manager.intStateForKey("visit"));
    }

    [Fact]
    public void A_completion_handler_runs_once_at_the_end_of_its_dialogue_and_can_chain_the_next()
    {
        using var game = new GameFixture();
        var controller = AddToScene(game, new RecordingController());
        var dial = new GameObject("talk").AddComponent<Dialogues>();
        var ends = game.manager.textManager!.DialogShowComplete;
        var shown = new List<string>();
        game.manager.textManager.showRequested.AddListener(shown.Add);

        controller.talkThenGo(dial);
        Assert.Equal(["dialog:talk:1"], shown);
        // The first ending notes "after first" and registers the inner handler, the second runs
        // that one, and the third finds no listener, so the list stops at two notes.
        ends.Invoke();
        Assert.Equal(["after first"], controller.heard);
        ends.Invoke();
        ends.Invoke();
        Assert.Equal(["after first", "after second"], controller.heard);
        Assert.Equal(0, ends.listenerCount);

        var clicked = new MyIntEvent();
        controller.waitForAnswer(clicked);
        clicked.Invoke(2);
        clicked.Invoke(3);
        Assert.Equal(["after first", "after second", "answer 2"], controller.heard);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void The_sixth_page_makes_the_book_once_with_the_replica_the_wax_decides(bool wax, int replica)
    {
        using var game = new GameFixture();
        game.manager.setStateForKey("vamp_wax", wax);
        TestCatalogue.Use(game.manager.inventory!, "e3invBook", "e3invBook1").updateInventarFromListNames(["e3invBook"]);
        var scene = AddToScene(game, new VisitedScene());

        // Five pages leave the old book in place, and the sixth swaps it for e3invBook1 and asks
        // for the replica: 2 with the wax, 3 without.
        for (var page = 1; page <= 5; page++) scene.getListOfBook();
        Assert.Equal(["e3invBook"], game.manager.inventory!.itemNames);
        scene.getListOfBook();
        Assert.Equal(["e3invBook1"], game.manager.inventory!.itemNames);
        Assert.Equal(replica, game.manager.replicas!.lastReplicaAsked);

        // A seventh page still raises the counter to 7, but it neither adds a second book nor
        // takes the finished one away.
        scene.getListOfBook();
        Assert.Equal(7, game.manager.intStateForKey("e3invBook_cnt"));
        Assert.Equal(["e3invBook1"], game.manager.inventory!.itemNames);
    }

    [Fact]
    public void The_dirty_bottle_is_cleaned_and_only_a_held_bottle_is_tied_to_the_string()
    {
        using var game = new GameFixture();
        var inventory = TestCatalogue.Use(game.manager.inventory!, "e5teethString", "e5bottleDuty", "e5bottleEmpty", "e5bottOnString");
        inventory.updateInventarFromListNames(["e5teethString"]);
        var scene = AddToScene(game, new BottleScene());

        // No empty bottle is held yet, so the base leaves the string alone. The scene's own
        // handler still runs, which is why the notes open with "empty: tied=False".
        game.manager.sendEventWithKey("e5bottleEmpty");
        Assert.Equal(["e5teethString"], inventory.itemNames);

        inventory.pickInventoryItemSilence("e5bottleDuty", true);
        game.manager.sendEventWithKey("e5bottleDuty");
        Assert.Equal(["e5teethString", "e5bottleEmpty"], inventory.itemNames);
        Assert.Equal(1, game.manager.replicas!.lastReplicaAsked);

        // Now the bottle is held, and tying uses up both the bottle and the string for the one
        // joined item.
        game.manager.sendEventWithKey("e5bottleEmpty");
        Assert.Equal(["e5bottOnString"], inventory.itemNames);
        Assert.Equal(2, game.manager.replicas.lastReplicaAsked);
        // The scene's own handlers run after the base has changed the bottle.
        Assert.Equal(["empty: tied=False", "duty: empty=True", "empty: tied=True"], scene.seen);
    }

    /// <summary>A scene whose script is one sequence of steps, noting each as it passes.</summary>
    private sealed class ScriptedScene : sceneControl
    {
        public readonly List<string> steps = new();
        public Dialogues? dial;
        public MiniGame? puzzle;

        /// <summary>
        /// Each yield holds the script until its condition is met, so the notes show how far it has
        /// come. With no dialogue set, the first step passes at once, even while the screen is
        /// held.
        /// </summary>
        public IEnumerator Script()
        {
            yield return say(dial, 1);
            steps.Add("said 1");
            yield return untilFree();
            steps.Add("free");
            // The round is kept in a variable because its outcome can be read only after the yield
            // on it has ended.
            var round = playMiniGame(puzzle!, seed: 3);
            yield return round;
            steps.Add("played: " + round.outcome);
        }
    }

    /// <summary>A mini-game the test decides.</summary>
    private sealed class Decided : MiniGame
    {
        public int begun;
        protected override void onBegin() => begun++;
        /// <summary>
        /// finish is called from inside the game, so this public method lets the test choose the
        /// moment and the result.
        /// </summary>
        public void Decide(MiniGameOutcome outcome) => finish(outcome);
    }

    [Fact]
    public void A_script_waits_for_its_own_dialogue_then_the_free_screen_then_the_mini_games_outcome()
    {
        using var game = new GameFixture();
        var scene = AddToScene(game, new ScriptedScene());
        scene.dial = new GameObject("talk").AddComponent<Dialogues>();
        var puzzleObject = new GameObject("puzzle");
        // The puzzle's object is switched off before the component is added, yet begun reaches 1
        // later, so playing it from the script is enough to start it.
        puzzleObject.SetActive(false);
        var puzzle = (Decided)puzzleObject.AddComponent(new Decided());
        scene.puzzle = puzzle;
        var ended = new List<string>();
        game.manager.textManager!.dialogueEnded.AddListener((_, tree) => ended.Add("end " + tree));

        // The screen is held while tree 0 and then the script's tree 1 are asked for, so both are
        // still to be played when the hold is given back.
        var before = game.manager.screen.Hold("a line on screen");
        game.manager.textManager.showDialogueWithDialoguesTreee(scene.dial, "0");
        scene.StartCoroutine(scene.Script());
        before.Dispose();
        game.host.RunFor(0.5f);
        // Tree 0 of the same asset played first; the script went on only after its own tree.
        Assert.Equal(["end 0", "end 1"], ended);
        Assert.Equal(["said 1", "free"], scene.steps);
        Assert.Equal(1, puzzle.begun);
        // The running mini-game holds the screen under its type name. Once it is decided, one step
        // is enough for the script to note the outcome and for the screen to be free.
        Assert.Equal(["Decided"], game.manager.screen.holders);

        puzzle.Decide(MiniGameOutcome.Draw);
        game.host.Step();
        Assert.Equal(["said 1", "free", "played: Draw"], scene.steps);
        Assert.True(game.manager.screenIsFree);
    }

    [Fact]
    public void A_script_waiting_for_the_screen_goes_on_only_when_the_last_hold_is_given_back()
    {
        using var game = new GameFixture();
        var scene = AddToScene(game, new ScriptedScene());
        var panel = game.manager.screen.Hold("a panel");
        var line = game.manager.screen.Hold("a line");
        scene.StartCoroutine(scene.Script());
        // Giving back one of two holds is not enough: a whole second passes and the script still
        // stands at untilFree, until the panel's hold goes too.
        line.Dispose();
        game.host.RunFor(1f);
        Assert.Equal(["said 1"], scene.steps);
        panel.Dispose();
        game.host.Step(2);
        Assert.Equal(["said 1", "free"], scene.steps);
    }
}
