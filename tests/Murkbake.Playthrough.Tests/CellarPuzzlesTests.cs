/*
 * Plays the rune clock, the capsule lock and the sliding portrait in the composed game and checks
 * their outcomes, events and on-screen positions. Open starts a fresh game, opens one puzzle scene
 * and returns the fixture with the puzzle's component; the test owns that fixture and disposes it
 * through its using line. Then plays walkthrough text as a player's input, while direct calls on
 * the component are used where timing within a few frames matters. RunFor lets game time pass
 * between the two, because drains, springs, hints and closing events take effect over several
 * frames.
 */
using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>Episode 3's three puzzles, each opened on its own as a developer opens it and played by taps.</summary>
public sealed class CellarPuzzlesTests
{
    /// <summary>
    /// The index is the rune's code and the value is its object's name under Puzzle/Game/Runes, so
    /// the order must agree with the codes in ElementClockRules.
    /// </summary>
    private static readonly string[] Runes = ["Fire", "Earth", "Air", "Water"];

    /// <summary>
    /// The active scene is awaited first and two more frames are run, so that the puzzle has
    /// started before its component is handed out.
    /// </summary>
    private static (PlaythroughFixture game, T view) Open<T>(string scene) where T : Component
    {
        var game = new PlaythroughFixture();
        game.session.Open("minigames/" + scene);
        game.host.WaitFor(() => game.session.activeScene == "minigames/" + scene, scene, 5);
        game.host.Step(2);
        var view = game.world.SceneManager.activeScene.Find("Puzzle/Game")!.GetComponent<T>()!;
        return (game, view);
    }

    /// <summary>
    /// Gives an empty string when no text box is shown, so callers can compare it without a null
    /// check.
    /// </summary>
    private static string TextBox(PlaythroughFixture game) => WalkthroughScreen.Read(game.world).textBox ?? "";

    [Fact]
    public void The_clock_is_played_by_taps_through_a_wrong_stage_and_its_rebuke_to_its_completion()
    {
        var (game, clock) = Open<elemetsPuzle>("ep3_clock");
        using var _ = game;
        var completions = 0;
        clock.GameComplete.AddListener(() => completions++);
        var canvas = clock.GetComponentInParent<Canvas>()!;
        string Name(int code) => Localization.Get("runa_" + code);

        game.host.WaitFor(() => TextBox(game) != "", "the first announcement", 5);
        // The announcement is the names of the stage's runes in the order they must be tapped;
        // stage one is codes 0, 1 and 2.
        Assert.Equal($"{Name(0)} {Name(1)} {Name(2)}", TextBox(game));
        Assert.Equal(elemetsPuzle.SortingBehindText, canvas.sortingOrder);
        clock.butTap(0);                 // a rune reached while the line is read: nothing
        Assert.Equal(0, clock.currentStep);
        // Once the line is read the canvas comes back in front of the text, and the short wait
        // gives the puzzle time to notice.
        game.Then("next\nwait 0.1");
        Assert.Equal(elemetsPuzle.SortingInFront, canvas.sortingOrder);

        // Stage one with its last rune wrong: judged on the third tap, drained (nothing to drain) and rebuked.
        game.Then("tap Puzzle/Game/Runes/Fire\ntap Puzzle/Game/Runes/Earth\ntap Puzzle/Game/Runes/Water");
        // Closing the rebuke brings stage one's announcement back, which the first next in the
        // loop below then dismisses.
        game.Then("text e3clock_rebuke\nnext");
        game.host.WaitFor(() => TextBox(game) == $"{Name(0)} {Name(1)} {Name(2)}", "stage one again", 5);

        foreach (var stage in ElementClockRules.puzles)
        {
            game.Then("next");
            foreach (var code in stage) game.Then("tap Puzzle/Game/Runes/" + Runes[code]);
            // The pause lets a finished stage settle and the following announcement appear before
            // the next round presses on; after the last stage it lets the completion arrive.
            game.Then("wait 1.2");
        }

        Assert.Equal(1, completions);
        Assert.Equal(MiniGameOutcome.Won, clock.outcome);
        Assert.Equal(1f, clock.clock!.fillAmount, 3);
        Assert.True(game.manager.screenIsFree);
        Assert.Empty(game.loggedErrors);
    }

