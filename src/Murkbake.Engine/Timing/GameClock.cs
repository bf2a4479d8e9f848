namespace Murkbake.Engine;

/// <summary>The world's clock; the desktop steps it by real frame time, the headless host by hand.</summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Seconds of game time since the world started (double so long sessions stay exact).</summary>
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public int frameCount { get; private set; }
    public float timeScale { get; set; } = 1f;
    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    internal double fixedAccumulator;

    internal void Advance(float realDelta)
    {
        unscaledDeltaTime = realDelta;
        deltaTime = realDelta * timeScale;
        time += deltaTime;
        unscaledTime += realDelta;
        frameCount++;
    }
}
