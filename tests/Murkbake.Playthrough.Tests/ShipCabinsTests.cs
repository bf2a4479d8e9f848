/*
 * Drives the real game by short text scripts in which each line is a step such as a tap, a drag,
 * an awaited text or a state to check. A test first calls Enter, which opens the lower corridor,
 * sets states, hands out items and may move on to another scene. Then runs the script, and the
 * assertions read states, inventory and scene objects through the small helpers. They all work on
 * one fixture, which xUnit builds anew for every test case because it constructs the class each
 * time, so nothing carries over between tests or between the rows of a theory.
 */
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// The ship's corridors and cabins played on the real content, off the walkthrough's path: doors before the
/// blood, the captain's lock with the wrong keys, the safe's keypad with wrong codes, the wrong things offered
/// to the cat and the parrot, the galley's fridge and the laptop's search. Each test enters the lower
/// corridor as a scene opened for a look, with the states the story would have set by then.
/// </summary>
public sealed class ShipCabinsTests : IDisposable
{
    private readonly PlaythroughFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Steps run in order within one call and the game stays where the last step left it, so a test
    /// can call this again after changing a state by hand.
    /// </summary>
    private void Then(string steps) => game.Then(steps);

    private bool State(string key) => game.manager.chekStateForKey(key);

    /// <summary>
    /// Reads the manager's inventory at the moment of the call, so it is only meaningful once Enter
    /// has brought the game up.
    /// </summary>
    private List<string> Items => game.manager.inventory!.itemNames;

    /// <summary>The lower corridor with these states set and these items held, then (if named) another scene entered from it.</summary>
    private void Enter(string scene, string[]? states = null, string[]? items = null)
    {
        // The order matters: the scene is opened, then the states are set before the first
        // scripted step, and items are handed out only once the corridor has left the screen free.
        game.session.Open(ep2Names.Scene.ep2sc6_1);
        game.manager.setStateForKey(ep2Names.Bool.sc6_1auto, true);
        foreach (var key in states ?? []) game.manager.setStateForKey(key, true);
        Then("scene ep2sc6_1\nuntil-free");
        // The pick reports success as a bool. Asserting it with the item's name as message makes a
        // bad setup fail here, not later as a puzzling refusal by a door or an animal.
        foreach (var item in items ?? []) Assert.True(game.manager.inventory!.pickInventoryItemSilence(item, true), item);
        // The corridor is already open and settled, so a second load is skipped.
        if (scene == ep2Names.Scene.ep2sc6_1) return;
        // The states and items are in place before this load, so the target scene starts with
        // them. The galley test relies on it: the held cage starts a dialogue on arrival. Only the
        // scene's name is awaited, not a free screen, because some scenes begin talking at once
        // and the caller checks that first text.
        game.manager.loadLevelName(scene);
        Then($"scene {scene}");
    }

    /// <summary>
    /// Looks in the active scene only. It has to return hidden objects too, since tests assert that
    /// activeSelfFlag is false on the result. A wrong path gives null, which surfaces as a null
    /// reference in the calling test.
    /// </summary>
    private GameObject Object(string path) => game.world.SceneManager.activeScene.Find(path)!;

    private string TypedOnThePad => Object("KeypadHolder/Keypad/Panel/Display").GetComponent<Label>()!.text;

    /// <summary>
    /// No states are passed, so blodDrinked is unset. The closing scene step proves that the tap
    /// did not lead anywhere once the refusal was read.
    /// </summary>
    [Theory]
    [InlineData("IntercomDoor")]
    [InlineData("LaptopCabinDoor")]
    [InlineData("CaptainDoor")]
    public void Before_the_blood_the_cabin_doors_of_the_lower_corridor_stay_shut(string door)
    {
        Enter(ep2Names.Scene.ep2sc6_1);
        Then($"tap {door}\ntext ep2sc6_1_doorclosed\nnext\nuntil-free\nscene ep2sc6_1");
    }

    [Theory]
    [InlineData("CookCabinDoor", "ep2sc7")]
    [InlineData("LadderUp", "ep2sc6_2")]
    public void The_cooks_cabin_and_the_ladder_up_are_open_before_the_blood(string door, string scene)
    {
        Enter(ep2Names.Scene.ep2sc6_1);
        Then($"tap {door}\nscene {scene}");
    }

