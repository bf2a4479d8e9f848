/*
 * Turns a filter kind, cutoff and Q into normalised coefficients and runs samples through them in
 * place. Configure writes the coefficients and leaves the delay state alone, while Process
 * advances that state and carries it to the next call, so a sound can be filtered block by block
 * and retuned between blocks without a reset. Configure must come first: until then the
 * coefficients are zero and the output is silence.
 */
namespace Murkbake.Engine;

/// <summary>A second-order filter (RBJ cookbook), transposed direct form II.</summary>
internal sealed class Biquad
{
    double b0, b1, b2, a1, a2;
    double z1, z2;

    public void Configure(FilterKind kind, double cutoff, double q, int sampleRate)
    {
        // Stays below half the sample rate, where alpha would fall to zero: at 48000 Hz the
        // ceiling is 21600 Hz.
        cutoff = Math.Clamp(cutoff, 10, sampleRate * 0.45);
        double w = 2 * Math.PI * cutoff / sampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        switch (kind)
        {
            case FilterKind.Lowpass:
                b0 = (1 - cos) / 2;
                b1 = 1 - cos;
                b2 = b0;
                break;
            case FilterKind.Highpass:
                b0 = (1 + cos) / 2;
                b1 = -(1 + cos);
                b2 = b0;
                break;
            default:
                // Constant 0 dB peak, so a narrow band keeps its level as Q rises.
                b0 = alpha;
                b1 = 0;
                b2 = -alpha;
                break;
        }
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    /// <summary>Filters samples [from, to) in place.</summary>
    public void Process(float[] samples, int from, int to)
    {
        double s1 = z1, s2 = z2;
        for (int i = from; i < to; i++)
        {
            double x = samples[i];
            double y = b0 * x + s1;
            s1 = b1 * x - a1 * y + s2;
            s2 = b2 * x - a2 * y;
            samples[i] = (float)y;
        }
        z1 = s1;
        z2 = s2;
    }
}
