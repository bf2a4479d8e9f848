/*
 * Tries the side turns of episode 1 and its tutorial: repeated taps, items used early or twice,
 * and rooms entered again. The constructor boots to the menu, after which each test plays the
 * walkthrough to one scene and runs its own steps there. Many of those steps are checks in
 * themselves, such as a text, scene or state expected at that point, and the assertions after them
 * cover inventory, flags and objects. Where no exit leads back to a room, the test loads it by
 * name.
 */
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// The turns a player may take off the walkthrough's path in episode 1: each test plays the walkthrough
/// up to a scene, then its own steps.
/// </summary>
public sealed class EpisodeOneEdgeTests : IDisposable
{
    private readonly PlaythroughFixture game = new();
    private readonly Walkthrough walkthrough;

    public EpisodeOneEdgeTests()
    {
        walkthrough = game.Episode("ep1");
        game.BootToMenu();
    }

    public void Dispose() => game.Dispose();

    private void PlayTo(string scene, int occurrence = 1) => game.PlayTo(walkthrough, scene, occurrence);

    private void Then(string steps) => game.Then(steps);

    private List<string> Items => game.manager.inventory!.itemNames;
    private bool State(string key) => game.manager.chekStateForKey(key);

    [Fact]
    public void Back_in_the_flat_after_the_message_the_machine_plays_tree_1_and_the_door_leads_on_at_once()
    {
        PlayTo("ep1sc1");
        // The third answer ends the talk and sets dialogSkiped, the flag that the next visit
        // finds.
        Then("tap AnsweringMachine\nnext\nnext\nnext\nanswer 3\nnext\nnext\nstate dialogSkiped");
        // No exit leads back into the flat; a save resumes a scene as it was entered. Enter it again directly.
        game.manager.loadLevelName("ep1sc1");

        Then("wait 1\nscene ep1sc1\ntap AnsweringMachine\ntext ep1sc1_again_1\nnext\nnext\ntap Door\nscene ep1sc2");
    }

    [Fact]
    public void The_message_can_be_played_again_and_the_matches_looked_for_before_leaving()
    {
        PlayTo("ep1sc1");
        // Answer 1 plays the message again and answer 2 speaks of the matches; both return to the
        // choice, and only answer 3 sets dialogSkiped and lets the player go.
        Then("tap AnsweringMachine\nnext\nnext\nnext\nanswer 1\ntext ep1sc1_msg_1\nnext\nnext\nnext\n" +
             "answer 2\ntext ep1sc1_matches\nnext\nnext\nanswer 3\nnext\nnext\nstate dialogSkiped\ntap Door\nscene ep1sc2");
    }

    [Fact]
    public void The_journal_laid_at_the_projector_stays_there_after_the_chalk()
    {
        PlayTo("ep1sc5_final");

        Assert.DoesNotContain("book", Items);
        var data = game.manager.currentEpisodeData;
        // Keys and values are parallel lists, so the key's index finds its value. IndexOf gives -1
        // for a missing key, and the check on at keeps that from being used as an index.
        var at = data.stateObjectsKeys.IndexOf("ep1ep1sc7_2_Book");
        Assert.True(at >= 0 && data.stateObjectsVals[at], "the journal is recorded lying at the projector");
    }

    [Fact]
    public void The_newspaper_machine_tapped_again_gives_nothing_more()
    {
        PlayTo("ep1sc2");
        // No next follows the second tap: if it started another talk, nothing here would advance
        // it and the screen would stay held.
        Then("next\nnext\ntap NewsMachine\nnext\nnext\nnext\nnext\nuntil-free\ntap NewsMachine\nwait 2\nuntil-free");

        Assert.Single(Items, i => i == "newspaper");
        Assert.True(game.manager.screenIsFree);
    }

    [Fact]
    public void Coins_put_into_the_untapped_machine_run_it_and_leave_the_inventory()
    {
        PlayTo("ep1sc2");
        // The machine is started by the drag alone, so paperPicked gets set while jukeClick, the
        // flag of a tap, stays unset.
        Then("next\nnext\ndrag coins -> NewsMachine\nnext\nnext\nnext\nnext\nuntil-free");

        Assert.DoesNotContain("coins", Items);
        Assert.Contains("newspaper", Items);
        Assert.True(State("paperPicked"));
        Assert.False(State("jukeClick"));
    }

    [Fact]
    public void After_the_coins_ran_the_machine_a_first_tap_on_it_gives_no_second_newspaper()
    {
        PlayTo("ep1sc2");
        // The tap still sets jukeClick, so it is handled as a first tap; the single newspaper
        // shows that paperPicked, not jukeClick, has to guard the gift.
        Then("next\nnext\ndrag coins -> NewsMachine\nnext\nnext\nnext\nnext\nuntil-free\ntap NewsMachine\nwait 2\nuntil-free\nstate jukeClick");

        Assert.Single(Items, i => i == "newspaper");
    }