    /// <summary>
    /// The rows show the order of the checks. The first row lacks the blood as well, yet hears
    /// trumunavail and not doorclosed, so the need for the hold is judged before the blood. The
    /// last two rows differ only in nightfall, which turns an open hatch into a refusal of two
    /// texts.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "text ep2sc6_1_trumunavail")]
    [InlineData(true, false, false, "text ep2sc6_1_doorclosed")]
    [InlineData(true, true, true, "text ep2sc6_1_dontneedtrum\nnext\ntext ep2sc6_1_cassa")]
    [InlineData(true, true, false, "scene ep2sc2")]
    public void The_hatch_to_the_hold_opens_only_while_the_hold_must_be_searched_after_the_blood_and_before_nightfall(
        bool holdWanted, bool blood, bool night, string then)
    {
        // A false argument leaves its key out instead of setting it to false, so the scene sees a
        // state that was never reached.
        var states = new List<string>();
        if (holdWanted) states.Add(ep2Names.Bool.need_trum);
        if (blood) states.Add(ep2Names.Bool.blodDrinked);
        if (night) states.Add(ep2Names.Bool.googleComplete);
        Enter(ep2Names.Scene.ep2sc6_1, [.. states]);
        Then($"tap HoldHatch\n{then}");
    }

    [Fact]
    public void After_the_blood_the_captains_door_wants_the_first_mates_key_and_no_other()
    {
        // Both keys are held from the start, so the refusal of lazarethKey comes from the door's
        // choice of key. The wrong key must go first, because the right one leaves the corridor
        // for ep2sc9. The tap alone only comments on the key, even with the right one in hand.
        Enter(ep2Names.Scene.ep2sc6_1, [ep2Names.Bool.blodDrinked], [ep2Names.Item.lazarethKey, ep2Names.Item.keystarpom]);
        Then("tap CaptainDoor\ntext ep2sc6_1_keytrue\nnext\nuntil-free\n" +
             "drag lazarethKey -> CaptainDoor\ntext ep2sc6_1_keychekfalse\nnext\nuntil-free\nscene ep2sc6_1\n" +
             "drag keystarpom -> CaptainDoor\ntext ep2sc6_1_key_in\nnext\ntext ep2sc6_1_keychektrue\nnext\nscene ep2sc9");
        Assert.True(State(ep2Names.Bool.captainOpened));
    }

    /// <summary>
    /// The galley stays shut because blodDrinked is unset, while the infirmary needs only
    /// lazarethKey. The wrong key is dragged first, while the door is still locked, so its refusal
    /// can be seen.
    /// </summary>
    [Fact]
    public void Before_the_blood_the_galley_is_shut_and_the_infirmary_opens_with_its_own_key_only()
    {
        Enter(ep2Names.Scene.ep2sc6_2, items: [ep2Names.Item.lazarethKey, ep2Names.Item.keykatarina]);
        Then("tap GalleyDoor\ntext ep2sc6_2_doorclosed\nnext\nuntil-free\n" +
             "tap InfirmaryDoor\ntext ep2sc6_2_keytrue\nnext\nuntil-free\n" +
             "drag keykatarina -> InfirmaryDoor\ntext ep2sc6_2_keychekfalse\nnext\nuntil-free\n" +
             "drag lazarethKey -> InfirmaryDoor\ntext ep2sc6_2_infirmary_open\nnext\nuntil-free\nstate lazarethOpened");
    }

    /// <summary>
    /// The inventory is empty here, so the tap gives keyfalse. With lazarethKey held, the same tap
    /// gives keytrue.
    /// </summary>
    [Fact]
    public void Without_its_key_the_infirmary_door_asks_for_a_key_not_for_strength()
    {
        Enter(ep2Names.Scene.ep2sc6_2);
        Then("tap InfirmaryDoor\ntext ep2sc6_2_keyfalse\nnext\nuntil-free");
    }

    /// <summary>
    /// The blood is drunk but nothing is held, so the tap plays the two captaindoor lines in place
    /// of the keytrue line heard by a hero who carries the keys.
    /// </summary>
    [Fact]
    public void The_captains_door_tells_who_carries_its_key_until_the_hero_holds_it()
    {
        Enter(ep2Names.Scene.ep2sc6_1, [ep2Names.Bool.blodDrinked]);
        Then("tap CaptainDoor\ntext ep2sc6_1_captaindoor_1\nnext\ntext ep2sc6_1_captaindoor_2\nnext\nuntil-free");
    }

