/*
 * Renders one full frame of a furnished room and checks it by its pixels and draw commands, also
 * saving it as a PNG to look at. The inventory is reloaded with file-based icons and the marker
 * picture is copied into the content root before the room loads. Then a drag is held open while
 * Tab shows the markers, and one more step produces the frame that is drawn and examined.
 */
using System.Numerics;
using Murkbake.Engine;
using Murkbake.Game.Tests.Support;

namespace Murkbake.Game.Tests.Interaction;

/// <summary>A room as the player sees it at the desktop's window size: three items held, one dragged, hotspot markers shown.</summary>
public sealed class InteractionPictureTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Resolved against the test's output directory, so the SVG files have to be copied there by
    /// the build.
    /// </summary>
    private static readonly string art = Path.Combine(AppContext.BaseDirectory, "interaction", "art");

    private readonly InteractionFixture f = new(Width, Height);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// At 108 pixels per unit the 1080-pixel room is 10 units high, exactly what a camera of
    /// orthographic size 5 shows.
    /// </summary>
    private static Sprite Art(string name, int w, int h, float pixelsPerUnit = 108f) =>
        new(name, new Texture(Path.Combine(art, name + ".svg"), w, h), pixelsPerUnit: pixelsPerUnit);

    private static T Prop<T>(InteractionFixture r, string name, Sprite sprite, float x, float y) where T : Component, new()
    {
        var item = r.Add<T>(name, x, y);
        item.gameObject.AddComponent<SpriteRenderer>().sprite = sprite;
        // Fits the collider to the picture, because the marker check below looks at the centre of
        // the collider's bounds.
        item.GetComponent<BoxCollider2D>()!.size = sprite.worldSize;
        return item;
    }

    [Fact]
    public void Three_items_held_one_dragged_and_the_hotspots_marked()
    {
        // Replaces the fixture's icons, whose textures name no real art, and must come before Pick
        // so that the held items use these.
        f.inventory.updateInventoryForEpisode(new TextAsset("items", InteractionFixture.Catalogue, "items.json"),
            [Art("chalk", 200, 100), Art("lockpick", 80, 240), Art("coins", 160, 128)], "picture");
        var ui = Path.Combine(f.world.Resources.contentRoot, "art", "ui");
        Directory.CreateDirectory(ui);
        // The fixture's content root is a fresh temporary directory, so the marker picture must be
        // put there before markers are shown.
        File.Copy(Path.Combine(ContentLocator.Find(), "art", "ui", "hotspot.svg"), Path.Combine(ui, "hotspot.svg"));
        var objects = new List<InteractionItemBase>();
        f.LoadRoom(r =>
        {
            var room = new GameObject("Room").AddComponent<SpriteRenderer>();
            room.sprite = Art("room", 1920, 1080);
            // Drawn behind the props, which keep the default order.
            room.sortingOrder = -10;
            objects.Add(Prop<InteractHardMixDoor>(r, "Door", Art("door", 300, 560), -4.6f, -0.9f));
            objects.Add(Prop<InteractionItem>(r, "Lamp", Art("lamp", 220, 420), 4.8f, -1.3f));
            objects.Add(Prop<InteractDialStates>(r, "Portrait", Art("portrait", 260, 320), 1.4f, 1.2f));
            objects.Add(Prop<InteractStateObject>(r, "Box", Art("box", 260, 180), 0.6f, -3.2f));
            // Inactive and left out of the list: with it in the room, a count of 4 shows that
            // hidden objects get no marker.
            Prop<InteractionItem>(r, "Hidden", Art("box", 260, 180), -1.5f, -3.2f).gameObject.SetActive(false);
        });
        f.Pick("chalk", "lockpick", "coins");

        // Offset from the door's centre, so the pointer does not sit on the very point whose pixel
        // is read later.
        var dragTo = f.ScreenOf(objects[0]) + new Vector2(150, 60);
        f.StartDrag(1, dragTo);
        f.driver.HoldKey(Key.Tab, true);
        f.host.Step();

        using var picture = new FramePicture(Width, Height);
        picture.Draw(f.host.lastFrame);
        picture.Save(Path.Combine(AppContext.BaseDirectory, "screenshots", "interaction-drag-markers.png"));

        var markers = f.game.GetComponent<InteractiveMarkers>()!;
        Assert.Equal(4, markers.shownCount);
        foreach (var target in objects)
        {
            var centre = Camera.main!.WorldToScreenPoint(new Vector3(target.GetComponent<BoxCollider2D>()!.worldBounds.center, 0));
            var pixel = picture.PixelAt(centre.X, centre.Y);
            // A nearly white pixel at the object's centre is taken as the marker.
            Assert.True(pixel.Red > 200 && pixel.Green > 220 && pixel.Blue > 220, $"marker on {target.gameObject.name}: {pixel}");
        }
        // Later commands paint over earlier ones, so the last sprite being the lockpick means no
        // other sprite covers the dragged icon.
        var icon = f.host.lastFrame.commands.Last(c => c.kind == DrawKind.Sprite);
        Assert.Equal("lockpick.svg", Path.GetFileName(icon.texture!.path));
        Assert.True(Vector2.Distance(dragTo, icon.center) < 0.5f, "the icon follows the pointer");
        Assert.Equal(["chalk", "lockpick", "coins"], f.CellNames().Take(3));
        f.driver.HoldKey(Key.Tab, false);
        f.Release();
    }
}
