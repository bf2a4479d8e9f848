/*
 * Plays short walkthroughs in the fixture's room and checks their effect on the text box, the
 * recorded events, the game clock and the failure messages. A test usually calls Play, which
 * parses and runs the text to its end, then inspects the game; PlayFailing does the same but
 * expects a WalkthroughFailure and returns it. Several Play calls in one test continue in the same
 * game, so a dialogue opened by one is still open for the next. Failing walks start with a short
 * timeout step, so that they give up soon.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game.Tests.walkthrough;

/// <summary>The runner's steps played against a small room, through pointer input as a player would.</summary>
public sealed class WalkthroughRunnerTests : IDisposable
{
    private readonly WalkthroughFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void NextCompletesALineStillTypingThenGoesOnAndClosesTheBox()
    {
        game.Play("tap Bell");
        Assert.True(game.box.IsTyping, "the first line is still being typed after the tap");

        // One next does two things here: it finishes the line being typed and then moves on to the
        // second.
        game.Play("next");
        // The second line may itself be typing by now, so IsTyping alone proves nothing; what must
        // not be true is that the bell's line is still the one being typed.
        Assert.False(game.box.IsTyping && game.box.m_TextComponent!.plainText.StartsWith("The bell", StringComparison.Ordinal));
        Assert.Contains("Nobody comes.", game.box.m_TextComponent!.plainText);

        // This next closes the box, since tree 0 has no third line, and until-free then waits for
        // the dialogue to let go of the screen.
        game.Play("""
            next
            until-free
            state bellRung
            """);
        Assert.True(game.manager.screenIsFree);
        Assert.False(game.box.textbox!.activeInHierarchy);
    }

    [Fact]
    public void ALineThatFinishesTypingWhileNextPressesIsReadOnceNotSkipped()
    {
        game.Play("tap Bell");
        Assert.True(game.box.IsTyping);
        // Long frames, as a slow window at speed has: the line is whole before the press lands.
        game.host.frameTime = 0.25f;

        // If the step pressed once to finish the typing and again to go on, without looking in
        // between, the second press could pass over a line nobody had read.
        game.Play("next");

        Assert.True(game.box.textbox!.activeInHierarchy, "the second line must still be on screen");
        Assert.Contains("Nobody comes.", game.box.m_TextComponent!.plainText);
    }

    [Fact]
    public void NextWaitsForTheDialogueThatATapStarts()
    {
        // The text step fails the walk unless the second line is showing, so it proves that the
        // first next moved on by exactly one line.
        game.Play("""
            tap Bell
            wait 1
            next     # the line has been typed whole: one press goes on
            text wt_line_two
            next
            until-free
            """);
        Assert.True(game.manager.screenIsFree);
    }

    [Fact]
    public void ReadGoesThroughTheLinesThatShowAndEndsAtOnceWhenNothingIsSaid()
    {
        // The first read runs with no dialogue open and must finish rather than wait for one; the
        // second goes through both of the bell's lines.
        game.Play("""
            read
            tap Bell
            read
            state bellRung
            """);
        Assert.True(game.manager.screenIsFree);
        Assert.False(game.box.textbox!.activeInHierarchy);
    }

    [Fact]
    public void AnswerPicksTheNumberedAnswerOfTheChoice()
    {
        // Answers are numbered from 1 in script order, so 2 is "The wind" and raises answeredWind.
        game.Play("""
            tap Radio
            answer 2
            until-free
            """);
        Assert.Contains("answeredWind", game.events);
        Assert.DoesNotContain("answeredFriend", game.events);
    }

    [Fact]
    public void DragPutsAnItemOnAnObjectAndMixCombinesTwoItems()
    {
        // The drag raises the door's mixerKey and the mix raises the coin's, which is how the two
        // end up in events.
        game.Play("""
            drag chalk -> Door
            mix coin + purse
            """);
        Assert.Contains("doorChalked", game.events);
        Assert.Contains("coinInPurse", game.events);
    }

    [Fact]
    public void AButtonUnderAnotherElementIsNotTappedThroughIt()
    {
        var presses = 0;
        var canvas = GameObject.CreateUI("Panel", null);
        canvas.AddComponent<Canvas>().sortingOrder = 50;
        var button = GameObject.CreateUI("Switch", canvas.transform);
        button.rectTransform!.sizeDelta = new Vector2(200, 100);
        button.AddComponent<Image>();
        button.AddComponent<Button>().onClick.AddListener(() => presses++);
        // Added after the button under the same canvas and stretched over all of it, the curtain
        // lies on top and takes the pointer at the button's place.
        var curtain = GameObject.CreateUI("Curtain", canvas.transform);
        curtain.rectTransform!.Stretch();
        curtain.AddComponent<Image>();
        // A frame must pass so that the new elements are laid out before the tap looks for them.
        game.host.Step();

        var failure = game.PlayFailing("timeout 0.5\ntap Panel/Switch");
        Assert.Contains("room.walk:2: tap Panel/Switch: \"Panel/Switch\" lies under \"Panel/Curtain\"", failure.Message);
        Assert.Equal(0, presses);

        // With the curtain gone the same tap lands, which shows that the curtain alone stopped it.
        curtain.SetActive(false);
        game.Play("tap Panel/Switch");
        Assert.Equal(1, presses);
    }

    [Fact]
    public void WaitLetsExactlyThatMuchGameTimePass()
    {
        var before = game.world.Time.time;
        game.Play("wait 1.5");
        // Game time moves in whole frames, so the wait may overrun by up to one frame but must not
        // end early.
        Assert.InRange(game.world.Time.time - before, 1.5, 1.5 + game.host.frameTime);
    }

    [Fact]
    public void AWaitOnAClockThatStandsStillFailsInsteadOfHanging()
    {
        // With a time scale of 0 the game clock never reaches the two seconds, so the step has to
        // notice this by other means than game time.
        game.world.Time.timeScale = 0;
        var failure = game.PlayFailing("timeout 1\nwait 2");
        Assert.Contains("room.walk:2: wait 2: the game clock stands still", failure.Message);
    }

    [Fact]
    public void SeedStartsTheGamesChanceAgainSoARunRepeats()
    {
        game.Play("seed 5");
        // Eight draws from a thousand values make it next to impossible for the two lists to agree
        // by chance.
        var drawn = Enumerable.Range(0, 8).Select(_ => Rng.Range(0, 1000)).ToList();
        game.Play("seed 5");
        Assert.Equal(drawn, Enumerable.Range(0, 8).Select(_ => Rng.Range(0, 1000)));
    }

    [Fact]
    public void StepDoneIsHeardForEveryStepInOrder()
    {
        var done = new List<string>();
        // The index counts steps from 0 within the run, and the handler is added before Play
        // because steps are reported as they finish.
        game.runner.stepDone += (i, step) => done.Add(i + " " + step.text);
        game.Play("""
            wait 0.1
            scene room
            state !bellRung
            """);
        Assert.Equal(["0 wait 0.1", "1 scene room", "2 state !bellRung"], done);
    }

    /// <summary>
    /// Each row is a walk and the parts its message must contain: usually the file, line and
    /// reason, and in some rows the picture of the screen as well. In the second row the timeout of
    /// 0.1 s is short enough that the bell's first line is still typing when the tap on the radio
    /// gives up.
    /// </summary>
    public static TheoryData<string, string[]> Failures => new()
    {
        { "timeout 1\ntap Nothing", ["room.walk:2: tap Nothing: no active object \"Nothing\" within 1 s", "scene room", "screen free: yes", "text box: hidden"] },
        { "timeout 0.1\ntap Bell\ntap Radio", ["room.walk:3: tap Radio: \"Radio\" is there but the screen is not free within 0.1 s", "screen free: no, held by dialogue ", "text box: \"The bell rings out", "(typing)"] },
        { "timeout 1\ndrag key -> Door", ["room.walk:2: drag key -> Door: no item \"key\" in the inventory", "inventory: chalk, coin, purse"] },
        { "timeout 1\ndrag chalk -> Window", ["no active object \"Window\""] },
        { "timeout 1\nanswer 3", ["room.walk:2: answer 3: no choice with an answer 3", "choices: none"] },
        { "timeout 1\ntap Radio\nanswer 3", ["room.walk:3: answer 3: no choice with an answer 3", "choices: 1 \"- A friend\", 2 \"- The wind\""] },
        { "timeout 1\nnext", ["room.walk:2: next: no text box is shown"] },
        { "timeout 1\ntap Radio\nread", ["room.walk:3: read: the text box is still up after 1 s", "choices: 1 \"- A friend\""] },
        { "timeout 1\nstate bellRung", ["the state bellRung is not set"] },
        { "timeout 1\nstate doors = 2", ["the state doors is not set"] },
        { "timeout 1\nsetting ep1_completed = 1", ["the setting ep1_completed is not set"] },
        { "timeout 1\nscene ep1sc6", ["the active scene is not \"ep1sc6\""] },
        { "timeout 1\ntext wt_line_two", ["the text \"Nobody comes.\" is not on screen"] },
        { "timeout 1\nuntil-free\ntap Bell\nuntil-free", ["room.walk:4: until-free: the screen is not free within 1 s", "held by dialogue "] },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailingStepNamesItsLineAndWhatWasOnScreen(string walk, string[] expected)
    {
        var failure = game.PlayFailing(walk);
        // Passing the whole message to the assertion shows it when a part is missing, which a bare
        // true or false would not.
        foreach (var part in expected) Assert.True(failure.Message.Contains(part, StringComparison.Ordinal), failure.Message);
    }

    [Fact]
    public void AFailureCarriesTheStepAndTheScreen()
    {
        var failure = game.PlayFailing("timeout 0.5\n\n# waiting for nothing\nscene hall");
        Assert.Equal(4, failure.step.line);
        Assert.Equal(WalkthroughVerb.Scene, failure.step.verb);
        Assert.Equal("room", failure.screen.scene);
        Assert.True(failure.screen.screenFree);
    }
}
