/*
 * Plays episode 2 along its walkthrough to a room below decks, then scripts moves among the fuses,
 * the console and the doors and checks the outcome. The constructor brings the game to the menu,
 * PlayTo walks to a given arrival in a scene, and Then runs further steps from there. States are
 * set by hand where a test needs a later point of the story in an early room. Results are read
 * from state keys, the inventory and the objects of the active scene.
 */
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// Episode 2 below decks: the walkthrough from a new game to the pump running, and the turns a player may
/// take off it among the fuses, the console and the doors.
/// </summary>
public sealed class EpisodeTwoMachineRoomTests : IDisposable
{
    private readonly PlaythroughFixture game = new();
    private readonly Walkthrough walkthrough;

    /// <summary>
    /// xUnit runs this before each test, so PlayTo can start the walkthrough without booting again.
    /// </summary>
    public EpisodeTwoMachineRoomTests()
    {
        walkthrough = game.Episode("ep2");
        game.BootToMenu();
    }

    public void Dispose() => game.Dispose();

    private void PlayTo(string scene, int occurrence = 1) => game.PlayTo(walkthrough, scene, occurrence);

    private void Then(string steps) => game.Then(steps);

    /// <summary>
    /// Names are fetched anew on each use, so a check sees the inventory as the last step left it.
    /// </summary>
    private List<string> Items => game.manager.inventory!.itemNames;
    private bool State(string key) => game.manager.chekStateForKey(key);

    [Fact]
    public void A_new_game_wakes_in_the_coffin_and_gets_the_pump_running_with_the_two_fuses()
    {
        var scenes = new List<string>();
        // Must be attached before PlayTo, because only loads from here on are recorded.
        game.world.SceneManager.sceneLoaded += (s, _) => scenes.Add(s.name);

        PlayTo("ep2sc5_1");
        Then("read\ntap Console\nnext\ntap ConsoleScreen/Panel/Start\nnext\nnext\nstate pompaActivated\nuntil-free");

        Assert.Equal(["ep2sc1", "ep2sc2", "ep2sc4", "ep2sc2", "ep2sc3", "ep2sc3_1", "ep2sc3", "ep2sc2", "ep2sc5", "ep2sc2", "ep2sc4", "ep2sc2", "ep2sc5", "ep2sc5_1"],
            scenes.SkipWhile(s => s != "ep2sc1"));
        // Both fuses are in use by now, so nothing is left to carry.
        Assert.Empty(Items);
        Assert.True(State("pompaAct") && State("genRepair") && State("pompaRepair") && State("fuseInGenGeted"));
        // Passes if pompaActanim was never recorded or is true; it fails only if the key exists
        // and is false.
        Assert.False(game.manager.currentEpisodeData.stateKeysKeys.Contains("pompaActanim") && !State("pompaActanim"));
        Assert.Empty(game.loggedErrors);
    }

    /// <summary>
    /// One line is heard before quitting, and after continuing it again takes five to finish. The
    /// talk therefore restarts from its first line instead of resuming at the second, and
    /// sc1_dialScip is expected only at its end.
    /// </summary>
    [Fact]
    public void Leaving_in_the_middle_of_the_waking_talk_hears_it_again_before_the_door_opens()
    {
        PlayTo("ep2sc1");
        Then("next\nsave-quit\nmenu-continue ep2\nscene ep2sc1\n" +
             "next\nnext\nnext\nnext\nnext\nstate sc1_dialScip\ntap HoldDoor\nscene ep2sc2");
    }

