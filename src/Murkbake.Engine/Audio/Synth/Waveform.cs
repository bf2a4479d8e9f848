namespace Murkbake.Engine;

/// <summary>What a layer's oscillator produces.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    /// <summary>White noise.</summary>
    Noise,
    /// <summary>Noise with equal energy per octave: wind, breath, hiss.</summary>
    Pink,
    /// <summary>Deep rumbling noise: distant traffic, engines, thunder.</summary>
    Brown,
    /// <summary>Random clicks; the layer's pitch is the average number of clicks per second.</summary>
    Crackle,
}
