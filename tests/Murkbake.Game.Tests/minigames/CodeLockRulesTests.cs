namespace Murkbake.Game.Tests.minigames;

public class CodeLockRulesTests
{
    [Theory]
    [InlineData(120, "111111111", MiniGameOutcome.Won)]
    [InlineData(120, "111101111", null)]
    [InlineData(1, "100000000", null)]
    [InlineData(0, "100000000", MiniGameOutcome.Lost)]
    // The press that counts the lock below zero breaks it even when it lights the last button.
    [InlineData(0, "111111111", MiniGameOutcome.Lost)]
    public void A_press_is_judged_on_the_lights_it_left_and_the_actions_still_allowed(int actionsLeft, string lit, MiniGameOutcome? expected)
    {
        var rules = new CodeLockRules { actionsLeft = actionsLeft };
        Assert.Equal(expected, rules.AfterPress(lit.Select(c => c == '1').ToList()));
        Assert.Equal(actionsLeft - 1, rules.actionsLeft);
    }
}
