using System.Numerics;

namespace Murkbake.Engine.Raylib;

/// <summary>A short shake of the whole picture: the desktop's stand-in for a phone's vibration.</summary>
public sealed class ScreenShake
{
    private float remaining;
    private float duration;
    private float amplitude;
    private float phase;

    public bool isShaking => remaining > 0;

    public void Start(float seconds = 0.3f, float pixels = 10f)
    {
        duration = remaining = Math.Max(seconds, 0.01f);
        amplitude = pixels;
    }

    /// <summary>Advances the shake and gives this frame's offset of the picture in window pixels.</summary>
    public Vector2 Offset(float deltaSeconds)
    {
        if (remaining <= 0) return Vector2.Zero;
        remaining = Math.Max(0, remaining - deltaSeconds);
        phase += deltaSeconds;
        var strength = amplitude * (remaining / duration);
        return new Vector2(MathF.Sin(phase * 91f) * strength, MathF.Cos(phase * 73f) * strength);
    }
}