    /// <summary>
    /// The generator needs both slots filled. Slot 1 starts full, so a fuse in slot 2 sets
    /// genRepair, taking out BigFuse1 clears it, and putting that fuse into slot 1 sets it again.
    /// </summary>
    [Fact]
    public void Taking_the_fuse_out_of_a_running_generator_stops_it_and_putting_it_back_starts_it()
    {
        PlayTo("ep2sc3_1");
        Then("read\ntap Generator\nnext\nnext\ndrag fuse -> PanelCloseUp/Slot2\nnext\nnext\nnext\nstate genRepair\n" +
             "tap GeneratorPanel\ntap PanelCloseUp/BigFuse1\nnext\nnext\nnext");

        Assert.False(State("genRepair"));
        Assert.True(State("genF1_get"));
        Assert.Contains("fuse", Items);
        Assert.True(game.world.SceneManager.activeScene.Find("GenSmoke")!.activeSelfFlag, "the smoke is back");

        Then("tap GeneratorPanel\ndrag fuse -> PanelCloseUp/Slot1\nnext\nnext\nnext\nstate genRepair");
        Assert.DoesNotContain("fuse", Items);
    }

    [Fact]
    public void A_fuse_in_a_full_slot_is_refused_with_the_mix_remark_and_stays_in_the_inventory()
    {
        PlayTo("ep2sc3_1");
        // Slot 1 is already full, so the fuse is dropped on the fuse sitting there rather than on
        // an empty slot.
        Then("read\ntap Generator\nnext\nnext\ndrag fuse -> PanelCloseUp/BigFuse1\nnext\nuntil-free");

        Assert.Contains("fuse", Items);
        Assert.False(State("genRepair"));
    }

    [Fact]
    public void With_steam_needed_the_generator_sounds_its_alarm_and_keeps_its_fuse()
    {
        PlayTo("ep2sc3_1");
        // Set before the repair: adding the fuse still works with steam needed, and only taking
        // one out raises the alarm.
        game.manager.setStateForKey("needSteam", true);
        Then("read\ntap Generator\nnext\nnext\ndrag fuse -> PanelCloseUp/Slot2\nnext\nnext\nnext\nstate genRepair\n" +
             "tap GeneratorPanel\ntap PanelCloseUp/BigFuse1\nnext\nnext\nuntil-free");

        // The removal is undone completely: the generator runs, genF1_get is unset and the fuse
        // isn't in the inventory.
        Assert.True(State("genRepair"));
        Assert.False(State("genF1_get"));
        Assert.DoesNotContain("fuse", Items);
        Assert.True(game.world.SceneManager.activeScene.Find("GeneratorPanel/MiniFuse1")!.activeSelfFlag, "the fuse is shown back in its slot");
        Assert.False(game.world.SceneManager.activeScene.Find("Alarm")!.activeSelfFlag, "the alarm is over");
    }

    [Fact]
    public void The_console_before_any_fuse_types_the_failure_and_says_the_generator_comes_first()
    {
        // The second arrival in ep2sc2 comes straight after the first look at the pump in ep2sc4
        // and before the generator room, so no fuse has been placed yet.
        PlayTo("ep2sc2", 2);
        Then("read\ntap FuseDoor\nscene ep2sc5\nread\ntap ToConsole\nscene ep2sc5_1\nread\ntap Console\nnext\n" +
             "tap ConsoleScreen/Panel/Start\nwait 4\ntap ConsoleScreen/Panel/Exit\nwait 4\ntap ConsoleScreen/Panel/Exit\nwait 4\ntap ConsoleScreen/Panel/Exit\n" +
             "text ep2sc5_1_nopower\nnext\nnext\nnext\nuntil-free");

        Assert.False(State("pompaAct"));
        Assert.False(State("pompaActivated"));
        // One generator slot of two is right at first; pump slot 2 is empty.
        string Status(int line) => game.world.SceneManager.activeScene.Find("ConsoleScreen/Panel/Status/Value" + line)!.GetComponent<Murkbake.Engine.Label>()!.text;
        Assert.Equal("50%", Status(2));
        Assert.Equal(game.world.Localization.Get("e2sc5_1_c_error"), Status(1));
        Assert.Equal("99%", Status(0));
    }

    [Fact]
    public void The_ladder_stays_jammed_while_the_pump_is_off()
    {
        PlayTo("ep2sc2");
        Then("next\nnext\nnext\nnext\ntap Ladder\ntext ep2sc2_ladder_1\nnext\nnext\nuntil-free");

        // Still in the same room, so the ladder gave its remark and didn't lead up.
        Assert.Equal("ep2sc2", game.world.SceneManager.activeScene.name);
    }

