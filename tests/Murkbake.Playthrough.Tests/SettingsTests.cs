/*
 * Drives the settings panels by taps and keys in a game that the constructor has already brought
 * to the menu. The menu and the episode have separate panels at separate paths, and the tests
 * check that the right one answers. The street tests play episode 1's walkthrough to ep1sc2,
 * interfere through the panel, then run the remaining steps to ep1sc3, which fail if the panel has
 * upset the scene.
 */
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>The settings where a player looks for them: the menu's button, and the gear and Esc over an episode.</summary>
public sealed class SettingsTests : IDisposable
{
    private const string MenuButton = "Canvas/MainView/SettingsButton";
    private const string MenuPanel = "Settings/Window";
    private const string Gear = "GameManager/SettingsButtonCanvas/SettingsButton";
    private const string GamePanel = "GameManager/Settings/Window";
    private const string SaveAndQuit = GamePanel + "/Board/InGameButtons/SaveAndQuit";
    private const string Continue = GamePanel + "/Board/InGameButtons/Continue";

    private readonly PlaythroughFixture game = new();
    private readonly Walkthrough walkthrough;

    public SettingsTests()
    {
        walkthrough = game.Episode("ep1");
        game.BootToMenu();
    }

    public void Dispose() => game.Dispose();

    private Engine.Headless.TestDriver driver => game.runner.driver;
    /// <summary>
    /// Looked up afresh on each use, as is the text box below, so a check sees what the manager
    /// holds at that moment.
    /// </summary>
    private InGameSettings panel => game.manager.settingsPanel!;
    private TextBoxManager box => game.manager.textManager!.textInterfaceManager!;
    /// <summary>
    /// Index of the step that asserts the street. Were it 12, PlayToTheStreet would run steps 0 to
    /// 12 and the rest would start at 13, with none skipped or repeated.
    /// </summary>
    private int StreetAt => walkthrough.IndexOf(WalkthroughVerb.Scene, "ep1sc2");

    private void PlayToTheStreet() => game.runner.Run(walkthrough.steps, 0, StreetAt + 1);

    /// <summary>The rest of the street from its first steps on, to the workshop: the scene plays as if nothing happened.</summary>
    private void PlayTheStreetToTheWorkshop() =>
        game.runner.Run(walkthrough.steps, StreetAt + 1, walkthrough.IndexOf(WalkthroughVerb.Scene, "ep1sc3") + 1);

    /// <summary>
    /// The frame stepped after the press lets the game act on the key before the caller checks the
    /// result.
    /// </summary>
    private void PressKey(Key key)
    {
        driver.PressKey(key);
        game.host.Step();
    }

    [Fact]
    public void TheMenusSettingsButtonOpensThePanelASwitchStoresAtOnceAndEscClosesCreditsThenPanel()
    {
        // Esc in the menu opens the menu's own settings, not the in-game ones, and closes them again.
        PressKey(Key.Escape);
        Assert.False(panel.isOpen, "Esc in the menu is not the in-game settings");
        Assert.NotNull(driver.TryFind(MenuPanel));
        PressKey(Key.Escape);
        Assert.Null(driver.TryFind(MenuPanel));

        driver.Tap(MenuButton);
        var control = driver.Find(MenuPanel).GetComponent<SettingsControl>()!;
        Assert.True(control.soundOn);
        driver.Tap(MenuPanel + "/Board/Switches/Music");

        // Read while the panel is still open: the switch stores its value without waiting for
        // Close. Music is kept under "sound", and "FX" must stay as it was.
        Assert.Equal(0, game.world.Settings.GetInt("sound"));
        Assert.Equal(control.offColor, control.soundIcon!.color);
        Assert.Equal(1, game.world.Settings.GetInt("FX"));
        driver.Tap(MenuPanel + "/Board/Close");
        Assert.Null(driver.TryFind(MenuPanel));
        driver.Tap(MenuButton);
        driver.Tap(MenuPanel + "/Board/CreditsButton");
        Assert.NotNull(driver.TryFind(MenuPanel + "/Credits"));
        // Each Esc closes one layer, the credits first and the panel behind them with the next.
        PressKey(Key.Escape);
        Assert.NotNull(driver.TryFind(MenuPanel));
        Assert.Null(driver.TryFind(MenuPanel + "/Credits"));
        PressKey(Key.Escape);
        Assert.Null(driver.TryFind(MenuPanel));
        // A second StoredSettings reads the file itself, so the value is known to be on disk. With
        // no file path there is nothing to read and the check is skipped.
        var file = game.world.Settings.filePath;
        if (file != null) Assert.Equal(0, new StoredSettings(file).GetInt("sound"));
    }

