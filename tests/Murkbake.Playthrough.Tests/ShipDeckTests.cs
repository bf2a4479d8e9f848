/*
 * Opens a ship scene directly with chosen states, plays a script of taps, drags and awaited texts
 * on it, and checks what the scene shows and what the episode remembers. Enter must come first,
 * since it brings up the scene and the states; Holding then fills the inventory. The outcome is
 * read back through has, isSet and Find. All of them share one fixture, which xUnit creates anew
 * for each test case, and some tests enter twice to compare the same scene under different states.
 */
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// The ship from the infirmary to the epilogue, each scene opened as in play with the states a player would
/// have reached it with, then played off and on its path.
/// </summary>
public sealed class ShipDeckTests : IDisposable
{
    private readonly PlaythroughFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Opens the scene with these states already set, as though the story had led there.</summary>
    private void Enter(string scene, params string[] states)
    {
        // The old scene is kept for comparison because a test may open the same scene twice. The
        // name alone would already match the old instance, and the wait would end before the new
        // one is active.
        var before = game.world.SceneManager.activeScene;
        game.session.Open(scene);
        // The states go in before the host is run by the wait below, so the scene can start up
        // with them.
        foreach (var key in states) game.manager.setStateForKey(key, true);
        game.host.WaitFor(() => game.world.SceneManager.activeScene != before && game.session.activeScene == scene, "the scene " + scene, 10);
        // Gives the new scene a moment to run before the first tap or assertion.
        game.Then("wait 0.1");
    }

    private void Holding(params string[] items)
    {
        // A failed pick stops the test here with the item's name, so a later refusal can't be
        // mistaken for the scene's doing.
        foreach (var item in items) Assert.True(game.manager.inventory!.pickInventoryItemSilence(item, true), item);
    }

    private bool has(string item) => game.manager.inventory!.itemsContains(item);

    private bool isSet(string key)
    {
        // Keys and values are two parallel lists joined by index. A key that was never recorded
        // gives -1 and reads as false, the same as one recorded as false.
        var data = game.manager.currentEpisodeData;
        var at = data.stateKeysKeys.IndexOf(key);
        return at >= 0 && data.stateKeysVals[at];
    }

    /// <summary>The object at the path, shown or hidden.</summary>
    private GameObject Find(string path)
    {
        // Splits at the first slash only: "Davits/Lifeboat" gives the root "Davits" and the rest
        // "Lifeboat", and a longer rest stays whole for transform.Find to walk.
        var parts = path.Split('/', 2);
        // Searches the roots of all loaded scenes and takes the last match, so if two loaded
        // scenes share a root name, the one later in the list wins. No match makes Last throw.
        var root = game.world.SceneManager.loadedScenes.SelectMany(scene => scene.GetRootGameObjects()).Last(o => o.name == parts[0]);
        return parts.Length == 1 ? root : root.transform.Find(parts[1])!.gameObject;
    }

    [Fact]
    public void The_boat_without_the_cash_box_money_stays_in_its_davits()
    {
        Enter("ep2sc17", "googleComplete");
        game.Then("tap Davits/Lifeboat\ntext ep2sc17_boat\nnext\ntext ep2sc17_no_money\nnext\nuntil-free\nwait 1");

        Assert.Equal("ep2sc17", game.session.activeScene);
        Assert.False(Find("Davits/Lifeboat").GetComponent<Animator>()!.GetBool("act"));
        // The active scene alone would not show a departure that is still waiting, so the queue
        // must be empty too.
        Assert.Empty(game.manager.sceneQuene);
    }

    [Fact]
    public void With_the_money_the_boat_goes_down_once_and_the_epilogue_ends_in_the_menu_with_the_episode_completed()
    {
        Enter("ep2sc17", "googleComplete", "cassaGeted");
        // The lockpick is held beside the money to show that leaving empties the whole inventory,
        // not just the fare.
        Holding(ep2Names.Item.e2money, ep2Names.Item.lockpick);
        // A second tap while the boat is lowered must not start a second departure.
        game.Then("tap Davits/Lifeboat\ntext ep2sc17_boat\nnext\ntap Davits/Lifeboat\ntext ep2sc17_leave_1");
        Assert.True(Find("Davits/Lifeboat").GetComponent<Animator>()!.GetBool("act"));
        // The text of ep2sc18 needs no next: the game moves from it to ep2sc_final unaided.
        game.Then("next\nnext\nnext\ntext ep2sc18_text_descript\nscene ep2sc_final\ntext ep2final_1");

        Assert.Empty(game.manager.inventory!.items);
        game.Then("next\nnext\nnext\nnext\nnext\nnext\nnext\nnext");
        game.AssertCompleted("ep2");
        Assert.Empty(game.loggedErrors);
    }

