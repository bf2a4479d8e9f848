using System.Text.Json;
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
        TinyEpisode.Register(game.world);
    }

    public void Dispose()
    {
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
        Assert.Equal(1, stored.RootElement.GetProperty(TinyEpisode.Code + "_completed").GetInt32());
    }
}
