using Murkbake.Engine.Raylib;

namespace Murkbake.Desktop.Tests;

/// <summary>Which loaded pictures a scene change lets go: those the new scene neither draws nor was made ready with.</summary>
public sealed class SceneArtTests
{
    private static PictureRaster Raster(string path) => new(path, 64, 64);

    [Fact]
    public void A_settled_scene_keeps_what_it_draws_or_was_prepared_with_and_lets_the_rest_go()
    {
        var art = new SceneArt();
        art.Enter("hall", 0);
        art.Drawn(Raster("hall_bg"));
        art.Drawn(Raster("door"));
        art.Enter("cellar", 100);
        art.Announce("attic", ["attic_bg"]);
        art.Drawn(Raster("door")); // the same door in both scenes
        art.Drawn(Raster("inventory_slot"));

        Assert.True(art.IsUnused("hall_bg", lastDrawnFrame: 90));
        Assert.False(art.IsUnused("door", lastDrawnFrame: 101));
        Assert.False(art.IsUnused("lamp", lastDrawnFrame: 120)); // drawn since the entry, not yet recorded
        Assert.True(art.IsUnused("attic_bg", lastDrawnFrame: 95)); // prepared for a scene not entered

        art.Announce("hall", ["hall_bg"]);
        art.Enter("hall", 200);
        Assert.False(art.IsUnused("hall_bg", lastDrawnFrame: 90)); // announced, and drawn there before
        Assert.False(art.IsUnused("door", lastDrawnFrame: 150));   // drawn by hall on its last visit
        Assert.True(art.IsUnused("inventory_slot", lastDrawnFrame: 150)); // only the cellar drew it
    }

    [Fact]
    public void A_scene_remembers_the_sizes_it_drew_and_sweeps_once_when_settled()
    {
        var art = new SceneArt();
        art.Enter("menu", 10);
        art.Drawn(new PictureRaster("logo", 64, 32));
        art.Drawn(new PictureRaster("logo", 128, 64)); // grown on screen
        art.Enter("boot", 50);

        Assert.Equal([new PictureRaster("logo", 128, 64)], art.Remembered("menu"));
        Assert.Empty(art.Remembered("boot"));
        Assert.Equal([false, true, false], new long[] { 50 + SceneArt.SettleFrames - 1, 50 + SceneArt.SettleFrames, 50 + SceneArt.SettleFrames + 1 }.Select(art.SweepDue));
    }

    [Fact]
    public void Entering_a_scene_lets_go_at_once_of_art_only_the_scenes_before_the_one_left_drew()
    {
        var art = new SceneArt();
        art.Enter("menu", 0);
        art.Drawn(Raster("title"));
        art.Drawn(Raster("inventory_slot"));
        art.Enter("intro", 100); // left before it settled
        art.Drawn(Raster("intro_bg"));
        art.Drawn(Raster("inventory_slot"));
        art.Announce("hall", ["hall_bg"]);
        art.Enter("hall", 110);

        Assert.True(art.IsStale("title", lastDrawnFrame: 99));          // only the menu drew it
        Assert.False(art.IsStale("intro_bg", lastDrawnFrame: 109));     // the scene just left: waits for the sweep
        Assert.False(art.IsStale("inventory_slot", lastDrawnFrame: 109));
        Assert.False(art.IsStale("hall_bg", lastDrawnFrame: 50));       // prepared for the scene entered

        art.Enter("menu", 300);
        Assert.False(art.IsStale("title", lastDrawnFrame: 99));         // the menu drew it on its last visit
        Assert.True(art.IsStale("intro_bg", lastDrawnFrame: 109));
    }
}
