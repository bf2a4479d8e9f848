namespace Murkbake.Engine;

/// <summary>
/// Loudness by the ear's measure (ITU-R BS.1770 / EBU R128): K-weighted power in 400 ms blocks with
/// the absolute (-70 LUFS) and relative (-10 LU) gates, loudness range from 3 s windows (EBU 3342),
/// and the true peak by 4x oversampling. A loop is measured in wrapped time, as it plays: windows run
/// across the seam and the filters start in the state the loop leaves them in.
/// </summary>
public static class LoudnessMeter
{
    const double BlockSeconds = 0.4;
    const double ShortTermSeconds = 3;
    const double HopSeconds = 0.1;
    const double AbsoluteGate = -70;

    /// <summary>
    /// Measures a clip as the player hears it: a mono clip plays on both speakers, so it counts twice.
    /// </summary>
    public static LoudnessReport Measure(SynthesizedSound sound) =>
        Measure(sound.Samples, sound.Channels, sound.SampleRate, sound.Loop, playedOnBoth: sound.Channels == 1);

    /// <param name="samples">Interleaved samples.</param>
    /// <param name="wrap">The clip loops: measure in wrapped time.</param>
    /// <param name="playedOnBoth">A mono signal sent to two speakers (+3 dB against one).</param>
    public static LoudnessReport Measure(float[] samples, int channels, int sampleRate, bool wrap, bool playedOnBoth = false)
    {
        int frames = samples.Length / channels;
        var power = WeightedPower(samples, channels, sampleRate, wrap, playedOnBoth ? 2 : 1);
        var blocks = Windows(power, frames, sampleRate, BlockSeconds, wrap);
        var shortTerm = Windows(power, frames, sampleRate, ShortTermSeconds, wrap);
        return new LoudnessReport(
            Integrated(blocks),
            Range(shortTerm),
            TruePeakMeter.TruePeakDb(samples, channels, wrap),
            SamplePeakDb(samples));
    }

    /// <summary>
    /// How many LU a clip loses through a high-pass (second order, Butterworth) at the given cutoff: what is
    /// left of it on speakers that cannot play below that, such as a laptop's at about 200 Hz.
    /// </summary>
    public static double HighpassLoss(SynthesizedSound sound, double cutoff)
    {
        var filtered = (float[])sound.Samples.Clone();
        for (int c = 0; c < sound.Channels; c++)
        {
            var channel = new float[sound.FrameCount];
            for (int i = 0; i < channel.Length; i++)
                channel[i] = filtered[i * sound.Channels + c];
            var highpass = new Biquad();
            highpass.Configure(FilterKind.Highpass, cutoff, FilterSettings.DefaultQ, sound.SampleRate);
            if (sound.Loop)
                highpass.Process((float[])channel.Clone(), 0, channel.Length);
            highpass.Process(channel, 0, channel.Length);
            for (int i = 0; i < channel.Length; i++)
                filtered[i * sound.Channels + c] = channel[i];
        }
        bool both = sound.Channels == 1;
        double full = Integrated(sound.Samples, sound.Channels, sound.SampleRate, sound.Loop, both);
        double left = Integrated(filtered, sound.Channels, sound.SampleRate, sound.Loop, both);
        return full - left;
    }

    /// <summary>The integrated loudness alone (no range, no peaks): cheaper, for setting levels.</summary>
    public static double Integrated(float[] samples, int channels, int sampleRate, bool wrap = false, bool playedOnBoth = false)
    {
        int frames = samples.Length / channels;
        var power = WeightedPower(samples, channels, sampleRate, wrap, playedOnBoth ? 2 : 1);
        return Integrated(Windows(power, frames, sampleRate, BlockSeconds, wrap));
    }

    static double Lufs(double meanPower) => meanPower <= 0 ? double.NegativeInfinity : -0.691 + 10 * Math.Log10(meanPower);

    /// <summary>Per frame, the K-weighted power summed over the channels (all weighted 1: no surround here).</summary>
    static double[] WeightedPower(float[] samples, int channels, int sampleRate, bool wrap, double channelWeight)
    {
        int frames = samples.Length / channels;
        var power = new double[frames];
        var channel = new double[frames];
        for (int c = 0; c < channels; c++)
        {
            for (int i = 0; i < frames; i++)
                channel[i] = samples[i * channels + c];
            var shelf = KWeightingFilter.Shelf(sampleRate);
            var highpass = KWeightingFilter.Highpass(sampleRate);
            if (wrap)
            {
                // Run the filters over the loop's last second first, so they enter it as they would on repeat.
                int warm = Math.Min(frames, sampleRate);
                for (int i = frames - warm; i < frames; i++)
                    highpass.Next(shelf.Next(channel[i]));
            }
            for (int i = 0; i < frames; i++)
            {
                double y = highpass.Next(shelf.Next(channel[i]));
                power[i] += channelWeight * y * y;
            }
        }
        return power;
    }

    /// <summary>Mean power of each window of the given length, every 100 ms.</summary>
    static List<double> Windows(double[] power, int frames, int sampleRate, double seconds, bool wrap)
    {
        int length = (int)Math.Round(seconds * sampleRate);
        int hop = (int)Math.Round(HopSeconds * sampleRate);
        var prefix = new double[frames + 1];
        for (int i = 0; i < frames; i++)
            prefix[i + 1] = prefix[i] + power[i];
        double Sum(long from, long to)
        {
            // [from, to) over the clip, wrapping in a loop and silent past the end of a one-shot.
            if (!wrap)
                return prefix[Math.Min(to, frames)] - prefix[Math.Min(from, frames)];
            double total = 0;
            long whole = (to - from) / frames;
            total += whole * prefix[frames];
            long start = from % frames, remaining = (to - from) % frames;
            long end = start + remaining;
            total += end <= frames ? prefix[end] - prefix[start] : prefix[frames] - prefix[start] + prefix[end - frames];
            return total;
        }
        var windows = new List<double>();
        // A one-shot shorter than a window is one window, padded with silence; a loop has a window at every hop.
        int count = wrap ? Math.Max(1, frames / hop) : Math.Max(1, (frames - length + hop - 1) / hop + 1);
        for (int w = 0; w < count; w++)
        {
            long from = (long)w * hop;
            windows.Add(Sum(from, from + length) / length);
        }
        return windows;
    }

    static double Integrated(List<double> blocks)
    {
        var audible = blocks.Where(p => Lufs(p) > AbsoluteGate).ToList();
        if (audible.Count == 0)
            return double.NegativeInfinity;
        double relativeGate = Lufs(audible.Average()) - 10;
        var gated = audible.Where(p => Lufs(p) > relativeGate).ToList();
        return Lufs(gated.Average());
    }

    static double Range(List<double> windows)
    {
        var audible = windows.Where(p => Lufs(p) > AbsoluteGate).ToList();
        if (audible.Count < 2)
            return 0;
        double relativeGate = Lufs(audible.Average()) - 20;
        var levels = audible.Select(Lufs).Where(l => l > relativeGate).Order().ToArray();
        if (levels.Length < 2)
            return 0;
        return Percentile(levels, 0.95) - Percentile(levels, 0.10);
    }

    static double Percentile(double[] sorted, double share)
    {
        double at = share * (sorted.Length - 1);
        int low = (int)Math.Floor(at);
        int high = Math.Min(sorted.Length - 1, low + 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (at - low);
    }

    static double SamplePeakDb(float[] samples)
    {
        float peak = 0;
        foreach (var s in samples)
            peak = Math.Max(peak, Math.Abs(s));
        return peak <= 0 ? double.NegativeInfinity : 20 * Math.Log10(peak);
    }
}
