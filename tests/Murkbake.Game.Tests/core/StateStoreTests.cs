/*
 * Pins down the episode state kept by the game manager: booleans, integers, object states and the
 * mission counter, and how they are loaded from a save and copied into a save image. The live
 * state is in currentEpisodeData and the image in forSaveEpisodeData, each with parallel lists of
 * keys and values. Reading can change the store, so several tests check the key lists as well as
 * the values.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.core;

public class StateStoreTests
{
    [Fact]
    public void A_boolean_never_set_reads_false_is_added_and_is_then_changed_in_place()
    {
        using var game = new GameFixture();
        var m = game.manager;
        // Reading an unknown boolean adds it with the value false. The later set must find that
        // entry and not add a second one, or the key would be in the list twice.
        Assert.False(m.chekStateForKey("door_open"));
        Assert.Equal(["door_open"], m.currentEpisodeData.stateKeysKeys);
        m.setStateForKey("door_open", true);
        Assert.Equal(["door_open"], m.currentEpisodeData.stateKeysKeys);
        Assert.True(m.chekStateForKey("door_open"));
    }

    [Fact]
    public void An_integer_never_set_reads_zero_and_adds_nothing_and_empty_keys_only_warn()
    {
        using var game = new GameFixture();
        var m = game.manager;
        // Compared with a count taken here and not with zero, as the store may already hold
        // integers such as missionCount.
        var before = m.currentEpisodeData.intStateObjectsKeys.Count;
        Assert.Equal(0, m.intStateForKey("coins"));
        Assert.Equal(before, m.currentEpisodeData.intStateObjectsKeys.Count);
        m.setIntStateForKey("", 3);
        Assert.Equal(0, m.intStateForKey(""));
        Assert.False(m.chekStateForKey(null));
        Assert.Equal(before, m.currentEpisodeData.intStateObjectsKeys.Count);
    }

    [Fact]
    public void Object_states_are_per_scene_while_boolean_states_are_per_episode()
    {
        using var game = new GameFixture();
        var m = game.manager;
        m.loadedEpisode = "ep2";
        m.loadedScene = "ep2sc4";
        m.setStateObjectForKey("door", false);
        m.setStateForKey("shared", true);
        // The key is episode, scene, underscore and object name: "ep2" + "ep2sc4" + "_" + "door".
        // The scene name makes the same door separate in each scene.
        Assert.Equal("ep2ep2sc4_door", m.currentEpisodeData.stateObjectsKeys[0]);

        m.loadedScene = "ep2sc5";
        var door = new GameObject("door");
        m.chekStateObject(door, false);
        Assert.True(door.activeSelfFlag); // never recorded in this scene: the scene's own state stands
        Assert.True(m.chekStateForKey("shared"));

        m.loadedScene = "ep2sc4";
        // Back in ep2sc4 the recorded false is found again and switches the door off.
        m.chekStateObject(door, true);
        Assert.False(door.activeSelfFlag);
    }

    [Fact]
    public void The_mission_counter_advances_only_on_its_own_step_and_names_the_replica_otherwise()
    {
        using var game = new GameFixture();
        var m = game.manager;
        // The counter is 0 and step 0 is asked for, so the check passes and moves it to 1. The new
        // value is also stored under "missionCount", which is how it gets into a save.
        Assert.True(m.chekMissionState(0));
        Assert.Equal(1, m.missionCounter);
        Assert.Equal(1, m.intStateForKey("missionCount"));
        // Step 0 is over now, so the check fails and leaves the counter alone. The replica asked
        // for is number 1, the counter's value.
        Assert.False(m.chekMissionState(0, true));
        Assert.Equal(1, ((ReplicaPool)m.replicas!).lastReplicaAsked);
        Assert.True(m.chekMissionWithoutIncrement(1));
        Assert.Equal(1, m.missionCounter);
    }

    [Fact]
    public void Loading_the_loaded_episode_keeps_the_live_store_and_an_empty_scene_resumes_at_sc1()
    {
        using var game = new GameFixture();
        var m = game.manager;
        // Without a saved scene the resume scene is built from the episode name: "ep5" + "sc1".
        var saved = new episodeData { loadedScene = null };
        saved.intStateObjectsKeys.Add("missionCount");
        saved.intStateObjectsVals.Add(4);
        new EpisodeSaveFile().Save(game.dataFolder, "ep5", saved);

        m.loadDataForEpisodeWithName("ep5");
        Assert.Equal("ep5sc1", m.loadedScene);
        Assert.Equal(4, m.missionCounter);
        m.setStateForKey("live", true);
        // The file has no "live" key, so reading it again here would lose the state set since the
        // first load.
        m.loadDataForEpisodeWithName("ep5");
        Assert.True(m.chekStateForKey("live"));
    }

    [Fact]
    public void A_missing_or_broken_save_starts_a_new_game_with_its_settings()
    {
        using var game = new GameFixture();
        Directory.CreateDirectory(game.dataFolder);
        // Five bytes that are no valid save, which takes the path for a broken file.
        File.WriteAllBytes(EpisodeSaveFile.PathFor(game.dataFolder, "ep3"), [1, 2, 3, 4, 5]);
        Settings.SetInt("ep3_visit", 5);
        game.manager.loadDataForEpisodeWithName("ep3");
        Assert.Equal("ep3sc1", game.manager.loadedScene);
        // The new game resets the old visit count of 5.
        Assert.Equal(0, Settings.GetInt("ep3_visit"));
        Assert.Equal(1, Settings.GetInt("ep3_started"));
        Assert.Equal(["missionCount"], game.manager.currentEpisodeData.intStateObjectsKeys);
        // The unreadable file is kept under another name, so starting afresh does not destroy it.
        Assert.Single(Directory.GetFiles(game.dataFolder, "ep3.dat.corrupt-*"));
    }

    [Fact]
    public void The_save_image_is_a_copy_that_later_writes_do_not_reach()
    {
        using var game = new GameFixture();
        var m = game.manager;
        m.loadedEpisode = "ep1";
        m.loadedScene = "ep1sc2";
        m.inventory!.pickInventoryItemSilence("chalk", true);
        m.makeSaveDataImage();
        m.setStateForKey("later", true);
        // The inventory is checked as well as the flags, because its list has to be copied too.
        m.inventory.pickInventoryItemSilence("key", true);
        Assert.DoesNotContain("later", m.forSaveEpisodeData!.stateKeysKeys);
        Assert.Equal(["chalk"], m.forSaveEpisodeData.inventoryNames);
        Assert.Equal("ep1sc2", m.forSaveEpisodeData.loadedScene);
        Assert.True(m.needSave);
    }
}
