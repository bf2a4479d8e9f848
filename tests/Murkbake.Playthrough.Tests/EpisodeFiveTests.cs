/*
 * Plays episode 5 whole, resumed from saves and along side turns, and checks the scenes, hints,
 * items and state flags that result. The whole-episode tests hand the walkthrough to the fixture
 * without booting first. The others boot to the menu, run the walkthrough to a chosen visit of a
 * scene and go on with steps written in the test. Flags and inventory are read straight from the
 * game's manager between steps.
 */
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// Episode 5 from the menu's new game to the dawn and back to the menu, left and resumed at the places a
/// player leaves, and the turns a player may take off the walkthrough.
/// </summary>
public sealed class EpisodeFiveTests : IDisposable
{
    private readonly PlaythroughFixture game = new();
    private readonly Walkthrough walkthrough;

    public EpisodeFiveTests() => walkthrough = game.Episode("ep5");

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_game_plays_from_the_tram_stop_to_the_dawn()
    {
        var scenes = new List<string>();
        // Subscribed before play starts, so the list also holds the scenes loaded ahead of the
        // episode; SkipWhile drops those when comparing.
        game.world.SceneManager.sceneLoaded += (s, _) => scenes.Add(s.name);
        var hints = new List<string>();
        game.runner.stepDone += (_, _) =>
        {
            // Sampled after each step, with a missing hint manager or hint counted as "none".
            // Repeats in a row collapse: door, door, tap is kept as door, tap. The episode check
            // keeps the menu's steps out.
            var hint = game.manager.hintManager?.calculateHint()?.picture ?? "none";
            if (game.manager.loadedEpisode == "ep5" && (hints.Count == 0 || hints[^1] != hint)) hints.Add(hint);
        };

        game.PlayEpisode(walkthrough, "ep5");

        // Revisits count, so the list fixes the route and not just the set of scenes. It ends with
        // the menu, which shows that the episode leads back there.
        Assert.Equal(
            ["ep5sc1", "ep5sc2", "ep5sc3_2", "ep5sc3_1", "ep5sc3_2", "ep5sc3_1", "ep5sc4_1", "ep5sc4_3", "ep5sc4_1", "ep5sc4_2", "ep5sc4_1",
             "ep5sc3_1", "ep5sc4_1", "ep5sc4_2", "ep5sc4_tileGAme", "ep5sc4_4", "ep5sc4_tileGAme", "ep5sc4_5", "ep5sc4_tileGAme", "ep5sc4_6",
             "ep5sc4_tileGAme", "ep5sc5_1", "ep5sc5_2", "ep5sc5_1", "ep5sc5_2", "ep5sc5_1", "ep5sc5_2", "ep5sc6", "ep5sc7_1", "ep5sc7_2",
             "ep5sc7_3", "ep5sc7_2", "ep5sc7_4", "ep5sc7_2", "ep5sc7_3", "ep5sc7_2", "ep5sc7_5", "ep5sc7_2", "ep5sc8", "ep5sc9", MenuLayout.SceneName],
            scenes.SkipWhile(s => s != "ep5sc1"));
        // The hint at hand along the way: none while a scene plays itself out, none at the end.
        Assert.Equal(
            ["none", "ep5_person", "ep5_door", "ep5_tap", "ep5_mash", "ep5_needle", "ep5_wires", "ep5_board",
             "ep5_door", "ep5_bin", "ep5_tap", "ep5_gum", "ep5_chalk", "ep5_stick", "ep5_matches", "ep5_cloth",
             "ep5_door", "ep5_person", "ep5_door", "ep5_tap", "ep5_door", "ep5_tap", "ep5_door", "ep5_person", "none",
             "ep5_person", "ep5_door", "ep5_person", "none", "ep5_brush", "ep5_floss", "ep5_well", "ep5_water",
             "ep5_candle", "ep5_tap", "ep5_pad", "ep5_knife", "ep5_blood", "ep5_candle", "ep5_fire", "ep5_bleed",
             "none", "ep5_person", "ep5_door", "ep5_mail", "ep5_pick", "ep5_door", "ep5_tap", "ep5_mixer", "ep5_tap",
             "ep5_door", "ep5_tap", "ep5_door", "ep5_mixer", "ep5_door", "ep5_window", "ep5_salts", "ep5_funnel",
             "ep5_cocktail", "none", "ep5_person", "none"],
            hints);
        Assert.Empty(game.loggedErrors);
    }

    /// <summary>
    /// Read afresh from the current inventory at each use; a test that compares across a save has
    /// to copy it first.
    /// </summary>
    private List<string> Items => game.manager.inventory!.itemNames;
    private bool State(string key) => game.manager.chekStateForKey(key);

