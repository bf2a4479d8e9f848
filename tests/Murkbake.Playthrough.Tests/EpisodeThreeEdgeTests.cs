/*
 * Plays episode 3 along its walkthrough to a chosen scene, then runs a short script that leaves
 * that path and checks what the game does. A script mixes player moves with expectations on scene,
 * text and state, and the asserts after it look at objects, inventory and errors. Two tests do
 * without the walkthrough: the room count is scripted from the menu, and the chest room is opened
 * directly. The fixture holds the running game, and xUnit builds the class anew for each test, so
 * no progress carries over.
 */
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>The places in episode 3 where a player leaves the walkthrough's path.</summary>
public sealed class EpisodeThreeEdgeTests : IDisposable
{
    private readonly PlaythroughFixture game = new();

    public void Dispose() => game.Dispose();

    private Walkthrough walkthrough => game.Episode("ep3");

    /// <summary>
    /// False covers two cases, an object that isn't found and one that is hidden, itself or through
    /// a parent. Only a true result proves that the path exists.
    /// </summary>
    private bool Active(string path) => GameObject.Find(path) is { } found && found.activeInHierarchy;

    /// <summary>
    /// Read from the world on each use, so it reflects the moment of the assert; null means no text
    /// box is showing.
    /// </summary>
    private string? TextBox => WalkthroughScreen.Read(game.world).textBox;

    /// <summary>
    /// The occurrence picks which arrival in the scene to stop at, for walkthroughs that pass
    /// through a room more than once.
    /// </summary>
    private void PlayTo(string scene, int occurrence = 1)
    {
        // The walkthrough begins with a new game chosen in the menu, so the menu must be up first.
        game.BootToMenu();
        game.PlayTo(walkthrough, scene, occurrence);
    }

    /// <summary>
    /// Rooms count once, however often they are crossed. From the corridor the script enters 5_1,
    /// 6_1, 6_3, 8, 10, 6_2, 7 and 9, which makes visit 8 despite the walks back, and the kitchen
    /// 5_2 makes it 9. Reaching 9 doesn't set find_0 by itself.
    /// </summary>
    [Fact]
    public void The_rooms_counted_in_another_order_end_the_search_only_on_entering_the_great_hall()
    {
        game.BootToMenu();
        game.Then("""
            menu-new ep3
            scene ep3sc1
            next
            next
            next
            next
            next
            tap OfficeDoor
            scene ep3sc2
            tap DoorToHall
            scene ep3sc5_1
            tap DoorToGallery
            scene ep3sc6_1
            tap ToExecutioner
            scene ep3sc6_3
            tap ToArmoury
            scene ep3sc8
            tap ToChapel
            scene ep3sc10
            tap BackToArmoury
            scene ep3sc8
            tap BackToExecutioner
            scene ep3sc6_3
            tap BackToMaiden
            scene ep3sc6_1
            tap ToGuillotine
            scene ep3sc6_2
            tap ToTomb
            scene ep3sc7
            tap ToCrypt
            scene ep3sc9
            tap BackToTomb
            scene ep3sc7
            tap BackToGuillotine
            scene ep3sc6_2
            tap BackToMaiden
            scene ep3sc6_1
            tap BackToHall
            scene ep3sc5_1
            state visit = 8
            state !find_0
            tap DoorToKitchen
            scene ep3sc5_2
            state visit = 9
            state !find_0
            """);
        // The book of lists is not found yet: no page lies in the hall.
        Assert.False(Active("TornPage"));
        // Coming back to the hall plays the closing talk and sets find_0, while visit stays at 9
        // because the hall was counted before.
        game.Then("""
            tap BackToHall
            scene ep3sc5_1
            text dials_seen_all_0_1
            next
            state find_0
            state visit = 9
            """);
        Assert.Empty(game.loggedErrors);
    }

    [Fact]
    public void The_capsule_lock_before_the_potion_gives_out_and_then_refuses_without_opening()
    {
        PlayTo("ep3sc4_1");
        game.Then("""
            tap BackToHall
            scene ep3sc3
            drag e3lockpick -> CapsuleDoor
            text ep3sc3_doorLocked_1_1
            """);
        // The refusal is spoken only; the lock itself must not come up.
        Assert.False(Active("CapsuleLock"));
        game.Then("next\nnext\nstate needReceipt\nstate !door2open");
    }

    [Fact]
    public void The_lock_pick_on_the_open_capsule_door_locks_it_again()
    {
        // This far along the walkthrough the capsule door is already open, which the script
        // confirms with door2open before using the pick.
        PlayTo("ep3sc4_2");
        game.Then("""
            next
            next
            tap BackToHall
            scene ep3sc3
            state door2open
            drag e3lockpick -> CapsuleDoor
            text ep3sc3_doorLocked_3_1
            next
            state !door2open
            tap CapsuleDoor
            text ep3sc3_doorLocked_0_1
            next
            """);
        // The tap on the relocked door gave a remark instead of a scene change.
        Assert.Equal("ep3sc3", game.manager.loadedScene);
    }

