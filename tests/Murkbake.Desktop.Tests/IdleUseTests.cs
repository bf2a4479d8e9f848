using Murkbake.Engine.Raylib;

namespace Murkbake.Desktop.Tests;

/// <summary>When a held glyph atlas has gone unused long enough to let go.</summary>
public class IdleUseTests
{
    [Fact]
    public void What_goes_unused_for_the_idle_frames_is_answered_once_and_what_is_used_stays()
    {
        var use = new IdleUse<string>(idleFrames: 600);
        use.Used("title 128", 10);
        use.Used("text 32", 10);
        use.Used("text 32", 500);

        Assert.Empty(use.TakeIdle(609));
        Assert.Equal(["title 128"], use.TakeIdle(610));
        Assert.Empty(use.TakeIdle(650)); // answered once: it is the caller's to let go now

        use.Used("title 128", 700); // wanted again after all: built anew, counted afresh
        Assert.Equal(["text 32"], use.TakeIdle(1100));
        Assert.Equal(["title 128"], use.TakeIdle(1300));
    }
}
