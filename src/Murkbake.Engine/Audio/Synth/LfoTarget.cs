namespace Murkbake.Engine;

/// <summary>What an LFO moves, and the unit of its depth.</summary>
public enum LfoTarget
{
    /// <summary>Loudness; depth 0..1 is how far it dips.</summary>
    Tremolo,
    /// <summary>Pitch; depth in cents either side.</summary>
    Vibrato,
    /// <summary>Every filter's cutoff; depth in octaves either side.</summary>
    Cutoff,
    /// <summary>Left/right balance; depth 0..1 either side.</summary>
    Pan,
}
