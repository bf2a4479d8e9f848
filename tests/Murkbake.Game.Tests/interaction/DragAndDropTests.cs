/*
 * Exercises dragging inventory items over cells and scene objects, and the rules for what a
 * release does. Each test first loads a room, then fills the inventory row from the left with
 * Pick, because the cell indexes used later rely on that order. Full drags go through the
 * fixture's driver; StartDrag and Release split one in two so the state in the middle can be
 * checked. The drag state lives in static members of DragAndDropItem, which the fixture's
 * constructor resets, so a fresh fixture per test keeps one drag from leaking into the next.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game.Tests.Interaction;

public sealed class DragAndDropTests : IDisposable
{
    private readonly InteractionFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Assigned inside the room callback, so it stays null until RoomWithLamp has run; LampPoint
    /// depends on that order too.
    /// </summary>
    private InteractionItem lamp = null!;

    /// <summary>A room with a Mixable lamp that accepts chalk (mask 4) and raises its own key.</summary>
    private void RoomWithLamp() => f.LoadRoom(r =>
    {
        lamp = r.Add<InteractionItem>("Lamp", 3, -1);
        lamp.itemType = InteractionItemType.Mixable;
        lamp.InteractMask = 4;
        lamp.mixerKey = "lampMix";
    });

    /// <summary>
    /// Worked out again on each read, so it follows the lamp if a test moves it.
    /// </summary>
    private Vector2 LampPoint => f.ScreenOf(lamp);

    [Fact]
    public void The_picture_is_0_85_and_the_floating_icon_1_5_cell_widths_along_the_longer_side()
    {
        f.LoadRoom(_ => { });
        f.Pick("chalk", "lockpick");
        // Sizes are compared with the cell's measured screen width, so the test holds whatever the
        // row's layout makes of it.
        var cellWidth = f.Cell(0).rectTransform!.screenRect.width;

        var chalk = f.Cell(0).GetItem()!.rectTransform!.screenRect;
        var lockpick = f.Cell(1).GetItem()!.rectTransform!.screenRect;
        // The longer side gets the full 0.85 and the other keeps the picture's ratio: 200x100
        // gives half of it in height, 60x240 a quarter of it in width.
        Assert.Equal(cellWidth * 0.85f, chalk.width, 2);       // 200x100: wide
        Assert.Equal(cellWidth * 0.85f / 2, chalk.height, 2);
        Assert.Equal(cellWidth * 0.85f, lockpick.height, 2);   // 60x240: tall
        Assert.Equal(cellWidth * 0.85f / 4, lockpick.width, 2);
        Assert.Equal(f.Cell(1).rectTransform!.screenRect.center, lockpick.center);

        // Cell 1 holds the tall lockpick, so the 1.5 factor lands on the height and the width is
        // again a quarter.
        f.StartDrag(1, new Vector2(900, 500));
        var icon = DragAndDropItem.icon!.rectTransform!.screenRect;
        Assert.Equal(cellWidth * 1.5f, icon.height, 2);
        Assert.Equal(cellWidth * 1.5f / 4, icon.width, 2);
        Assert.Equal(new Vector2(900, 500), icon.center);
        Assert.Same(DragAndDropItem.canvas!.transform, DragAndDropItem.icon.transform.Parent);
        Assert.Same(f.game.transform, DragAndDropItem.canvas.transform.Parent);
        f.Release();
    }

    [Fact]
    public void A_cells_background_shows_exactly_while_it_holds_an_item()
    {
        f.LoadRoom(_ => { });
        bool[] Backgrounds() => f.inventory.cells.Take(3).Select(c => c.bgImage!.enabled).ToArray();

        Assert.Equal([false, false, false], Backgrounds());
        f.Pick("chalk", "coins");
        Assert.Equal([true, true, false], Backgrounds());
        f.inventory.removeItemForName("chalk");
        // Removing the first item does not shift the row: coins stays in the second cell and the
        // first one goes dark.
        Assert.Equal([true, false, false], Backgrounds());
        f.inventory.clearAll();
        Assert.Equal([false, false, false], Backgrounds());
    }

    /// <summary>
    /// The masks decide whether the pair fits: chalk 4 &amp; paper 7 is 4, coins 2 &amp; paper 7 is
    /// 2, phone 1 &amp; coins 2 is 0.
    /// </summary>
    [Theory]
    [InlineData("chalk", "paper", "chalkMix")]   // the dragged item's key
    [InlineData("coins", "paper", "callMix")]    // the dragged item has none: the other item's
    [InlineData("phone", "coins", null)]         // no common bit: the remark
    public void Dropping_an_item_on_another_combines_them_by_mask(string dragged, string target, string? raised)
    {
        f.LoadRoom(_ => { });
        f.Pick(dragged, target);

        f.driver.Drag(f.CellPoint(0), f.CellPoint(1));

        Assert.Equal(raised == null ? [] : [raised], f.events);
        Assert.Equal(raised == null ? ["hero:That does not fit."] : [], f.shown);
        // Both items keep their cells whether the pair fits or not; using items up is left to
        // whoever listens for the key.
        Assert.Equal([dragged, target], f.CellNames().Take(2));
        Assert.Null(DragAndDropItem.icon);
    }

    [Fact]
    public void Dropping_on_an_empty_cell_or_the_items_own_cell_does_nothing()
    {
        f.LoadRoom(_ => { });
        f.Pick("chalk");

        f.driver.Drag(f.CellPoint(0), f.CellPoint(3));
        // The pointer moves 30 pixels but stays within the first cell, so this is a real drag that
        // ends where it began.
        f.driver.Drag(f.CellPoint(0), f.CellPoint(0) + new Vector2(30, 0));

        Assert.Empty(f.events);
        Assert.Empty(f.shown);
        Assert.Equal(["chalk", "", "", ""], f.CellNames().Take(4));
    }

    [Fact]
    public void Releasing_over_a_scene_object_raises_the_items_key_then_the_objects_and_keeps_the_item()
    {
        RoomWithLamp();
        f.Pick("chalk");

        f.driver.Drag(f.CellPoint(0), LampPoint);

        Assert.Equal(["chalkMix", "lampMix"], f.events);
        // Two keys are raised, yet the device vibrates once for the whole use.
        Assert.Equal(1, f.host.device!.vibrations);
        Assert.Equal(["chalk"], f.inventory.itemNames);
        // The picture stops catching the pointer during a drag, so it must be switched back on or
        // the item could not be picked up again.
        Assert.True(f.Cell(0).GetItem()!.myImage!.raycastTarget);
    }

    [Fact]
    public void While_the_screen_is_held_a_drop_on_an_object_or_an_item_is_refused_and_the_item_flies_back()
    {
        RoomWithLamp();
        f.Pick("chalk", "paper");
        // The hold lasts until it is disposed near the end of the test, and covers both drags
        // below.
        var hold = f.game.screen.Hold("test");

        f.driver.Drag(f.CellPoint(0), LampPoint);
        f.driver.Drag(f.CellPoint(0), f.CellPoint(1));

        Assert.Empty(f.events);
        Assert.Empty(f.shown);
        Assert.Null(DragAndDropItem.icon);
        // The shared icon is already cleared at this point; the picture flying back is an object
        // of its own, found by name.
        var returning = f.driver.TryFind("ReturningIcon");
        Assert.NotNull(returning);
        // The extra 0.1 seconds carries the run past the end of the flight, so the object has had
        // time to go.
        f.host.RunFor(DragAndDropItem.FlyBackSeconds + 0.1f);
        Assert.Null(f.driver.TryFind("ReturningIcon"));
        Assert.Equal(["chalk", "paper"], f.CellNames().Take(2));
        Assert.True(f.Cell(0).GetItem()!.myImage!.raycastTarget);

        // The same drag now works, which shows that the hold alone caused the refusal.
        hold.Dispose();
        f.driver.Drag(f.CellPoint(0), LampPoint);
        Assert.Equal(["chalkMix", "lampMix"], f.events);
    }

    [Fact]
    public void A_combination_that_takes_the_item_away_casts_nothing_into_the_scene()
    {
        RoomWithLamp();
        f.Pick("chalk", "paper");
        // The lamp lies under the second cell, where the release falls.
        var underCell = Camera.main!.ScreenToWorldPoint(new Vector3(f.CellPoint(1), 0));
        // Only X and Y come from the conversion; z goes back to 0, the depth at which the fixture
        // places objects.
        lamp.transform.position = new Vector3(underCell.X, underCell.Y, 0);
        // The scene script answers the combination by taking both ingredients out.
        f.text.trigeredEvent.AddListener(key =>
        {
            // The listener hears every key, so it must ignore the others. It removes the items
            // while the drop is still being handled.
            if (key != "chalkMix") return;
            f.inventory.removeItemForName("chalk");
            f.inventory.removeItemForName("paper");
        });
        f.driver.Drag(f.CellPoint(0), f.CellPoint(1));

        // Chalk and the lamp share bit 4, so a release that also reached the lamp would add
        // lampMix to this list.
        Assert.Equal(["chalkMix"], f.events);
        Assert.Empty(f.inventory.itemNames);
        Assert.Null(DragAndDropItem.icon);
        Assert.Null(DragAndDropItem.draggedItem);
    }

    [Fact]
    public void Regaining_focus_mid_drag_ends_the_drag_and_restores_the_item()
    {
        RoomWithLamp();
        f.Pick("chalk");
        f.StartDrag(0, LampPoint);
        var chalk = f.Cell(0).GetItem()!;
        Assert.NotNull(DragAndDropItem.icon);
        Assert.False(chalk.myImage!.raycastTarget);
        var ended = 0;
        chalk.OnItemDragEndEvent.AddListener(_ => ended++);

        f.world.SetFocus(false);
        f.world.SetFocus(true);
        // The focus change takes effect on the next frame, so a step has to pass before the state
        // is checked.
        f.host.Step();

        Assert.Null(DragAndDropItem.icon);
        Assert.Null(DragAndDropItem.draggedItem);
        Assert.Null(DragAndDropItem.sourceCell);
        // Listeners hear the end of the drag exactly once, even though no button was released.
        Assert.Equal(1, ended);
        Assert.True(chalk.myImage.raycastTarget);
        Assert.Same(chalk, f.Cell(0).GetItem());
        // The canvas outlives the drag but must hold no leftover icon.
        Assert.Empty(DragAndDropItem.canvas!.transform.Children);
        // The release that follows uses nothing.
        f.Release();
        Assert.Empty(f.events);
    }

    [Fact]
    public void While_a_drag_is_under_way_the_shared_state_names_the_item_and_its_cell()
    {
        f.LoadRoom(_ => { });
        f.Pick("chalk", "coins");

        f.StartDrag(1, new Vector2(800, 400));

        Assert.Same(f.Cell(1).GetItem(), DragAndDropItem.draggedItem);
        Assert.Same(f.Cell(1), DragAndDropItem.sourceCell);
        Assert.True(DragAndDropItem.icon!.activeInHierarchy);
        f.Release();
        Assert.Null(DragAndDropItem.draggedItem);
    }

    [Fact]
    public void A_drop_only_cell_hides_the_floating_icon_and_disabled_drags_do_nothing()
    {
        f.LoadRoom(_ => { });
        f.Pick("chalk");
        // A drop-only cell still starts the drag and creates the icon, only inactive; with
        // dragDisabled below there is no icon at all.
        f.Cell(0).cellType = CellType.DropOnly;

        f.StartDrag(0, new Vector2(800, 400));
        Assert.False(DragAndDropItem.icon!.activeInHierarchy);
        f.Release();

        // This flag is static and stays set after the test; the next fixture's constructor turns
        // it off.
        DragAndDropItem.dragDisabled = true;
        f.StartDrag(0, new Vector2(800, 400));
        Assert.Null(DragAndDropItem.icon);
        f.Release();
    }

    [Fact]
    public void An_unlimited_source_cell_places_a_copy_and_keeps_its_own()
    {
        f.LoadRoom(_ => { });
        f.Pick("chalk");
        var source = f.Cell(0);
        source.unlimitedSource = true;
        var original = source.GetItem()!;

        // Placing an item normally concerns its source cell too; the flag makes the target receive
        // a new object, so the two cells must not share one instance.
        f.Cell(2).PlaceItem(original);

        Assert.Same(original, source.GetItem());
        var copy = f.Cell(2).GetItem()!;
        Assert.NotSame(original, copy);
        Assert.Equal("chalk", copy.gameObject.name);
    }
}
