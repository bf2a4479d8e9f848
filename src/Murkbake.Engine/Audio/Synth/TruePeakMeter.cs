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
        int taps = TapsPerPhase;
        // The channel with room for the filter on both sides: the loop's other end, or silence.
        var padded = new float[frames + 2 * taps];
        for (int c = 0; c < channels; c++)
        {
            for (int i = 0; i < padded.Length; i++)
            {
                int source = i - taps;
                if (wrap)
                    source = ((source % frames) + frames) % frames;
                padded[i] = source >= 0 && source < frames ? samples[source * channels + c] : 0;
            }
            // Phase 0 is the sample itself; the others are the points a quarter, a half and three quarters on.
            for (int i = 0; i < padded.Length; i++)
                peak = Math.Max(peak, Math.Abs(padded[i]));
            for (int p = 1; p < Factor; p++)
            {
                var phase = Phases[p];
                for (int n = taps - Delay; n + Delay < padded.Length; n++)
                {
                    double y = 0;
                    int newest = n + Delay;
                    for (int j = 0; j < taps; j++)
                        y += padded[newest - j] * phase[j];
                    peak = Math.Max(peak, Math.Abs(y));
                }
            }
        }
        return peak <= 0 ? double.NegativeInfinity : 20 * Math.Log10(peak);
    }
}