    [Fact]
    public void The_captain_refuses_what_is_not_fish_and_the_fish_opens_the_deck_without_the_curse()
    {
        Enter("ep2sc15", "e2sc15auto", "fuseInGenGeted");
        Holding(ep2Names.Item.sausage, ep2Names.Item.fish);

        // The refusal must change nothing: needPaluba stays unset and the sausage stays in hand.
        // Only then is the fish given.
        game.Then("drag sausage -> Smollet\ntext ep2sc15_wrong_sausage\nnext\nuntil-free\nstate !needPaluba");
        Assert.True(has(ep2Names.Item.sausage));

        // The second wait for a free screen catches anything that starts just after the feeding
        // lines, such as a curse or a change of scene, before the assertions rule both out.
        game.Then("drag fish -> Smollet\ntext ep2sc15_feed_1\nnext\nnext\nnext\nnext\nuntil-free\nwait 1\nuntil-free");
        Assert.False(has(ep2Names.Item.fish));
        Assert.True(isSet("needPaluba") && isSet("needSteam") && isSet("need_trum"));
        Assert.False(isSet("afterCurse"));
        Assert.Equal("ep2sc15", game.session.activeScene);
    }

    /// <summary>
    /// Each row adds one item or one state to the same base, and an empty string adds nothing.
    /// e2sc15autoLasrt belongs to the base because the scene would otherwise start ep2sc15_last_1
    /// by itself under googleComplete, before any tap.
    /// </summary>
    [Theory]
    [InlineData("fish", "", "ep2sc15_hungry")]
    [InlineData("", "googleComplete", "ep2sc15_last_repeat")]
    [InlineData("keycommand", "", "ep2sc15_have_key")]
    [InlineData("", "fuseInGenGeted", "ep2sc15_need_engine")]
    public void The_captain_answers_a_tap_by_what_the_hero_carries_and_has_done(string item, string state, string firstLine)
    {
        Enter("ep2sc15", "e2sc15auto", "e2sc15autoLasrt");
        if (state.Length > 0) game.manager.setStateForKey(state, true);
        if (item.Length > 0) Holding(item);

        game.Then($"tap Smollet\ntext {firstLine}");
        Assert.False(isSet("afterCurse"));
    }

    [Fact]
    public void The_command_key_goes_into_the_helm_and_then_the_captain_curses()
    {
        Enter("ep2sc15", "e2sc15auto", "needPaluba", "needSteam");
        Holding(ep2Names.Item.keycommand);
        // The helm uses up the key. The tap on the captain comes afterwards, and its lines set
        // afterCurse and lead to ep2sc10.
        game.Then("drag keycommand -> Helm\ntext ep2sc15_use_key_1\nnext\nnext\nuntil-free");
        Assert.False(has(ep2Names.Item.keycommand));

        game.Then("tap Smollet\ntext ep2sc15_curse_1\nnext\nnext\nnext\nnext\nnext\nstate afterCurse\nscene ep2sc10");
    }

    [Fact]
    public void The_windows_show_day_until_the_laptop_has_spoken_and_night_after()
    {
        Enter("ep2sc15", "e2sc15auto");
        Assert.True(Find("DayWindows").GetComponent<Animator>()!.GetBool("day"));

        // The scene is opened again, so the windows are judged at a fresh start with nightfall
        // already reached.
        Enter("ep2sc15", "e2sc15auto", "googleComplete");
        Assert.False(Find("DayWindows").GetComponent<Animator>()!.GetBool("day"));
        game.Then("text ep2sc15_last_1\nstate e2sc15autoLasrt");
    }