    [Fact]
    public void The_card_door_explains_itself_by_what_the_hero_knows_and_opens_with_the_card()
    {
        // The state and the item change between taps without a reload, so the door has to judge
        // both anew at each tap. It goes from special_closed, to special_chek with special_nocard,
        // to special_chek alone.
        Enter(ep2Names.Scene.ep2sc6_2, [ep2Names.Bool.blodDrinked, ep2Names.Bool.sc6_2auto]);
        Then("tap CardDoor\ntext ep2sc6_2_special_closed_1\nnext\nnext\nuntil-free");
        game.manager.setStateForKey(ep2Names.Bool.listCheked, true);
        Then("tap CardDoor\ntext ep2sc6_2_special_chek\nnext\ntext ep2sc6_2_special_nocard\nnext\nuntil-free");
        game.manager.inventory!.pickInventoryItemSilence(ep2Names.Item.cardkey, true);
        // Holding the card is not enough: the tap leaves specialDoorOpened unset, and only the
        // drag sets it, uses up the card and lights ReaderGreen.
        Then("tap CardDoor\ntext ep2sc6_2_special_chek\nnext\nuntil-free\nstate !specialDoorOpened");
        Then("drag cardkey -> CardDoor\nstate specialDoorOpened");
        Assert.DoesNotContain(ep2Names.Item.cardkey, Items);
        Assert.True(Object("ReaderGreen").activeSelfFlag);
    }

    [Fact]
    public void The_keypad_judges_each_wrong_digit_in_order_and_clears_only_after_the_last_verdict()
    {
        // flintGetOnBoard is what brings up the pad. With the other three states alone, the safe
        // only gets a look.
        Enter(ep2Names.Scene.ep2sc9, [ep2Names.Bool.blodDrinked, ep2Names.Bool.dialFlintFf, ep2Names.Bool.flint_th_dial, ep2Names.Bool.flintGetOnBoard]);
        const string Pad = "KeypadHolder/Keypad/Panel/";
        // The code that opens the safe is 5283, so typing 5213 is wrong only in the third digit.
        // Verdicts count from zero: true_0, true_1, false_2, true_3. One wrong digit does not cut
        // the judging short.
        Then($"until-free\ntap Safe\ntext ep2sc9_safeflint_1\nnext\nnext\ntext ep2sc9_minigame\nnext\nuntil-free\n" +
             $"tap {Pad}Key5\ntap {Pad}Key2\ntap {Pad}Key1\ntap {Pad}Key3\n" +
             "text ep2sc9_true_0\nnext\ntext ep2sc9_true_1\nnext\ntext ep2sc9_false_2");
        // The third verdict is on screen, yet all four digits still stand, so a wrong digit does
        // not clear the display by itself.
        Assert.Equal("5213", TypedOnThePad);
        // The last verdict carries the cue: the digits go as it comes up.
        Then("next\ntext ep2sc9_true_3\nnext\nuntil-free");
        Assert.Equal("", TypedOnThePad);
        Assert.False(State(ep2Names.Bool.safeOpened));

        // The close key puts the pad away and keeps what was typed.
        Then($"tap {Pad}Key9\ntap {Pad}Close\nuntil-free");
        Assert.False(Object("KeypadHolder/Keypad").activeSelfFlag);
        Assert.Equal("9", TypedOnThePad);
    }

    [Fact]
    public void The_right_code_opens_the_safe_and_the_card_comes_out_of_it()
    {
        Enter(ep2Names.Scene.ep2sc9, [ep2Names.Bool.blodDrinked, ep2Names.Bool.dialFlintFf, ep2Names.Bool.flint_th_dial, ep2Names.Bool.flintGetOnBoard]);
        const string Pad = "KeypadHolder/Keypad/Panel/";
        // The three next steps after the safe read two safeflint lines and the minigame line,
        // which frees the screen for typing. After the card and the diary the safe is closed and
        // tapped again, so the assertions below see the reopened safe.
        Then($"until-free\ntap Safe\nnext\nnext\nnext\nuntil-free\n" +
             $"tap {Pad}Key5\ntap {Pad}Key2\ntap {Pad}Key8\ntap {Pad}Key3\n" +
             "text ep2sc9_opened_1\nnext\nnext\nuntil-free\nstate safeOpened\n" +
             "tap SafeCard\ntext cardkey\nnext\nuntil-free\ntap SafeDiary\ntext ep2sc9_diary_1\nnext\nnext\nanswer 3\nuntil-free\ntap SafeClose\nuntil-free\n" +
             "tap OpenedSafe\nuntil-free");
        Assert.Contains(ep2Names.Item.cardkey, Items);
        Assert.False(Object("KeypadHolder/Keypad").activeSelfFlag);
        Assert.True(Object("SafeInside").activeSelfFlag, "the open safe shows its inside again");
        // A reopened safe must not offer the card a second time.
        Assert.False(Object("SafeInside/SafeCard").activeSelfFlag);
    }

