/*
 * Computes the two filter stages that LoudnessMeter runs in series over a channel before squaring
 * it into power. The constructor is private, so instances come from Shelf or Highpass, which
 * derive the coefficients from the sample rate. Next carries state from sample to sample, so
 * samples must arrive in order and a new channel needs new instances.
 */
namespace Murkbake.Engine;

/// <summary>The two K-weighting stages for any sample rate.</summary>
internal sealed class KWeightingFilter
{
    readonly double b0, b1, b2, a1, a2;
    double z1, z2;

    KWeightingFilter(double b0, double b1, double b2, double a1, double a2) =>
        (this.b0, this.b1, this.b2, this.a1, this.a2) = (b0, b1, b2, a1, a2);

    /// <summary>The head's acoustic effect: +4 dB above about 1.5 kHz.</summary>
    public static KWeightingFilter Shelf(int sampleRate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        // Prewarps the frequency for the bilinear transform, so the corner stays at f0 whatever
        // the sample rate.
        double k = Math.Tan(Math.PI * f0 / sampleRate);
        double vh = Math.Pow(10, gainDb / 20);
        double vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return new KWeightingFilter((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    /// <summary>The ear's loss of bass: a high-pass near 38 Hz.</summary>
    public static KWeightingFilter Highpass(int sampleRate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * f0 / sampleRate);
        double a0 = 1 + k / q + k * k;
        // The numerator is not divided by a0 as it is in Shelf; dividing it would lower the
        // measured loudness.
        return new KWeightingFilter(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    public double Next(double x)
    {
        double y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }
}
