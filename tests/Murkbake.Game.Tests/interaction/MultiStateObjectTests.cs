/*
 * Tests scene objects whose reaction depends on stored state: step objects that change picture on
 * a tap, dialogue objects that choose a tree by state keys, locks that open with a key item, and
 * objects that map items to events by bit mask. Helper methods build one object inside the
 * fixture's room and return it. The tests then tap, drag or call it directly, and read back the
 * game's stored state and the events, messages and log the fixture recorded. Stored values that an
 * object should find on loading have to be set before its helper is called, and after a revisit
 * the object must be looked up again.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.Interaction;

public sealed class MultiStateObjectTests : IDisposable
{
    private readonly InteractionFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The texture has only a name and a size. The name is what Shown reads back to tell the steps
    /// apart.
    /// </summary>
    private static Sprite Picture(string name) => new(name, new Texture(name + ".svg", 64, 64));

    /// <summary>A box on a shelf with steps A, B, C (pictures of those names); step B gives an item when given one.</summary>
    private InteractStateObject Box(InteractionStateObjectType type, string pickInB = "", bool animated = false)
    {
        // Assigned inside the room builder, which has to run before LoadRoom returns for the
        // return below to be valid. The same holds for the other helpers that build an object this
        // way.
        InteractStateObject box = null!;
        f.LoadRoom(r =>
        {
            // The parent matters: its name is the first half of the key under which the step is
            // stored, "Shelf.Box".
            var shelf = new GameObject("Shelf");
            box = r.Add<InteractStateObject>("Box", 0, 0, shelf.transform);
            box.gameObject.AddComponent<SpriteRenderer>();
            box.Type = type;
            box.states =
            [
                new interactObjectSateClass { icon = Picture("A") },
                new interactObjectSateClass { icon = Picture("B"), pickItemName = pickInB, animate = animated },
                new interactObjectSateClass { icon = Picture("C") },
            ];
            if (animated) box.gameObject.AddComponent<Animator>();
        });
        return box;
    }

    private static string Shown(InteractStateObject box) => box.GetComponent<SpriteRenderer>()!.sprite!.name;

    /// <summary>The picture before each tap, over taps.</summary>
    private List<string> TapThrough(InteractStateObject box, int taps)
    {
        var seen = new List<string>();
        for (var i = 0; i < taps; i++)
        {
            // Read before the tap, so the list starts with the picture the object had at first,
            // and the result of the final tap is not recorded.
            seen.Add(Shown(box));
            f.driver.Tap(box.gameObject);
        }
        return seen;
    }

    /// <summary>
    /// Seven taps over three steps. After C, Revers goes back one step and then swings between B
    /// and C, Looped starts again at A, and Simple stays at C.
    /// </summary>
    [Theory]
    [InlineData(InteractionStateObjectType.Revers, "A B C B C B C")]
    [InlineData(InteractionStateObjectType.Looped, "A B C A B C A")]
    [InlineData(InteractionStateObjectType.Simple, "A B C C C C C")]
    public void Taps_walk_the_steps_and_what_follows_the_last_depends_on_the_type(InteractionStateObjectType type, string expected)
    {
        var box = Box(type);

        Assert.Equal(expected.Split(' '), TapThrough(box, 7));
    }

    [Fact]
    public void The_step_is_stored_under_parent_and_name_and_survives_a_scene_change()
    {
        var box = Box(InteractionStateObjectType.Simple);
        f.driver.Tap(box.gameObject);
        f.driver.Tap(box.gameObject);

        Assert.Equal(2, f.game.intStateForKey("Shelf.Box"));
        // The visit makes the object anew, so it is found again by name below. Step 2 can then
        // only come from the stored value.
        f.RevisitRoom();

        var again = GameObject.Find("Box")!.GetComponent<InteractStateObject>()!;
        Assert.Equal(2, again.currentState);
        Assert.Equal("C", Shown(again));
    }

    [Fact]
    public void A_stored_step_past_the_list_keeps_the_last_step_with_a_warning()
    {
        // Set before the room is built, because the object takes up its stored step as it loads.
        f.game.setIntStateForKey("Shelf.Box", 9);

        var box = Box(InteractionStateObjectType.Looped);

        // Step 9 is held at the last index, 2. It is not wrapped, even for a looped object, where
        // 9 modulo 3 would give 0.
        Assert.Equal(2, box.currentState);
        Assert.Equal("C", Shown(box));
        Assert.Contains(f.log, l => l.StartsWith("Warning: Stored step 9 of Shelf.Box"));
    }

    [Fact]
    public void A_step_whose_item_the_full_inventory_refuses_keeps_its_step_and_a_later_tap_tries_again()
    {
        using var small = new InteractionFixture(cells: 1);
        InteractStateObject box = null!;
        small.LoadRoom(r =>
        {
            box = r.Add<InteractStateObject>("Box", 0, 0, new GameObject("Shelf").transform);
            // The item belongs to the step being left: the tap that moves from step 0 to step 1 is
            // the one that gives "book".
            box.states = [new interactObjectSateClass { pickItemName = "book" }, new interactObjectSateClass()];
        });
        // Fills the only cell, so the first tap must be refused.
        small.Pick("chalk");

        small.driver.Tap(box.gameObject);
        // The step may not advance on a refusal, or the item could no longer be taken from the
        // object. Once "chalk" is gone, the same tap succeeds.
        Assert.Equal(0, box.currentState);
        Assert.Equal(["hero:No room left."], small.shown);

        small.inventory.removeItemForName("chalk");
        small.driver.Tap(box.gameObject);
        Assert.Equal(1, box.currentState);
        Assert.Equal(["book"], small.inventory.itemNames);
    }

    [Fact]
    public void An_animated_step_holds_the_screen_for_its_wait_time()
    {
        var box = Box(InteractionStateObjectType.Simple, animated: true);
        var animator = box.GetComponent<Animator>()!;
        // The first tap leaves step A, which is not animated, so the screen stays free. The second
        // leaves B, the animated one.
        f.driver.Tap(box.gameObject);
        Assert.False(animator.enabled);
        Assert.True(f.game.screenIsFree);

        f.driver.Tap(box.gameObject);
        Assert.True(animator.enabled);
        Assert.True(animator.GetBool("boolState"));
        Assert.False(f.game.screenIsFree);
        // The step changes only when the wait is over: it is still 1 during the animation and
        // becomes 2 after waittime.
        Assert.Equal(1, box.currentState);
        f.driver.Tap(box.gameObject); // ignored: the screen is taken

        f.host.RunFor(box.waittime);
        Assert.True(f.game.screenIsFree);
        Assert.Equal(2, box.currentState);
    }

    [Fact]
    public void Disable_end_hides_the_object_past_its_last_step_and_records_it()
    {
        var box = Box(InteractionStateObjectType.Looped);
        box.disableEnd = true;

        // The third tap goes past C. With disableEnd the object is hidden there, and its step has
        // already wrapped to 0.
        TapThrough(box, 3);

        Assert.False(box.gameObject.activeSelfFlag);
        var data = f.game.currentEpisodeData;
        // Keys and values are two parallel lists, so the index found in one is used in the other.
        Assert.False(data.stateObjectsVals[data.stateObjectsKeys.IndexOf(f.game.ObjectKey("Box"))]);
        Assert.Equal(0, box.currentState);
    }

    private InteractDialStates Portrait(params string[] keys)
    {
        InteractDialStates portrait = null!;
        f.LoadRoom(r =>
        {
            portrait = r.Add<InteractDialStates>("Portrait", 0, 0);
            portrait.gameObject.AddComponent<Dialogues>();
            portrait.statesKeys = [.. keys];
        });
        return portrait;
    }

    /// <summary>
    /// The position in the object's list decides, not the order in which the keys were set: "k2 k1"
    /// plays tree 2. A key at index i plays tree i + 1, and tree 0 is the fallback when none is
    /// true. The fallback still shows a dialogue, but Activate answers false.
    /// </summary>
    [Theory]
    [InlineData("k1 k3", "3", true)]
    [InlineData("k1", "1", true)]
    [InlineData("k2 k1", "2", true)]
    [InlineData("", "0", false)]
    public void A_dial_state_object_plays_the_tree_after_the_last_true_key(string trueKeys, string tree, bool answer)
    {
        var portrait = Portrait("k1", "k2", "k3");
        foreach (var key in trueKeys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) f.game.setStateForKey(key, true);

        Assert.Equal(answer, portrait.Activate());

        // In the fallback case the keys are recorded as k3, k2, k1, which shows that the search
        // runs from the end of the list.
        Assert.Equal(["dialog:Portrait:" + tree], f.shown);
        // Keys asked and never stored are added as false.
        if (!answer) Assert.Equal(["k3", "k2", "k1"], f.game.currentEpisodeData.stateKeysKeys);
    }

    private InteractDialStatesHard Statue(params HardState[] entries)
    {
        InteractDialStatesHard statue = null!;
        f.LoadRoom(r =>
        {
            statue = r.Add<InteractDialStatesHard>("Statue", 0, 0);
            statue.gameObject.AddComponent<Dialogues>();
            statue.statesHard = [.. entries];
        });
        return statue;
    }

    [Fact]
    public void A_hard_state_object_asks_only_its_last_true_entry_about_an_item()
    {
        // "late" is the last entry whose key is true; "never" follows it but is not set.
        var statue = Statue(
            new HardState { stateKey = "early", InteractMask = 4, mixerKey = "earlyMix" },
            new HardState { stateKey = "late", InteractMask = 8, mixerKey = "lateMix" },
            new HardState { stateKey = "never", InteractMask = 4, mixerKey = "neverMix" });
        f.game.setStateForKey("early", true);
        f.game.setStateForKey("late", true);
        f.Pick("chalk", "lockpick");

        // Chalk has mask 4, which would fit "early", but only "late" is asked: 4 & 8 is 0, so it
        // is refused.
        Assert.False(statue.InteractWithItem(f.inventory.items[0]));
        Assert.True(statue.InteractWithItem(f.inventory.items[1]));

        Assert.Equal(["lateMix"], f.events);
        Assert.Equal(["hero:That does not fit."], f.shown);
    }

    [Fact]
    public void A_hard_state_entry_plays_its_tree_and_raises_its_event_at_once_only_or_after_the_dialogue()
    {
        var calls = new List<string>();
        // Builds an entry whose event adds its own key to calls, so the list shows which event was
        // raised and in what order.
        HardState Entry(string key, bool only, bool after)
        {
            var entry = new HardState { stateKey = key, eventSeted = true, eventOnly = only, eventAfterDial = after };
            entry.InteractEvent.AddListener(() => calls.Add(key));
            return entry;
        }
        var statue = Statue(Entry("now", false, false), Entry("only", true, false), Entry("after", false, true));

        // With no key true the statue plays tree 0 and answers false, as the dialogue object does.
        Assert.False(statue.Activate());
        f.game.setStateForKey("now", true);
        Assert.True(statue.Activate());
        Assert.Equal(["now"], calls);

        // "now" stays true, but "only" stands later in the list and takes over. It raises its
        // event without a dialogue, which is why tree 2 is missing from the shown list.
        f.game.setStateForKey("only", true);
        Assert.True(statue.Activate());
        Assert.Equal(["now", "only"], calls);

        f.game.setStateForKey("after", true);
        Assert.True(statue.Activate());
        Assert.Equal(["now", "only"], calls);
        // Completing the dialogue raises the waiting event. The second call shows that it is
        // raised once and not on each later completion.
        f.text.DialogShowComplete.Invoke();
        f.text.DialogShowComplete.Invoke();
        Assert.Equal(["now", "only", "after"], calls);

        Assert.Equal(["dialog:Statue:0", "dialog:Statue:1", "dialog:Statue:3"], f.shown);
        Assert.Contains("Info: hard active", f.log);
    }

    private InteractHardMixDoor Lock(bool withDialogue = true)
    {
        InteractHardMixDoor door = null!;
        f.LoadRoom(r =>
        {
            door = r.Add<InteractHardMixDoor>("Lock", 0, 0);
            door.nameDoor = "door1";
            // The mask 12 lets items with bit 4 or bit 8 react, but a reaction alone does not open
            // the lock: the item's mixer key must also equal the one below.
            door.InteractMask = 8 | 4;
            door.mixerKey = "doorPickMix";
            door.EventSeted = true;
            if (withDialogue) door.openDialog = new GameObject("OpenDialog").AddComponent<Dialogues>();
        });
        return door;
    }

    [Fact]
    public void A_lock_given_a_reacting_item_with_another_key_reports_it_and_stays_closed()
    {
        var door = Lock();
        var falseKeys = new List<string>();
        door.FalseInteract.AddListener(falseKeys.Add);
        f.Pick("chalk", "coins");

        // Chalk shares bit 4 with the lock but carries "chalkMix", so it reaches FalseInteract
        // with that key. Coins share no bit and never get there. The two attempts together give
        // one refusal line and one vibration.
        Assert.False(door.InteractWithItem(f.inventory.items[0]));
        Assert.False(door.InteractWithItem(f.inventory.items[1]));

        Assert.Equal(["chalkMix"], falseKeys);
        Assert.False(door.Opened);
        Assert.Empty(f.events);
        Assert.Equal(["hero:That does not fit."], f.shown);
        Assert.Equal(1, f.host.device!.vibrations);
    }

    [Fact]
    public void A_lock_opened_by_its_key_is_still_open_on_the_next_visit()
    {
        var door = Lock();
        int observed = 0, used = 0;
        door.ObserveEvent.AddListener(() => observed++);
        f.Pick("lockpick");

        // Tapped while still closed, which raises ObserveEvent. Dragging the lockpick from its
        // cell onto the lock then opens it.
        f.driver.Tap(door.gameObject);
        f.driver.Drag(f.CellPoint(0), f.ScreenOf(door));

        // The key under which the lock is stored is "room" followed by nameDoor, so two locks with
        // the same nameDoor in that room would share their state.
        Assert.Equal("roomdoor1", door.key);
        Assert.True(door.Opened);
        Assert.True(f.game.chekStateForKey("roomdoor1"));
        Assert.Equal(["doorPickMix"], f.events);
        Assert.Equal(["dialog:OpenDialog:0"], f.shown);
        Assert.Equal(1, observed);

        // Ends the dialogue that opening the lock started, so that it is not still up when the
        // lock is tapped on the next visit.
        f.text.stopAndClear();
        f.RevisitRoom();
        var again = GameObject.Find("Lock")!.GetComponent<InteractHardMixDoor>()!;
        // The listener goes on the newly built lock. On an open lock the tap raises InteractEvent,
        // where the closed one raised ObserveEvent.
        again.InteractEvent.AddListener(() => used++);
        Assert.True(again.Opened);
        f.driver.Tap(again.gameObject);
        Assert.Equal(1, used);
    }

    /// <summary>
    /// Entries are tried in list order. Chalk has mask 4: 4 &amp; 1 is 0, then 4 &amp; 6 is 4, so
    /// the second entry wins and "wellChalk" is not reached although it fits as well. The book
    /// matches no entry and gets the refusal line.
    /// </summary>
    [Fact]
    public void A_multi_mix_object_maps_an_item_to_the_first_mask_it_shares_a_bit_with()
    {
        InteractMultiMix well = null!;
        f.LoadRoom(r =>
        {
            well = r.Add<InteractMultiMix>("Well", 0, 0);
            well.InteractMasks =
            [
                new MixState { InteractMask = 1, mixerKey = "wellPhone" },
                new MixState { InteractMask = 2 | 4, mixerKey = "wellCoinsOrChalk" },
                new MixState { InteractMask = 4, mixerKey = "wellChalk" },
            ];
        });
        var observed = 0;
        well.Observe.AddListener(() => observed++);
        f.Pick("chalk", "book");

        Assert.True(well.InteractWithItem(f.inventory.items[0]));
        Assert.False(well.InteractWithItem(f.inventory.items[1]));
        Assert.False(well.Activate());

        Assert.Equal(["wellCoinsOrChalk"], f.events);
        Assert.Equal(["hero:That does not fit."], f.shown);
        Assert.Equal(1, observed);
    }

    [Fact]
    public void An_item_dropped_on_a_step_object_does_nothing_at_all()
    {
        var box = Box(InteractionStateObjectType.Simple);
        f.Pick("chalk");

        // Unlike the lock and the mask objects, a step object gives no refusal line: the drop
        // answers false and leaves step, events and messages untouched.
        Assert.False(box.InteractWithItem(f.inventory.items[0]));

        Assert.Empty(f.events);
        Assert.Empty(f.shown);
        Assert.Equal(0, box.currentState);
    }
}