    [Fact]
    public void Without_the_parrot_the_safe_only_gets_a_look()
    {
        // These are the states of the keypad tests without flintGetOnBoard, so its absence alone
        // accounts for the missing pad.
        Enter(ep2Names.Scene.ep2sc9, [ep2Names.Bool.blodDrinked, ep2Names.Bool.dialFlintFf, ep2Names.Bool.flint_th_dial]);
        Then("until-free\ntap Safe\ntext ep2sc9_safe_1\nnext\nnext\nuntil-free");
        Assert.False(Object("KeypadHolder/Keypad").activeSelfFlag);
    }

    [Fact]
    public void The_parrot_refuses_the_sausage_and_takes_a_sprat_into_his_cage()
    {
        Enter(ep2Names.Scene.ep2sc9, [ep2Names.Bool.blodDrinked], [ep2Names.Item.sausage, ep2Names.Item.fish]);
        // The first visit: the parrot's greeting and the questions.
        Then("text ep2sc9_flint_1\nnext\nnext\nnext\nanswer 4\nuntil-free\n" +
             "drag sausage -> FlintCage\ntext ep2sc9_wrong_parrot_sausage\nnext\nuntil-free\n" +
             "drag fish -> FlintCage\ntext ep2sc9_sprats_1\nnext\nnext\nnext\ntext cage\nnext\ntext ep2sc9_getflint_1\nnext\nnext\nuntil-free\nstate flint_sprot");
        // The cage moves from the desk into the inventory. The fish stays although the parrot was
        // fed from it, so feeding him must not use the item up.
        Assert.Contains(ep2Names.Item.cage, Items);
        Assert.Contains(ep2Names.Item.fish, Items);
        Assert.Contains(ep2Names.Item.sausage, Items);
        Assert.False(Object("Desk/FlintCage").activeSelfFlag);
    }

    [Fact]
    public void The_cat_hisses_before_the_blood_refuses_the_sprats_and_trades_her_key_for_the_sausage()
    {
        Enter(ep2Names.Scene.ep2sc7, items: [ep2Names.Item.fish]);
        // The first visit: she smells him and flees into the vent.
        Then("text ep2sc7_blood_1\nnext\nnext\nnext\nwait 2.5\ntext ep2sc7_pit_1\nnext\nnext\nuntil-free\n" +
             "tap CatInVent\ntext ep2sc7_pit_1\nnext\nnext\nuntil-free\nstate !cat_need_sosage");
        // The state is set while the scene is running, so the same tap on CatInVent must now give
        // the normal lines and set cat_need_sosage, which the tap before the blood left unset.
        game.manager.setStateForKey(ep2Names.Bool.blodDrinked, true);
        Then("tap CatInVent\ntext ep2sc7_normal_1\nnext\nnext\nuntil-free\nstate cat_need_sosage\n" +
             "drag fish -> CatInVent\ntext ep2sc7_wrong_cat_fish\nnext\nuntil-free");
        // The sausage is handed over only after the fish was refused. Unlike the fish, it is used
        // up by the trade, and CatEating takes the place of CatInVent.
        game.manager.inventory!.pickInventoryItemSilence(ep2Names.Item.sausage, true);
        Then("drag sausage -> CatInVent\ntext ep2sc7_kiri_1\nnext\nnext\nwait 2.5\ntext ep2sc7_eat_1\nnext\nnext\nnext\ntext keykatarina\nnext\nuntil-free\nstate catarinaGetOnBoard");
        Assert.Contains(ep2Names.Item.keykatarina, Items);
        Assert.DoesNotContain(ep2Names.Item.sausage, Items);
        Assert.True(Object("Cabin/CatEating").activeSelfFlag);
        Assert.False(Object("Cabin/CatInVent").activeSelfFlag);
    }

