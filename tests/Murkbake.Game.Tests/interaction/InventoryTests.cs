/*
 * Exercises the inventory row end to end through an InteractionFixture: picking, removing,
 * rebuilding from a saved list, the counter label, catalogue loading, icons, pooling and layout.
 * The constructor loads an empty room before a test body runs, because the picks need a live
 * inventory. Tests then act on the inventory directly or through simulated taps, and compare three
 * views of the result: the held names, the names in the cells, and what the fixture recorded as
 * events, shown messages and log lines. xUnit builds a new instance of the class per test case, so
 * the fixture and the update counter start fresh. Tests that need another cell count or screen
 * size build a second fixture of their own.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game.Tests.Interaction;

public sealed class InventoryTests : IDisposable
{
    private readonly InteractionFixture f = new();

    public InventoryTests() => f.LoadRoom(_ => { });

    public void Dispose() => f.Dispose();

    private int updates;

    /// <summary>
    /// Counts only from the moment it is called. Tests that prepare the row with Pick call it
    /// afterwards, so that the updates of the setup stay out of the expected number.
    /// </summary>
    private void CountUpdates() => f.inventory.inventarUpdated.AddListener(() => updates++);

    [Fact]
    public void A_pick_shows_the_item_in_the_first_free_cell_with_its_message_and_pick_event()
    {
        CountUpdates();

        // The second argument decides whether the pick is silent. With false, the pick raises its
        // event and shows its message, which the next assertions rely on.
        Assert.True(f.inventory.pickInventoryItemSilence("chalk", false));

        // The event name is built from the item name: "chalk" gives "pick_chalk".
        Assert.Equal(["pick_chalk"], f.events);
        Assert.Equal(["descr:You got|Chalk|chalk"], f.shown);
        Assert.Equal(1, updates);
        var item = f.Cell(0).GetItem()!;
        Assert.Equal("chalk", item.gameObject.name);
        Assert.Equal((4, "chalkMix", "chalk_descr"), (item.InteractMask, item.mixerKey, item.discriptionKey));
        Assert.Equal("chalk", item.myImage!.sprite!.name);
    }

    [Fact]
    public void Picking_the_same_name_twice_holds_it_twice_in_two_cells()
    {
        f.Pick("chalk", "chalk");

        Assert.Equal(["chalk", "chalk"], f.inventory.itemNames);
        Assert.Equal(["chalk", "chalk", "", ""], f.CellNames().Take(4));
        // Equal names do not mean a shared object: each cell has its own item, so one chalk can
        // leave while the other stays.
        Assert.NotSame(f.Cell(0).GetItem(), f.Cell(1).GetItem());
    }

    [Fact]
    public void Removing_the_middle_of_three_closes_up_the_row_in_pick_order()
    {
        f.Pick("chalk", "lockpick", "coins");
        // Attached after the three picks, so the single update expected below belongs to the
        // removal, even though "coins" also moves from cell 2 to cell 1.
        CountUpdates();

        f.inventory.removeItemForName("lockpick");

        Assert.Equal(["chalk", "coins"], f.inventory.itemNames);
        Assert.Equal(["chalk", "coins", ""], f.CellNames().Take(3));
        Assert.Equal(1, updates);
        // The removed object went back to the pool without its mask.
        var pooled = f.inventory.poolItems!.pooledObjects.Single(o => o.name == "lockpick");
        Assert.False(pooled.activeSelfFlag);
        // A zero mask shares no bit with any other mask, so an object waiting in the pool matches
        // nothing.
        Assert.Equal(0, pooled.GetComponent<DragAndDropItem>()!.InteractMask);
    }

    /// <summary>
    /// An unknown name is a quiet no-op: listeners must not be told of an update when the row
    /// stayed as it was.
    /// </summary>
    [Fact]
    public void Removing_a_name_not_held_changes_and_raises_nothing()
    {
        f.Pick("chalk");
        CountUpdates();

        f.inventory.removeItemForName("book");

        Assert.Equal(["chalk"], f.inventory.itemNames);
        Assert.Equal(0, updates);
    }

    [Fact]
    public void Rebuilding_from_a_saved_list_fills_the_cells_in_list_order_without_messages_or_events()
    {
        // The row starts with three other items, so the test shows that the rebuild replaces what
        // was held and does not add to it: the final count is 2, not 5.
        f.Pick("book", "phone", "paper");
        var saved = new List<string> { "chalk", "lockpick" };

        f.inventory.updateInventarFromListNames(saved);

        Assert.Equal(["chalk", "lockpick", ""], f.CellNames().Take(3));
        Assert.Equal(["chalk", "lockpick"], f.inventory.itemNames);
        // The list passed in must come through unchanged, since it is the caller's saved data and
        // not the inventory's own working list.
        Assert.Equal(["chalk", "lockpick"], saved);
        Assert.Empty(f.events);
        Assert.Empty(f.shown);
        Assert.Equal(2, f.inventory.items.Count);
    }

    [Fact]
    public void Rebuilding_from_a_missing_list_empties_the_row_and_logs_an_error()
    {
        f.Pick("chalk");

        // A null list is logged as an error but does not throw, and the row is still emptied:
        // "chalk" does not survive from before the call.
        f.inventory.updateInventarFromListNames(null);

        Assert.Empty(f.inventory.itemNames);
        Assert.All(f.CellNames(), n => Assert.Equal("", n));
        Assert.Contains("Error: updateInventarFromListNames names is empty", f.log);
    }

    [Fact]
    public void A_full_row_refuses_a_pick_with_its_message_and_changes_nothing()
    {
        // Two cells and two picks fill the row exactly, so the third pick is the first that finds
        // no free cell.
        using var small = new InteractionFixture(cells: 2);
        small.LoadRoom(_ => { });
        small.Pick("chalk", "coins");

        // False is the answer for a full row, and the caller can use it to keep the item where it
        // was. The refusal shows the hero's line but raises no pick event.
        Assert.False(small.inventory.pickInventoryItemSilence("book", false));

        Assert.True(small.inventory.isFull());
        Assert.Equal(["chalk", "coins"], small.inventory.itemNames);
        Assert.Equal(["hero:No room left."], small.shown);
        Assert.Empty(small.events);
        Assert.Contains("Info: inventoryFull", small.log);
    }

    /// <summary>
    /// The answer true does not prove that an item is held. An empty or unknown name returns true,
    /// logs a warning and still raises one update, while the held names stay empty. Only the full
    /// row is shown to answer false.
    /// </summary>
    [Theory]
    [InlineData("", "Warning: Try to pick empty item")]
    [InlineData("ghost", "Warning: Try to pick item, that not presented in invemtoru item editor.")]
    public void A_name_the_catalogue_lacks_takes_nothing_but_still_counts_as_taken(string name, string warning)
    {
        CountUpdates();

        Assert.True(f.inventory.pickInventoryItemSilence(name, false));

        Assert.Empty(f.inventory.itemNames);
        // Compared with a whole log entry, so the spelling of the warning has to match letter for
        // letter.
        Assert.Contains(warning, f.log);
        Assert.Equal(1, updates);
        Assert.Empty(f.events);
    }

    [Fact]
    public void A_counted_item_carries_the_counter_label_until_it_leaves()
    {
        // The label reads two stored numbers, named after the item with "_cnt" and "_max" added: 3
        // and 6 give "3/6". They are set before the pick, because the label is expected to be
        // right as soon as the item appears.
        f.game.setIntStateForKey("book_cnt", 3);
        f.game.setIntStateForKey("book_max", 6);
        f.Pick("chalk", "book");
        var counter = f.inventory.counterText!;
        var book = f.Cell(1).GetItem()!;

        Assert.Equal("3/6", counter.text);
        Assert.True(counter.gameObject.activeInHierarchy);
        // While the item is held, the label is a child of the item's transform, so it moves along
        // when the row closes up.
        Assert.Same(book.transform, counter.transform.Parent);
        Assert.Equal(book.rectTransform!.screenRect.center, counter.rectTransform!.screenRect.center);

        // The test changes the stored number and then asks for a refresh by item name, after which
        // the label reads "4/6".
        f.game.setIntStateForKey("book_cnt", 4);
        f.inventory.updateInventarCountForName("book");
        Assert.Equal("4/6", counter.text);

        f.inventory.removeItemForName("book");
        Assert.False(counter.gameObject.activeInHierarchy);
        // The label goes back under the inventory when its item leaves. Otherwise it would stay
        // attached to an object that has returned to the pool.
        Assert.Same(f.inventory.transform, counter.transform.Parent);
    }

    [Fact]
    public void A_tap_on_an_item_shows_its_description_and_an_item_without_one_shows_nothing()
    {
        f.Pick("chalk", "lockpick");

        // The item without a description is tapped first. Had it shown anything, that entry would
        // stand before the chalk one and break the exact list below.
        f.driver.TapAt(f.CellPoint(1));
        f.driver.TapAt(f.CellPoint(0));

        Assert.Equal(["descr:Chalk|A stub of white chalk.|chalk"], f.shown);
    }

    [Fact]
    public void The_catalogue_is_loaded_once_per_episode_from_its_asset()
    {
        // Holds only "rope", so finding "chalk" or not tells which catalogue is in force.
        var other = new TextAsset("items", """{"items": [{"name": "rope", "iconPath": "rope"}]}""", "items.json");

        // The episode name, not the asset, decides whether to load. The inventory already has
        // "ep1", so this call leaves the old catalogue in place although the asset differs; "ep2"
        // below replaces it entirely.
        f.inventory.updateInventoryForEpisode(other, [], "ep1");
        Assert.NotNull(f.inventory.inventoryItems.Find("chalk"));

        f.inventory.updateInventoryForEpisode(other, [], "ep2");
        Assert.Equal("ep2", f.inventory.currentEp);
        Assert.Null(f.inventory.inventoryItems.Find("chalk"));
        Assert.NotNull(f.inventory.inventoryItems.Find("rope"));
    }

    /// <summary>
    /// Parsing never throws for these inputs but returns what could be read. In the last case "a"
    /// has its mask as text and 7 is no object, so both are left out and only "b" remains: one item
    /// kept. The first three cases have no usable list and keep none.
    /// </summary>
    [Theory]
    [InlineData("", 0, "is empty")]
    [InlineData("{\"items\": [", 0, "could not be read")]
    [InlineData("[1, 2]", 0, "has no \"items\" array")]
    [InlineData("{\"items\": [{\"name\": \"a\", \"InteractMask\": \"4\"}, {\"name\": \"b\", \"InteractMask\": 4}, 7]}", 1, "is left out")]
    public void A_broken_catalogue_keeps_what_it_can_and_warns(string json, int kept, string warning)
    {
        var catalogue = InventoryHelper.Parse(json, "items.json");

        Assert.Equal(kept, catalogue.items.Count);
        Assert.Contains(f.log, l => l.StartsWith("Warning:") && l.Contains(warning));
    }

    [Fact]
    public void The_catalogue_reads_the_plain_field_names_and_the_icons_come_from_the_art_folder()
    {
        // The files go into the fixture's own content root, so the loading by episode name below
        // finds them at items/ep9/items.json and art/items/ep9.
        var root = f.world.Resources.contentRoot;
        var icons = Path.Combine(root, "art", "items", "ep9");
        Directory.CreateDirectory(icons);
        File.WriteAllText(Path.Combine(icons, "rope.svg"), """<svg xmlns="http://www.w3.org/2000/svg" width="64" height="32"/>""");
        Directory.CreateDirectory(Path.Combine(root, "items", "ep9"));
        // The mask is the smallest 32-bit integer, where only the sign bit is set. It checks that
        // the top bit survives reading.
        File.WriteAllText(Path.Combine(root, "items", "ep9", "items.json"),
            """{"items": [{"name": "rope", "iconPath": "rope", "InteractMask": -2147483648, "mixerKey": "ropeMix", "discriptionKey": "rope_d"}]}""");

        f.inventory.updateInventoryForEpisode("ep9");
        f.Pick("rope");

        var rope = f.inventory.inventoryItems.Find("rope")!;
        Assert.Equal((int.MinValue, "ropeMix", "rope_d"), (rope.InteractMask, rope.mixerKey, rope.discriptionKey));
        var sprite = f.inventory.dictSprites["rope"];
        // The size comes from the width and height written in the SVG above.
        Assert.Equal((64, 32), (sprite.texture!.width, sprite.texture.height));
        // The cell shows the very sprite held in the dictionary, so a pick does not load the
        // picture again.
        Assert.Same(sprite, f.Cell(0).GetItem()!.myImage!.sprite);
    }

    [Fact]
    public void An_item_whose_icon_is_missing_is_still_held_with_a_placeholder_and_a_warning()
    {
        // Takes away only the picture. The catalogue still knows "coins", so the pick has to
        // succeed with a null sprite instead of failing.
        f.inventory.dictSprites.Remove("coins");

        f.Pick("coins");

        Assert.Equal("coins", f.Cell(0).GetItem()!.gameObject.name);
        Assert.Null(f.Cell(0).GetItem()!.myImage!.sprite);
        Assert.Contains(f.log, l => l.StartsWith("Warning: Inventory icon \"coins\""));
    }

    [Fact]
    public void A_pool_smaller_than_the_row_grows_rather_than_lose_an_item()
    {
        // Leaves one pooled object for two picks: the first uses it, and the second finds the pool
        // empty, which must log a warning and still yield an item.
        var pool = f.inventory.poolItems!;
        while (pool.pooledObjects.Count > 1) pool.pooledObjects.RemoveAt(0);

        f.Pick("chalk", "coins");

        Assert.Equal(["chalk", "coins"], f.CellNames().Take(2));
        Assert.Contains(f.log, l => l.StartsWith("Warning: Inventory item pool is empty"));
    }

    /// <summary>
    /// The ratios are 1920/1080 and 1280/720 = 1.78, 2052/1080 = 1.9 exactly, and 2340/1080 = 2.17.
    /// The third case pins the limit as inclusive: at 1.9 the row is already moved down by 20.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f)]
    [InlineData(1280, 720, 0f)]
    [InlineData(2052, 1080, 20f)]
    [InlineData(2340, 1080, 20f)]
    public void The_row_sits_at_the_top_centre_and_lower_on_screens_of_ratio_1_9_and_wider(int width, int height, float shift)
    {
        using var screen = new InteractionFixture(width, height);
        var panel = screen.inventory.InventarPanel!.rectTransform!;
        screen.host.Step();

        // A negative y moves the panel down from the top edge, so the shift is subtracted along
        // with the margin.
        Assert.Equal(new Vector2(0, -InventoryRowFactory.TopMargin - shift), panel.anchoredPosition);
        var row = panel.screenRect;
        Assert.Equal(width / 2f, row.center.X, 2);
        Assert.True(row.y + row.height <= height && row.x >= 0 && row.x + row.width <= width, "the row is on screen");
        Assert.Contains(screen.log, l => l.StartsWith("Debug: aspectRatio="));
        var first = screen.inventory.cells[0].rectTransform!.screenRect;
        Assert.Equal(first.width, first.height, 2);
    }

    [Fact]
    public void The_inventory_prefab_of_the_content_builds_the_row_the_code_builds_and_it_works()
    {
        // The shipped prefabs are copied into the fixture's content root, where a small scene file
        // can refer to them. The real content is only read, never written.
        var root = f.world.Resources.contentRoot;
        var shipped = Path.Combine(Engine.ContentLocator.Find(), "prefabs");
        Directory.CreateDirectory(Path.Combine(root, "prefabs"));
        foreach (var name in new[] { "InventoryRow", "InventoryItem" })
            File.Copy(Path.Combine(shipped, name + ".prefab"), Path.Combine(root, "prefabs", name + ".prefab"));
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        File.WriteAllText(Path.Combine(root, "scenes", "row.scene"), "object MainCamera\n    camera size=5\nobject Inventory from InventoryRow\n");

        f.host.LoadScene("row");
        f.host.Step();

        var fromContent = GameObject.Find("Inventory")!.GetComponent<InventarManager>()!;
        Assert.Equal(f.inventory.cells.Count, fromContent.cells.Count);
        // Panel and cells are compared by their final screen rectangles, so a prefab that drifts
        // from the row built in code fails here even if its internal values are arranged
        // differently.
        Assert.Equal(f.inventory.InventarPanel!.rectTransform!.screenRect, fromContent.InventarPanel!.rectTransform!.screenRect);
        for (var i = 0; i < fromContent.cells.Count; i++)
            Assert.Equal(f.inventory.cells[i].rectTransform!.screenRect, fromContent.cells[i].rectTransform!.screenRect);

        // The game must point at the row from the scene, and that row needs its own catalogue and
        // icons, before the picks below can work on it.
        f.game.inventory = fromContent;
        fromContent.updateInventoryForEpisode(new TextAsset("items", InteractionFixture.Catalogue, "items.json"), InteractionFixture.Icons(), "ep1");
        f.game.setIntStateForKey("book_cnt", 3);
        f.game.setIntStateForKey("book_max", 6);
        Assert.True(fromContent.pickInventoryItemSilence("chalk", true));
        Assert.True(fromContent.pickInventoryItemSilence("book", true));
        // Removing the first item moves "book" into cell 0. The last assertions check that the
        // cell's background and the counter label are right after that move.
        fromContent.removeItemForName("chalk");
        Assert.Equal("book", fromContent.cells[0].GetItem()!.gameObject.name);
        Assert.True(fromContent.cells[0].bgImage!.enabled);
        Assert.Equal("3/6", fromContent.counterText!.text);
    }
}
