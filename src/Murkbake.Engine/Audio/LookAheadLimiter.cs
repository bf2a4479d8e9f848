namespace Murkbake.Engine;

/// <summary>
/// Holds a signal under a true-peak ceiling without audible pumping. It looks a few milliseconds ahead,
/// reading the peaks between the samples as well (4x oversampled), and brings the gain down in a straight
/// ramp that is complete when the peak arrives, then recovers smoothly. The channels share one gain, so
/// the stereo image stays put. The output runs <see cref="Latency"/> frames behind the input.
/// </summary>
public sealed class LookAheadLimiter
{
    public const double DefaultCeilingDb = -1;
    /// <summary>Aimed for a little under the ceiling: the interpolated wave moves a hair as the gain changes.</summary>
    const double Margin = 0.985;

    readonly int channels;
    readonly float ceiling;
    readonly int window;
    readonly double release;

    // The last samples per channel, newest at history[c][last], for the between-sample peak.
    readonly float[][] history;
    int last;
    readonly double[] previousInterval;

    // The audio waiting for its gain.
    readonly float[] delay;
    int delayAt;

    // Required gains of the last `window` frames, for the minimum over them.
    readonly double[] required;
    int requiredAt;
    double held = 1;
    int heldAge;
    double recovered = 1;

    // The recovered gain averaged over `window` frames: the straight ramps.
    readonly double[] ramp;
    int rampAt;
    double rampSum;
    long framesSinceResum;

    public LookAheadLimiter(int channels, int sampleRate, double ceilingDb = DefaultCeilingDb,
        double lookAheadSeconds = 0.003, double releaseSeconds = 0.12)
    {
        this.channels = channels;
        ceiling = (float)(Math.Pow(10, ceilingDb / 20) * Margin);
        window = Math.Max(2, (int)Math.Round(lookAheadSeconds * sampleRate));
        release = 1 - Math.Exp(-1 / (releaseSeconds * sampleRate));
        history = Enumerable.Range(0, channels).Select(_ => new float[TruePeakMeter.TapsPerPhase]).ToArray();
        previousInterval = new double[channels];
        Latency = TruePeakMeter.Delay + window - 1;
        delay = new float[Latency * channels];
        required = Enumerable.Repeat(1.0, window).ToArray();
        ramp = Enumerable.Repeat(1.0, window).ToArray();
        rampSum = window;
    }

    /// <summary>Frames between a sample going in and coming out.</summary>
    public int Latency { get; }

    /// <summary>The gain applied to the frame that came out last (1 when nothing is being held down).</summary>
    public double Gain { get; private set; } = 1;

    /// <summary>Limits interleaved frames in place (delayed by <see cref="Latency"/>).</summary>
    public void Process(float[] samples, int frames) => Process(samples, 0, frames);

    public void Process(float[] samples, int firstFrame, int frames)
    {
        var phases = TruePeakMeter.Phases;
        int taps = TruePeakMeter.TapsPerPhase;
        for (int f = firstFrame; f < firstFrame + frames; f++)
        {
            int at = f * channels;
            last = (last + 1) % taps;
            // The peak around the sample TruePeakMeter.Delay frames back: itself and the wave on either side.
            double peak = 0;
            for (int c = 0; c < channels; c++)
            {
                var h = history[c];
                h[last] = samples[at + c];
                double interval = 0;
                for (int p = 1; p < phases.Length; p++)
                {
                    var phase = phases[p];
                    double y = 0;
                    for (int j = 0; j < taps; j++)
                        y += h[(last - j + taps) % taps] * phase[j];
                    interval = Math.Max(interval, Math.Abs(y));
                }
                double sample = Math.Abs(h[(last - TruePeakMeter.Delay + taps) % taps]);
                peak = Math.Max(peak, Math.Max(sample, Math.Max(interval, previousInterval[c])));
                previousInterval[c] = interval;
            }
            double need = peak > ceiling ? ceiling / peak : 1;

            // The lowest gain any sample in the look-ahead needs...
            requiredAt = (requiredAt + 1) % window;
            required[requiredAt] = need;
            if (need <= held)
            {
                held = need;
                heldAge = 0;
            }
            else if (++heldAge >= window)
            {
                held = required.Min();
                heldAge = 0;
            }
            // ...let go of slowly, never above what is needed now...
            recovered = Math.Min(held, recovered + (1 - recovered) * release);
            // ...and reached in a straight ramp over the look-ahead.
            rampAt = (rampAt + 1) % window;
            rampSum += recovered - ramp[rampAt];
            ramp[rampAt] = recovered;
            if (++framesSinceResum >= 1 << 16)
            {
                rampSum = ramp.Sum();
                framesSinceResum = 0;
            }
            Gain = Math.Min(1, rampSum / window);

            int slot = delayAt * channels;
            for (int c = 0; c < channels; c++)
            {
                float delayed = delay[slot + c];
                delay[slot + c] = samples[at + c];
                samples[at + c] = (float)(delayed * Gain);
            }
            delayAt = (delayAt + 1) % Latency;
        }
    }
}
