/*
 * Checks what a game manager sets up when it starts: the language and the switches stored on a
 * first run, the settings kept on later runs, and the rule that one manager stays in charge. Each
 * test starts its games through GameFixture and reads the outcome from Settings, Localization or
 * the fake device.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.core;

public class GameManagerStartTests
{
    [Theory]
    [InlineData("ru", 1)]
    [InlineData("ru-RU", 1)]
    [InlineData("en", 0)]
    [InlineData("de", 0)]
    [InlineData("uk", 0)]
    public void First_start_picks_Russian_only_for_a_Russian_system(string system, int expected)
    {
        // "ru-RU" counts as Russian, while "uk" falls to language 0 like any other code here.
        using var game = new GameFixture(system);
        Assert.Equal(expected, Localization.currentLanguage);
        Assert.Equal(expected, Settings.GetInt("lang"));
        foreach (var key in new[] { "firstStart", "sound", "vibro", "FX" }) Assert.Equal(1, Settings.GetInt(key));
    }

    [Fact]
    public void Later_starts_keep_the_stored_language_whatever_the_system_says()
    {
        var folder = Path.Combine(Path.GetTempPath(), "murkbake-lang-" + Guid.NewGuid().ToString("N"));
        var settings = Path.Combine(folder, "settings.json");
        try
        {
            // The first game is disposed at once, so the second starts from the settings file
            // alone. It is declared inside the try block, so it too is disposed before the folder
            // is deleted.
            using (new GameFixture("ru", Path.Combine(folder, "data"), settings)) { }
            using var again = new GameFixture("en", Path.Combine(folder, "data"), settings);
            Assert.Equal(1, Localization.currentLanguage);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_second_game_manager_destroys_itself_and_the_first_keeps_its_state()
    {
        using var game = new GameFixture();
        game.manager.setStateForKey("kept", true);
        var second = GameFixture.BuildManagers(out _);
        // The duplicate is looked at after a frame has passed, which gives its destruction time to
        // take effect.
        game.host.Step();
        Assert.True(second.isDestroyed);
        Assert.Same(game.manager, MYGameManager.instance);
        Assert.True(game.manager.chekStateForKey("kept"));
    }

    [Fact]
    public void Vibration_follows_the_stored_switch()
    {
        using var game = new GameFixture();
        game.manager.vibrate();
        Settings.SetInt("vibro", 0);
        // The stored value is applied through this call; the total of 1 comes from the first
        // vibrate, with the second one silent.
        game.manager.updateStatusForMusicVibro();
        game.manager.vibrate();
        Assert.Equal(1, game.host.device!.vibrations);
    }
}