    [Fact]
    public void A_second_shot_of_the_fired_cannon_does_nothing_and_the_cloth_is_gone()
    {
        // The cannon has been fired by the time the walkthrough gets here, so the pistol is
        // dragged onto CannonFired. The half second gives a wrong reaction time to show before the
        // asserts look for none.
        PlayTo("ep3sc4_3");
        game.Then("""
            tap BlownDoorway
            scene ep3sc3_1
            drag e3pistol -> CannonFired
            wait 0.5
            """);
        Assert.Null(TextBox);
        Assert.True(game.manager.screenIsFree);
        Assert.False(Active("CannonCloth"));
        Assert.False(Active("BoltedDoor"));
        Assert.True(Active("BlownDoor"));
        Assert.True(game.manager.inventory!.itemsContains(ep3Names.Item.e3pistol));
        Assert.Empty(game.loggedErrors);
    }

    [Fact]
    public void Cowle_cut_without_the_recipe_is_a_mix_error_except_in_the_great_hall()
    {
        PlayTo("ep3sc5_1");
        // Handed over directly, so the test doesn't depend on where the walkthrough picks the
        // scissors up.
        game.manager.inventory!.pickInventoryItemSilence(ep3Names.Item.e3scissors, true);
        game.Then("drag e3scissors -> Cowle\nwait 0.3");
        Assert.Null(TextBox);
        // The same drag that was silent in the great hall must bring up a remark in the gallery,
        // yet still give no hair and set no state.
        game.Then("tap DoorToGallery\nscene ep3sc6_1\ndrag e3scissors -> Cowle\nwait 0.3");
        Assert.NotNull(TextBox);
        Assert.False(game.manager.chekStateForKey(ep3Names.Bool.hairCowleGet));
        Assert.False(game.manager.inventory.itemsContains(ep3Names.Item.e3hairCowle));
    }

    [Fact]
    public void The_caretakers_safe_wants_the_executioners_key_before_the_pick_and_then_opens_on_his_brandy()
    {
        // The third arrival is used because the executioner then has his key talk, which sets
        // keyGeted. At the safe the order matters: the pick alone leaves safe0 unset, the key sets
        // it, and only then does the pick lead on to safe1.
        PlayTo("ep3sc6_3", 3);
        game.Then("""
            tap Executioner
            text ep3sc6_3_keyDial_2_1
            next
            next
            state keyGeted
            tap BackToMaiden
            scene ep3sc6_1
            tap BackToHall
            scene ep3sc5_1
            tap DoorToCorridor
            scene ep3sc2
            tap CellarDoorOpen
            scene ep3sc3
            tap CaretakerDoor
            scene ep3sc4_1
            drag e3lockpick -> Safe
            text ep3sc4_1_safe_1_1
            next
            state !safe0
            drag e3key -> Safe
            text ep3sc4_1_safe_2_1
            next
            state safe0
            drag e3lockpick -> Safe
            text ep3sc4_1_safe_5_1
            next
            wait 1.6
            text ep3sc4_1_safe_3_1
            next
            next
            state safe1
            state needCup
            """);
        // The key has moved from the inventory into the lock.
        Assert.False(game.manager.inventory!.itemsContains(ep3Names.Item.e3key));
        Assert.True(Active("Safe/KeyInLock"));
        Assert.Equal(3, game.manager.intStateForKey("Safe.SafeBody"));
        Assert.Empty(game.loggedErrors);
    }
    /// <summary>
    /// Null if the chest, its renderer or its sprite is missing, which makes the EndsWith checks
    /// fail rather than throw here.
    /// </summary>
    private string? Chest => GameObject.Find("CountChest")?.GetComponent<SpriteRenderer>()?.sprite?.name;

    [Fact]
    public void The_chest_stays_shut_until_tapped_its_puzzle_closes_and_opens_again_and_it_is_left_open_once_emptied()
    {
        // Opened without playing up to it, so the chest starts untouched.
        game.session.Open("ep3sc4_3");
        game.Then("scene ep3sc4_3\nuntil-free");
        Assert.EndsWith("chest_closed", Chest);

        game.Then("tap CountChest\nnext\nnext\nwait 0.2");
        Assert.EndsWith("chest_open", Chest);
        Assert.True(Active("SlidingPuzzle"));
        game.Then("tap SlidingPuzzle/Game/Close\nwait 0.2");
        Assert.False(Active("SlidingPuzzle"));
        game.Then("tap CountChest\nnext\nnext\nwait 0.2");
        Assert.True(Active("SlidingPuzzle"));
        // The hotspots under the puzzle cannot be tapped now, so none is marked.
        game.host.driver.Tap("GameManager/SettingsButtonCanvas/SettingsButton/HotspotsButton");
        Assert.Equal(0, game.manager.GetComponent<InteractiveMarkers>()!.shownCount);
        game.Then("tap SlidingPuzzle/Game/Close\nuntil-free");

        // Set by hand in place of solving the puzzle. The scene is then loaded again, so the chest
        // has to take its open look from the saved state and not from the earlier tap.
        game.manager.setStateForKey(ep3Names.Bool.vamp_wax, true);
        game.manager.loadLevelName("ep3sc4_3");
        game.Then("scene ep3sc4_3\nuntil-free\nwait 0.2");
        Assert.EndsWith("chest_open", Chest);
    }
}
