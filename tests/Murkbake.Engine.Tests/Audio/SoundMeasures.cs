namespace Murkbake.Engine.Tests.Audio;

/// <summary>Level and continuity measurements that stand in for listening.</summary>
internal static class SoundMeasures
{
    public static float[] Channel(SynthesizedSound sound, int channel)
    {
        var samples = new float[sound.FrameCount];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = sound.Samples[i * sound.Channels + channel];
        return samples;
    }

    public static double Peak(SynthesizedSound sound) => sound.Samples.Max(s => Math.Abs(s));

    public static double RmsDb(SynthesizedSound sound) =>
        10 * Math.Log10(sound.Samples.Average(s => (double)s * s) + 1e-30);

    public static double RmsDb(float[] samples, int from, int count) =>
        10 * Math.Log10(samples.Skip(from).Take(count).Average(s => (double)s * s) + 1e-30);

    public static double Mean(float[] samples) => samples.Average(s => (double)s);

    /// <summary>
    /// How much rougher the join from the last sample back to the first is than the signal right
    /// around it, by first and second differences. A click at the wrap shows as a ratio well
    /// above 1; a seamless loop stays near or below it.
    /// </summary>
    public static double WrapRoughness(SynthesizedSound sound)
    {
        int window = sound.SampleRate / 50;
        double worst = 0;
        for (int c = 0; c < sound.Channels; c++)
        {
            var x = Channel(sound, c);
            int n = x.Length;
            float At(int i) => x[((i % n) + n) % n];
            double D1(int i) => Math.Abs(At(i + 1) - At(i));
            double D2(int i) => Math.Abs(At(i + 1) - 2 * At(i) + At(i - 1));
            double join1 = D1(n - 1);
            double join2 = Math.Max(D2(n - 1), D2(0));
            double near1 = 1e-6, near2 = 1e-6;
            for (int k = 2; k <= window; k++)
            {
                near1 = Math.Max(near1, Math.Max(D1(n - 1 - k), D1(n - 1 + k)));
                near2 = Math.Max(near2, Math.Max(D2(n - 1 - k), D2(k)));
            }
            worst = Math.Max(worst, Math.Max(join1 / near1, join2 / near2));
        }
        return worst;
    }

    /// <summary>The share of the power below 35 Hz (a fourth-order low-pass there).</summary>
    public static double SubBassShare(SynthesizedSound sound)
    {
        double below = 0, total = 0;
        for (int c = 0; c < sound.Channels; c++)
        {
            var x = Channel(sound, c);
            total += x.Sum(s => (double)s * s);
            Filter(x, FilterKind.Lowpass, 35, sound.SampleRate);
            below += x.Sum(s => (double)s * s);
        }
        return below / total;
    }

    /// <summary>How much of the bass (below 100 Hz) a mono speaker loses: the mid signal's power against the channels'.</summary>
    public static double MonoBassLossDb(SynthesizedSound sound)
    {
        if (sound.Channels != 2)
            return 0;
        var left = Channel(sound, 0);
        var right = Channel(sound, 1);
        Filter(left, FilterKind.Lowpass, 100, sound.SampleRate);
        Filter(right, FilterKind.Lowpass, 100, sound.SampleRate);
        double stereo = 0, mono = 0;
        for (int i = 0; i < left.Length; i++)
        {
            stereo += ((double)left[i] * left[i] + (double)right[i] * right[i]) / 2;
            double mid = (left[i] + right[i]) / 2.0;
            mono += mid * mid;
        }
        return 10 * Math.Log10(mono / stereo);
    }

    /// <summary>The level of the last 20 ms against the loudest 20 ms, in dB.</summary>
    public static double TailDb(SynthesizedSound sound)
    {
        int window = sound.SampleRate / 50 * sound.Channels;
        double Power(int from) => sound.Samples.Skip(from).Take(window).Average(s => (double)s * s) + 1e-20;
        double loudest = 0;
        for (int from = 0; from + window <= sound.Samples.Length; from += window / 2)
            loudest = Math.Max(loudest, Power(from));
        return 10 * Math.Log10(Power(Math.Max(0, sound.Samples.Length - window)) / loudest);
    }

    static void Filter(float[] samples, FilterKind kind, double cutoff, int sampleRate)
    {
        foreach (var q in new[] { 0.5412, 1.3066 })
        {
            var stage = new Biquad();
            stage.Configure(kind, cutoff, q, sampleRate);
            stage.Process(samples, 0, samples.Length);
        }
    }
}