    [Fact]
    public void EscDuringTheStreetsOpeningDialogueHoldsItAndClosingGivesItBackStillRunning()
    {
        PlayToTheStreet();
        game.host.WaitFor(() => box.Isactive, "the street's opening line");
        game.host.RunFor(3f);
        // The text showing before the panel opens is the reference: neither the keys pressed under
        // the panel nor a further second may change it.
        var line = box.m_TextComponent!.text;

        PressKey(Key.Escape);
        Assert.True(panel.isOpen);
        PressKey(Key.Space);
        PressKey(Key.Enter);
        game.host.RunFor(1f);
        Assert.Equal(line, box.m_TextComponent.text);

        PressKey(Key.Escape);
        Assert.False(panel.isOpen);
        Assert.False(game.manager.screenIsFree, "the dialogue still has the screen");
        Assert.True(box.Isactive);
        PlayTheStreetToTheWorkshop();
    }

    [Fact]
    public void TheGearHoldsOffSceneTapsAndSaveAndQuitLeavesForTheMenuToContinueThere()
    {
        PlayToTheStreet();
        // Runs just the two steps after the scene step; the end index is not included.
        game.runner.Run(walkthrough.steps, StreetAt + 1, StreetAt + 3);
        game.host.WaitFor(() => game.manager.screenIsFree, "the street after its opening dialogue");

        driver.Tap(Gear);
        Assert.True(panel.isOpen);
        Assert.False(game.manager.screenIsFree);
        driver.Tap("NewsMachine");
        // Gives a tap that did get through the time to bring up the text box, so the check below
        // means something.
        game.host.RunFor(1f);
        Assert.False(box.Isactive, "a tap under the panel reached the scene");
        driver.Tap(Continue);
        Assert.False(panel.isOpen);
        Assert.True(game.manager.screenIsFree, "closing gives back the screen the panel took");

        driver.Tap(Gear);
        game.manager.loadLevelName("ep1sc3"); // a scene the street asks for while the panel holds the screen
        driver.Tap(SaveAndQuit);
        game.host.WaitFor(() => game.session.activeScene == MenuLayout.SceneName && game.manager.screenIsFree, "the menu");
        // The menu must also last: a change to ep1sc3 still pending from the request above would
        // show within these seconds.
        game.host.RunFor(3f);
        Assert.Equal(MenuLayout.SceneName, game.session.activeScene);
        Assert.False(panel.isOpen);
        Assert.Null(driver.TryFind(Gear));
        var saved = new EpisodeSaveFile(_ => { }).Load(game.manager.persistentPath, "ep1").Data;
        // The save names the scene the player was in, not the one that had only been asked for.
        Assert.Equal("ep1sc2", saved?.loadedScene);

        game.runner.Run(Walkthrough.Parse("menu-continue ep1\nscene ep1sc2", "continue"));
        Assert.NotNull(driver.TryFind(Gear));
        // Continuing resumes the street at its start, so its steps are played again from the
        // first, including the two run earlier.
        PlayTheStreetToTheWorkshop();
        Assert.Empty(game.loggedErrors);
    }
}