    [Fact]
    public void An_announcement_waiting_behind_another_line_keeps_the_runes_back_until_it_is_read()
    {
        var (game, clock) = Open<elemetsPuzle>("ep3_clock");
        using var _ = game;
        game.host.WaitFor(() => TextBox(game) != "", "the first announcement", 5);
        game.Then("next");
        var canvas = clock.GetComponentInParent<Canvas>()!;

        // Someone else holds the screen when the stage is announced again: the announcement waits for it.
        var other = game.manager.screen.Hold("the scene's animation");
        // Called while another holder has the screen, so the announcement has to queue; half a
        // second later the box must still be empty.
        clock.showTask();
        game.host.RunFor(0.5f);
        Assert.Equal("", TextBox(game));
        // Releasing the hold is what lets the waiting announcement show.
        other.Dispose();
        game.host.WaitFor(() => TextBox(game) != "", "the announcement", 5);
        Assert.Equal(elemetsPuzle.SortingBehindText, canvas.sortingOrder);
        Assert.True(clock.announcing);
        game.Then("next\nwait 0.1");
        Assert.Equal(elemetsPuzle.SortingInFront, canvas.sortingOrder);
        Assert.False(clock.announcing);
    }

    [Fact]
    public void A_failure_in_the_third_stage_drains_the_clock_in_ten_steps_over_a_second()
    {
        var (game, clock) = Open<elemetsPuzle>("ep3_clock");
        using var _ = game;
        game.host.WaitFor(() => TextBox(game) != "", "the first announcement", 5);
        foreach (var stage in ElementClockRules.puzles.Take(2))
        {
            // Each pass dismisses an announcement, taps the stage in order and waits for the next
            // one; two stages leave the clock half full.
            game.Then("next");
            foreach (var code in stage) game.Then("tap Puzzle/Game/Runes/" + Runes[code]);
            game.Then("wait 1.2");
        }
        game.Then("next");
        Assert.Equal(0.5f, clock.clock!.fillAmount, 3);

        clock.makeError();
        // A step at once and one every tenth of a second: five steps in the first half second.
        game.host.RunFor(0.45f);
        // From 0.5, ten equal steps are 0.05 each. Those at 0, 0.1, 0.2, 0.3 and 0.4 s have run,
        // so 0.5 - 5 × 0.05 = 0.25 remains.
        Assert.Equal(0.25f, clock.clock.fillAmount, 2);
        game.host.RunFor(0.6f);
        // By now 1.05 s have passed and the tenth step was due at 0.9 s, so the clock is empty and
        // play is back at the first stage.
        Assert.Equal(0f, clock.clock.fillAmount, 3);
        Assert.Equal(0, clock.currentLine);
    }

    [Fact]
    public void The_lock_fails_at_the_third_capsule_without_the_potion_and_opens_with_it()
    {
        var (game, lock_) = Open<e3locker>("ep3_capsule_lock");
        using var _ = game;
        var heard = new List<string>();
        lock_.CounterEvent.AddListener(() => heard.Add("counter"));
        lock_.CompleteEvent.AddListener(() => heard.Add("complete"));
        var outcomes = new List<MiniGameOutcome>();
        lock_.finished.AddListener(outcomes.Add);
        string Pin(int index) => $"tap Puzzle/Game/Plate/Capsule{index}/Pin";

        // The order itself is right, as the same three taps open the winning round below; what is
        // missing is the potion state.
        game.Then($"{Pin(3)}\n{Pin(4)}\n{Pin(2)}");
        // The loss is announced with a delay, so nothing may be heard straight after the third
        // tap.
        Assert.Empty(heard);
        game.host.RunFor(0.55f);
        Assert.Equal(["counter"], heard);
        Assert.Equal([MiniGameOutcome.Lost], outcomes);
        Assert.All(lock_.objects, c => Assert.Equal(0f, c.height, 3));
        Assert.True(lock_.isPlaying, "shown on its own, the lock starts again after its counter event");

        // The state is set before begin, so the new round is played with the potion from its first
        // tap.
        game.manager.setStateForKey(e3locker.PotionState, true);
        lock_.begin();
        // 3 and 4 up, then 0 (rank 3) skips a rank and is taken; 2 (rank 2) after it drops them all.
        game.Then($"{Pin(3)}\n{Pin(4)}\n{Pin(0)}\n{Pin(2)}\nwait 0.2");
        Assert.All(lock_.objects, c => Assert.False(c.uperState));
        // Each capsule here ranks above the one before it, so none drops and the fifth tap
        // completes the lock.
        game.Then($"{Pin(3)}\n{Pin(4)}\n{Pin(2)}\n{Pin(0)}\n{Pin(1)}");
        game.host.RunFor(0.4f);
        // At 0.4 s the completion is still pending; by 0.55 s it has been raised. Splitting the
        // wait checks that it comes neither too early nor too late.
        Assert.Equal(["counter"], heard);
        game.host.RunFor(0.15f);
        Assert.Equal(["counter", "complete"], heard);
        Assert.Equal([MiniGameOutcome.Lost, MiniGameOutcome.Won], outcomes);
        Assert.All(lock_.objects, c => Assert.Equal(0.5f, c.height, 3));
        Assert.All(lock_.objects, c => Assert.True(c.upLight!.activeSelfFlag, "a capsule up is lit"));
        Assert.Empty(game.loggedErrors);
    }

