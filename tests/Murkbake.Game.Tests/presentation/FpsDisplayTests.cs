/*
 * Checks the layout and text of the frame rate read-out on a 1600 by 1000 screen.
 */
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.presentation;

public sealed class FpsDisplayTests
{
    [Fact]
    public void The_read_out_style_is_a_top_left_strip_a_quarter_wide_with_text_a_25th_of_the_height()
    {
        using var host = new HeadlessHost(contentRoot: Path.GetTempPath(), width: 1600, height: 1000) { frameTime = 0.02f };
        var fps = new GameObject("FPS").AddComponent<FPSDisplay>();
        host.Step(30);

        Assert.Equal(40f, fps.fontSize);
        // The strip is 1600 / 4 = 400 wide and 1000 / 25 = 40 high; y counts from the bottom, so
        // its lower edge is at 960.
        Assert.Equal(new Rect(0, 960, 400, 40), fps.labelRect);
        Assert.Equal(TextAlignment.UpperLeft, fps.alignment);
        Assert.Equal(new Color(0f, 0f, 0.5f, 1f), FPSDisplay.TextColor);
        Assert.Contains("fps", fps.readout);
    }
}
