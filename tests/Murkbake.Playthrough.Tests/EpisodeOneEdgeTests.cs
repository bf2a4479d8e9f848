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
        Then("tap AnsweringMachine\nnext\nnext\nnext\nanswer 3\nnext\nnext\nstate dialogSkiped");
        // No exit leads back into the flat; a save resumes a scene as it was entered. Enter it again directly.
        game.manager.loadLevelName("ep1sc1");

        Then("wait 1\nscene ep1sc1\ntap AnsweringMachine\ntext ep1sc1_again_1\nnext\nnext\ntap Door\nscene ep1sc2");
    }

    [Fact]
    public void The_newspaper_machine_tapped_again_gives_nothing_more()
    {
        PlayTo("ep1sc2");
        Then("next\nnext\ntap NewsMachine\nnext\nnext\nnext\nnext\nuntil-free\ntap NewsMachine\nwait 2\nuntil-free");

        Assert.Single(Items, i => i == "newspaper");
        Assert.True(game.manager.screenIsFree);
    }

    [Fact]
    public void Coins_put_into_the_untapped_machine_run_it_and_leave_the_inventory()
    {
        PlayTo("ep1sc2");
        Then("next\nnext\ndrag coins -> NewsMachine\nnext\nnext\nnext\nnext\nuntil-free");

        Assert.DoesNotContain("coins", Items);
        Assert.Contains("newspaper", Items);
        Assert.True(State("paperPicked"));
        Assert.False(State("jukeClick"));
    }

    [Fact]
    public void The_lock_pick_before_the_chalk_also_gathers_both_things()
    {
        PlayTo("ep1sc3");
        Then("tap Casket\nnext\nstate !ep1sc2_thingsPicked\ntap Chalk\nnext\nstate ep1sc2_thingsPicked");
    }

    [Fact]
    public void The_windows_in_any_order_end_the_checks_once_and_later_checks_play_only_their_own_line()
    {
        PlayTo("ep1sc4");
        Then("next\nnext\nnext\nnext\nnext\n" +
             "tap Window3\nnext\ntap Window1\nnext\ntap Bell\nnext\nstate !ep1sc4_allChek\n" +
             "tap Window2\nnext\ntext ep1sc4_all_checked_1\nnext\nnext\nstate ep1sc4_allChek\n" +
             "tap Window1\ntext ep1sc4_window_dark\nnext\nuntil-free");
    }

    [Fact]
    public void Breaking_the_code_lock_opens_the_door_with_the_forced_line()
    {
        PlayTo("ep1sc7_1");
        Then("tap Book\nnext\ntap Panel\nnext\ntap CodeLock/Panel/Buttons/B4");
        var panel = game.host.driver.Find("CodeLock").GetComponent<ep1sc7_2_code>()!;
        panel.countToBroken = 0;

        Then("tap CodeLock/Panel/Buttons/B5\ntext ep1sc7_1_forced\nnext\nnext\nstate lockUnlocked\ntap OpenedDoor\nscene ep1sc7_2");
    }

    [Fact]
    public void Chalk_on_the_projector_before_the_journal_changes_nothing()
    {
        PlayTo("ep1sc7_2");
        Then("next\nnext\ndrag chalk -> Projector\ntext ep1sc7_2_chalk_early\nnext\nuntil-free\nstate !e1s7_proector\nstate !proektorBook");

        Assert.Contains("chalk", Items);
        Assert.Contains("book", Items);
    }

    [Fact]
    public void Back_at_the_seance_the_medium_is_silent_and_the_door_leads_on()
    {
        PlayTo("ep1sc8");
        Then("next\nnext\nnext\nnext\nnext\nnext\nuntil-free");
        game.manager.loadLevelName("ep1sc5_final");
        Then("wait 1\nscene ep1sc5_final\nwait 2\nuntil-free");

        Assert.True(game.manager.screenIsFree);
        Then("tap Door\nscene ep1sc8");
    }

    [Fact]
    public void In_the_tutorial_the_chair_is_nothing_before_the_coat_hangs_and_closes_after_its_second_look()
    {
        PlayTo("tutsc2");
        Then("next\nnext\nnext\ntap Chair\nwait 1\nuntil-free\nstate !chair\n" +
             "drag coat -> HangerEmpty\nnext\nnext\ntap Chair\nnext\nnext\ntap Chair\ntext tut2_chair_again_1\nnext\nnext\nnext\nstate !chair");
    }
}
