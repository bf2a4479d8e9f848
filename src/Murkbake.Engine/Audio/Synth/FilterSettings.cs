namespace Murkbake.Engine;

/// <summary>
/// A biquad filter; with <see cref="SweepTo"/> the cutoff glides exponentially from
/// <see cref="Cutoff"/> over <see cref="SweepSeconds"/> (or the layer's length).
/// </summary>
public sealed record FilterSettings(FilterKind Kind, double Cutoff, double? SweepTo, double? SweepSeconds, double Q)
{
    public const double DefaultQ = 0.707;
}
