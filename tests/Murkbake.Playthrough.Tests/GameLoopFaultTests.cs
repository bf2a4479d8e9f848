/*
 * Puts a failing script into a running scene and checks that its errors are logged while the
 * walkthrough carries on to the next scene. The run is cut in two at the street, so the prop is
 * added after that scene has loaded and before the remaining steps are played. The final asserts
 * read the logged errors and the save file.
 */
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>A scene script that throws: the fault is logged with its object's path and the episode plays on.</summary>
public sealed class GameLoopFaultTests : IDisposable
{
    private readonly PlaythroughFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ABrokenScriptInTheStreetIsLoggedAndThePlayerStillReachesTheWorkshopAndSaves()
    {
        var walkthrough = game.Episode("ep1");
        var street = walkthrough.IndexOf(WalkthroughVerb.Scene, "ep1sc2");
        game.BootToMenu();
        // The end index is exclusive, so the + 1 takes in the scene check itself.
        game.runner.Run(walkthrough.steps, 0, street + 1);
        var prop = new GameObject("Lamp");
        // The parent gives the object the path Background/Lamp, which the expected log lines
        // contain.
        prop.transform.SetParent(game.runner.driver.Find("Background").transform);
        prop.AddComponent<BrokenProp>();
        // Toggling the focus makes the prop's OnApplicationFocus run; its Update and timed
        // sequence get their turn in the steps played below.
        game.world.SetFocus(false);
        game.world.SetFocus(true);

        game.runner.Run(walkthrough.steps, street + 1, walkthrough.IndexOf(WalkthroughVerb.Scene, "ep1sc3") + 1);
        game.world.SetFocus(false);

        Assert.Contains(game.loggedErrors, line => line.Contains("BrokenProp(Background/Lamp).Update failed"));
        Assert.Contains(game.loggedErrors, line => line.Contains("Timed sequence of BrokenProp(Background/Lamp) failed"));
        Assert.Contains(game.loggedErrors, line => line.Contains("BrokenProp(Background/Lamp).OnApplicationFocus failed"));
        Assert.Equal("ep1sc3", new EpisodeSaveFile().Load(game.manager.persistentPath, "ep1").Data?.loadedScene);
    }
}