    [Fact]
    public void The_command_door_alternates_its_refusals_until_all_three_keys_were_tried_then_opens_to_the_pick()
    {
        // With flintGetOnBoard the first tap gives control_1; without it the door answers
        // closed_1, as the stair test shows.
        Enter("ep2sc14", "flintGetOnBoard");
        Holding(ep2Names.Item.keystarpom, ep2Names.Item.lazarethKey, ep2Names.Item.keykatarina);

        game.Then("tap CommandDoor\ntext ep2sc14_control_1\nnext\nnext\nuntil-free");
        game.Then("drag keystarpom -> CommandDoor\ntext ep2sc14_key1\nnext\nuntil-free");
        // Trying keystarpom again changes the refusal from key1 to key2 but adds no new key. The
        // different keys tried number 1, 1, 2 and 3 over the four drags, so allKeysCheked is still
        // unset after the third drag and set by the fourth.
        game.Then("drag keystarpom -> CommandDoor\ntext ep2sc14_key2\nnext\nuntil-free");
        game.Then("drag lazarethKey -> CommandDoor\ntext ep2sc14_key1\nnext\nuntil-free\nstate !allKeysCheked");
        game.Then("drag keykatarina -> CommandDoor\ntext ep2sc14_all_1\nnext\ntext ep2sc14_all_0_1\nnext\nnext\nuntil-free");
        Assert.True(isSet("allKeysCheked") && isSet("need_trum"));
        Assert.True(File.Exists(EpisodeSaveFile.PathFor(game.manager.persistentPath, "ep2")), "trying the last key saves");

        game.Then("tap CommandDoor\ntext ep2sc14_need_pick\nnext\nuntil-free");
        Holding(ep2Names.Item.lockpick);
        Assert.False(Find("CommandDoor/Opened").activeSelfFlag);
        // The pick only opens the door; going through takes a separate tap.
        game.Then("drag lockpick -> CommandDoor\ntext ep2sc14_door_opened\nnext\nuntil-free");
        Assert.True(Find("CommandDoor/Opened").activeSelfFlag, "the door stands open");
        game.Then("tap CommandDoor\nscene ep2sc15");
    }

    [Fact]
    public void The_stair_to_the_deck_stays_shut_until_the_captain_has_eaten()
    {
        Enter("ep2sc14");
        game.Then("tap StairUp\ntext ep2sc14_deck_alone\nnext\nuntil-free\ntap CommandDoor\ntext ep2sc14_closed_1\nnext\nnext\nuntil-free");
        Assert.Equal("ep2sc14", game.session.activeScene);

        // needPaluba is what opens the stair, and afterCurse takes the daylight away.
        Enter("ep2sc14", "needPaluba", "afterCurse");
        Assert.False(Find("Daylight").activeSelfFlag, "no daylight after the curse");
        game.Then("tap StairUp\nscene ep2sc16");
    }

    [Fact]
    public void The_blood_changes_the_hero_and_before_it_the_infirmary_keeps_him_once_he_has_the_key()
    {
        Enter("ep2sc12");
        game.Then("text ep2sc12_auto_1\nnext\nnext\nnext\nuntil-free");
        Assert.True(Find("Hero/Figure").GetComponent<Animator>()!.GetBool("starving"));

        // The key is taken before the blood on purpose: holding it while still hungry is what
        // makes the door refuse with ep2sc12_smell.
        game.Then("tap MateKey\ntext ep2sc12_key_1\nnext\nnext\ntext keystarpom\nnext\nuntil-free\ntap Door\ntext ep2sc12_smell\nnext\nuntil-free");
        Assert.True(has(ep2Names.Item.keystarpom));
        Assert.False(Find("MateKey").activeSelfFlag);
        Assert.Equal("ep2sc12", game.session.activeScene);

        // The short wait lands in the middle of the drinking, when HeroDrinking has replaced Hero.
        // Both are checked again once ep2sc12_after_1 is up and blodDrinked is set.
        game.Then("tap BloodFridge\ntext ep2sc12_blood_1\nnext\nnext\nnext\nwait 0.5");
        Assert.True(Find("HeroDrinking").activeSelfFlag);
        Assert.False(Find("Hero").activeSelfFlag);
        Assert.False(Find("BloodBag").activeSelfFlag, "the bag he drinks has left its shelf");
        game.Then("text ep2sc12_after_1\nstate blodDrinked");
        Assert.False(Find("HeroDrinking").activeSelfFlag);
        Assert.False(Find("Hero/Figure").GetComponent<Animator>()!.GetBool("starving"));
        game.Then("next\nnext\nnext\nnext\nnext\nuntil-free\ntap BloodFridge\ntext ep2sc12_nomore\nnext\nuntil-free\ntap Door\nscene ep2sc6_2");
    }