    [Fact]
    public void The_first_look_at_the_fridge_plays_once_and_then_opens_the_door_that_was_tapped()
    {
        // refrSee is unset, so the first tap plays the fridge lines. The sausage is then tapped
        // without another tap on the door, which works only if the door opened by itself after the
        // lines. cat_need_sosage gives the sausage its own line before it is picked up.
        Enter(ep2Names.Scene.ep2sc11, [ep2Names.Bool.blodDrinked, ep2Names.Bool.cat_need_sosage]);
        Then("tap FridgeUpperDoor\ntext ep2sc11_fridge_1\nnext\nnext\nwait 0.5\nuntil-free\n" +
             "tap Sausage\ntext ep2sc11_sausage_cat\nnext\ntext sausage\nnext\nuntil-free\ntap FridgeOpen\nuntil-free\ntap GalleyExit\nscene ep2sc6_2");
        Assert.True(State(ep2Names.Bool.refrSee));
        Assert.Contains(ep2Names.Item.sausage, Items);
    }

    [Fact]
    public void The_parrot_cooled_in_the_freezer_keeps_the_hero_in_the_galley_until_he_is_taken_out()
    {
        // The same exit is tapped twice: it refuses while flintInFridge is set and leads out once
        // FlintInFreezer has been tapped, which clears that state and sets flintGetOnBoard. The
        // cage does not come back to the inventory.
        Enter(ep2Names.Scene.ep2sc11, [ep2Names.Bool.blodDrinked, ep2Names.Bool.refrSee, ep2Names.Bool.flint_th_dial, ep2Names.Bool.flint_sprot], [ep2Names.Item.cage]);
        Then("text ep2sc11_cage_1\nnext\nnext\nanswer 1\ntext ep2sc11_in_1\nnext\nnext\nwait 0.5\ntext ep2sc11_in_3\nnext\nuntil-free\nstate flintInFridge\n" +
             "tap GalleyExit\ntext ep2sc11_needflint\nnext\nuntil-free\nscene ep2sc11\n" +
             "tap FlintInFreezer\ntext ep2sc11_out_1\nnext\nnext\nnext\nuntil-free\nstate flintGetOnBoard\nstate !flintInFridge\n" +
             "tap GalleyExit\nscene ep2sc6_2");
        Assert.DoesNotContain(ep2Names.Item.cage, Items);
    }

    [Fact]
    public void The_laptops_search_turns_a_page_a_tap_and_ends_at_nightfall()
    {
        // The search takes three taps on the laptop after its opening lines. googleComplete is
        // still unset after the second and is set only when the third has played search_3 and the
        // bridge lines. Until then the exit answers with ep2sc10_more.
        Enter(ep2Names.Scene.ep2sc10, [ep2Names.Bool.blodDrinked, ep2Names.Bool.afterCurse]);
        Then("text ep2sc10_search_0_1\nnext\nnext\nuntil-free\ntap LaptopExit\ntext ep2sc10_more\nnext\nuntil-free\n" +
             "tap Laptop\ntext ep2sc10_search_1\nnext\nuntil-free\ntap Laptop\nnext\nnext\nuntil-free\nstate !googleComplete\n" +
             "tap Laptop\ntext ep2sc10_search_3\nnext\ntext ep2sc10_bridge_1\nnext\nnext\nstate googleComplete");
        Assert.True(Object("JonahAtLaptop").activeSelfFlag);
        Assert.False(Object("CabinLight").activeSelfFlag);
    }

    [Fact]
    public void The_crew_list_matters_only_once_the_hold_made_the_hero_ask_for_it()
    {
        // Looking too early must leave listCheked unset, or the card door would treat the list as
        // read. Once needStarpomList is set, the same tap counts. Without afterCurse the exit is
        // open.
        Enter(ep2Names.Scene.ep2sc10, [ep2Names.Bool.blodDrinked]);
        Then("until-free\ntap CrewList\ntext ep2sc10_list_not\nnext\nuntil-free\nstate !listCheked");
        game.manager.setStateForKey(ep2Names.Bool.needStarpomList, true);
        Then("tap CrewList\ntext ep2sc10_list_1\nnext\nnext\nuntil-free\nstate listCheked\ntap LaptopExit\nscene ep2sc6_1");
    }

