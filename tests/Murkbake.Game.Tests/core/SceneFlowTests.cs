/*
 * Runs the game manager's scene changes inside a GameFixture and checks what the player and the
 * save file end up with: the active scene, the order of loads, the title text and the episode's
 * stored image. Every test builds its own fixture, makes requests on the manager and then moves
 * time forward with RunFor, WaitFor or RunUntilFree, because a request only takes the screen at
 * first and finishes over later frames. While the screen is held, a scene request waits its turn,
 * whereas going back to the main menu is ignored. A scene change also takes and writes the save
 * image, so the order of state changes and requests decides what is saved.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.core;

public class SceneFlowTests
{
    /// <summary>
    /// The title adds 1.7 s to a change (2.9 against 1.2). A null title selects the overload
    /// without a title, so both forms of the call are covered.
    /// </summary>
    [Theory]
    [InlineData("Chapter one", 2.9f)]
    [InlineData(null, 1.2f)]
    public void A_scene_change_takes_its_time_with_and_without_title(string? title, float seconds)
    {
        using var game = new GameFixture();
        if (title == null) game.manager.loadLevelName("a");
        else game.manager.loadLevelName("a", title);
        // No frame has run yet, so this proves that the request itself takes the screen; otherwise
        // a second caller in the same frame would find it free.
        Assert.False(game.manager.screenIsFree);
        var took = game.RunUntilFree();
        Assert.Equal(seconds, took, 2);
        Assert.Equal("a", game.activeScene);
        Assert.Equal("a", game.manager.loadedScene);
    }

    [Fact]
    public void The_title_shows_while_the_screen_is_dark_and_goes_with_the_uncover()
    {
        using var game = new GameFixture();
        game.manager.loadLevelName("a", "Chapter one");
        // At 0.75 s the 2.9 s change is still in its dark part, so the label must be visible and
        // the fade closed at the same moment.
        game.host.RunFor(0.75f);
        Assert.True(game.centeredText.gameObject.activeInHierarchy);
        Assert.Equal("Chapter one", game.centeredText.text);
        Assert.True(game.manager.myFade!.faded);
        game.RunUntilFree();
        Assert.False(game.centeredText.gameObject.activeInHierarchy);
        Assert.False(game.manager.myFade.faded);
    }

    [Fact]
    public void Two_requests_in_one_frame_run_one_after_the_other_each_with_its_own_image()
    {
        using var game = new GameFixture();
        game.manager.loadedEpisode = "ep2";
        game.manager.loadLevelName("a");
        game.manager.loadLevelName("b");
        // The image for "a" is made inside the call, while the one for "b" is made only when its
        // turn comes. If a queued request took its image early, this would already read "b".
        Assert.Equal("a", game.manager.forSaveEpisodeData!.loadedScene);
        game.host.WaitFor(() => game.activeScene == "b", "second scene", 5);
        Assert.Equal("b", game.manager.forSaveEpisodeData.loadedScene);
        game.RunUntilFree();
        Assert.Equal(["a", "b"], game.loadedScenes);
    }

    [Fact]
    public void A_queued_title_waits_with_its_scene_and_a_second_titled_request_is_dropped()
    {
        using var game = new GameFixture();
        game.manager.loadLevelName("a");
        game.manager.loadLevelName("b", "first title");
        // A titled request for a scene that already waits with a title is dropped, so the first
        // title wins and "b" loads once.
        game.manager.loadLevelName("b", "second title");
        game.host.WaitFor(() => game.activeScene == "b", "scene b", 10);
        Assert.Equal("first title", game.centeredText.text);
        game.RunUntilFree();
        // Runs on for longer than a titled change of 2.9 s, so that a second request wrongly kept
        // would show up as another "b" in the list.
        game.host.RunFor(4);
        Assert.Equal(["a", "b"], game.loadedScenes);
    }

    [Fact]
    public void An_untitled_request_for_a_waiting_scene_still_waits_its_turn()
    {
        using var game = new GameFixture();
        game.manager.loadLevelName("a");
        game.manager.loadLevelName("b", "title");
        // Unlike a repeated titled request, this one is not merged with the waiting "b": three
        // requests give three loads.
        game.manager.loadLevelName("b");
        game.RunUntilFree();
        // A free screen alone would not prove that both loads of "b" had happened, so the count is
        // part of the condition.
        game.host.WaitFor(() => game.loadedScenes.Count == 3 && game.manager.screenIsFree, "both requests for b", 10);
        Assert.Equal(["a", "b", "b"], game.loadedScenes);
    }

    [Fact]
    public void A_new_game_writes_its_save_at_once_and_opens_the_first_scene_with_its_title()
    {
        using var game = new GameFixture();
        game.manager.startNewGameForEpisodeWithName("ep2");
        game.host.WaitFor(() => game.activeScene == "ep2sc0", "preload scene", 2);
        // The file is read while the preload scene ep2sc0 is still active, yet it already names
        // ep2sc1: the save points at the first real scene, not at the preload scene.
        Assert.Equal("ep2sc1", game.ReadSave("ep2").loadedScene);
        Assert.Equal(1, Settings.GetInt("ep2_started"));
        Assert.Equal(0, Settings.GetInt("ep2_completed"));
        game.host.WaitFor(() => game.activeScene == "ep2sc1", "first scene", 5);
        Assert.Equal("ep2name", game.centeredText.text);
        game.RunUntilFree();
        Assert.True(game.manager.audioManager!.episodeNeedPlay);
    }

    [Fact]
    public void Resuming_a_save_goes_through_the_preload_scene_to_the_saved_scene_without_title_or_new_image()
    {
        using var game = new GameFixture();
        var saved = new episodeData { loadedScene = "ep2sc4" };
        // Keys and values are parallel lists, so each key needs its value added at the same
        // position.
        saved.stateKeysKeys.Add("fuse1_geted");
        saved.stateKeysVals.Add(true);
        saved.inventoryNames.Add("fuse");
        Assert.True(new EpisodeSaveFile().Save(game.dataFolder, "ep2", saved));
        // The raw bytes are kept so that any change to the file during the resume shows, not just
        // one in the fields checked below.
        var before = File.ReadAllBytes(EpisodeSaveFile.PathFor(game.dataFolder, "ep2"));

        game.world.MakeCurrent();
        // The data must be loaded first: it sets the scene to resume, which the preload scene then
        // leads to.
        game.manager.loadDataForEpisodeWithName("ep2");
        game.manager.loadPreloadScene();
        game.host.WaitFor(() => game.activeScene == "ep2sc4", "saved scene", 5);
        game.RunUntilFree();

        Assert.Equal(["ep2sc0", "ep2sc4"], game.loadedScenes);
        Assert.False(game.manager.needSave);
        Assert.Equal(before, File.ReadAllBytes(EpisodeSaveFile.PathFor(game.dataFolder, "ep2")));
        Assert.True(game.manager.chekStateForKey("fuse1_geted"));
        Assert.Equal(["fuse"], game.manager.inventory!.itemNames);
        // Passes when the label is switched off or its text is empty; either way no title is seen.
        Assert.False(game.centeredText.gameObject.activeSelfFlag && game.centeredText.text.Length > 0);
    }

    [Fact]
    public void Back_to_main_is_ignored_while_the_screen_is_busy()
    {
        using var game = new GameFixture();
        game.manager.loadedEpisode = "ep2";
        game.manager.loadLevelName("a");
        // The change to "a" holds the screen, so this call is dropped rather than queued: "a"
        // stays active and the episode is not marked completed.
        game.manager.backToMain();
        game.RunUntilFree();
        Assert.Equal("a", game.activeScene);
        Assert.Equal(0, Settings.GetInt("ep2_completed"));

        // With the screen free the same call reaches the menu and marks the episode completed. It
        // keeps loadedEpisode, whereas saveAndQuit empties it.
        game.manager.backToMain();
        game.RunUntilFree();
        Assert.Equal("menu", game.activeScene);
        Assert.Equal(1, Settings.GetInt("ep2_completed"));
        Assert.Equal("ep2", game.manager.loadedEpisode);
    }

    [Fact]
    public void Save_and_quit_writes_the_image_of_the_last_scene_change_not_later_changes()
    {
        using var game = new GameFixture();
        game.manager.startNewGameForEpisodeWithName("ep2");
        game.host.WaitFor(() => game.activeScene == "ep2sc1" && game.manager.screenIsFree, "first scene", 8);
        // Set before the change to ep2sc4, so the image made by that change contains it.
        game.manager.setStateForKey("beforeChange", true);
        game.manager.loadLevelName("ep2sc4");
        game.RunUntilFree();
        // Set after the image was made. saveAndQuit writes that image and not the live state, so
        // this key must be missing from the file.
        game.manager.setStateForKey("afterChange", true);

        game.manager.saveAndQuit();
        game.RunUntilFree();

        var saved = game.ReadSave("ep2");
        Assert.Equal("ep2sc4", saved.loadedScene);
        Assert.Contains("beforeChange", saved.stateKeysKeys);
        Assert.DoesNotContain("afterChange", saved.stateKeysKeys);
        Assert.Equal("", game.manager.loadedEpisode);
        Assert.Equal("menu", game.activeScene);
        Assert.True(game.manager.hintManager!.hintDisabled);
    }

    [Fact]
    public void A_scene_waiting_when_the_player_saves_and_quits_does_not_follow_into_the_menu()
    {
        using var game = new GameFixture();
        game.manager.startNewGameForEpisodeWithName("ep2");
        game.host.WaitFor(() => game.activeScene == "ep2sc1" && game.manager.screenIsFree, "first scene", 8);
        // The extra hold keeps the screen busy, so the request for ep2sc4 has to wait and is still
        // queued when the player quits.
        var panel = game.manager.screen.Hold("a panel");
        game.manager.loadLevelName("ep2sc4", "a title");

        game.manager.saveAndQuit();
        // Letting go of the panel is the moment when a request left in the queue could start.
        panel.Dispose();
        game.RunUntilFree();
        game.host.RunFor(4f);

        Assert.Equal("menu", game.activeScene);
        Assert.DoesNotContain("ep2sc4", game.loadedScenes);
        // The waiting request never got its turn, so it made no image and the save still names the
        // scene the player was in.
        Assert.Equal("ep2sc1", game.ReadSave("ep2").loadedScene);
    }

    [Fact]
    public void A_scene_change_writes_its_image_at_once_and_losing_focus_writes_only_a_pending_one()
    {
        using var game = new GameFixture();
        game.manager.loadedEpisode = "ep2";
        // No image has been made yet, so losing focus has nothing to write and must not create a
        // file.
        game.world.SetFocus(false);
        Assert.False(File.Exists(EpisodeSaveFile.PathFor(game.dataFolder, "ep2")));
        game.world.SetFocus(true);

        game.manager.loadLevelName("ep2sc5");
        Assert.Equal("ep2sc5", game.ReadSave("ep2").loadedScene);
        // The change both made and wrote its image, which leaves nothing pending.
        Assert.False(game.manager.needSave);
        game.RunUntilFree();

        game.manager.setStateForKey("fuse1_geted", true);
        // setStateForKey touches only the live state. Making the image copies it and marks it as
        // pending, and the loss of focus below writes it and clears the mark.
        game.manager.makeSaveDataImage();
        game.world.SetFocus(false);
        var saved = game.ReadSave("ep2");
        Assert.True(saved.stateKeysVals[saved.stateKeysKeys.IndexOf("fuse1_geted")]);
        Assert.False(game.manager.needSave);
    }

    [Fact]
    public void The_boot_scene_waits_and_fades_to_the_menu()
    {
        using var game = new GameFixture();
        game.world.SceneManager.Register("boot", _ => new GameObject("boot").AddComponent<BootLoaderSC>());
        game.host.LoadScene("boot");
        // Just before the end of the boot scene's wait; the menu must then follow within 2 s.
        game.host.RunFor(2.8f);
        Assert.Equal("boot", game.activeScene);
        game.host.WaitFor(() => game.activeScene == "menu", "menu", 2);
        game.RunUntilFree();
        Assert.Equal("", game.manager.loadedScene);
    }

    [Fact]
    public void A_panel_blocker_holds_the_screen_while_shown_even_when_another_holder_lets_go()
    {
        using var game = new GameFixture();
        var panel = new GameObject("panel");
        // Switched off before the blocker is added, so that the hold comes from the
        // SetActive(true) below and not from adding the component.
        panel.SetActive(false);
        var blocker = panel.AddComponent<BlockRaycastOnEnable>();
        panel.SetActive(true);
        Assert.False(game.manager.screenIsFree);
        Assert.False(blocker.wasLocked);
        panel.SetActive(false);
        Assert.True(game.manager.screenIsFree);

        var other = game.manager.screen.Hold("a line of text");
        panel.SetActive(true);
        // wasLocked records whether the screen was already held when the panel appeared: false in
        // the first round, true here because of the other hold.
        Assert.True(blocker.wasLocked);
        other.Dispose();
        Assert.False(game.manager.screenIsFree, "the panel is still shown");
        Assert.Equal(["panel"], game.manager.screen.holders);
        panel.SetActive(false);
        Assert.True(game.manager.screenIsFree);
    }

    [Fact]
    public void An_interlude_started_by_a_scene_ends_with_it_when_the_player_leaves()
    {
        using var game = new GameFixture();
        game.host.LoadScene("a");
        var hut = new GameObject("hut").AddComponent<SceneOwner>();
        // The hut both runs the coroutine and is passed as the owner, which ties the interlude to
        // an object of scene "a".
        hut.StartCoroutine(game.manager.showTextAndFade("An hour later", hut));
        game.host.RunFor(0.75f);
        Assert.Equal("An hour later", game.centeredText.text);

        game.manager.saveAndQuit();
        var took = game.RunUntilFree();

        Assert.Equal("menu", game.activeScene);
        // The length of a plain change without title: the interrupted interlude adds no time of
        // its own.
        Assert.Equal(1.2f, took, 1);
        // Gives a surviving interlude time to act again, which would darken the screen or bring
        // its text back over the menu.
        game.host.RunFor(3f);
        Assert.True(game.manager.screenIsFree);
        Assert.False(game.manager.myFade!.faded);
        Assert.False(game.centeredText.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// An empty component, needed only as an owner that goes away with its scene.
    /// </summary>
    private sealed class SceneOwner : Component;
}
