/*
 * Checks that a damaged content folder costs the player at most the damaged piece. A test changes
 * the overlay, boots a game on it, plays episode 1's walkthrough to a scene, adds steps of its
 * own, then reads the game's logs and state. The overlay and the player's home lie side by side in
 * one scratch folder, so a second boot in the same test finds the earlier saves as well as the
 * content changes made in between. Changes go in before the boot that is meant to meet them.
 */
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// Episode 1 on the content folder with one thing missing or broken (an overlay of the real one): the game
/// logs it and plays on, and no exception reaches the frame loop.
/// </summary>
public sealed class ContentFaultTests : IDisposable
{
    /// <summary>
    /// The GUID keeps cases apart: xUnit builds a new instance of the class for each test case, so
    /// no two share saves or content.
    /// </summary>
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "murkbake-content-" + Guid.NewGuid().ToString("N"));
    private PlaythroughFixture? game;

    public void Dispose()
    {
        // The game goes first because its home and content lie in the folder deleted next. The
        // recursive delete removes the overlay's links, not the files they point to. An
        // IOException, which includes the folder not being there, is swallowed so that cleaning up
        // can't fail a test.
        game?.Dispose();
        try { Directory.Delete(scratch, recursive: true); }
        catch (IOException) { }
    }

    private ContentOverlay? overlay;

    /// <summary>
    /// Built on first use, whether by a change to the content or by Boot through Content. A test
    /// that boots before touching it therefore plays on an unchanged copy first.
    /// </summary>
    private ContentOverlay Overlay => overlay ??= new ContentOverlay(ContentLocator.Find(), Path.Combine(scratch, "content"));
    private string Content => Overlay.root;
    private string Home => Path.Combine(scratch, "home");
    private PlaythroughFixture Game => game ?? throw new InvalidOperationException("no game booted");

    private void Boot()
    {
        // A second Boot ends the running game before starting another on the same home and
        // content. From then on Game, and so the log assertions too, refer to the new fixture.
        game?.Dispose();
        game = new PlaythroughFixture(home: Home, contentRoot: Content);
        game.BootToMenu();
    }

    /// <summary>Plays episode 1's walkthrough up to (<paramref name="through"/> false: short of) its first "scene NAME" step.</summary>
    private void PlayTo(string scene, bool through = true)
    {
        var walkthrough = Game.Episode("ep1");
        // The end index is exclusive: with the scene step at index 7, through passes 8 and runs
        // it, while false passes 7 and stops right before it. Steps start from 0, so this needs a
        // game freshly booted to the menu.
        Game.runner.Run(walkthrough.steps, 0, walkthrough.IndexOf(WalkthroughVerb.Scene, scene) + (through ? 1 : 0));
    }

    private void Run(string steps) => Game.runner.Run(Walkthrough.Parse(steps, "content fault"));

    /// <summary>
    /// Other logged errors are allowed, since a fault is meant to be logged; only a line containing
    /// "Exception", in that exact case, fails the test.
    /// </summary>
    private void AssertNothingThrown() => Assert.DoesNotContain(Game.loggedErrors, line => line.Contains("Exception"));

    /// <summary>
    /// The first value only words the failure message; the second is the path below the content
    /// root.
    /// </summary>
    public static TheoryData<string, string> MissingFiles => new()
    {
        { "a sprite", "art/ep1/ep1sc2_bg.svg" },
        { "the street's sprites", "art/ep1/newspaper_machine.svg" },
        { "a sound", "audio/Door.patch" },
        { "the episode's music", "audio/Music/ep1.patch" },
        { "the localisation table", "localization/ep1.tsv" },
        { "the interface's texts", "localization/ui.tsv" },
        { "the menu's texts", "localization/menu.tsv" },
    };

    [Theory]
    [MemberData(nameof(MissingFiles))]
    public void AMissingAssetIsLoggedAndTheStreetPlaysOnToTheWorkshop(string what, string file)
    {
        Overlay.Delete(file);
        Boot();

        PlayTo("ep1sc3");
        // Reaching ep1sc3 means the walkthrough also got through the street, ep1sc2, with the
        // asset gone.
        Assert.True(Game.manager.loadedScene == "ep1sc3", $"without {what} the walkthrough stopped short");
        AssertNothingThrown();
    }

    public static TheoryData<string> DamagedFiles => new()
    {
        "items/ep1/items.json",
        "hints/ep1/hints.json",
        "speakers/ep1/userInfo.json",
        "localization/ui.tsv",
        "localization/ep1.tsv",
        "animations/ep1/juke.controller",
        "animations/ep1/juke_open.anim",
        "dialogue/ep1/ep1sc2.dlg",
        "audio/Door.patch",
        "prefabs/InventoryItem.prefab",
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void AGarbledFileIsLoggedAndTheEpisodeReachesTheStreet(string file)
    {
        // One text serves the JSON, table, dialogue, animation and sound cases alike: a brace, a
        // quote and a bracket that are never closed, plus a control character. Write replaces the
        // link with a plain file, so the real content keeps its text.
        Overlay.Write(file, "{ \"]]\t\u0001 not what it should be\n\t\t= = [\n");
        Boot();

        PlayTo("ep1sc2");
        // The scene runs on for a while after it is entered, so that errors raised by its first
        // moments are in the log before it is read.
        Run("wait 3");
        AssertNothingThrown();
    }

    [Fact]
    public void AMissingDialogueAssetLeavesTheSceneFreeToPlay()
    {
        Overlay.Delete("dialogue/ep1/ep1sc2.dlg");
        Boot();

        PlayTo("ep1sc2");
        // Tapping the machine and advancing goes where the missing dialogue would have played; the
        // screen must come free again afterwards.
        Run("wait 3\nuntil-free\ntap NewsMachine\nnext\nwait 3");
        Assert.Equal("ep1sc2", Game.session.activeScene);
        Assert.True(Game.manager.screenIsFree, "a dialogue that is not there holds the screen");
        AssertNothingThrown();
    }

    [Fact]
    public void FaultyLinesInASceneFileAreWarnedAndTheRestOfTheSceneIsBuilt()
    {
        const string scene = "scenes/ep1sc3.scene";
        // Broken lines stand both before and after the intact scene text, so the reader has to
        // recover at the start and at the end. Read takes the text from the real folder, not from
        // the overlay.
        Overlay.Write(scene, "objekt ]]] {\n    component NoSuchComponent\n        nothing = [\n" + Overlay.Read(scene) + "\nobject\n    sprite\n");
        Boot();

        PlayTo("ep1sc3");
        // Taking both things sets ep1sc2_thingsPicked, which proves that the objects between the
        // faulty lines were built and react.
        Run("tap Chalk\nnext\ntap Casket\nnext\nstate ep1sc2_thingsPicked");
        Assert.Contains(Game.loggedWarnings, line => line.Contains("ep1sc3.scene"));
        AssertNothingThrown();
    }

    [Fact]
    public void ADoorToAMissingSceneLeavesThePlayerWhereHeIsAndItsSaveThere()
    {
        Overlay.Delete("scenes/ep1sc3.scene");
        Boot();

        PlayTo("ep1sc3", through: false); // up to the tap on the workshop door
        Run("wait 3\nuntil-free\nscene ep1sc2");
        Assert.Equal("ep1sc2", Game.manager.loadedScene);
        // Either log level will do, as long as the message names the missing scene.
        Assert.Contains(Game.loggedWarnings.Concat(Game.loggedErrors), line => line.Contains("ep1sc3"));

        // Quitting and continuing in the same running game shows that the save points to ep1sc2,
        // the scene the player stayed in, and not to the one behind the door.
        Run("save-quit\nmenu-continue ep1\nscene ep1sc2\nnext\nnext\nuntil-free");
        AssertNothingThrown();
    }

    [Fact]
    public void ASaveAtASceneTheContentNoLongerHasReturnsToTheMenuAndKeepsTheSave()
    {
        Boot();
        PlayTo("ep1sc3");
        Run("save-quit");
        // Taken before the scene disappears and compared byte for byte at the end, so a rewrite of
        // the save that changes anything is caught.
        var save = File.ReadAllBytes(EpisodeSaveFile.PathFor(Path.Combine(Home, "data"), "ep1"));
        Overlay.Delete("scenes/ep1sc3.scene");
        Boot();

        // The menu is tapped by hand and the host then simply runs on, because no episode scene
        // will arrive that a step could wait for.
        Game.runner.driver.Tap(WalkthroughRunner.MenuPlayButton);
        Run("wait 1");
        Game.runner.driver.Tap(WalkthroughRunner.MenuPoster("ep1"));
        Run("wait 1");
        Game.runner.driver.Tap(WalkthroughRunner.MenuContinueButton);
        Game.host.RunFor(10f);

        Assert.Equal(MenuLayout.SceneName, Game.session.activeScene);
        Assert.True(Game.manager.screenIsFree);
        Assert.Contains(Game.loggedWarnings, line => line.Contains("ep1sc3"));
        Assert.Equal(save, File.ReadAllBytes(EpisodeSaveFile.PathFor(Path.Combine(Home, "data"), "ep1")));
        AssertNothingThrown();
    }

    [Fact]
    public void AGarbledPreloadSceneStillLeadsIntoTheSavedScene()
    {
        Boot();
        PlayTo("ep1sc3");
        Run("save-quit");
        // The misspelt keywords replace the whole scene, so the loader it would normally hold is
        // not declared. The save at ep1sc3 was made earlier, with the scene intact.
        Overlay.Write("scenes/ep1sc0.scene", "objec EpisodeLoader\n  componen EpisodeDataLoader\n");
        Boot();

        Run("menu-continue ep1\nscene ep1sc3\nuntil-free\ntap Chalk\nnext");
        Assert.Contains(Game.loggedWarnings, line => line.Contains("ep1sc0.scene"));
        AssertNothingThrown();
    }
}