    [Fact]
    public void The_crates_give_the_pick_and_the_cash_box_and_stay_open_on_the_next_visit()
    {
        Enter("ep2sc13");
        // The statue's lockpick has to come first, since the cash box in the second crate opens
        // only to it.
        game.Then("tap box1\nwait 0.5\ntap Statue\ntext ep2sc13_statue_1\nnext\nnext\ntext lockpick\nnext\nuntil-free");
        Assert.True(has(ep2Names.Item.lockpick));
        game.Then("tap box2\nwait 0.5\ntap CashBox\ntext ep2sc13_cassa_look\nnext\nuntil-free");
        game.Then("drag lockpick -> CashBox\ntext ep2sc13_cassa_open_1\nnext\nnext\ntext e2money\nnext\nuntil-free\nstate cassaGeted");
        Assert.True(has(ep2Names.Item.e2money));
        game.Then("tap CashBox\ntext ep2sc13_cassa_empty\nnext\nuntil-free");

        game.manager.loadLevelName("ep2sc13");
        // The scene's name is the same before and after the reload, so the name can't show that it
        // happened. The wait in front gives the load time to take place.
        game.Then("wait 1\nscene ep2sc13\nwait 1");
        Assert.False(Find("box1").activeSelfFlag);
        Assert.True(Find("box1_open").activeSelfFlag);
        Assert.True(Find("Statue").activeSelfFlag);
        Assert.True(Find("box0").activeSelfFlag);
    }

    [Fact]
    public void The_deck_is_day_with_the_way_aft_shut_and_night_with_it_open()
    {
        // Without googleComplete the gate answers with the sun and the scene stays; with it,
        // Sunlight gives way to NightBack and the same tap leads to ep2sc17.
        Enter("ep2sc16", "catarinaGetOnBoard");
        game.Then("tap GateAft\ntext ep2sc16_sun\nnext\nuntil-free");
        Assert.Equal("ep2sc16", game.session.activeScene);
        Assert.True(Find("Sunlight").activeSelfFlag);
        Assert.False(Find("NightBack").activeSelfFlag);

        Enter("ep2sc16", "googleComplete");
        Assert.True(Find("NightBack").activeSelfFlag);
        Assert.False(Find("Sunlight").activeSelfFlag);
        Assert.Equal(new Color(0.3f, 0.255f, 0.368f, 1f), Find("Clouds/Drift").GetComponent<SpriteRenderer>()!.color);
        Assert.True(Find("Ocean/Glints").GetComponent<Animator>()!.GetBool("night"));
        Assert.False(Find("Catarina").activeSelfFlag, "the cat is still in her vent");
        game.Then("tap GateAft\nscene ep2sc17");
    }

    [Fact]
    public void The_cat_fetches_the_key_out_of_the_sun_once()
    {
        Enter("ep2sc16", "catarinaGetOnBoard");
        // The wait stops while the cat is away: CatarinaFetching is shown and the key has already
        // left the sunlight, though it is not yet announced.
        game.Then("tap Catarina\ntext ep2sc16_cat_1\nnext\nnext\nwait 1");
        Assert.True(Find("CatarinaFetching").activeSelfFlag);
        Assert.False(Find("Sunlight/DeckKey").activeSelfFlag);
        game.Then("text keycommand\nnext\ntext ep2sc16_cat_back_1\nstate keycommand_geted");
        Assert.True(has(ep2Names.Item.keycommand));
        Assert.True(Find("Catarina").activeSelfFlag);
        // A missing reaction can't be awaited as a text, so the test gives one time to start and
        // then checks that the screen is still free.
        game.Then("next\nnext\nuntil-free\ntap Catarina\nwait 0.5");
        Assert.True(game.manager.screenIsFree, "the cat has nothing more to fetch");
    }
}