    [Theory]
    [InlineData("ep5sc3_2")]   // the station before the light
    [InlineData("ep5sc4_5")]   // a side place of the maze
    [InlineData("ep5sc5_1")]
    [InlineData("ep5sc5_2")]
    [InlineData("ep5sc6")]
    [InlineData("ep5sc7_1")]
    [InlineData("ep5sc7_3")]
    [InlineData("ep5sc7_5")]
    [InlineData("ep5sc8")]
    public void Save_and_quit_on_entering_a_scene_then_continue_finishes_the_episode(string scene)
    {
        // The scenes come from the route above, and a case passes only if the rest of the episode
        // can be finished from the save made there.
        game.PlayEpisodeResumingAt(walkthrough, "ep5", scene);
        Assert.Empty(game.loggedErrors);
    }

    [Fact]
    public void The_wires_board_closed_unfinished_opens_again_from_the_hatch_as_it_was_left_and_after_a_visit_elsewhere()
    {
        game.BootToMenu();
        // The 2 asks for the second visit to ep5sc3_2, after the far end ep5sc3_1 has been seen
        // once.
        game.PlayTo(walkthrough, "ep5sc3_2", 2);
        game.Then("drag e5spica -> Hatch\nnext\nnext\nswipe Wires/Piece -> Wires/Board/Cell00\ntap Wires/Controls/Close\nuntil-free");
        // A board that can't be found counts as put away too, since null falls back to false.
        Assert.False(GameObject.Find("Wires")?.activeSelfFlag ?? false, "the board is put away behind its hatch");
        // Opening the hatch and winning the board are separate flags: closing the board early
        // keeps the first and must not set the second.
        Assert.True(State("e5sc32luk_open"));
        Assert.False(State("light_on"));

        // A look into the open hatch brings the board back with its first piece still in place.
        game.Then("tap Hatch\ntext ep5sc3_2_k2_1\nnext");
        var board = GameObject.Find("Wires/Board")!.GetComponent<wires_field>()!;
        Assert.True(board.isPlaying);
        // Cell (0, 0) is the Cell00 the piece was swiped to before the board was closed.
        Assert.NotNull(board.rules.PieceAt((0, 0)));

        // Left for the far end and back (the hatch stays open on the way), the board starts anew and is won.
        game.Then("tap Wires/Controls/Close\nuntil-free\ntap ToFarEnd\nscene ep5sc3_1\ntap BackToStation\nscene ep5sc3_2\n" +
                  "tap Hatch\ntext ep5sc3_2_k2_1\nnext\ninclude ep5_wires\nread\nstate light_on");
        Assert.DoesNotContain("e5spica", Items);
    }

    [Fact]
    public void Save_and_quit_while_the_wolf_walks_out_of_the_maze_ends_in_the_menu_and_continue_finds_the_maze()
    {
        game.BootToMenu();
        var steps = walkthrough.steps;
        // The maze is left by the last tap on its controls, found by the target's prefix; Last
        // throws if the walkthrough has none. Running up to lastMove + 1 includes that tap.
        var lastMove = Enumerable.Range(0, steps.Count).Last(i => steps[i].verb == WalkthroughVerb.Tap && steps[i].target.StartsWith("Maze/Controls/"));
        game.runner.Run(steps, 0, lastMove + 1);
        var maze = GameObject.Find("Maze")!.GetComponentInChildren<tiledMiniGAme>()!;
        // Quitting has to happen during the walk, so the test waits until the move is really under
        // way.
        game.host.WaitFor(() => maze.rules.inMove, "the wolf's last walk");
        // ToList takes a copy, as the inventory changes while the game quits and continues.
        var carried = Items.ToList();

        // The walk ends behind the cover of the way out, and its scene asks for the well.
        game.manager.saveAndQuit();
        game.host.Step(6);
        // The speed is raised only once the quit has begun, so that the walk finishes, and asks
        // for the next scene, while the quit is still going on. Done earlier, the walk could end
        // before it.
        maze.speed = 1000f;
        game.host.Step(2);
        game.host.Step(240);

        Assert.Equal(MenuLayout.SceneName, game.session.activeScene);
        // An empty queue means the well asked for by the walk's end is not left waiting to load
        // over the menu.
        Assert.Empty(game.manager.sceneQuene);
        game.Then("menu-continue ep5\nscene ep5sc4_tileGAme");
        Assert.Equal(carried, Items);
    }

    [Fact]
    public void The_wolf_in_the_leader_snarls_while_he_speaks_and_stands_again()
    {
        game.BootToMenu();
        // The third of the three visits to ep5sc5_2.
        game.PlayTo(walkthrough, "ep5sc5_2", 3);
        // The order of the drags matters: the bottle on the leader first brings line l6_1, and
        // only after it has been used on Cowle does the same drag bring the lw lines with the
        // snarl.
        game.Then("drag e5bottleFull -> Leader\ntext ep5sc5_2_l6_1\nread\ndrag e5bottleFull -> Cowle\nread\n" +
                  "drag e5bottleFull -> Leader\ntext ep5sc5_2_lw_1\nnext\nnext\ntext ep5sc5_2_lw_3");
        var leader = GameObject.Find("WolfCultist")!;
        var ritual = GameObject.Find("controller")!.GetComponent<ep5sc5_2_Controller>()!;
        Assert.True(ritual.panic, "the snarl comes with the line");
        var standing = leader.transform.position.Y;

        game.host.Step(60);
        Assert.False(ritual.panic, "the snarl ends");
        // The last argument is a number of decimal places: the height must match to 2 and the
        // rotation to 1, which leaves room for animation rounding.
        Assert.Equal(standing, leader.transform.position.Y, 2);
        Assert.Equal(0f, leader.transform.rotation, 1);
        game.Then("read\nscene ep5sc6");
    }

