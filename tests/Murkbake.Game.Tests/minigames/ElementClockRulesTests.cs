/*
 * Checks ElementClockRules, where rune taps are gathered into the four stages of puzles and each
 * stage is judged on its last tap. The helpers play whole sequences taken from that table, so the
 * tests follow its contents, and each test starts with a new clock.
 */
namespace Murkbake.Game.Tests.minigames;

public class ElementClockRulesTests
{
    /// <summary>
    /// Returns one result per tap; ToArray makes the taps happen here, in order, rather than when
    /// the results are read.
    /// </summary>
    private static (ClockStage stage, int drain)[] TapAll(ElementClockRules clock, IEnumerable<int> codes) =>
        codes.Select(clock.Tap).ToArray();

    private static void SolveStages(ElementClockRules clock, int stages)
    {
        foreach (var sequence in ElementClockRules.puzles.Take(stages)) TapAll(clock, sequence);
    }

    [Fact]
    public void Four_right_stages_fill_the_clock_and_complete_the_puzzle()
    {
        var clock = new ElementClockRules();
        var results = ElementClockRules.puzles.Select(sequence => TapAll(clock, sequence).Last().stage).ToArray();
        Assert.Equal([ClockStage.Right, ClockStage.Right, ClockStage.Right, ClockStage.Completed], results);
        Assert.Equal(1f, clock.clockFill, 4);
        Assert.Equal(ClockStage.Ignored, clock.Tap(0).stage);
    }

    // A wrong tap anywhere in a stage is judged only once the stage's full length is in; then the clock
    // drains five steps per stage it had filled and the puzzle starts over from stage one.
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 2, 0)]
    [InlineData(1, 5, 5)]
    [InlineData(2, 0, 10)]
    [InlineData(3, 11, 15)]
    public void A_wrong_stage_restarts_from_the_first_after_its_last_tap(int stage, int wrongAt, int drainSteps)
    {
        var clock = new ElementClockRules();
        SolveStages(clock, stage);
        // Works on a copy, since puzles is shared and the next line changes an entry.
        var taps = ElementClockRules.puzles[stage].ToArray();
        // Picks the next rune and wraps at the last, so the code is wrong but still in range.
        taps[wrongAt] = (taps[wrongAt] + 1) % ElementClockRules.Runes;

        var results = TapAll(clock, taps);

        // Even the taps after the wrong one answer Waiting, so the player gets no early sign of
        // the mistake.
        Assert.All(results[..^1], r => Assert.Equal(ClockStage.Waiting, r.stage));
        Assert.Equal((ClockStage.Wrong, drainSteps), results[^1]);
        Assert.Equal((0, 0, 0f), (clock.currentLine, clock.currentStep, clock.clockFill));
        Assert.Equal(ClockStage.Right, TapAll(clock, ElementClockRules.puzles[0])[^1].stage);
    }

    [Fact]
    public void A_forced_failure_starts_over_like_a_wrong_stage()
    {
        var clock = new ElementClockRules();
        SolveStages(clock, 2);
        // Leaves the third stage half entered. The drain counts only finished stages, 2 × 5 = 10,
        // and the half-entered step is cleared as well.
        clock.Tap(0);
        Assert.Equal(10, clock.Fail());
        Assert.Equal((0, 0), (clock.currentLine, clock.currentStep));
    }

    [Fact]
    public void The_announcement_colours_each_rune_name_with_single_blanks_between()
    {
        var clock = new ElementClockRules();
        Assert.Equal("<#ff8080>fire</color> <#80ff80>earth</color> <#ffff80>air</color>",
            clock.Announcement(key => key switch { "runa_0" => "fire", "runa_1" => "earth", "runa_2" => "air", _ => "water" }));
    }
}
