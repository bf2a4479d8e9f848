/*
 * Checks the test for a usable display made before a window opens, with the environment, platform
 * and server probe passed in as arguments, so that Linux cases run on any system. One test uses
 * the real probe.
 */
using Murkbake.Desktop;

namespace Murkbake.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, true, "DISPLAY is not set")]
    [InlineData("", "", true, true, "DISPLAY is not set")]
    [InlineData(null, "wayland-0", true, true, "Wayland session offers no X display")]
    [InlineData(":77", null, true, false, "cannot open the X display \":77\"")]
    [InlineData(":77", "wayland-0", true, false, "cannot open the X display \":77\"")]
    [InlineData(":99", null, true, true, null)]
    [InlineData(null, null, false, false, null)]
    public void AWindowNeedsAnXServerThatAnswersOnLinux(string? display, string? wayland, bool isLinux, bool serverAnswers, string? problem)
    {
        string? Env(string name) => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
        // The stubbed probe ignores the display name. A null result means a window may open, as it
        // does off Linux even with no variables set.
        var found = DisplayCheck.Problem(Env, isLinux, _ => serverAnswers);
        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }

    [Fact]
    public void ADisplayWithNoServerBehindItIsRefusedWithoutCrashing()
    {
        Assert.False(DisplayCheck.CanOpenX11(":7731"));
    }
}