    /// <summary>The index of the n-th step with this verb and target in the episode's walkthrough.</summary>
    private static int StepOf(Walkthrough walk, WalkthroughVerb verb, string target, int occurrence = 1)
    {
        // The && stops before the decrement unless verb and target both match, so only real
        // matches are counted. With occurrence 2, the first match brings it to 1 and the search
        // goes on; the second brings it to 0 and its index is returned.
        for (var i = 0; i < walk.steps.Count; i++)
            if (walk.steps[i].verb == verb && walk.steps[i].target == target && --occurrence == 0) return i;
        Assert.Fail($"the walkthrough has no {verb} {target} #{occurrence}");
        // Never reached, because Assert.Fail throws; it only gives the method a value on this
        // path.
        return -1;
    }

    [Fact]
    public void The_walkthroughs_passages_through_the_cabins_play_from_where_the_deck_leaves_the_hero()
    {
        var walk = game.Episode("ep2");
        // The second arrival in ep2sc6_2 is taken, not the first, and the run ends with the first
        // drag of the card. The bound is card + 1 so that the drag itself is played.
        var rung = StepOf(walk, WalkthroughVerb.Scene, ep2Names.Scene.ep2sc6_2, 2);
        var card = StepOf(walk, WalkthroughVerb.Drag, ep2Names.Item.cardkey);
        // From the infirmary: blood drunk, the first mate's key taken, the cabin's cat already fled into the vent.
        Enter(ep2Names.Scene.ep2sc6_2, [ep2Names.Bool.blodDrinked, ep2Names.Bool.starpomKeyGet, ep2Names.Bool.cat_animated, ep2Names.Bool.lazarethKeyGet],
              [ep2Names.Item.lazarethKey, ep2Names.Item.keystarpom]);
        game.runner.Run(walk.steps, rung, card + 1);
        Assert.True(State(ep2Names.Bool.specialDoorOpened));
        // The whole list is compared in order: the two keys held at the start, then what was
        // picked up on the way. It also proves that the card is gone and nothing else was left
        // over.
        Assert.Equal([ep2Names.Item.lazarethKey, ep2Names.Item.keystarpom, ep2Names.Item.fish, ep2Names.Item.keykatarina], Items);

        var laptop = StepOf(walk, WalkthroughVerb.Scene, ep2Names.Scene.ep2sc10);
        var night = StepOf(walk, WalkthroughVerb.State, ep2Names.Bool.googleComplete);
        // The steps between the card door and the laptop are not played, so their outcome is set
        // by hand before the second passage starts.
        game.manager.setStateForKey(ep2Names.Bool.afterCurse, true);
        game.manager.loadLevelName(ep2Names.Scene.ep2sc10);
        game.runner.Run(walk.steps, laptop, night + 1);
        Assert.Empty(game.loggedErrors);
    }

    [Fact]
    public void A_new_game_reaches_the_infirmary_door_with_its_key_by_the_walkthrough()
    {
        var walk = game.Episode("ep2");
        // Nothing is preset here: the run starts at the menu with step 0. lazarethOpened must come
        // from the steps before the first tap on the door, and the key must still be held after
        // unlocking it.
        var infirmary = StepOf(walk, WalkthroughVerb.Tap, "InfirmaryDoor");
        game.BootToMenu();
        game.runner.Run(walk.steps, 0, infirmary);
        Assert.True(State(ep2Names.Bool.lazarethOpened));
        Assert.True(State(ep2Names.Bool.cat_animated));
        Assert.Contains(ep2Names.Item.lazarethKey, Items);
        Assert.Empty(game.loggedErrors);
    }

    [Fact]
    public void The_keypads_hint_costs_one_cookie_once_a_visit_and_only_while_the_pad_is_up()
    {
        Enter(ep2Names.Scene.ep2sc9, [ep2Names.Bool.blodDrinked, ep2Names.Bool.dialFlintFf, ep2Names.Bool.flint_th_dial, ep2Names.Bool.flintGetOnBoard]);
        var social = game.manager.socialManager!;
        var hints = game.manager.hintManager!;
        social.coinsCount = 3;
        Then("until-free\ntap Safe\nnext\nnext\nnext\nuntil-free");
        Assert.True(hints.IsMinigame);

        // Two requests in one visit bring the coins from 3 to 2, not to 1: the first is paid for,
        // the second is free.
        hints.showHint();
        hints.showHint();
        Assert.Equal(2, social.coinsCount);
        Assert.True(Object("KeypadHolder/Keypad/Panel/HintMarks").activeSelfFlag);

        Then("tap KeypadHolder/Keypad/Panel/Close\nuntil-free");
        Assert.False(hints.IsMinigame, "the hint button serves the episode's hints again once the pad is put away");
    }
}