    [Fact]
    public void The_lock_closed_mid_round_is_abandoned_and_opens_again_with_every_capsule_down()
    {
        var (game, lock_) = Open<e3locker>("ep3_capsule_lock");
        using var _ = game;
        lock_.tapObjIndex(3);
        lock_.tapObjIndex(4);
        game.host.RunFor(0.1f);          // the second still on its way up
        game.Then("tap Puzzle/Game/Close");
        Assert.Equal(MiniGameOutcome.Abandoned, lock_.outcome);
        Assert.True(game.manager.screenIsFree);
        var shown = lock_.transform.Parent!.gameObject;      // what the host shows and hides
        Assert.False(shown.activeSelfFlag);

        // Showing the parent again is enough to begin a new round; no call to begin is needed.
        shown.SetActive(true);
        game.host.Step(2);
        Assert.True(lock_.isPlaying);
        Assert.All(lock_.objects, c => Assert.Equal((false, 0f), (c.uperState, c.height)));
        // The round's memory must be cleared along with the capsules: -1 stands for no last
        // capsule and 0 for none counted, or the first tap would be judged against the abandoned
        // round.
        Assert.Equal((-1, 0), (lock_.lastC, lock_.counter));
    }

    [Fact]
    public void A_capsule_dropped_while_it_still_rises_comes_to_rest_where_it_started()
    {
        var (game, lock_) = Open<e3locker>("ep3_capsule_lock");
        using var _ = game;
        game.manager.setStateForKey(e3locker.PotionState, true);
        lock_.tapObjIndex(0);          // rank 3: up it goes
        // Short enough that the capsule is still moving when the next tap drops it, so the fall
        // starts from a height in between.
        game.host.RunFor(0.06f);
        lock_.tapObjIndex(3);          // rank 0 after 3: everything drops
        game.host.RunFor(1f);

        Assert.False(lock_.objects[0].uperState);
        // A fall measured from the interrupted height instead of the resting place would leave the
        // capsule off zero.
        Assert.Equal(0f, lock_.objects[0].height, 3);
        Assert.Equal(1f, lock_.objects[0].springScale, 3);
        // The capsule whose tap caused the drop must end down as well.
        Assert.Equal(0f, lock_.objects[3].height, 3);
    }