    [Fact]
    public void Coins_on_the_machine_after_its_newspaper_came_out_stay_in_the_inventory()
    {
        PlayTo("ep1sc2");
        // This time the tap gives the newspaper first; the coins dragged on afterwards bring one
        // line and are not used up.
        Then("next\nnext\ntap NewsMachine\nnext\nnext\nnext\nnext\nuntil-free\ndrag coins -> NewsMachine\nnext\nwait 2\nuntil-free");

        Assert.Single(Items, i => i == "newspaper");
        Assert.Contains("coins", Items);
    }

    [Fact]
    public void The_lock_pick_before_the_chalk_also_gathers_both_things()
    {
        PlayTo("ep1sc3");
        // A "!" before the key expects the flag to be unset: one thing alone must not count as
        // both.
        Then("tap Casket\nnext\nstate !ep1sc2_thingsPicked\ntap Chalk\nnext\nstate ep1sc2_thingsPicked");
    }

    [Fact]
    public void The_windows_in_any_order_end_the_checks_once_and_later_checks_play_only_their_own_line()
    {
        PlayTo("ep1sc4");
        // Four things are to be checked: three windows and the bell. After Window3, Window1 and
        // Bell the flag is still unset; Window2 completes the set and brings the closing lines.
        // Window1 tapped again then gives only its own dark-window line.
        Then("next\nnext\nnext\nnext\nnext\n" +
             "tap Window3\nnext\ntap Window1\nnext\ntap Bell\nnext\nstate !ep1sc4_allChek\n" +
             "tap Window2\nnext\ntext ep1sc4_all_checked_1\nnext\nnext\nstate ep1sc4_allChek\n" +
             "tap Window1\ntext ep1sc4_window_dark\nnext\nuntil-free");
    }

    [Fact]
    public void The_hole_under_the_wardrobe_shows_once_found_and_on_the_next_visit()
    {
        PlayTo("ep1sc5");
        Assert.Null(game.host.driver.TryFind("Hole"));
        Then("tap Wardrobe\nnext\nnext\nstate ep1sc5_hole\nuntil-free");
        Assert.NotNull(game.host.driver.TryFind("Hole"));

        // Leaving and coming back builds the room again, so the hole now has to come from the
        // saved ep1sc5_hole flag and not from the wardrobe tap.
        Then("tap Door\nscene ep1sc6\nwait 1\nuntil-free\ntap DoorBackRoom\nscene ep1sc5\nwait 1\nuntil-free");
        Assert.NotNull(game.host.driver.TryFind("Hole"));
    }

    [Fact]
    public void Breaking_the_code_lock_opens_the_door_with_the_forced_line()
    {
        PlayTo("ep1sc7_1");
        Then("tap Book\nnext\ntap Panel\nnext\ntap CodeLock/Panel/Buttons/B4");
        var panel = game.host.driver.Find("CodeLock").GetComponent<ep1sc7_2_code>()!;
        // Using up the count by hand makes the very next press break the lock, without the many
        // wrong presses it would otherwise take. The panel must be open by then for the component
        // to be found.
        panel.countToBroken = 0;

        Then("tap CodeLock/Panel/Buttons/B5\ntext ep1sc7_1_forced\nnext\nnext\nstate lockUnlocked\ntap OpenedDoor\nscene ep1sc7_2");
    }

    [Fact]
    public void Back_in_the_corridor_the_journal_stays_taken_and_the_opened_lock_stays_open()
    {
        PlayTo("ep1sc7_2");
        Then("next\nnext\nuntil-free\ntap Door\nscene ep1sc7_1\nwait 1\nuntil-free");

        Assert.Null(game.host.driver.TryFind("Book"));
        Assert.Null(game.host.driver.TryFind("ClosedDoor"));
        Assert.NotNull(game.host.driver.TryFind("GreenSign"));
        Assert.Single(Items, i => i == "book");
        // With lockUnlocked set, tapping the panel must no longer bring up the CodeLock.
        Then("tap Panel\nnext\nwait 1\nuntil-free");
        Assert.Null(game.host.driver.TryFind("CodeLock"));
        Then("tap OpenedDoor\nscene ep1sc7_2");
    }

    [Fact]
    public void Back_on_the_lane_the_door_that_gave_is_still_open()
    {
        PlayTo("ep1sc6");
        Then("next\nnext\nnext\nuntil-free\ntap DoorOut\nscene ep1sc4\nwait 1\nnext\nuntil-free");

        // The closed door must be absent and not merely passable, as the next step taps OpenedDoor
        // in its place.
        Assert.Null(game.host.driver.TryFind("ClosedDoor"));
        Then("tap OpenedDoor\nscene ep1sc6");
    }

