/*
 * Drives the player's pointer against a loaded room and checks what the tap reaches. The fixture
 * owns the running game, and its driver supplies taps, presses and key holds. Objects in the room
 * report through the fixture's event list, which the assertions read. Most scenarios first place a
 * bell with RoomWithBell, then put something in the way: a panel, a screen hold or an inventory
 * cell. xUnit builds a new instance for each test case, so the fixture and its event list start
 * fresh.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game.Tests.Interaction;

public sealed class PointerTests : IDisposable
{
    private readonly InteractionFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Assigned inside the room-building callback, so it is null until a test has loaded a room
    /// containing the bell.
    /// </summary>
    private InteractionItemEvent bell = null!;

    private void RoomWithBell(float x = 0, float y = 0) =>
        f.LoadRoom(r => { bell = r.Add<InteractionItemEvent>("Bell", x, y); bell.EventName = "bellRang"; });

    [Fact]
    public void A_tap_on_an_object_activates_it_once()
    {
        RoomWithBell();

        f.driver.Tap("Bell");

        Assert.Equal(["bellRang"], f.events);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_taps_an_object_and_clicks_an_inventory_item()
    {
        RoomWithBell();
        f.Pick("chalk");
        var clicked = 0;
        f.Cell(0).GetItem()!.OnItemClickEvent.AddListener(_ => clicked++);

        // The object and the inventory cell are tapped in turn in the same room, and each must
        // answer exactly once, so neither tap may leak into the other's target.
        f.driver.QuickTapAt(f.ScreenOf(bell));
        f.driver.QuickTapAt(f.CellPoint(0));

        Assert.Equal(["bellRang"], f.events);
        Assert.Equal(1, clicked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_that_closes_its_panel_does_not_also_tap_the_object_under_it(bool quickTap)
    {
        RoomWithBell();
        var panel = GameObject.CreateUI("Panel", null);
        panel.AddComponent<Canvas>().sortingOrder = 50;
        var close = GameObject.CreateUI("Close", panel.transform);
        close.rectTransform!.sizeDelta = new Vector2(200, 200);
        close.rectTransform.position = new Vector3(f.ScreenOf(bell), 0);
        close.AddComponent<Image>();
        // The listener hides the panel during the tap itself, so nothing covers the bell any more
        // when that tap finishes. That is the moment at which the tap could fall through.
        close.AddComponent<Button>().onClick.AddListener(() => panel.SetActive(false));
        f.host.Step();

        if (quickTap) f.driver.QuickTapAt(f.ScreenOf(bell));
        else f.driver.TapAt(f.ScreenOf(bell));

        Assert.False(panel.activeSelfFlag);
        Assert.Empty(f.events);
        // The same point now rings the bell, which proves that the empty list above came from the
        // panel and not from a misplaced bell.
        f.driver.QuickTapAt(f.ScreenOf(bell));
        Assert.Equal(["bellRang"], f.events);
    }

    [Fact]
    public void A_tap_while_the_screen_is_taken_does_nothing()
    {
        RoomWithBell();
        // The hold lasts until the method ends, so it covers both the tap and the assertion.
        using var hold = f.game.screen.Hold("test");

        f.driver.Tap("Bell");

        Assert.Empty(f.events);
    }

    [Fact]
    public void A_tap_on_an_object_under_a_held_inventory_cell_does_nothing()
    {
        f.LoadRoom(_ => { });
        f.Pick("chalk");
        var under = f.world.SceneManager.activeScene;
        // The cell's screen point is converted to world coordinates so that the object lies
        // directly beneath the cell.
        var cellWorld = Camera.main!.ScreenToWorldPoint(new Vector3(f.CellPoint(0), 0));
        var obj = f.Add<InteractionItemEvent>("UnderCell", cellWorld.X, cellWorld.Y);
        obj.EventName = "underCell";
        f.host.Step();

        f.driver.TapAt(f.CellPoint(0));

        Assert.DoesNotContain("underCell", f.events);
        // The same point outside the row reaches the object once the cell is empty (its background catches no rays).
        f.inventory.clearAll();
        f.driver.TapAt(f.CellPoint(0));
        Assert.Contains("underCell", f.events);
    }

    [Fact]
    public void A_tap_on_empty_space_or_a_plain_collider_does_nothing()
    {
        f.LoadRoom(r => r.Add<BoxCollider2D>("Wall", 3, 0));

        f.driver.Tap("Wall");
        f.driver.TapAt(new Vector2(100, 500));

        Assert.Empty(f.events);
        Assert.Empty(f.shown);
    }

    [Fact]
    public void The_hand_cursor_shows_exactly_where_a_tap_would_reach_an_object()
    {
        RoomWithBell();
        CursorShape CursorAt(Vector2 point)
        {
            f.driver.MovePointer(point);
            return f.world.Input.cursorShape;
        }

        Assert.Equal(CursorShape.Hand, CursorAt(f.ScreenOf(bell)));
        Assert.Equal(CursorShape.Arrow, CursorAt(new Vector2(100, 500)));

        // Released by hand further down, unlike a using declaration, because the inventory check
        // must not get its arrow from this hold.
        var hold = f.game.screen.Hold("test");
        Assert.Equal(CursorShape.Arrow, CursorAt(f.ScreenOf(bell)));

        // Under a held inventory cell the object is out of reach.
        hold.Dispose();
        f.Pick("chalk");
        var underCell = Camera.main!.ScreenToWorldPoint(new Vector3(f.CellPoint(0), 0));
        bell.transform.position = new Vector3(underCell.X, underCell.Y, 0);
        Assert.Equal(CursorShape.Arrow, CursorAt(f.CellPoint(0)));
        // Moving the pointer changes the cursor only; no event may come from it.
        Assert.Empty(f.events);
    }

    [Fact]
    public void Holding_tab_marks_every_active_interactive_object_without_changing_taps()
    {
        InteractionItem hidden = null!;
        f.LoadRoom(r =>
        {
            bell = r.Add<InteractionItemEvent>("Bell", 0, 0);
            bell.EventName = "bellRang";
            r.Add<InteractionItem>("Door", 4, 0);
            hidden = r.Add<InteractionItem>("Hidden", -4, 0);
            r.Add<BoxCollider2D>("Wall", 2, -3);
        });
        // Of the four objects, Hidden is inactive and Wall is a bare collider, which leaves Bell
        // and Door: hence the two markers expected below.
        hidden.gameObject.SetActive(false);
        var markers = f.game.GetComponent<InteractiveMarkers>()!;

        f.driver.HoldKey(Key.Tab, true);
        f.host.Step();
        Assert.Equal(2, markers.shownCount);
        // Counts what was really drawn in the last frame, so the markers' own counter is not the
        // only evidence.
        var dots = f.host.lastFrame.commands.Count(c => c.kind == Engine.DrawKind.Solid && c.color == markers.markerColor);
        Assert.Equal(2, dots);

        f.driver.Tap("Bell");
        Assert.Equal(["bellRang"], f.events);

        f.driver.HoldKey(Key.Tab, false);
        f.host.Step();
        Assert.Equal(0, markers.shownCount);
    }
}
