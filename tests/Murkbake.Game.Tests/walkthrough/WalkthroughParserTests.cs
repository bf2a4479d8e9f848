/*
 * Feeds walkthrough text and small files to the parser and checks the steps and faults that come
 * back. Two ways in are covered: Walkthrough.Parse, Load and ForEpisode throw a
 * WalkthroughFormatException when something cannot be read, while WalkthroughParser.Parse and
 * ParseFile return the good steps and the faults side by side. Tests about includes and missing
 * files use a temporary folder, which is new for each test because xUnit creates the class anew
 * every time, and which Dispose removes.
 */
namespace Murkbake.Game.Tests.walkthrough;

/// <summary>Reading walkthrough files: every step's form, comments, includes, and faults by file and line.</summary>
public sealed class WalkthroughParserTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("murkbake-walk-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void EveryStepIsReadWithWhatItNames()
    {
        var walk = Walkthrough.Parse("""
            # a new game
            menu-new ep1
            menu-continue epX
            tap Room/Front door   # a path with a space
            drag old key -> Room/Door
            mix coin + purse
            next
            answer 9
            wait 1.25
            until-free
            scene ep1sc4
            state journalistDialoged
            state !doorOpen
            state missionCount = -2
            setting ep1_completed = 1
            text ep1_text_descript
            save-quit
            timeout 90
            seed 7
            """, "ep1.walk");

        var s = walk.steps;
        Assert.Equal(18, s.Count);
        Assert.Equal((WalkthroughVerb.MenuNew, "ep1"), (s[0].verb, s[0].target));
        Assert.Equal((WalkthroughVerb.MenuContinue, "epX"), (s[1].verb, s[1].target));
        Assert.Equal((WalkthroughVerb.Tap, "Room/Front door", 4), (s[2].verb, s[2].target, s[2].line));
        Assert.Equal((WalkthroughVerb.Drag, "old key", "Room/Door"), (s[3].verb, s[3].target, s[3].other));
        Assert.Equal((WalkthroughVerb.Mix, "coin", "purse"), (s[4].verb, s[4].target, s[4].other));
        Assert.Equal(WalkthroughVerb.Next, s[5].verb);
        Assert.Equal((WalkthroughVerb.Answer, 9), (s[6].verb, s[6].integer));
        Assert.Equal((WalkthroughVerb.Wait, 1.25f), (s[7].verb, s[7].number));
        Assert.Equal(WalkthroughVerb.UntilFree, s[8].verb);
        Assert.Equal((WalkthroughVerb.Scene, "ep1sc4"), (s[9].verb, s[9].target));
        // A bare name expects the state to be set and carries no number; hasNumber is what tells
        // this form from "name = N".
        Assert.Equal((WalkthroughVerb.State, "journalistDialoged", true, false), (s[10].verb, s[10].target, s[10].expected, s[10].hasNumber));
        // A leading "!" turns the expectation round and is not part of the target.
        Assert.Equal(("doorOpen", false), (s[11].target, s[11].expected));
        // The number may be negative, and the spaces around "=" belong neither to the name nor to
        // the value.
        Assert.Equal(("missionCount", -2, true), (s[12].target, s[12].integer, s[12].hasNumber));
        Assert.Equal((WalkthroughVerb.Setting, "ep1_completed", 1), (s[13].verb, s[13].target, s[13].integer));
        Assert.Equal((WalkthroughVerb.Text, "ep1_text_descript"), (s[14].verb, s[14].target));
        Assert.Equal(WalkthroughVerb.SaveQuit, s[15].verb);
        Assert.Equal((WalkthroughVerb.Timeout, 90f), (s[16].verb, s[16].number));
        Assert.Equal((WalkthroughVerb.Seed, 7), (s[17].verb, s[17].integer));
        // The text a step reports has its trailing comment and the blanks before it removed.
        Assert.Equal("ep1.walk:4: tap Room/Front door", s[2].ToString());
        Assert.Equal(9, walk.IndexOf(WalkthroughVerb.Scene, "ep1sc4"));
    }

    [Fact]
    public void AHashInsideANameIsNoComment()
    {
        // The first hash follows a letter and stays in the name; the second follows a space and
        // starts the comment.
        var step = Walkthrough.Parse("tap Shelf#2 # the second shelf", "a.walk").steps.Single();
        Assert.Equal("Shelf#2", step.target);
    }

    /// <summary>
    /// Each row pairs one line with a part of the message it must cause. Rows that begin with
    /// "a.walk:1:" also pin the file, line and verb; the shorter ones check just the reason. The
    /// number rows sit at the edges of the ranges: 0 and 10 fall outside answers 1 to 9, and a
    /// timeout of 0 is refused.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "jump Door", "a.walk:1: unknown step \"jump\"" },
        { "tap", "a.walk:1: tap: names no object" },
        { "drag chalk Door", "a.walk:1: drag: needs \"->\"" },
        { "drag -> Door", "a.walk:1: drag: needs a name on each side of \"->\"" },
        { "mix coin", "a.walk:1: mix: needs \"+\"" },
        { "next please", "a.walk:1: next: takes nothing after it, not \"please\"" },
        { "answer 0", "a.walk:1: answer: \"0\" is not an answer number from 1 to 9" },
        { "answer 10", "is not an answer number from 1 to 9" },
        { "answer two", "is not an answer number from 1 to 9" },
        { "wait soon", "a.walk:1: wait: \"soon\" is not a number of seconds" },
        { "wait -1", "\"-1\" is not a number of seconds" },
        { "timeout 0", "a.walk:1: timeout: \"0\" is not a number of seconds" },
        { "seed -1", "a.walk:1: seed: \"-1\" is not a seed" },
        { "scene ep1 sc4", "a.walk:1: scene: \"ep1 sc4\" is more than one name" },
        { "state", "a.walk:1: state: names nothing" },
        { "state count = many", "a.walk:1: state: \"many\" is not a whole number" },
        { "setting ep1_completed", "a.walk:1: setting: needs \"= N\"" },
        { "menu-new ep1 ep2", "a.walk:1: menu-new: \"ep1 ep2\" is more than one name" },
        { "menu-continue", "a.walk:1: menu-continue: names no episode" },
        { "include", "a.walk:1: include: \"\" is not the name of a walkthrough" },
        { "include ../secret", "is not the name of a walkthrough beside this one" },
        { "include missing", "a.walk:1: include: there is no walkthrough" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ALineThatCannotBeReadIsAFaultAtItsLine(string line, string expected)
    {
        // The folder is where includes are looked up. It is empty here, so "include missing" has a
        // valid name and fails because no such file exists.
        var error = Assert.Throws<WalkthroughFormatException>(() => Walkthrough.Parse(line, "a.walk", folder));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void EveryFaultOfAFileIsReportedNotOnlyTheFirst()
    {
        var result = WalkthroughParser.Parse("tap Door\nanswer 0\n\n# fine\nwait\nnext", "a.walk");
        Assert.Equal([2, 5], result.faults.Select(f => f.line));
        Assert.Equal(2, result.steps.Count);
    }

    [Fact]
    public void AnIncludeReadsTheOtherFileInPlaceAndItsFaultsNameThatFile()
    {
        File.WriteAllText(Path.Combine(folder, "tut.walk"), "scene tutsc1\n\nanswer 12\ntap Chair\n");
        File.WriteAllText(Path.Combine(folder, "ep1.walk"), "menu-new ep1\ninclude tut\nscene ep1sc1\n");

        var result = WalkthroughParser.ParseFile(Path.Combine(folder, "ep1.walk"));

        // The included steps stand where the include line was, and the include itself leaves no
        // step.
        Assert.Equal(["menu-new ep1", "scene tutsc1", "tap Chair", "scene ep1sc1"], result.steps.Select(s => s.text));
        Assert.EndsWith("tut.walk", result.steps[2].file);
        Assert.Equal(4, result.steps[2].line);
        var fault = Assert.Single(result.faults);
        Assert.EndsWith("tut.walk:3: answer: \"12\" is not an answer number from 1 to 9", fault.ToString());
    }

    [Fact]
    public void AnIncludeCycleIsAFaultNotAnEndlessRead()
    {
        File.WriteAllText(Path.Combine(folder, "a.walk"), "include b\n");
        File.WriteAllText(Path.Combine(folder, "b.walk"), "next\ninclude a\n");

        var error = Assert.Throws<WalkthroughFormatException>(() => Walkthrough.Load(Path.Combine(folder, "a.walk")));

        // Exactly one fault is expected: the include in a.walk, which led into the cycle, must not
        // be reported as well.
        var fault = Assert.Single(error.faults);
        Assert.EndsWith("b.walk", fault.file);
        Assert.Contains("include: \"a\" includes itself", fault.message);
    }

    [Fact]
    public void AMissingFileIsAFaultNamingIt()
    {
        // The folder exists but holds no files, and the file name is made from the episode's name
        // plus ".walk".
        var error = Assert.Throws<WalkthroughFormatException>(() => Walkthrough.ForEpisode(folder, "ep9"));
        Assert.Contains("cannot read", error.Message);
        Assert.Contains("ep9.walk", error.Message);
    }
}