    [Fact]
    public void The_wolf_by_the_well_takes_the_biscuit_left_for_him_and_is_gone_from_there_once_he_lies_in_the_hall()
    {
        game.BootToMenu();
        var steps = walkthrough.steps;
        var well = walkthrough.IndexOf(WalkthroughVerb.Scene, "ep5sc5_1");
        // well + 2 runs the scene step and the one after it; the walkthrough is picked up again at
        // that index below, so no step is skipped or run twice.
        game.runner.Run(steps, 0, well + 2);
        game.Then("drag e5coockie -> Wolf\ntext ep5sc5_1_b_1\nread");
        Assert.DoesNotContain("e5coockie", Items);

        // Finds the next entry into the same scene. With 100 steps and well at 40, the range
        // starts at 41 and holds 59 indexes, ending at 99.
        var back = Enumerable.Range(well + 1, steps.Count - well - 1).First(i => steps[i].verb == WalkthroughVerb.Scene && steps[i].target == "ep5sc5_1");
        game.runner.Run(steps, well + 2, back + 1);
        game.host.Step(5);
        Assert.True(State("e5sc5_2LeaderRuin"));
        Assert.Null(game.host.driver.TryFind("Wolf"));
    }

    [Fact]
    public void The_ladder_stays_shut_while_Tolik_sits_on_it_and_while_the_way_down_is_unknown()
    {
        game.BootToMenu();
        game.PlayTo(walkthrough, "ep5sc3_1");
        // The first tap meets Tolik on the ladder and gets line h3_1; once the mash has moved him,
        // the second gets l_1, as the way down is not known yet. Both leave the player in
        // ep5sc3_1.
        game.Then("tap Ladder\ntext ep5sc3_1_h3_1\nread\nscene ep5sc3_1\n" +
                  "drag e5mash -> Tolik\nread\ntap Ladder\ntext ep5sc3_1_l_1\nread\nscene ep5sc3_1");
        Assert.False(State("e5sc32pathFinded"));
        Assert.False(State("light_on"));
    }

    [Fact]
    public void Gum_taken_before_the_stick_sticks_to_nothing_and_waits_for_the_stick()
    {
        game.BootToMenu();
        game.PlayTo(walkthrough, "ep5sc4_2");
        // The gum is fetched without touching the Bin, where the stick comes from, then tried on
        // the stone alone.
        game.Then("read\ntap Arrow1\nscene ep5sc4_1\ntap UpTheLadder\nscene ep5sc3_1\ntap Gum\nread\n" +
                  "tap Ladder\nscene ep5sc4_1\ntap ToStone\nscene ep5sc4_2\ndrag e5gum -> Stone\ntext ep5sc4_2_s8_1\nread");
        Assert.Contains("e5gum", Items);
        Assert.DoesNotContain("e5stickyStick", Items);
        Assert.False(State("e5gumMixed"));
        // Nor does the gum's own mixing key, from whatever raises it, make a sticky stick without the stick.
        game.manager.sendEventWithKey(ep5Names.Event.e5gum);
        Assert.Contains("e5gum", Items);
        Assert.DoesNotContain("e5stickyStick", Items);

        // The earlier refusals must not have spoilt anything: with the stick taken as well, the
        // same gum now mixes.
        game.Then("tap Arrow1\nscene ep5sc4_1\ntap UpTheLadder\nscene ep5sc3_1\ntap Bin\nread\nmix e5stick + e5gum\nread\nstate e5gumMixed");
        Assert.Contains("e5stickyStick", Items);
        Assert.DoesNotContain("e5gum", Items);
        Assert.DoesNotContain("e5stick", Items);
    }

    [Fact]
    public void The_sticky_stick_is_made_even_with_every_cell_of_the_inventory_taken()
    {
        game.BootToMenu();
        game.PlayTo(walkthrough, "ep5sc3_1", 3);
        game.Then("tap Bin\nread\ntap Gum\nread");
        // Room is checked before each filler because the number of free cells depends on what the
        // walkthrough has gathered; the assertion below makes sure that four fillers were enough.
        foreach (var filler in new[] { "e5candle", "e5knife", "e5egg", "e5pepper" })
            if (!game.manager.inventory!.isFull()) game.manager.inventory.pickInventoryItemSilence(filler, true);
        Assert.True(game.manager.inventory!.isFull());

        // Two things go and one comes, so the result fits, but only if the mix doesn't insist on a
        // free cell beforehand. The gum is named first here, the stick first in the test above, so
        // both orders are covered.
        game.Then("mix e5gum + e5stick\nread\nstate e5gumMixed");
        Assert.Contains("e5stickyStick", Items);
        Assert.DoesNotContain("e5gum", Items);
        Assert.DoesNotContain("e5stick", Items);
    }
}
