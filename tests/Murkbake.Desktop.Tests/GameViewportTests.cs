using System.Numerics;
using Murkbake.Engine.Raylib;

namespace Murkbake.Desktop.Tests;

public class GameViewportTests
{
    [Theory]
    [InlineData(1280, 720, 1280, 720, 0, 0, 1280, 720)]       // same size
    [InlineData(2560, 1440, 1280, 720, 0, 0, 2560, 1440)]     // same aspect, larger
    [InlineData(1920, 720, 1280, 720, 320, 0, 1280, 720)]     // wider: bars left and right
    [InlineData(1280, 1024, 1280, 720, 0, 152, 1280, 720)]    // taller: bars above and below
    [InlineData(800, 800, 1600, 900, 0, 175, 800, 450)]       // smaller and squarer
    [InlineData(0, 720, 1280, 720, 0, 0, 0, 0)]               // minimised
    public void FitsTheFrameCentredWithBars(int ww, int wh, int gw, int gh, float x, float y, float w, float h)
    {
        Assert.Equal((x, y, w, h), GameViewport.Fit(ww, wh, gw, gh));
    }

    [Theory]
    [InlineData(320, 0, 0, 720)]       // top-left of the picture is the game's top-left (y up)
    [InlineData(1600, 720, 1280, 0)]   // bottom-right
    [InlineData(960, 360, 640, 360)]   // centre
    [InlineData(100, 360, -220, 360)]  // on the left bar: outside the frame
    public void WindowPointsMapIntoTheLetterboxedFrame(float wx, float wy, float gx, float gy)
    {
        var p = GameViewport.WindowToGame(new Vector2(wx, wy), 1920, 720, 1280, 720);
        Assert.Equal(gx, p.X, 3);
        Assert.Equal(gy, p.Y, 3);
    }

    [Theory]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1920, 800, 1422, 800)]    // ultra-wide: pillar bars
    [InlineData(1280, 1024, 1280, 720)]   // 5:4: bars above and below
    [InlineData(321, 181, 321, 181)]
    [InlineData(0, 600, 0, 0)]
    public void TheFrameKeepsTheArtsAspect(int ww, int wh, int fw, int fh)
    {
        Assert.Equal((fw, fh), GameViewport.FrameSize(ww, wh, 16, 9));
    }
}
