/*
 * Plays a tiny registered episode to its end and checks what the player gets: the end card, the
 * poster's badge in the menu and the completion in settings.json. The constructor starts a game on
 * a home folder of its own and registers the episode before any test boots or plays it. The tests
 * then either play it whole or stop short of the last steps to look at the card.
 */
using System.Text.Json;
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>What the end of an episode leaves on disk while the game still runs in the menu.</summary>
public sealed class EpisodeEndTests : IDisposable
{
    private readonly string home = Path.Combine(Path.GetTempPath(), "murkbake-end-" + Guid.NewGuid().ToString("N"));
    private readonly PlaythroughFixture game;

    public EpisodeEndTests()
    {
        game = new PlaythroughFixture(home: home);
        // Registration comes before the menu is booted, so the episode is already known when the
        // menu appears.
        TinyEpisode.Register(game.world);
    }

    public void Dispose()
    {
        // The game is closed before its home folder is deleted; an IOException in the deletion is
        // ignored.
        game.Dispose();
        try { Directory.Delete(home, recursive: true); }
        catch (IOException) { }
    }

    private static Walkthrough Tiny() => Walkthrough.Load(Path.Combine(AppContext.BaseDirectory, "walkthroughs", "tiny.walk"));

    [Fact]
    public void The_completion_is_on_disk_as_soon_as_the_menu_is_back()
    {
        game.PlayEpisode(Tiny(), TinyEpisode.Code);

        // Read the file as a killed game would leave it: nothing is flushed after this point.
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(home, "settings.json")));
        // The fixture is still undisposed here, so the value can't come from a write made on
        // shutdown.
        Assert.Equal(1, stored.RootElement.GetProperty(TinyEpisode.Code + "_completed").GetInt32());
    }

    [Fact]
    public void The_end_card_names_the_episode_and_the_time_played_then_the_menu_marks_its_poster_completed()
    {
        game.BootToMenu();
        var walk = Tiny();
        // The last two steps are left out (of 10 steps, indexes 0 to 7 run), so the card is still
        // up to be read and the test can dismiss it itself.
        game.runner.Run(walk.steps, 0, walk.steps.Count - 2);
        var card = game.manager.endCard!;
        game.host.WaitFor(() => card.isShown, "the end card");
        Assert.Equal(game.world.Localization.Get("ep2MenuTitle"), card.title!.text);
        Assert.Equal(game.world.Localization.Get(EndCard.TheEndKey), card.subtitle!.text);
        Assert.StartsWith("Time played: ", card.time!.text);

        // A tap on a bare screen point, not on a named button, is enough to leave the card for the
        // menu.
        game.host.driver.TapAt(new System.Numerics.Vector2(100, 100));
        game.host.RunFor(2f);
        game.AssertCompleted(TinyEpisode.Code);
        game.Then("tap Canvas/MainView/Button_menuPlayButton");
        var badge = game.host.driver.Find("Canvas/Episodes/Place_ep2/Poster_ep2/Badge/Text").GetComponent<Label>()!;
        Assert.Equal("Completed", badge.text);
        // Episode 3 has its scenes now: its poster is no longer announced as coming.
        var playable = game.host.driver.TryFind("Canvas/Episodes/Place_ep3/Poster_ep3/Badge/Text")?.GetComponent<Label>();
        // A poster without a badge gives null, which also passes; only the text "Coming soon"
        // fails.
        Assert.NotEqual("Coming soon", playable?.text);
    }

    /// <summary>
    /// 20 seconds read as 1 minute, not 0. 12 * 60 + 40 is 760 seconds, 12 min 40 s, shown as 13.
    /// 65 * 60 is 3900 seconds: one hour and 5 minutes, padded to "05".
    /// </summary>
    [Theory]
    [InlineData(20, "Time played: 1 min")]
    [InlineData(12 * 60 + 40, "Time played: 13 min")]
    [InlineData(65 * 60, "Time played: 1 h 05 min")]
    public void The_time_played_reads_in_minutes_and_hours(int seconds, string expected)
    {
        game.BootToMenu();
        Assert.Equal(expected, EndCard.TimePlayed(seconds));
    }
}
