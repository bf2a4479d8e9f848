namespace Murkbake.Engine;

/// <summary>
/// The peak between the samples, as a converter rebuilds the wave: 4x oversampling by a windowed-sinc
/// polyphase filter (BS.1770 annex 2). A sample peak can read a dB or more under what the speaker gets.
/// </summary>
public static class TruePeakMeter
{
    public const int Factor = 4;
    /// <summary>Taps per phase: the filter looks this many input samples back.</summary>
    public const int TapsPerPhase = 12;

    /// <summary>Phase p of the interpolator: output between sample n and n+1 is the sum of x[n - j + Delay] * Phases[p][j].</summary>
    internal static readonly double[][] Phases = Design();

    /// <summary>How many samples the interpolator runs behind its input.</summary>
    internal const int Delay = TapsPerPhase / 2;

    static double[][] Design()
    {
        int taps = Factor * TapsPerPhase;
        // Centred on a whole tap, so phase 0 is the sample itself and the others fall a quarter apart.
        double centre = taps / 2.0;
        var phases = new double[Factor][];
        for (int p = 0; p < Factor; p++)
        {
            phases[p] = new double[TapsPerPhase];
            for (int j = 0; j < TapsPerPhase; j++)
            {
                int k = j * Factor + p;
                double t = (k - centre) / Factor;
                double sinc = t == 0 ? 1 : Math.Sin(Math.PI * t) / (Math.PI * t);
                double window = 0.42 - 0.5 * Math.Cos(2 * Math.PI * (k + 0.5) / taps) + 0.08 * Math.Cos(4 * Math.PI * (k + 0.5) / taps);
                phases[p][j] = sinc * window;
            }
            double sum = phases[p].Sum();
            for (int j = 0; j < TapsPerPhase; j++)
                phases[p][j] /= sum;
        }
        return phases;
    }

    /// <summary>The loudest point of any channel, in dBTP; a loop is read in wrapped time.</summary>
    public static double TruePeakDb(float[] samples, int channels, bool wrap = false)
    {
        int frames = samples.Length / channels;
        if (frames == 0)
            return double.NegativeInfinity;
        double peak = 0;
        var window = new double[TapsPerPhase];
        for (int c = 0; c < channels; c++)
        {
            double At(long i)
            {
                if (wrap)
                    return samples[(int)(((i % frames) + frames) % frames) * channels + c];
                return i < 0 || i >= frames ? 0 : samples[i * channels + c];
            }
            // Every output of every phase, over the clip and the filter's ring past both ends.
            long last = wrap ? frames : frames + TapsPerPhase;
            for (long n = wrap ? 0 : -TapsPerPhase; n < last; n++)
            {
                for (int j = 0; j < TapsPerPhase; j++)
                    window[j] = At(n - j + Delay);
                foreach (var phase in Phases)
                {
                    double y = 0;
                    for (int j = 0; j < TapsPerPhase; j++)
                        y += window[j] * phase[j];
                    peak = Math.Max(peak, Math.Abs(y));
                }
                peak = Math.Max(peak, Math.Abs(At(n)));
            }
        }
        return peak <= 0 ? double.NegativeInfinity : 20 * Math.Log10(peak);
    }
}
