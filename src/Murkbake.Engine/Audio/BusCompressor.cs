namespace Murkbake.Engine;

/// <summary>
/// A gentle glue compressor over the whole mix (2:1 above -16 dBFS, soft knee): an effect landing on a
/// loud passage of music takes the sum down a little instead of stacking on top of it, so the limiter
/// after it rarely has to work. Stereo linked, on the louder channel.
/// </summary>
public sealed class BusCompressor
{
    public const double ThresholdDb = -16;
    public const double Ratio = 2;
    public const double KneeDb = 6;

    readonly double attack;
    readonly double release;
    double envelopeDb = -120;

    public BusCompressor(int sampleRate, double attackSeconds = 0.01, double releaseSeconds = 0.25)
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
            double level = Math.Max(Math.Abs(stereo[at]), Math.Abs(stereo[at + 1]));
            double levelDb = level > 1e-6 ? 20 * Math.Log10(level) : -120;
            envelopeDb += (levelDb > envelopeDb ? attack : release) * (levelDb - envelopeDb);
            ReductionDb = Reduction(envelopeDb);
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
