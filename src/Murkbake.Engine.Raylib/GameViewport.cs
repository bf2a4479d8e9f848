using System.Numerics;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// Where the game's frame sits in the window: scaled to fit and centred, with bars where the aspect ratios
/// differ. The window has its origin top left with y down; the game has y up.
/// </summary>
public static class GameViewport
{
    /// <summary>The game frame's rectangle in window coordinates (x, y is its top-left corner).</summary>
    public static (float x, float y, float width, float height) Fit(int windowWidth, int windowHeight, int gameWidth, int gameHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || gameWidth <= 0 || gameHeight <= 0) return (0, 0, 0, 0);
        var scale = MathF.Min(windowWidth / (float)gameWidth, windowHeight / (float)gameHeight);
        var w = gameWidth * scale;
        var h = gameHeight * scale;
        return ((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h);
    }

    /// <summary>
    /// The game frame's size in whole pixels for a window of this size: the largest rectangle of the game's
    /// aspect ratio that fits, so art made for that ratio is never cut or stretched.
    /// </summary>
    public static (int width, int height) FrameSize(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return (0, 0);
        if (aspectWidth <= 0 || aspectHeight <= 0) return (windowWidth, windowHeight);
        var (_, _, w, h) = Fit(windowWidth, windowHeight, aspectWidth, aspectHeight);
        return (Math.Clamp((int)MathF.Round(w), 1, windowWidth), Math.Clamp((int)MathF.Round(h), 1, windowHeight));
    }

    /// <summary>A window point (pixels, y down) as a game screen point (pixels, y up). Points on the bars map outside the frame.</summary>
    public static Vector2 WindowToGame(Vector2 windowPoint, int windowWidth, int windowHeight, int gameWidth, int gameHeight)
    {
        var (x, y, w, h) = Fit(windowWidth, windowHeight, gameWidth, gameHeight);
        if (w <= 0 || h <= 0) return Vector2.Zero;
        var gx = (windowPoint.X - x) * gameWidth / w;
        var gyDown = (windowPoint.Y - y) * gameHeight / h;
        return new Vector2(gx, gameHeight - gyDown);
    }
}
