/*
 * Builds a private copy of the game's content, adds three episodes that exist only as manifests
 * and a text table, and plays them through the menu. The constructor prepares the folder, Menu
 * opens a game on it with the scenes that count as built, and Dispose deletes it. Between them the
 * manifests cover list order, a prelude, a title, a setting reset and a restart scene.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.menus;

/// <summary>An episode added as a folder of content, with no line of shared code: the menu, the flow and the managers follow its manifest.</summary>
public sealed class EpisodeFolderTests : IDisposable
{
    /// <summary>
    /// The random part gives each test case its own folder, as xUnit creates an instance per case.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "murkbake-episodes-" + Guid.NewGuid().ToString("N"));

    public EpisodeFolderTests()
    {
        // The game's own content (its menu, prefabs and texts), and three episodes more.
        var source = ContentLocator.Find();
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(source, file));
            // File.Copy does not create missing folders, so the target's parent is made first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        // Order 0 puts ep7 ahead of the game's own episodes and order 9 puts ep8 after them. The
        // prelude ep6 has no menu entry, so it is playable but not listed.
        Manifest("ep7", """
            { "_ident": "7", "_number": "7", "_difficult": 2, "_time": 40, "_itemCount": 12,
              "menu": { "order": 0 }, "prelude": "ep6", "firstScene": "ep7sc2",
              "titles": { "ep7sc2": "ep7_title" }, "restartWhenSavedIn": ["ep7sc9"],
              "newGameSettings": { "ep7_visits": 0 } }
            """);
        Manifest("ep6", """{ "firstScene": "ep6sc7" }""");
        Manifest("ep8", """{ "_ident": "8", "_number": "8", "menu": { "order": 9 } }""");
        // Supplies the text for the title key that the ep7 manifest assigns to its first scene.
        File.WriteAllText(Path.Combine(content, "localization", "ep7.tsv"), "key\ten\tru\nep7_title\tThe Yard\tДвор\n");
    }

    private void Manifest(string code, string json)
    {
        Directory.CreateDirectory(Path.Combine(content, "episodes", code));
        File.WriteAllText(Path.Combine(content, "episodes", code, "episode.json"), json);
    }

    public void Dispose()
    {
        // A folder still in use raises an IOException, which is swallowed so that cleanup does not
        // fail a test.
        try { Directory.Delete(content, recursive: true); }
        catch (IOException) { }
    }

    private MenuFixture Menu() => new(contentRoot: content, builtScenes: ["ep7sc2", "ep7sc5", "ep7sc9", "ep6sc7"]);

    private static void Play(MenuFixture game, string code, string button)
    {
        game.Tap("MainView/Button_menuPlayButton");
        game.Tap($"Episodes/Place_{code}/Poster_{code}");
        game.Tap("SelectedEpisode/PlayButtons/" + button);
    }

    [Fact]
    public void The_menu_lists_the_folders_episodes_in_their_order_and_leaves_out_one_without_a_menu_place()
    {
        using var game = Menu();
        Assert.Equal(["Poster_ep7", "Poster_ep1", "Poster_ep2", "Poster_ep3", "Poster_ep5", "Poster_epX", "Poster_ep8"],
            game.catalogue.episodePosters.Select(p => p.name));
    }

    [Fact]
    public void A_new_game_plays_the_prelude_first_and_the_episode_opens_its_first_scene_under_its_title()
    {
        using var game = Menu();
        // A value other than zero, so the reset asked for by the manifest's newGameSettings can be
        // seen.
        Settings.SetInt("ep7_visits", 4);
        Play(game, "ep7", "NewGame");
        game.host.WaitFor(() => game.activeScene == "ep6sc7", "the prelude", 10f);
        Assert.Equal("ep6", game.manager.loadedEpisode);

        // Called directly instead of playing the prelude to its end; it must open ep7 itself and
        // not the prelude again.
        game.manager.startNewGameForEpisodeWithName("ep7");
        game.host.WaitFor(() => game.activeScene == "ep7sc2", "the episode's first scene", 10f);
        Assert.Equal(0, Settings.GetInt("ep7_visits"));
        game.host.WaitFor(() => game.manager.textManager!.centeredText!.text == "The Yard", "the title", 3f);
    }

    /// <summary>
    /// ep7sc9 is listed in restartWhenSavedIn, so that save leads back to the first scene, ep7sc2.
    /// ep7sc5 is not listed and is resumed as saved.
    /// </summary>
    [Theory]
    [InlineData("ep7sc5", "ep7sc5")]
    [InlineData("ep7sc9", "ep7sc2")]
    public void Continue_resumes_unless_the_save_is_at_a_scene_the_manifest_restarts_from(string saved, string opened)
    {
        using var game = Menu();
        Settings.SetInt("ep7_started", 1);
        new EpisodeSaveFile().Save(game.world.persistentDataPath, "ep7", new episodeData { loadedScene = saved });
        Play(game, "ep7", "Continue");
        game.host.WaitFor(() => game.activeScene == opened && game.manager.screenIsFree, opened, 10f);
        Assert.Equal("ep7", game.manager.loadedEpisode);
        Assert.Contains("ep7sc0", game.loadedScenes);
    }
}
