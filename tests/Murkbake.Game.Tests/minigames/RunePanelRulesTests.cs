/*
 * Checks that a tapped rune blocks further taps until its glow ends, and that a lock set meanwhile
 * survives GlowEnded.
 */
namespace Murkbake.Game.Tests.minigames;

public class RunePanelRulesTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Taps_wait_for_the_glow_and_a_lock_taken_meanwhile_outlasts_it(bool lockDuringGlow, bool enabledAfter)
    {
        var panel = new RunePanelRules();
        Assert.True(panel.buttonTap(2));
        Assert.False(panel.buttonTap(1));
        if (lockDuringGlow) panel.lockInterface(true);
        panel.GlowEnded();
        Assert.Equal(enabledAfter, panel.buttonsEnabled);
        Assert.Equal(enabledAfter, panel.buttonTap(1));
        // Lifts the lock in one case; GlowEnded then closes the second tap's glow in the other.
        panel.lockInterface(false);
        panel.GlowEnded();
        Assert.True(panel.buttonsEnabled);
    }
}