    [Fact]
    public void Chalk_on_the_projector_before_the_journal_changes_nothing()
    {
        PlayTo("ep1sc7_2");
        // The chalk has its own early line as long as the journal isn't lying there; neither
        // projector flag may be set and both things stay with the player.
        Then("next\nnext\ndrag chalk -> Projector\ntext ep1sc7_2_chalk_early\nnext\nuntil-free\nstate !e1s7_proector\nstate !proektorBook");

        Assert.Contains("chalk", Items);
        Assert.Contains("book", Items);
    }

    [Fact]
    public void The_seance_door_waits_while_the_ghost_arrives_so_her_words_are_not_skipped()
    {
        PlayTo("ep1sc5_final");
        // The door is tapped in the middle of the ghost's arrival. Had it worked, another scene
        // would be loaded after the wait and her first line could not follow.
        Then("next\nnext\nnext\nnext\nwait 1\ntap Door\nwait 0.5");

        Assert.Equal("ep1sc5_final", game.manager.loadedScene);
        Then("text ep1sc5f_ghost_1");
    }

    [Fact]
    public void Back_at_the_seance_the_medium_is_silent_the_ghost_stays_gone_and_the_door_leads_on()
    {
        PlayTo("ep1sc8");
        Then("next\nnext\nnext\nnext\nnext\nnext\nuntil-free");
        // Entered by name after the seance has been played and ep1sc8 reached, so the room has to
        // see from the state that the ghost has already come.
        game.manager.loadLevelName("ep1sc5_final");
        Then("wait 1\nscene ep1sc5_final\nwait 2\nuntil-free");

        Assert.True(game.manager.screenIsFree);
        Assert.Null(game.host.driver.TryFind("Ghost"));
        // Past the moment the room turns to her light, where she first came.
        Then("wait 3");
        Assert.Equal("ep1sc5_final", game.manager.loadedScene);
        Assert.Null(game.host.driver.TryFind("Ghost"));
        Then("tap Door\nscene ep1sc8");
    }

    [Fact]
    public void In_the_tutorial_the_hook_says_what_it_is_for_and_the_chair_is_nothing_before_the_coat_hangs_and_closes_after_its_second_look()
    {
        PlayTo("tutsc2");
        // The early tap on the chair is followed by no next, since it must start nothing. The
        // chair flag is expected unset after the hook's line, after that early tap and again after
        // the second look, which ends the chair's part.
        Then("next\nnext\nnext\ntap HangerEmpty\ntext tut2_look_hanger\nnext\nstate !chair\n" +
             "tap Chair\nwait 1\nuntil-free\nstate !chair\n" +
             "drag coat -> HangerEmpty\nnext\nnext\ntap Chair\nnext\nnext\ntap Chair\ntext tut2_chair_again_1\nnext\nnext\nnext\nstate !chair");
    }

    [Fact]
    public void The_tutorial_flat_resumed_after_the_coat_hangs_gives_no_second_coat()
    {
        PlayTo("tutsc2");
        Then("next\nnext\nnext\ndrag coat -> HangerEmpty\nnext\nnext\nuntil-free");
        // Loading the room by name stands for resuming a save. The opening lines are played again,
        // but the coat must not be handed out a second time.
        game.manager.loadLevelName("tutsc2");

        Then("wait 1\nscene tutsc2\nnext\nnext\nnext\nuntil-free");
        Assert.DoesNotContain("coat", Items);
        // The two hooks take each other's place: once the coat hangs, only the full one may be in
        // the room.
        Assert.NotNull(game.host.driver.TryFind("HangerFull"));
        Assert.Null(game.host.driver.TryFind("HangerEmpty"));
    }

    [Fact]
    public void The_cookies_taken_from_the_caddy_leave_it()
    {
        PlayTo("tutsc2");
        // The cookies lie at the end of a chain: the coat hung, the chair looked at twice, the lid
        // opened and cap_tee dragged onto the caddy. Only then are they tapped.
        Then("next\nnext\nnext\ndrag coat -> HangerEmpty\nnext\nnext\ntap Chair\nnext\nnext\ntap Chair\nnext\nnext\nnext\n" +
             "tap CaddyLid\nnext\nnext\ndrag cap_tee -> Caddy\nnext\nnext\ntap Cookies\nnext\nuntil-free");

        Assert.Contains("cookies", Items);
        Assert.Null(game.host.driver.TryFind("Cookies"));
    }
}
