/*
 * Moves the pointer and drags items in the street scene of episode 1, then checks the highlight's
 * target, its shown name and its outline objects. The constructor stops at ep1sc2 while the
 * opening lines still hold the screen. Tests that need a free screen therefore begin by reading
 * those lines, and input only takes effect when the host steps a frame.
 */
using System.Numerics;
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>What the pointer and a dragged item light in a scene, and what they leave alone.</summary>
public sealed class HoverHighlightTests : IDisposable
{
    private readonly PlaythroughFixture game = new();

    public HoverHighlightTests()
    {
        game.BootToMenu();
        game.PlayTo(game.Episode("ep1"), "ep1sc2");
    }

    public void Dispose() => game.Dispose();

    private HoverHighlight highlight => game.manager.GetComponent<HoverHighlight>()!;

    /// <summary>
    /// Counts active rim objects at the root of the active scene: 8 when something is outlined, 0
    /// when nothing is.
    /// </summary>
    private int Rims => game.world.SceneManager.activeScene.GetRootGameObjects().Count(o => o.name == "HoverRim" && o.activeSelfFlag);

    private Vector2 Point(string path) => game.host.driver.ScreenPointOf(game.host.driver.Find(path));

    [Fact]
    public void The_object_under_the_pointer_is_outlined_and_named_only_while_a_tap_would_reach_it()
    {
        // During the opening line a tap reaches nothing, so nothing lights.
        game.host.driver.MovePointer(Point("NewsMachine"));
        game.host.Step();
        Assert.Null(highlight.target);

        game.Then("next\nnext\nuntil-free");
        game.host.driver.MovePointer(Point("NewsMachine"));
        game.host.Step();
        Assert.Equal("NewsMachine", highlight.target?.gameObject.name);
        Assert.Equal("Newspaper machine", highlight.shownName);
        Assert.Equal(8, Rims);

        game.host.driver.MovePointer(new Vector2(5, 5));
        game.host.Step();
        Assert.Null(highlight.target);
        Assert.Equal("", highlight.shownName);
        Assert.Equal(0, Rims);
    }

    [Fact]
    public void A_dragged_item_lights_the_object_it_would_be_used_on()
    {
        game.Then("next\nnext\nuntil-free");
        var coins = game.manager.inventory!.cells.First(c => c.GetItem()?.gameObject.name == "coins").GetItem()!.gameObject;
        // The drag is fed in by hand rather than through the driver, so the button can stay held
        // while the highlight is examined. The pointer rests on the coins for a frame before the
        // press.
        var next = game.world.Input.next;
        next.pointer = game.host.driver.ScreenPointOf(coins);
        game.host.Step();
        next.primaryHeld = true;
        game.host.Step();
        var to = Point("NewsMachine");
        for (var i = 1; i <= 8; i++)
        {
            // The start is measured again on each pass, as the coins may have moved, but the path
            // still ends on the machine: at i = 8 the fraction is 1 and the result is exactly the
            // target point.
            next.pointer = Vector2.Lerp(game.host.driver.ScreenPointOf(coins), to, i / 8f);
            game.host.Step();
        }
        Assert.True(highlight.isDropTarget);
        Assert.Equal("NewsMachine", highlight.target?.gameObject.name);
        Assert.Equal(8, Rims);
        // Released only after the asserts, since the drop would end the drag they look at.
        next.primaryHeld = false;
        game.host.Step();
    }

    [Fact]
    public void A_drop_on_bare_scene_is_answered_once()
    {
        game.Then("next\nnext\nuntil-free");
        var shown = new List<string>();
        game.manager.textManager!.showRequested.AddListener(shown.Add);
        var driver = game.host.driver;
        // Looked up afresh for each drag, so the second one does not rely on an object found
        // before the first drop.
        GameObject Coins() => game.manager.inventory!.cells.First(c => c.GetItem()?.gameObject.name == "coins").GetItem()!.gameObject;
        // Half the width and 12% of the height, so the point scales with the screen size. The
        // assert below confirms that no scene object lies there.
        var bare = new Vector2(game.world.screenWidth * 0.5f, game.world.screenHeight * 0.12f);
        Assert.Null(mouseInteracion.SceneObjectAt(bare));

        driver.Drag(driver.ScreenPointOf(Coins()), bare);
        game.Then("text drop.nothing\nnext\nuntil-free");
        driver.Drag(driver.ScreenPointOf(Coins()), bare);
        game.host.Step(3);

        // The listener has heard both drops, so a single match means the second one brought no
        // further answer.
        Assert.Single(shown, s => s.Contains(game.world.Localization.Get("drop.nothing")));
        Assert.True(game.manager.screenIsFree);
    }

    [Fact]
    public void The_hotspots_button_beside_the_gear_marks_every_hotspot_for_a_moment()
    {
        game.Then("next\nnext\nuntil-free");
        var markers = game.manager.GetComponent<InteractiveMarkers>()!;
        Assert.Equal(0, markers.shownCount);

        game.host.driver.Tap("GameManager/SettingsButtonCanvas/SettingsButton/HotspotsButton");
        Assert.True(markers.shownCount > 2);
        // Half a second beyond the reveal time, so the markers are gone even if the last frames
        // run a little late.
        game.host.RunFor(ManagersBuilder.HotspotsRevealSeconds + 0.5f);
        Assert.Equal(0, markers.shownCount);
    }
}
