namespace Murkbake.Engine;

/// <summary>
/// An ADSR envelope: times in seconds, sustain as a level 0..1. The attack rises on a quarter sine
/// and the release falls on a quarter cosine, so a drone that overlaps its own start in a loop
/// crossfades with equal power.
/// </summary>
public sealed record EnvelopeSettings(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Short enough to feel instant, long enough that a layer never starts or stops with a click.</summary>
    public const double MinAttack = 0.002;
    public const double MinRelease = 0.005;

    public static EnvelopeSettings Default { get; } = new(0.005, 0, 1, 0.05);

    public double SafeAttack => Math.Max(Attack, MinAttack);
    public double SafeRelease => Math.Max(Release, MinRelease);
}
