/*
 * Checks what scene objects do when tapped or given an inventory item: picking up, raising events
 * and keys, playing dialogues, refusing with a remark, and leading to another scene. Objects are
 * configured inside the LoadRoom callback, then driven by a tap or by calling Activate or
 * InteractWithItem directly. Results are read from the fixture's recorded lists, events for raised
 * keys and shown for text requests, whose order matters. An item is accepted by a shared mask bit
 * unless names are listed, and the boolean answer tells whether the object's own InteractEvent was
 * raised.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.Interaction;

public sealed class InteractionItemTests : IDisposable
{
    private readonly InteractionFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Picks the item by name and returns the newest entry of the inventory, which relies on a
    /// picked item being added last. Pick fails the test if the inventory refuses.
    /// </summary>
    private DragAndDropItem Held(string name)
    {
        f.Pick(name);
        return f.inventory.items.Last();
    }

    [Fact]
    public void A_pickable_object_gives_its_item_hides_and_stays_hidden_on_the_next_visit()
    {
        f.LoadRoom(r =>
        {
            var objects = new GameObject("Objects");
            // The manager sits on the parent, and the chalk is created beneath it, so that the
            // picked state carries over to the next visit.
            objects.AddComponent<StateObjectsManager>();
            var chalk = r.Add<InteractionItem>("Chalk", 0, 0, objects.transform);
            chalk.itemType = InteractionItemType.Pickable;
            chalk.namePickItem = "chalk";
        });

        f.driver.Tap("Chalk");

        Assert.Equal(["chalk"], f.inventory.itemNames);
        Assert.Equal(["pick_chalk"], f.events);
        Assert.Equal(["descr:You got|Chalk|chalk"], f.shown);
        Assert.Null(GameObject.Find("Chalk"));
        // Coming back runs the room callback again and builds a new Chalk, so finding none means
        // the remembered state was applied to it.
        f.RevisitRoom();
        Assert.Null(GameObject.Find("Chalk"));
    }

    [Fact]
    public void A_pickable_object_with_a_dialogue_shows_the_pick_message_then_plays_tree_0()
    {
        f.LoadRoom(r =>
        {
            var chalk = r.Add<InteractionItem>("Chalk", 0, 0);
            chalk.itemType = InteractionItemType.Pickable;
            chalk.namePickItem = "chalk";
            chalk.DialogSetted = true;
            chalk.gameObject.AddComponent<Dialogues>();
        });

        f.driver.Tap("Chalk");

        // The order matters: the pick message comes first, then the dialogue, recorded with the
        // object's name and tree number.
        Assert.Equal(["descr:You got|Chalk|chalk", "dialog:Chalk:0"], f.shown);
    }

    [Fact]
    public void A_pickable_object_refused_by_the_full_inventory_stays_in_the_scene()
    {
        // A single cell, filled by the chalk below, is enough to make the next pick fail.
        using var small = new InteractionFixture(cells: 1);
        small.LoadRoom(r =>
        {
            var book = r.Add<InteractionItem>("Book", 0, 0);
            book.itemType = InteractionItemType.Pickable;
            book.namePickItem = "book";
        });
        small.Pick("chalk");

        small.driver.Tap("Book");

        Assert.NotNull(GameObject.Find("Book"));
        Assert.Equal(["chalk"], small.inventory.itemNames);
        Assert.Equal(["hero:No room left."], small.shown);
    }

    [Fact]
    public void A_touchable_object_with_an_event_answers_true_and_sounds_after_the_event()
    {
        InteractionItem door = null!;
        f.LoadRoom(r =>
        {
            door = r.Add<InteractionItem>("Door", 0, 0);
            door.EventSeted = true;
            door.SoundSeted = true;
            InteractionFixture.AddSound(door.gameObject);
        });
        // Starts as null so that an event that is never raised fails the check below, which
        // accepts only false.
        bool? soundingDuringEvent = null;
        door.InteractEvent.AddListener(() => soundingDuringEvent = door.audioSource!.isPlaying);

        Assert.True(door.Activate());

        Assert.False(soundingDuringEvent);
        Assert.True(door.audioSource!.isPlaying);
    }

    [Fact]
    public void An_accepted_item_raises_its_own_key_then_the_objects_key_and_vibrates()
    {
        InteractionItem lamp = null!;
        f.LoadRoom(r =>
        {
            lamp = r.Add<InteractionItem>("Lamp", 0, 0);
            lamp.itemType = InteractionItemType.Mixable;
            // The mask is 20; chalk's 4 & 20 is 4, so one common bit is enough even though bit 16
            // is not met.
            lamp.InteractMask = 4 | 16;
            lamp.mixerKey = "lampMix";
            lamp.EventSeted = true;
        });
        var raised = false;
        lamp.InteractEvent.AddListener(() => raised = true);

        // The answer is false although the item was accepted: the object has a key of its own, and
        // that is raised instead of InteractEvent.
        Assert.False(lamp.InteractWithItem(Held("chalk")));

        Assert.Equal(["chalkMix", "lampMix"], f.events);
        Assert.False(raised);
        Assert.Equal(1, f.host.device!.vibrations);
        Assert.Equal(["chalk"], f.inventory.itemNames);
    }

    [Fact]
    public void Without_an_own_key_an_accepted_item_raises_the_event_and_answers_true()
    {
        InteractionItem lamp = null!;
        f.LoadRoom(r =>
        {
            lamp = r.Add<InteractionItem>("Lamp", 0, 0);
            lamp.itemType = InteractionItemType.Mixable;
            // Coins has mask 2, so it fits, and it has no key; with none on the lamp either, no
            // string event is raised and the device does not vibrate.
            lamp.InteractMask = 2;
            lamp.EventSeted = true;
        });
        var raised = 0;
        lamp.InteractEvent.AddListener(() => raised++);

        Assert.True(lamp.InteractWithItem(Held("coins")));

        Assert.Equal(1, raised);
        Assert.Empty(f.events);
        Assert.Equal(0, f.host.device!.vibrations);
    }

    [Fact]
    public void Wrong_combinations_alternate_their_remark_with_the_inventory_full_remark()
    {
        using var small = new InteractionFixture(cells: 2);
        InteractionItem lamp = null!, pot = null!;
        small.LoadRoom(r =>
        {
            lamp = r.Add<InteractionItem>("Lamp", 0, 0);
            lamp.itemType = InteractionItemType.Mixable;
            // 64 & chalk's 4 is 0, so the lamp refuses by mask.
            lamp.InteractMask = 64;
            pot = r.Add<InteractionItem>("Pot", 2, 0); // Touchable: refuses every item
            // -1 has every bit set, so the mask would accept anything and only the object's type
            // can cause the refusal.
            pot.InteractMask = -1;
        });
        small.Pick("chalk", "coins");
        var chalk = small.inventory.items[0];

        lamp.InteractWithItem(chalk);
        lamp.InteractWithItem(chalk);
        // Both cells are taken, so this pick is refused and adds its own remark between two wrong
        // combinations.
        small.inventory.pickInventoryItemSilence("book", false);
        pot.InteractWithItem(chalk);

        // The two kinds of refusal share one alternation: second text, first, second, first. With
        // separate turns, the pot would answer "That does not fit." again.
        Assert.Equal(["hero:That does not fit.", "hero:No way.", "hero:No room left.", "hero:No way."], small.shown);
        Assert.Empty(small.events);
    }

    [Fact]
    public void A_mix_item_accepts_items_whatever_its_type()
    {
        InteractMixItem post = null!;
        f.LoadRoom(r =>
        {
            post = r.Add<InteractMixItem>("PostBox", 0, 0);
            // The type is left at its default, with which a plain InteractionItem refuses items;
            // here only the mask counts: coins 2 & 2 fits, chalk 4 & 2 is 0.
            post.InteractMask = 2;
            post.mixerKey = "postBoxMixed";
        });

        Assert.False(post.InteractWithItem(Held("coins")));
        Assert.False(post.InteractWithItem(Held("chalk")));

        Assert.Equal(["postBoxMixed"], f.events);
        Assert.Equal(["hero:That does not fit."], f.shown);
    }

    [Fact]
    public void An_object_that_names_the_items_it_takes_takes_those_whatever_their_masks()
    {
        InteractMixItem post = null!;
        f.LoadRoom(r =>
        {
            post = r.Add<InteractMixItem>("PostBox", 0, 0);
            // "paper" shares the bit of the mask, "book" does not: names decide, not bits.
            post.InteractMask = 2;
            post.acceptsItems = ["book", "lockpick"];
            post.mixerKey = "postBoxMixed";
        });

        // Paper is refused despite 7 & 2 being 2, and book is taken despite 16 & 2 being 0.
        Assert.False(post.InteractWithItem(Held("paper")));
        Assert.False(post.InteractWithItem(Held("book")));

        Assert.Equal(["bookMix", "postBoxMixed"], f.events);
        Assert.Equal(["hero:That does not fit."], f.shown);
    }

    [Fact]
    public void Two_held_items_combine_when_either_names_the_other_and_by_masks_only_when_neither_names_any()
    {
        // No room is needed here, as Combine is called directly on items held in the inventory.
        var book = Held("book");
        var phone = Held("phone");
        var paper = Held("paper");
        Assert.True(InteractionContext.Combine(phone, paper)); // no names: the shared bit
        book.combinesWith = ["phone"];

        // 16 & 1 is 0, so the masks would refuse this pair; the name listed on the book lets it
        // through, in either order of arguments.
        Assert.True(InteractionContext.Combine(book, phone));
        Assert.True(InteractionContext.Combine(phone, book));
        // Paper is not on the book's list, and once one side lists names the masks are no longer
        // asked.
        Assert.False(InteractionContext.Combine(book, paper));
    }

    [Fact]
    public void A_mix_item_tap_raises_its_event_and_plays_its_dialogue()
    {
        InteractMixItem post = null!;
        f.LoadRoom(r =>
        {
            post = r.Add<InteractMixItem>("PostBox", 0, 0);
            post.EventSeted = true;
            post.DialogSetted = true;
            // DialogSetted only asks for a dialogue; the component supplies it, and the request
            // names the object and tree 0.
            post.gameObject.AddComponent<Dialogues>();
        });
        var raised = 0;
        post.InteractEvent.AddListener(() => raised++);

        f.driver.Tap("PostBox");

        Assert.Equal(1, raised);
        Assert.Equal(["dialog:PostBox:0"], f.shown);
    }

    [Fact]
    public void A_scene_exit_asks_for_its_scene_and_refuses_items()
    {
        SimpleLoadScene exit = null!;
        simpleAnim door = null!;
        f.LoadRoom(r =>
        {
            exit = r.Add<SimpleLoadScene>("Exit", 0, 0);
            exit.sceneName = "hall";
            // The tap starts the door's animation, which needs the renderer and the sprites added
            // below.
            exit.simpleAnimated = true;
            exit.gameObject.AddComponent<SpriteRenderer>();
            door = exit.gameObject.AddComponent<simpleAnim>();
            door.sprites = [new Sprite("ajar", new Texture("ajar.svg", 8, 8)), new Sprite("open", new Texture("open.svg", 8, 8))];
        });

        Assert.False(exit.InteractWithItem(Held("chalk")));
        f.driver.Tap("Exit");
        Assert.True(door.isPlaying);
        // Two seconds leave room for both the animation and the scene change before the result is
        // checked.
        f.host.RunFor(2f);

        Assert.Equal("hall", f.game.loadedScene);
        Assert.NotNull(f.world.SceneManager.GetSceneByName("hall"));
        // One remark only: the refused chalk caused it, and the tap added none.
        Assert.Equal(["hero:That does not fit."], f.shown);
    }
}