    [Fact]
    public void With_steam_needed_the_pump_gives_one_fuse_but_not_its_last_one()
    {
        // The second arrival in ep2sc4 comes after the generator and the fuse room, when the
        // player carries the fuse for slot 2.
        PlayTo("ep2sc4", 2);
        Then("read\ntap PumpPanel\ndrag fuse -> PanelCloseUp/Slot2\nnext\nstate pompaRepair");
        game.manager.setStateForKey("needSteam", true);

        // With both slots full, the first removal succeeds: the fuse goes to the inventory and
        // pompaRepair holds.
        Then("tap PumpPanel\ntap PanelCloseUp/BigFuse1\nnext\nnext\nuntil-free");
        Assert.Contains("fuse", Items);
        Assert.True(State("pompaRepair"), "one empty slot leaves the pump running");

        // The close-up is still open, so the second fuse is tapped directly. Taking it would empty
        // the pump, so the game returns both: the fuse taken before leaves the inventory,
        // fuse1_geted is cleared and fuse2_seted stays set.
        Then("tap PanelCloseUp/BigFuse2\nnext\ntext ep2sc4_broken\nnext\nuntil-free");
        Assert.DoesNotContain("fuse", Items);
        Assert.False(State("fuse1_geted"));
        Assert.True(State("fuse2_seted"));
        var room = game.world.SceneManager.activeScene;
        Assert.True(room.Find("PumpPanel/MiniFuse1")!.activeSelfFlag && room.Find("PumpPanel/MiniFuse2")!.activeSelfFlag, "both fuses are back");
        Assert.False(room.Find("GlobalAlarm")!.activeSelfFlag);
    }

    [Fact]
    public void Once_the_pump_runs_the_start_control_types_only_that_it_runs()
    {
        PlayTo("ep2sc5_1");
        // The pump is started once in full, then the console is opened again for the second start,
        // with time for the line to be typed.
        Then("read\ntap Console\nnext\ntap ConsoleScreen/Panel/Start\nnext\nnext\nstate pompaActivated\n" +
             "tap Console\ntap ConsoleScreen/Panel/Start\nwait 4");
        var line = game.world.SceneManager.activeScene.Find("ConsoleScreen/Panel/Typing/Line")!.GetComponent<Murkbake.Engine.Label>()!;
        // Compared through the localisation table, so the check doesn't hang on the wording.
        Assert.Equal(game.world.Localization.Get("ep2sc5_1_c_running"), line.text);

        Then("tap ConsoleScreen/Panel/Exit\nuntil-free");
        Assert.False(game.world.SceneManager.activeScene.Find("ConsoleScreen")!.activeSelfFlag, "the last line closes the console");
    }

    [Fact]
    public void Before_the_hold_must_be_searched_its_things_are_brushed_off_and_after_all_four_ask_for_the_crew_list()
    {
        PlayTo("ep2sc1");
        // Five lines end the waking talk; before that the things in the hold can't be tried.
        Then("next\nnext\nnext\nnext\nnext\ntap CargoLabel\ntext ep2sc1_err_2\nnext\ntap Sculpture\ntext ep2sc1_err_1\nnext\nuntil-free");
        Assert.False(State("obj_2"));

        // This state turns the brush-offs into real looks, so the label and the sculpture are
        // tapped again.
        game.manager.setStateForKey("need_trum", true);
        // The sculpture is the fourth thing looked at, so its own text is followed by
        // ep2sc1_all_1, which leads to needStarpomList.
        Then("tap OtherCoffins\ntext ep2sc1_look_coffins\nnext\nnext\ntap CargoLabel\nnext\nnext\ntap Puddle\nnext\nnext\n" +
             "tap Sculpture\ntext ep2sc1_sculpt_1\nnext\nnext\ntext ep2sc1_all_1\nnext\nnext\nstate needStarpomList\nuntil-free");
    }
}
