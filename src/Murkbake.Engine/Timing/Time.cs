/*
 * Forwards to the clock of World.Current on each access, so values follow whichever world is
 * current; only timeScale can be set here.
 */
namespace Murkbake.Engine;

/// <summary>The current world's clock, for behaviours.</summary>
public static class Time
{
    public static float deltaTime => World.Current.Time.deltaTime;
    public static float unscaledDeltaTime => World.Current.Time.unscaledDeltaTime;
    /// <summary>
    /// Narrowed to float, so it grows coarser in long sessions; timeAsDouble keeps full precision.
    /// </summary>
    public static float time => (float)World.Current.Time.time;
    public static double timeAsDouble => World.Current.Time.time;
    public static int frameCount => World.Current.Time.frameCount;
    public static float fixedDeltaTime => World.Current.Time.fixedDeltaTime;

    public static float timeScale
    {
        get => World.Current.Time.timeScale;
        set => World.Current.Time.timeScale = value;
    }
}
