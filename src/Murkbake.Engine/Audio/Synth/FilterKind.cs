/*
 * Selects the coefficient formula in Biquad.Configure, where Bandpass takes the default branch.
 */
namespace Murkbake.Engine;

public enum FilterKind
{
    Lowpass,
    Highpass,
    Bandpass,
}
