/*
 * Checks the episode list of the menu and what its Continue and New Game buttons start. Each test
 * builds a menu with a fixed set of built scenes, optionally writes progress settings and a save,
 * selects an episode and then waits on the host until a scene is active. An episode's own first or
 * saved scene is reached through its preload scene, whose name ends in sc0. The remaining tests
 * compare the catalogue with the content on disk: posters, texts, item counts, and an episode
 * whose scene files are absent.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.menus;

public sealed class EpisodeCatalogueTests
{
    /// <summary>
    /// Scenes the menu treats as existing. No ep5 scene is listed, which the coming-soon test
    /// relies on.
    /// </summary>
    private static readonly string[] built = ["tutsc1", "ep1sc1", "ep1sc2", "ep1sc5_final", "ep2sc1", "ep2sc4", "ep3sc1"];

    private static MenuFixture MenuWithEpisodes(params string[] extra) => new(builtScenes: [.. built, .. extra]);

    /// <summary>
    /// Goes from the main view to the selected-episode view, where the play buttons are. It has to
    /// be called while the main view is showing.
    /// </summary>
    private static void Select(MenuFixture game, string code)
    {
        game.Tap("MainView/Button_menuPlayButton");
        game.Tap($"Episodes/Place_{code}/Poster_{code}");
    }

    /// <summary>The game's content, linked file by file, with one episode's scene files left out.</summary>
    private static LinkedContent ContentWithoutScenesOf(string episode)
    {
        var real = ContentLocator.Find();
        var folder = new LinkedContent(Directory.CreateTempSubdirectory("murkbake-content-").FullName);
        foreach (var entry in Directory.EnumerateFileSystemEntries(real))
        {
            var name = Path.GetFileName(entry);
            // Linking this folder whole would bring the unwanted files along, so a real folder is
            // made below and its entries are linked one by one.
            if (name == "scenes") continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(folder.path, name), entry);
            else File.CreateSymbolicLink(Path.Combine(folder.path, name), entry);
        }
        var scenes = Directory.CreateDirectory(Path.Combine(folder.path, "scenes")).FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(real, "scenes")))
        {
            var name = Path.GetFileName(entry);
            // The "sc" suffix limits the match to scene names: for ep5 it drops names such as
            // ep5sc1 and keeps one that merely begins with ep5.
            if (name.StartsWith(episode + "sc")) continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(scenes, name), entry);
            else File.CreateSymbolicLink(Path.Combine(scenes, name), entry);
        }
        return folder;
    }

    /// <summary>
    /// Writes a save holding nothing but the scene, in the folder from which the running game loads
    /// its saves.
    /// </summary>
    private static void SaveEpisode(MenuFixture game, string code, string scene)
    {
        new EpisodeSaveFile().Save(game.world.persistentDataPath, code, new episodeData { loadedScene = scene });
    }

    [Theory]
    // Never started: episode 1 reads the tutorial's data but starts itself anew.
    [InlineData("ep1", 0, 0, null, "tut", "ep1sc1")]
    // Completed: starts anew even though a save exists.
    [InlineData("ep2", 1, 1, "ep2sc4", "ep2", "ep2sc1")]
    // Saved at episode 1's finale: starts anew.
    [InlineData("ep1", 1, 0, "ep1sc5_final", "ep1", "ep1sc1")]
    // Started and unfinished: resumes in the saved scene through the preload scene.
    [InlineData("ep1", 1, 0, "ep1sc2", "ep1", "ep1sc2")]
    [InlineData("ep2", 1, 0, "ep2sc4", "ep2", "ep2sc4")]
    public void Continue_resumes_only_a_started_unfinished_episode(string code, int started, int completed, string? savedScene, string dataRead, string endScene)
    {
        using var game = MenuWithEpisodes();
        // Only a 1 is written; a 0 in the case data stands for a setting that is absent.
        if (started == 1) Settings.SetInt(code + "_started", 1);
        if (completed == 1) Settings.SetInt(code + "_completed", 1);
        if (savedScene != null) SaveEpisode(game, code, savedScene);
        Select(game, code);

        game.Tap("SelectedEpisode/PlayButtons/Continue");
        var episodesLoaded = new List<string>();
        game.host.WaitFor(() =>
        {
            // Sampled on each poll and recorded on change, because the tutorial's data is only a
            // passing step: in the first case "tut" has given way to "ep1" by the time the wait
            // ends.
            if (episodesLoaded.LastOrDefault() != game.manager.loadedEpisode) episodesLoaded.Add(game.manager.loadedEpisode);
            return game.activeScene == endScene && game.manager.screenIsFree;
        }, "the episode's scene", 10f);

        Assert.Contains(dataRead, episodesLoaded);
        Assert.Equal(code, game.manager.loadedEpisode);
        Assert.Contains(code + "sc0", game.loadedScenes);
        // Even when the tutorial's data is read, its preload scene must not run, since Continue
        // leads to episode 1 itself.
        Assert.DoesNotContain("tutsc0", game.loadedScenes);
        Assert.Equal(endScene, game.manager.loadedScene);
    }

    [Fact]
    public void The_preload_scene_hands_the_episode_to_the_managers_before_its_scene_starts()
    {
        using var game = MenuWithEpisodes();
        Settings.SetInt("ep2_started", 1);
        SaveEpisode(game, "ep2", "ep2sc4");
        Select(game, "ep2");
        game.Tap("SelectedEpisode/PlayButtons/Continue");
        // The two waits are ordered on purpose: the preload scene has to be seen active before the
        // saved one, or the first wait times out.
        game.host.WaitFor(() => game.activeScene == "ep2sc0", "the preload scene", 5f);
        game.host.WaitFor(() => game.activeScene == "ep2sc4", "the saved scene", 5f);
        // Sound, inventory and replicas each keep their own copy of the episode code, so each is
        // checked once the saved scene is active.
        Assert.Equal("ep2", game.manager.audioManager!.ep_path);
        Assert.Equal("ep2", game.manager.inventory!.currentEp);
        Assert.Equal("ep2", game.manager.replicas!.currentEP);
    }

    [Fact]
    public void A_new_game_replaces_the_save_and_episode_1_begins_with_the_tutorial()
    {
        using var game = MenuWithEpisodes();
        Settings.SetInt("ep2_started", 1);
        SaveEpisode(game, "ep2", "ep2sc4");
        Select(game, "ep2");
        // The save would be lost: the player is asked first, and cancelling keeps it.
        game.Tap("SelectedEpisode/PlayButtons/NewGame");
        Assert.True(game.alertShown);
        Assert.Equal(game.Text(UI_selectEpisodes.NewGameConfirmKey), game.alertText);
        game.PressAlertCancel();
        // Time for a load started by mistake to show up before the scene and the save are checked.
        game.host.RunFor(1f);
        Assert.Equal("menu", game.activeScene);
        // Read back from disk, so it shows that cancelling left the stored save itself untouched.
        Assert.Equal("ep2sc4", new EpisodeSaveFile().Load(game.world.persistentDataPath, "ep2").Data!.loadedScene);
        game.Tap("SelectedEpisode/PlayButtons/NewGame");
        game.PressAlertOk();
        game.host.WaitFor(() => game.activeScene == "ep2sc1", "episode 2's first scene", 10f);
        // The save now names the first scene: the new game has overwritten ep2sc4.
        Assert.Equal("ep2sc1", new EpisodeSaveFile().Load(game.world.persistentDataPath, "ep2").Data!.loadedScene);

        // A second menu in which no save is written, so New Game starts without asking. Episode 1
        // leads to the tutorial here, while Continue skips it.
        using var other = MenuWithEpisodes();
        Select(other, "ep1");
        other.Tap("SelectedEpisode/PlayButtons/NewGame");
        Assert.False(other.alertShown, "nothing to lose, nothing to ask");
        other.host.WaitFor(() => other.activeScene == "tutsc1", "the tutorial", 10f);
        Assert.Equal("tut", other.manager.loadedEpisode);
    }

    [Theory]
    [InlineData("NewGame")]
    [InlineData("Continue")]
    public void Two_quick_play_taps_start_the_episode_once(string button)
    {
        using var game = MenuWithEpisodes();
        Select(game, "ep3");
        game.Tap("SelectedEpisode/PlayButtons/" + button);
        // Arrives while the start from the first tap is still under way.
        game.Tap("SelectedEpisode/PlayButtons/" + button);
        game.host.WaitFor(() => game.activeScene == "ep3sc1" && game.manager.screenIsFree, "episode 3", 10f);
        // The wait above ends at the first arrival, so two more seconds are run to let a second
        // start appear in the list of loaded scenes.
        game.host.RunFor(2f);
        Assert.Single(game.loadedScenes, s => s == "ep3sc0");
        Assert.Single(game.loadedScenes, s => s == "ep3sc1");
    }

    [Fact]
    public void The_poster_goes_to_the_large_frame_and_back_to_its_place_in_the_list()
    {
        using var game = MenuWithEpisodes();
        // Posters follow the order of the list, so index 2 is the third episode.
        var poster = game.catalogue.episodePosters[2];
        Assert.Equal("Poster_ep3", poster.name);
        // Copied before the selection, because selecting moves the poster and changes these same
        // values.
        var listPlacement = (poster.anchorMin, poster.anchorMax, poster.anchoredPosition, poster.sizeDelta);
        Select(game, "ep3");
        var frame = game.Find("SelectedEpisode/LargeFrame");
        Assert.Same(frame.transform, poster.Parent);
        var slot = frame.transform.Find("Slot")!.gameObject.rectTransform!;
        // The poster becomes a child of the frame and takes over all four layout values of the
        // slot. Position alone would not do, as anchors and size decide the rectangle too.
        Assert.Equal((slot.anchorMin, slot.anchorMax, slot.anchoredPosition, slot.sizeDelta), (poster.anchorMin, poster.anchorMax, poster.anchoredPosition, poster.sizeDelta));
        Assert.Equal("Episode 3 \"The Vampire's Cellar\"", game.catalogue.episodeInfo!.title!.text);
        Assert.Equal("21", game.catalogue.episodeInfo.difficylty!.text);
        Assert.Equal("75 min", game.catalogue.episodeInfo.timelength!.text);

        game.Tap("NavigationBar/BackButton");
        var place = game.Find("Episodes/Place_ep3");
        Assert.Same(place.transform, poster.Parent);
        Assert.Equal(listPlacement, (poster.anchorMin, poster.anchorMax, poster.anchoredPosition, poster.sizeDelta));
        // The place component stores the list layout, and that is what the returned poster must
        // match.
        var stored = place.GetComponent<UI_placeImageWithRect>()!;
        Assert.Equal((stored.anchorMin, stored.anchorMax, stored.anchoredPosition, stored.sizeDelta), listPlacement);
    }

    [Fact]
    public void An_episode_not_built_yet_says_coming_soon_until_its_first_scene_exists()
    {
        // Declared before the menu so that it is disposed after it: the linked folder has to
        // outlive the game reading from it.
        using var content = ContentWithoutScenesOf("ep5");
        using var game = new MenuFixture(contentRoot: content.path, builtScenes: built);
        Select(game, "ep5");
        game.Tap("SelectedEpisode/PlayButtons/NewGame");
        game.host.RunFor(1f);
        Assert.True(game.alertShown);
        Assert.Equal("This episode is coming soon. Stay tuned!", game.alertText);
        // The refusal has to come before the preload scene, or the player would leave the menu for
        // an episode that cannot open.
        Assert.DoesNotContain("ep5sc0", game.loadedScenes);
        Assert.Equal("menu", game.activeScene);
        game.PressAlertOk();
        Assert.False(game.alertShown);

        game.Tap("SelectedEpisode/PlayButtons/Continue");
        Assert.True(game.alertShown);
        Assert.Equal("", game.manager.loadedEpisode);
        game.PressAlertOk();

        // The episode's content arrives: the same buttons now start it.
        game.world.SceneManager.Register("ep5sc1", _ => new GameObject("ep5sc1_root"));
        game.Tap("SelectedEpisode/PlayButtons/NewGame");
        Assert.False(game.alertShown);
        game.host.WaitFor(() => game.activeScene == "ep5sc1", "episode 5", 10f);
    }

    [Fact]
    public void Every_listed_episode_has_data_a_poster_and_texts_in_both_languages()
    {
        using var game = MenuWithEpisodes();
        var catalogue = game.catalogue;
        Assert.Equal(["ep1", "ep2", "ep3", "ep5", "epX"], catalogue.episodeDatas.Select(d => d.Code));
        // Single fails if the table is missing or present twice.
        var texts = game.world.Localization.Tables.Single(t => t.name == MenuLayout.LocalizationTable);
        Assert.Empty(texts.faults);
        // Data and posters are paired by position, so both lists must keep the same order.
        foreach (var (data, poster) in catalogue.episodeDatas.Zip(catalogue.episodePosters))
        {
            Assert.NotNull(poster.gameObject.GetComponent<Image>()!.sprite);
            foreach (var key in new[] { data.Title(), data.Description() })
            {
                // The key is passed as the failure message, so a missing text is named in the test
                // output.
                Assert.True(texts.Entries.TryGetValue(key, out var entry), key);
                Assert.NotEqual("", entry!.en);
                Assert.NotEqual("", entry.ru);
            }
        }
    }

    [Fact]
    public void The_item_count_a_finished_episode_shows_is_what_it_and_its_prelude_catalogue()
    {
        var content = ContentLocator.Find();
        // Counts the items in an episode's catalogue. No prelude, or no items file, counts as
        // zero, so the sum below needs no special case.
        static int ItemsOf(string content, string? code)
        {
            var file = Path.Combine(content, "items", code ?? "", "items.json");
            if (code == null || !File.Exists(file)) return 0;
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            return json.RootElement.GetProperty("items").GetArrayLength();
        }
        var shown = EpisodeCatalogue.Load(content).inMenu
            // Finished episodes are the ones with a walkthrough; the others are still being written.
            .Where(e => e.data != null && File.Exists(Path.Combine(content, "walkthroughs", e.code + ".walk")))
            .Select(e => (e.code, count: e.data!.ItemCount))
            .ToList();
        // Without this the comparison would pass on two empty lists if no walkthrough were found.
        Assert.NotEmpty(shown);
        // The expected count is the episode's own items plus those of its prelude, if it has one,
        // set against the number stored in the episode's data.
        var catalogued = shown.Select(e => (e.code, count: ItemsOf(content, e.code) + ItemsOf(content, EpisodeCatalogue.Load(content).Find(e.code)!.prelude)));
        Assert.Equal(catalogued, shown);
    }

    /// <summary>A folder of links to the real content; disposing it removes the links, never what they point at.</summary>
    private sealed class LinkedContent(string path) : IDisposable
    {
        public readonly string path = path;

        public void Dispose()
        {
            // Links are made at two levels only, the root and its scenes folder, so these two are
            // searched without recursion.
            foreach (var link in Directory.EnumerateFileSystemEntries(path, "*", SearchOption.TopDirectoryOnly)
                         .Concat(Directory.Exists(Path.Combine(path, "scenes")) ? Directory.EnumerateFileSystemEntries(Path.Combine(path, "scenes")) : []))
            {
                var info = new FileInfo(link);
                // Real folders, such as scenes, have no link target and are left for the final
                // delete.
                if (info.LinkTarget == null) continue;
                // Directory.Exists follows a link, so this tells links to folders from links to
                // files. The non-recursive delete removes the link itself.
                if (Directory.Exists(link)) Directory.Delete(link, false);
                else File.Delete(link);
            }
            // Runs last, when the links are gone, so the recursive delete meets only folders made
            // for the test.
            Directory.Delete(path, true);
        }
    }
}
