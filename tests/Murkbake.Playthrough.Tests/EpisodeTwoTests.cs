using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>Episode 2 from the menu's new game to the epilogue and back, and continued after save and quit below decks, in a cabin and on the deck.</summary>
public sealed class EpisodeTwoTests : IDisposable
{
    private readonly PlaythroughFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_new_game_plays_the_ship_from_the_coffin_to_the_boat_and_the_epilogue()
    {
        var scenes = new List<string>();
        game.world.SceneManager.sceneLoaded += (s, _) => scenes.Add(s.name);
        var hints = new List<string>();
        game.runner.stepDone += (_, _) =>
        {
            var hint = game.manager.hintManager?.calculateHint()?.picture ?? "none";
            if (game.manager.loadedEpisode == "ep2" && (hints.Count == 0 || hints[^1] != hint)) hints.Add(hint);
        };

        game.PlayEpisode(game.Episode("ep2"), "ep2");

        var played = scenes.SkipWhile(s => s != "ep2sc1").ToList();
        Assert.Equal("ep2sc1", played[0]);
        Assert.Equal(["ep2sc17", "ep2sc_final", MenuLayout.SceneName], played.TakeLast(3));
        // Every room of the ship is on the way.
        Assert.Empty(new[] { "ep2sc2", "ep2sc3", "ep2sc3_1", "ep2sc4", "ep2sc5", "ep2sc5_1", "ep2sc6_1", "ep2sc6_2", "ep2sc7", "ep2sc8", "ep2sc9",
                             "ep2sc10", "ep2sc11", "ep2sc12", "ep2sc13", "ep2sc14", "ep2sc15", "ep2sc16" }.Except(played));
        Assert.Equal(1, game.world.Settings.GetInt("ep2_completed"));
        // The next useful step is always at hand, in the order the story goes.
        Assert.Equal(ExpectedHints, hints);
        Assert.Empty(game.loggedErrors);
        Assert.Empty(game.loggedWarnings);
    }

    private static readonly string[] ExpectedHints =
    [
        "none", "ep2_wake", "ep2_hold_door", "ep2_pump", "ep2_generator", "ep2_generator_slot", "ep2_fuse_box",
        "ep2_console", "ep2_pump_slot", "ep2_console", "ep2_locker", "ep2_ladder", "ep2_locker", "ep2_blood", "ep2_mate_key", "ep2_parrot",
        "ep2_sprats_parrot", "ep2_cage_fridge", "ep2_fridge_take", "ep2_safe", "ep2_card", "ep2_statue",
        "ep2_cashbox", "ep2_command_door", "ep2_feed", "ep2_motor_back", "ep2_bridge", "ep2_laptop", "ep2_boat",
        "none",
    ];

    private const string CabinsDone = "pompaActivated lazarethKeyGet blodDrinked starpomKeyGet flint_th_dial flint_sprot flintGetOnBoard " +
        "safeOpened specialDoorOpened statueCheked cassaGeted catarinaGetOnBoard ep2sc14CommandDoor needPaluba needSteam steamactive";

    [Theory]
    [InlineData("pompaActivated", "ep2_locker")]                         // the infirmary is locked: its key first
    [InlineData("pompaActivated lazarethKeyGet", "ep2_blood")]
    [InlineData("pompaActivated lazarethKeyGet blodDrinked", "ep2_mate_key")]   // the captain's door is locked too
    [InlineData("pompaActivated lazarethKeyGet blodDrinked starpomKeyGet", "ep2_parrot")]
    [InlineData(CabinsDone, "ep2_deck_cat")]                             // the key the captain asked for, while it matters
    [InlineData(CabinsDone + " afterCurse", "ep2_laptop")]
    [InlineData(CabinsDone + " afterCurse googleComplete", "ep2_boat")]  // by night only the boat is left
    public void The_hint_points_at_a_step_that_can_be_taken_now(string states, string picture)
    {
        game.session.Open("ep2sc6_1");
        game.manager.setStateForKey("sc6_1auto", true);
        game.Then("scene ep2sc6_1\nuntil-free");
        foreach (var key in states.Split(' ')) game.manager.setStateForKey(key, true);

        Assert.Equal(picture, game.manager.hintManager!.calculateHint()?.picture);
    }

    [Theory]
    [InlineData("ep2sc3_1")]   // below decks, before the pump runs
    [InlineData("ep2sc9")]     // the captain's cabin
    [InlineData("ep2sc16")]    // the deck
    public void Save_and_quit_then_continue_from_the_menu_finishes_the_episode(string scene)
    {
        game.PlayEpisodeResumingAt(game.Episode("ep2"), "ep2", scene);

        Assert.Empty(game.loggedErrors);
    }
}
