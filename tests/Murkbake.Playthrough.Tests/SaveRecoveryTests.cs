/*
 * Plays episode 1 headlessly on a scratch home folder, damages or inspects what lies on its disk,
 * and mostly boots again on the same home to see what the player would meet. The helpers act on
 * whichever fixture the game field holds, and that field is replaced on every new boot, so
 * fixtures follow one another on the same files. PlayTo needs a game already in the menu. Saves
 * are read back with a separate EpisodeSaveFile or as raw bytes, so the checks concern the disk
 * and not the running game's memory.
 */
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// Episode saves and the settings file as a player's disk may hold them: damaged, swapped, unwritable, or
/// left by a game that was killed.
/// Each test plays episode 1's walkthrough on a home of its own, so a second boot can find what the first left.
/// </summary>
public sealed class SaveRecoveryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the rows of the theory do not share a home
    /// either.
    /// </summary>
    private readonly string home = Path.Combine(Path.GetTempPath(), "murkbake-saves-" + Guid.NewGuid().ToString("N"));
    private PlaythroughFixture game;

    public SaveRecoveryTests() => game = new PlaythroughFixture(home: home);

    public void Dispose()
    {
        game.Dispose();
        // The game is disposed first, so its files are let go before the folder is removed. Only
        // an IOException is swallowed, which includes a folder that does not exist.
        try { Directory.Delete(home, recursive: true); }
        catch (IOException) { }
    }

    private string DataFolder => Path.Combine(home, "data");
    private string SaveOf(string episode) => EpisodeSaveFile.PathFor(DataFolder, episode);

    /// <summary>
    /// The + 1 takes in the "scene" step itself, so the scene has been entered and asserted when
    /// this returns.
    /// </summary>
    private void PlayTo(string scene)
    {
        var walkthrough = game.Episode("ep1");
        game.runner.Run(walkthrough.steps, 0, walkthrough.IndexOf(WalkthroughVerb.Scene, scene) + 1);
    }

    private void Run(string steps) => game.runner.Run(Walkthrough.Parse(steps, "save recovery"));

    /// <summary>Boots again on the same home, as the next start of the game does.</summary>
    private void Reboot()
    {
        // The old game is closed before another opens the same files. The new fixture starts with
        // empty log lists, so later checks of warnings and errors see the second boot alone.
        game.Dispose();
        game = new PlaythroughFixture(home: home);
        game.BootToMenu();
    }

    public static TheoryData<string> BrokenSaves => new() { "truncated", "garbage", "empty", "another episode's" };

    /// <summary>
    /// The garbage is the same on each run: byte 1 is 7919 % 251 = 138, byte 2 is 15838 % 251 = 25.
    /// The default arm serves "another episode's" and needs a tutorial save on disk, which the way
    /// into episode 1 leaves.
    /// </summary>
    private byte[] Broken(string kind, byte[] good) => kind switch
    {
        "truncated" => good[..(good.Length / 2)],
        "garbage" => Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919 % 251)).ToArray(),
        "empty" => Array.Empty<byte>(),
        _ => File.ReadAllBytes(SaveOf("tut")),
    };

    [Theory]
    [MemberData(nameof(BrokenSaves))]
    public void ContinuingOverABrokenSaveStartsTheEpisodeAnewAndKeepsTheFileAside(string kind)
    {
        game.BootToMenu();
        PlayTo("ep1sc2");
        Run("save-quit");
        var broken = Broken(kind, File.ReadAllBytes(SaveOf("ep1")));
        File.WriteAllBytes(SaveOf("ep1"), broken);
        // Kept to show later that recovering ep1 leaves the other episode's save byte for byte as
        // it was.
        var tutorial = File.ReadAllBytes(SaveOf("tut"));

        Reboot();
        // The save was taken in ep1sc2, so arriving in ep1sc1 is what proves a new start.
        Run("menu-continue ep1\nscene ep1sc1");
        var aside = Directory.GetFiles(DataFolder, "ep1.dat.corrupt-*");
        Assert.Single(aside);
        var alerts = game.manager.alertManager!;
        Assert.True(alerts.alertView!.activeSelfFlag, "the player is not told why the episode starts over");
        Assert.Contains(Path.GetFileName(aside[0]), alerts.alertText!.text);
        game.runner.driver.Tap(alerts.alertView.transform.Find("Box/OK")!.gameObject);
        Run("until-free\ntap AnsweringMachine\nnext");

        Assert.Equal(broken, File.ReadAllBytes(aside[0]));
        Assert.Contains(game.loggedWarnings, line => line.Contains(SaveOf("ep1")) && line.Contains(aside[0]));
        Assert.Equal(tutorial, File.ReadAllBytes(SaveOf("tut")));
        Assert.Equal("ep1", game.manager.loadedEpisode);
        Assert.False(game.manager.chekStateForKey("ep1sc2_call"), "the new game carries state of the broken one");
        Assert.Empty(game.loggedErrors);
    }

    [Fact]
    public void EverySceneEnteredIsOnDiskBeforeThePlayerDoesAnythingInIt()
    {
        // No focus loss, no quit: what a kill at any moment would leave behind.
        var checkedScenes = new List<string>();
        // Subscribed before the playthrough so that the check runs right after each step, ahead of
        // the next one. The episode is asked of the manager each time, since the walkthrough
        // passes through the tutorial as well.
        game.runner.stepDone += (_, step) =>
        {
            if (step.verb != WalkthroughVerb.Scene || step.target == MenuLayout.SceneName) return;
            var episode = game.manager.loadedEpisode;
            var saved = new EpisodeSaveFile().Load(DataFolder, episode);
            Assert.True(saved.Data != null, $"no save of {episode} on entering {step.target}");
            Assert.Equal(step.target, saved.Data!.loadedScene);
            Assert.Equal(game.manager.forSaveEpisodeData!.stateKeysKeys, saved.Data.stateKeysKeys);
            Assert.Equal(game.manager.forSaveEpisodeData.inventoryNames, saved.Data.inventoryNames);
            checkedScenes.Add(step.target);
        };
        game.PlayEpisode(game.Episode("ep1"), "ep1");

        // Without these two the test would pass even if the handler had never checked a scene.
        Assert.Contains("ep1sc2", checkedScenes);
        Assert.Contains("ep1sc8", checkedScenes);
        Assert.Empty(Directory.GetFiles(DataFolder, "*.tmp*"));
    }

    [Fact]
    public void AGameKilledAfterItsSaveContinuesAtTheLastSceneEnteredOnTheNextBoot()
    {
        game.BootToMenu();
        PlayTo("ep1sc3");
        game.world.SetFocus(false); // the desktop's window loses focus; then the process dies without a shutdown
        Reboot();

        // The state check shows that progress came back along with the scene; the taps show that
        // the scene can be played on from there.
        Run("menu-continue ep1\nscene ep1sc3\nuntil-free\nstate ep1sc2_call\ntap Chalk\nnext\ntap Casket\nnext\nstate ep1sc2_thingsPicked");
        Assert.Empty(game.loggedErrors);
    }

    private string SettingsFile => Path.Combine(home, "settings.json");

    [Fact]
    public void AnUnreadableSettingsFileBootsWithDefaultsAndContinueStillResumesTheSave()
    {
        game.BootToMenu();
        PlayTo("ep1sc3");
        Run("save-quit");
        var save = File.ReadAllBytes(SaveOf("ep1"));
        // Cut off after a key, so it does not parse. It holds sound 0 while the default is 1, so
        // reading 1 after the reboot shows that nothing was taken from the damaged text.
        File.WriteAllText(SettingsFile, "{\"sound\": 0, \"ep1_started\": ");

        Reboot();
        Assert.Contains(game.loggedWarnings, line => line.Contains(SettingsFile) && line.Contains("defaults"));
        Assert.Equal(1, game.world.Settings.GetInt("sound"));
        Assert.Equal(save, File.ReadAllBytes(SaveOf("ep1")));

        Run("menu-continue ep1\nscene ep1sc3\nuntil-free\nstate ep1sc2_call");
        Assert.Empty(game.loggedErrors);
    }

    [Fact]
    public void AnUnwritableSettingsFileWarnsAndTheEpisodeStillSavesAndContinues()
    {
        // The constructor has already started a game on this home, so it is closed before its
        // settings path is turned into a folder. The new one goes into the field for Dispose to
        // close.
        game.Dispose();
        File.Delete(SettingsFile);
        Directory.CreateDirectory(SettingsFile); // a folder where the file should be: every write fails
        game = new PlaythroughFixture(home: home);
        game.BootToMenu();
        PlayTo("ep1sc2");
        Run("save-quit\nmenu-continue ep1\nscene ep1sc2");

        Assert.Contains(game.loggedWarnings, line => line.Contains("Settings could not be written"));
        // A write that fails must not leave its temporary file behind in the home.
        Assert.Empty(Directory.GetFiles(home, "settings.json.tmp*"));
        Assert.Equal("ep1sc2", new EpisodeSaveFile().Load(DataFolder, "ep1").Data?.loadedScene);
        Assert.Empty(game.loggedErrors);
    }
}
