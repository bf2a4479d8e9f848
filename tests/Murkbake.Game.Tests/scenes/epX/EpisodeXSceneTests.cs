/*
 * Enters episode X part-way, with chosen state keys set, and checks the moments where a player
 * taps too early, comes back to a place or leaves in the middle. Each test has its own
 * EpisodeXRig, acts through its taps and reads, and compares the dialogues that were shown.
 * TakeDialogues empties the list as it returns it, so a call whose result is dropped marks a fresh
 * start for the next check. AtTheBoard and WinTheGame, called in that order, set up the tests of
 * what follows a won game.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.scenes.epX;

/// <summary>The scene scripts of episode X where a player can go wrong or come back.</summary>
public class EpisodeXSceneTests
{
    /// <summary>In the hut after the change: the wolf's thanks, his offer, and the board on screen.</summary>
    private static epXsc5_controller AtTheBoard(EpisodeXRig rig)
    {
        // The three keys stand for the first talk, the change of clothes and the thought at the
        // storeroom door, which a player would have behind him here.
        rig.StartIn("epXsc5", "wolf", "reCloth", "afterAll");
        rig.Tap("wolf");
        rig.Read();
        // The offer comes after a pause of about a second. ReadUntilQuiet gives a new line three
        // seconds to appear, so it spans the pause and reads the offer too.
        rig.ReadUntilQuiet();
        return rig.Find("controller").GetComponent<epXsc5_controller>()!;
    }

    /// <summary>The player's fourth stone in a row on the wolf's board.</summary>
    private static void WinTheGame(EpisodeXRig rig, epXsc5_controller hut)
    {
        var board = hut.minGame!;
        rig.host.WaitFor(() => board.isPlaying && board.playerTurn == 2, "the player's turn on the board", 10);
        // Stones of the player are 2. The first three cells of the top row are laid directly, and
        // the tap on row 0, column 3 adds the fourth through the game's own path, so the win is
        // found as in play.
        board.rules.Lay("222...", "......", "......", "......", "......", "......");
        board.tapedCell(board.puzleArray[0, 3]);
        Assert.Equal(MiniGameOutcome.Won, board.outcome);
    }

    [Fact]
    public void The_path_keeps_its_way_shut_until_the_sign_is_read_then_plays_its_six_thoughts_in_turn_from_the_first_on_each_visit()
    {
        using var rig = new EpisodeXRig();
        rig.StartIn("epXsc2");
        rig.TakeDialogues();
        // Before the sign is read, the footprints and the way on give the same refusal, and the
        // scene does not change.
        rig.Tap("Footprints");
        rig.Read();
        rig.Tap("WayOn");
        rig.Read();
        Assert.Equal(["nonPointer:0", "nonPointer:0"], rig.TakeDialogues());
        Assert.Equal("epXsc2", rig.scene);

        rig.Tap("Signpost");
        rig.Read();
        Assert.True(rig.state("pointerChek"));
        // Seven taps for six thoughts: the last one wraps round from path:5 to path:0.
        for (var i = 0; i < 7; i++)
        {
            rig.Tap("Footprints");
            rig.Read();
        }
        Assert.Equal(["pointer:0", "path:0", "path:1", "path:2", "path:3", "path:4", "path:5", "path:0"], rig.TakeDialogues());

        // The seventh tap ended on path:0, so a kept position would give path:1 next. Hearing
        // path:0 again shows that the turn starts over on a new visit, while the sign stays read.
        rig.manager.loadLevelName("epXsc1");
        rig.InScene("epXsc1");
        rig.Read();
        rig.TakeDialogues();
        rig.Tap("PathOn");
        rig.InScene("epXsc2");
        rig.Tap("Footprints");
        rig.Read();
        Assert.Equal(["path:0"], rig.TakeDialogues());
    }

    [Fact]
    public void While_the_game_is_being_offered_the_wolf_the_door_and_the_visitor_do_nothing()
    {
        using var rig = new EpisodeXRig();
        rig.StartIn("epXsc5", "wolf", "reCloth", "afterAll");
        var hut = rig.Find("controller").GetComponent<epXsc5_controller>()!;
        rig.TakeDialogues();
        rig.Tap("wolf");
        rig.Read();
        Assert.True(hut.blocked);
        // The screen is free while blocked is set, so in this pause it is the flag, not a hold on
        // the screen, that has to stop the taps.
        Assert.True(rig.manager.screenIsFree);

        // The second before the offer: every way out of the talk is shut.
        rig.host.driver.Tap(rig.Find("Items/wolf"));
        rig.host.driver.Tap(rig.Find("BackDoor"));
        hut.touchObj(2);
        rig.host.Step();
        Assert.Equal(["autoDial_SC7:0"], rig.TakeDialogues().Distinct());
        Assert.Equal("epXsc5", rig.scene);
        // A door that had worked would have put its scene into this queue.
        Assert.False(rig.manager.sceneQuene.Count > 0);

        // Read first waits for the screen to be taken, which carries it over the rest of the pause
        // to the offer.
        rig.Read();
        Assert.Equal(["miniGameDial:0"], rig.TakeDialogues().Distinct());
        Assert.False(hut.blocked);
        Assert.True(rig.state("wolf_ddd"));
        Assert.True(rig.Find("MiniGame").activeSelfFlag);
        Assert.Equal(2, rig.Find("MiniGame").GetComponent<Canvas>()!.sortingOrder);
    }

    [Fact]
    public void The_offer_waits_for_a_screen_taken_by_another_talk_and_comes_after_it()
    {
        using var rig = new EpisodeXRig();
        rig.StartIn("epXsc5", "wolf", "reCloth", "afterAll");
        var hut = rig.Find("controller").GetComponent<epXsc5_controller>()!;
        rig.Tap("wolf");
        rig.Read();
        // Another talk takes the screen during the second's pause before the offer.
        rig.TakeDialogues();
        rig.text.showDialogueWithDialogues(hut.afterKnock);
        // This runs past the moment the offer was due. It must not break into the other talk, and
        // must not be lost either, as the reading below shows.
        rig.host.RunFor(1.5f);
        Assert.DoesNotContain("miniGameDial:0", rig.dialogues.Select(EpisodeXRig.AssetAndTree));
        rig.Read();
        rig.ReadUntilQuiet();
        Assert.Equal(["afterKnock:0", "miniGameDial:0"], rig.TakeDialogues().Distinct());
        Assert.True(rig.Find("MiniGame").activeSelfFlag);
    }

    [Fact]
    public void Back_in_the_hut_after_changing_the_seated_figure_is_swapped_once_and_the_avatar_on_every_visit()
    {
        using var rig = new EpisodeXRig();
        rig.StartIn("epXsc5", "wolf", "reCloth");
        // UserIcons_1 is the picture with the coat and UserIcons_0 the one the hero speaks with.
        // After the change both keys give the same sprite.
        var coat = rig.text.dictSprites["UserIcons_1"];
        Assert.True(rig.Find("Items/santa").activeSelfFlag);
        Assert.False(rig.Find("Items/naked_sit").activeSelfFlag);
        Assert.True(rig.state("reCloth_sc"));
        Assert.Same(coat, rig.text.dictSprites["UserIcons_0"]);

        // Whatever the hut shows later is its own: the swap is not made again.
        rig.Find("Items/santa").GetComponent<InteractionItem>()!.ChangeActiveState(false);
        // Setting up the speakers again takes the coat off UserIcons_0, so the last check can pass
        // only if a later scene has put it back.
        rig.text.prepareForEpispde("epX");
        Assert.NotSame(coat, rig.text.dictSprites["UserIcons_0"]);
        rig.Tap("BackDoor");
        rig.InScene("epXsc6");
        Assert.True(rig.Find("ReflectionSanta").activeSelfFlag);
        Assert.False(rig.Find("ReflectionCold").activeSelfFlag);
        Assert.False(rig.Find("Confession").activeSelfFlag);
        rig.Tap("HutDoor");
        rig.InScene("epXsc5");
        // The figure hidden by hand stays hidden and the cold one does not return, since
        // reCloth_sc marks the swap as made. The avatar has no such limit and is set again.
        Assert.False(rig.Find("Items/santa").activeSelfFlag);
        Assert.False(rig.Find("Items/naked_sit").activeSelfFlag);
        Assert.Equal(rig.text.dictSprites["UserIcons_1"].name, rig.text.dictSprites["UserIcons_0"].name);
    }

    [Fact]
    public void The_storeroom_door_says_its_thought_once_and_only_after_the_change()
    {
        using var rig = new EpisodeXRig();
        rig.StartIn("epXsc7");
        rig.TakeDialogues();
        // Without the change the door leads straight out, with no thought and no afterAll key.
        rig.Tap("Door");
        rig.InScene("epXsc6");
        Assert.Empty(rig.TakeDialogues());
        Assert.False(rig.state("afterAll"));
        Assert.True(rig.Find("ReflectionCold").activeSelfFlag);

        rig.Tap("StoreDoor");
        rig.InScene("epXsc7");
        rig.Tap("cloth");
        rig.Read();
        Assert.False(rig.Find("Items/cloth").activeSelfFlag);
        Assert.True(rig.Find("Items/dow_santa").activeSelfFlag);
        rig.Tap("Door");
        rig.Read();
        rig.InScene("epXsc6");
        rig.Tap("StoreDoor");
        rig.InScene("epXsc7");
        Assert.True(rig.Find("Items/dow_santa").activeSelfFlag);
        // No Read is needed this time: the thought was spoken on the first way out, and the door
        // now opens at once.
        rig.Tap("Door");
        rig.InScene("epXsc6");
        Assert.Equal(["cloth:0", "afterAll:0"], rig.TakeDialogues().Distinct());
    }

    [Fact]
    public void The_meeting_at_the_crossroads_answers_the_choice_and_is_played_once()
    {
        using var rig = new EpisodeXRig();
        rig.StartIn("epXsc3");
        // The 1 picks the second answer, which leads the talk from antares:0 through trees 2 and
        // 4.
        rig.Read(1);
        rig.ReadUntilQuiet();
        Assert.Equal(["intro:0", "antares:0", "antares:2", "antares:4"], rig.TakeDialogues().Distinct());
        Assert.True(rig.manager.screenIsFree);
        Assert.Equal(1f, rig.Find("Marin").GetComponent<Animator>()!.GetBool("out") ? 1f : 0f);

        rig.Tap("WayOn");
        rig.InScene("epXsc4");
        rig.manager.loadLevelName("epXsc3");
        rig.InScene("epXsc3");
        // Two seconds give a repeated meeting time to begin, so the empty list means that it does
        // not come.
        rig.host.RunFor(2);
        Assert.Empty(rig.TakeDialogues());
        Assert.False(rig.Find("Marin").activeSelfFlag);
    }

    [Fact]
    public void Leaving_with_save_and_quit_during_the_game_hides_the_board()
    {
        using var rig = new EpisodeXRig();
        rig.StartIn("epXsc5", "wolf", "reCloth", "afterAll");
        rig.Tap("wolf");
        rig.Read();
        rig.ReadUntilQuiet();
        // The board is kept in a variable because Find searches the active scene, which is a
        // different one after quitting.
        var board = rig.Find("MiniGame");
        Assert.True(board.activeSelfFlag);

        rig.manager.saveAndQuit();

        // Checked before any step runs: the board has to be gone as soon as saveAndQuit returns,
        // not when the menu arrives.
        Assert.False(board.activeSelfFlag);
        rig.InScene("menu");
    }

    [Fact]
    public void The_clocks_hour_brings_the_knock_and_the_child_without_a_game()
    {
        using var rig = new EpisodeXRig();
        rig.StartIn("epXsc5", "wolf", "reCloth", "afterAll");
        rig.TakeDialogues();
        // Called directly, so the hour passes without a round on the board, and the knock and the
        // child must follow from it alone.
        rig.Find("controller").GetComponent<epXsc5_controller>()!.fadeAndUnFade2();
        rig.ReadUntilQuiet();
        Assert.Contains("An hour later", rig.interludes);
        Assert.Equal(["autoDial_SC7_2:0", "afterKnock:0", "afterKnock_2:0"], rig.TakeDialogues().Distinct());
        Assert.True(rig.Find("Items/Siroth").activeSelfFlag);
        Assert.True(rig.state("sir_idle"));
        Assert.Equal("idle", rig.Find("Items/Siroth").GetComponent<Animator>()!.currentStateName);
    }

    [Fact]
    public void Back_in_the_hut_after_the_child_came_in_he_stands_by_the_door_at_once_without_greeting_again()
    {
        using var rig = new EpisodeXRig();
        rig.NewGame();
        rig.ReadUntilQuiet();
        // The keys are set by hand, not through StartIn, because the stored state of the Siroth
        // object must also be in place before the hut is loaded.
        foreach (var key in new[] { "wolf", "reCloth", "afterAll", "wolf_ddd", "sir_idle" }) rig.manager.setStateForKey(key, true);
        rig.manager.setStateObjectForSimpleKey("epXepXsc5_Siroth", true);
        rig.TakeDialogues();
        rig.manager.loadLevelName("epXsc5");
        rig.InScene("epXsc5");
        // Three seconds leave room for a greeting to start, so the empty list shows that he stays
        // silent.
        rig.host.RunFor(3);

        Assert.True(rig.Find("Items/Siroth").activeSelfFlag);
        Assert.Equal("idle", rig.Find("Items/Siroth").GetComponent<Animator>()!.currentStateName);
        Assert.Empty(rig.TakeDialogues());
    }

    [Fact]
    public void The_hut_stays_shut_in_the_pause_between_the_win_and_the_knock_so_the_child_still_comes()
    {
        using var rig = new EpisodeXRig();
        var hut = AtTheBoard(rig);
        WinTheGame(rig, hut);
        // This reads the talk about the win. The screen is then free, but the knock is still to
        // come, and leaving now would cut it off.
        rig.Read();
        Assert.True(rig.manager.screenIsFree);

        rig.host.driver.Tap(rig.Find("BackDoor"));
        rig.host.Step();
        Assert.Empty(rig.manager.sceneQuene);
        rig.ReadUntilQuiet();

        Assert.Equal("epXsc5", rig.scene);
        Assert.True(rig.Find("Items/Siroth").activeSelfFlag);
        // Once the child has come in the block is lifted, and the same door works again.
        Assert.False(hut.blocked);
        rig.Tap("BackDoor");
        rig.InScene("epXsc6");
    }

    [Fact]
    public void The_offer_still_comes_when_an_items_description_holds_the_screen_at_its_moment()
    {
        using var rig = new EpisodeXRig();
        rig.StartIn("epXsc5", "wolf", "reCloth", "afterAll");
        var hut = rig.Find("controller").GetComponent<epXsc5_controller>()!;
        rig.Tap("wolf");
        rig.Read();
        // In the second's pause the player looks at the pixie dust; its description ends no dialogue.
        rig.manager.clickedItem(rig.manager.inventory!.items.First(i => i.gameObject.name == "epXpixiedust"));
        rig.host.RunFor(1.5f);
        // The description holds the screen past the moment of the offer. As no dialogue will end
        // here, an offer that waited for such an ending would never come, so it has to wait for
        // the screen itself.
        Assert.False(rig.manager.screenIsFree);
        rig.TakeDialogues();

        rig.Read();
        rig.ReadUntilQuiet();

        Assert.Equal(["miniGameDial:0"], rig.TakeDialogues().Distinct());
        Assert.False(hut.blocked);
        Assert.True(rig.Find("MiniGame").activeSelfFlag);
    }

    [Fact]
    public void Before_the_first_talk_the_back_door_keeps_the_hero_in_the_hut_with_a_word_and_opens_after_it()
    {
        using var rig = new EpisodeXRig();
        rig.StartIn("epXsc5");
        rig.TakeDialogues();
        rig.Tap("BackDoor");
        rig.Read();
        Assert.Equal(["hostFirst:0"], rig.TakeDialogues());
        Assert.Equal("epXsc5", rig.scene);
        // The empty queue shows that the exit is refused outright, not put off until the word has
        // been read.
        Assert.Empty(rig.manager.sceneQuene);

        rig.Tap("wolf");
        rig.ReadUntilQuiet();
        Assert.True(rig.Find("Items/wolf_sit").activeSelfFlag);
        rig.Tap("BackDoor");
        rig.InScene("epXsc6");
    }

    [Fact]
    public void While_the_child_comes_in_a_tap_does_nothing_and_the_dust_is_refused_until_his_first_words()
    {
        using var rig = new EpisodeXRig();
        var hut = AtTheBoard(rig);
        WinTheGame(rig, hut);
        var kid = rig.Find("Items/Siroth");
        // The condition also acts: it presses Space on each finished line, so the talk moves on
        // and the wait ends as soon as the child appears. Read would go on through his first words
        // and miss the moment under test.
        rig.host.WaitFor(() =>
        {
            if (rig.showingLine && !rig.box.IsTyping) rig.host.driver.PressKey(Key.Space);
            return kid.activeSelfFlag;
        }, "the child at the door", 20);
        rig.TakeDialogues();

        rig.host.driver.Tap(kid);
        var dust = rig.manager.inventory!.items.First(i => i.gameObject.name == "epXpixiedust").gameObject;
        rig.host.driver.Drag(rig.host.driver.ScreenPointOf(dust), rig.host.driver.ScreenPointOf(kid));
        rig.host.Step();

        // The dust is refused while the child speaks; once he has, it works.
        Assert.Contains("epXpixiedust", rig.manager.inventory!.itemNames);
        Assert.False(rig.Find("Warm").activeSelfFlag);
        rig.ReadUntilQuiet();
        Assert.Equal(["afterKnock_2:0"], rig.TakeDialogues().Distinct());
        Assert.Contains("epXpixiedust", rig.manager.inventory!.itemNames);
        // The same drag as before, now after his words: the dust is accepted, the warming talk
        // plays and the episode ends in the menu.
        rig.host.driver.Drag(rig.host.driver.ScreenPointOf(dust), rig.host.driver.ScreenPointOf(kid));
        rig.ReadUntilQuiet();
        Assert.Equal(["sirothWarming:0"], rig.TakeDialogues().Distinct());
        rig.InScene("menu");
    }

    [Fact]
    public void A_game_continued_in_the_back_room_or_the_storeroom_after_the_change_gives_the_hero_his_coat_picture()
    {
        using var rig = new EpisodeXRig();
        rig.StartIn("epXsc6", "wolf", "reCloth", "afterAll");
        // The name is kept, not the sprite, and compared after the speakers have been set up
        // again.
        var coat = rig.text.dictSprites["UserIcons_1"].name;
        Assert.Equal(coat, rig.text.dictSprites["UserIcons_0"].name);

        // A continued game sets the speakers up afresh.
        rig.text.prepareForEpispde("epX");
        Assert.NotEqual(coat, rig.text.dictSprites["UserIcons_0"].name);
        // Entering the storeroom has to bring the coat back by itself, without going through the
        // hut first.
        rig.Tap("StoreDoor");
        rig.InScene("epXsc7");
        Assert.Equal(coat, rig.text.dictSprites["UserIcons_0"].name);
    }

    [Fact]
    public void The_way_on_out_of_the_clearing_waits_for_the_heros_first_words()
    {
        using var rig = new EpisodeXRig();
        // NewGame is not used because it waits for a free screen or an opening line, and this test
        // needs the moment before that.
        rig.manager.startNewGameForEpisodeWithName("epX");
        rig.host.WaitFor(() => rig.scene == "epXsc1", "the clearing", 30);
        // The fade-in is over and the lantern marker shows through the fading dark.
        rig.host.RunFor(1.5f);
        rig.host.driver.Tap(rig.Find("PathOn"));
        rig.host.Step();
        // An early tap is dropped, not remembered: nothing waits in the queue, and the way opens
        // only to a new tap after the words.
        Assert.Empty(rig.manager.sceneQuene);
        Assert.Equal("epXsc1", rig.scene);

        rig.Read();
        Assert.Equal(["start:0"], rig.TakeDialogues().Distinct());
        rig.Tap("PathOn");
        rig.InScene("epXsc2");
    }
}
