namespace Murkbake.Engine;

/// <summary>Size of the game's drawing surface in pixels.</summary>
public static class Screen
{
    public static int width => World.Current.screenWidth;
    public static int height => World.Current.screenHeight;
    public static float aspect => height == 0 ? 1 : (float)width / height;
}