    [Fact]
    public void The_portrait_slides_only_pieces_beside_the_gap_and_its_hints_cost_a_cookie_each_until_it_is_whole()
    {
        var (game, puzzle) = Open<vamp_puzle>("ep3_sliding_puzzle");
        using var _ = game;
        var social = game.manager.socialManager!;
        social.coinsCount = 5;
        var completions = 0;
        puzzle.GameComplete.AddListener(() => completions++);
        var pieces = puzzle.puzleArray;
        System.Numerics.Vector2 At(int code) => pieces[code].rectTransform!.anchoredPosition;

        game.Then("tap Puzzle/Game/Tray/Board/Pieces/Piece08");     // diagonal to the gap
        // CellPosition takes row, then column. The gap starts at row 1, column 1, so piece 8 at
        // row 0, column 0 touches it just at a corner and stays.
        Assert.Equal(vamp_puzle.CellPosition(0, 0), At(8));
        game.Then("tap Puzzle/Game/Tray/Board/Pieces/Piece01");
        Assert.Equal(vamp_puzle.CellPosition(1, 1), At(1));
        // Piece 1 went down into the gap, which moved up to column 1, row 0; free_x is the column
        // and free_y the row.
        Assert.Equal((1, 0), (puzzle.free_x, puzzle.free_y));

        var hints = game.manager.hintManager!;
        hints.showHint();
        Assert.Equal(4, social.coinsCount);
        hints.showHint();                       // while the first level moves pieces: nothing, and free
        Assert.Equal(4, social.coinsCount);
        game.Then("tap Puzzle/Game/Tray/Board/Pieces/Piece11");      // slides wait for the hint
        game.host.WaitFor(() => puzzle.animateCompleted, "the first hint level", 60);
        // The first level puts the top row and the left column in place. A piece's code is its
        // home cell counted row by row: code 8 belongs at 8 / 4 = 2, 8 % 4 = 0. Cell 6, at row 1,
        // column 2, is not checked yet.
        for (var cell = 0; cell < 16; cell++)
            if (cell / 4 == 0 || cell % 4 == 0)
                Assert.Equal(vamp_puzle.CellPosition(cell / 4, cell % 4), At(cell));
        Assert.Equal(1, puzzle.currentStateHint);

        // The next level may be asked for now because the previous one has finished; asked for
        // earlier it would be ignored, as above.
        hints.showHint();
        game.host.WaitFor(() => puzzle.animateCompleted, "the second hint level", 60);
        hints.showHint();
        game.host.WaitFor(() => completions > 0, "the third hint level completes the picture", 60);

        // Three levels were paid for, 5 - 3 = 2; the request made during the first level cost
        // nothing.
        Assert.Equal(2, social.coinsCount);
        Assert.Equal(MiniGameOutcome.Won, puzzle.outcome);
        // After the win the hint manager no longer treats the screen as a minigame.
        Assert.False(hints.IsMinigame);
        // Done with the gap bottom right: the last piece fills it.
        Assert.Equal((3, 3), (puzzle.free_y, puzzle.free_x));
        Assert.True(pieces[SlidingPuzzleRules.SixteenthPiece].activeSelfFlag);
        Assert.Equal(vamp_puzle.CellPosition(3, 3), At(SlidingPuzzleRules.SixteenthPiece));
        // Offline, each spend's post fails and says so; nothing else may.
        Assert.All(game.loggedErrors, e => Assert.StartsWith("error request", e));
    }

    [Fact]
    public void The_portrait_closed_while_a_hint_moves_its_pieces_keeps_the_level_and_plays_on_when_opened_again()
    {
        var (game, puzzle) = Open<vamp_puzle>("ep3_sliding_puzzle");
        using var _ = game;
        game.manager.socialManager!.coinsCount = 3;
        var root = puzzle.transform.Parent!.gameObject;

        game.manager.hintManager!.showHint();
        // Long enough for the hint to be under way and too short for the level to finish, which
        // the refused close below relies on.
        game.host.RunFor(0.7f);
        puzzle.close();                              // refused while pieces move
        Assert.True(root.activeInHierarchy && puzzle.isPlaying);
        root.SetActive(false);                       // what save and quit or the scene's end does
        Assert.Equal(MiniGameOutcome.Abandoned, puzzle.outcome);
        // Hiding the puzzle in the middle of a level ends the animation at once and still counts
        // the level, so the paid hint is not lost.
        Assert.True(puzzle.animateCompleted);
        Assert.Equal(1, puzzle.currentStateHint);
        // A negative code marks the gap, which has no piece to compare; every other cell must show
        // its piece exactly where the rules say it is, not halfway along a move.
        for (var cell = 0; cell < 16; cell++)
            if (puzzle.rules.puzleArray1[cell / 4, cell % 4] is var code and >= 0)
                Assert.Equal(vamp_puzle.CellPosition(cell / 4, cell % 4), puzzle.puzleArray[code].rectTransform!.anchoredPosition);
        Assert.False(puzzle.trueTransform!.gameObject.activeSelfFlag);

        root.SetActive(true);
        Assert.True(puzzle.isPlaying);
        var (row, column) = (puzzle.free_y, puzzle.free_x);
        // Picks a piece in the gap's own row: the one to its right, or the one to its left when
        // the gap is in column 3, where column + 1 would leave the board.
        var beside = puzzle.rules.puzleArray1[row, column == 3 ? 2 : column + 1];
        puzzle.presButton(beside);
        // The piece landing in the old gap shows that the rules and the picture still agree after
        // reopening.
        Assert.Equal(vamp_puzle.CellPosition(row, column), puzzle.puzleArray[beside].rectTransform!.anchoredPosition);
        Assert.True(game.manager.hintManager.IsMinigame);
    }
}
