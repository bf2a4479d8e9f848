namespace Murkbake.Engine;

/// <summary>
/// A gentle glue compressor over the whole mix (2:1 above -14 dBFS RMS, soft knee). It follows the
/// power of the mix, not its peaks, so music alone (about -20 LUFS) passes untouched while an effect
/// landing on a loud passage takes the sum down a dB or three instead of stacking on top of it, and the
/// limiter after it has less to do. Stereo linked.
/// </summary>
public sealed class BusCompressor
{
    public const double ThresholdDb = -14;
    public const double Ratio = 2;
    public const double KneeDb = 6;

    readonly double attack;
    readonly double release;
    double power;

    public BusCompressor(int sampleRate, double attackSeconds = 0.02, double releaseSeconds = 0.3)
    {
        attack = 1 - Math.Exp(-1 / (attackSeconds * sampleRate));
        release = 1 - Math.Exp(-1 / (releaseSeconds * sampleRate));
    }

    /// <summary>The gain reduction on the last frame, in dB (0 or less).</summary>
    public double ReductionDb { get; private set; }

    /// <summary>Compresses interleaved stereo frames in place.</summary>
    public void Process(float[] stereo, int frames)
    {
        for (int f = 0; f < frames; f++)
        {
            int at = f * 2;
            double now = (stereo[at] * (double)stereo[at] + stereo[at + 1] * (double)stereo[at + 1]) / 2;
            power += (now > power ? attack : release) * (now - power);
            ReductionDb = power > 1e-12 ? Reduction(10 * Math.Log10(power)) : 0;
            if (ReductionDb < 0)
            {
                float gain = (float)Math.Pow(10, ReductionDb / 20);
                stereo[at] *= gain;
                stereo[at + 1] *= gain;
            }
        }
    }

    /// <summary>The static curve: how far a level is turned down.</summary>
    public static double Reduction(double levelDb)
    {
        double over = levelDb - ThresholdDb;
        if (over <= -KneeDb / 2)
            return 0;
        if (over < KneeDb / 2)
        {
            double into = over + KneeDb / 2;
            return (1 / Ratio - 1) * into * into / (2 * KneeDb);
        }
        return (1 / Ratio - 1) * over;
    }
}
