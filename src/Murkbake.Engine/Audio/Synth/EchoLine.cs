/*
 * Adds decaying repeats to a channel through a circular buffer one delay long. Process reads the
 * slot written one delay ago, refills it with the input plus the fed-back tap, and mixes the tap
 * into the output. Buffer and position persist between calls, so channels must not share an
 * instance.
 */
namespace Murkbake.Engine;

/// <summary>A feedback delay line for one channel.</summary>
internal sealed class EchoLine
{
    readonly float[] buffer;
    readonly float feedback;
    readonly float mix;
    int position;

    public EchoLine(EchoSettings settings, int sampleRate)
    {
        buffer = new float[Math.Max(1, (int)Math.Round(settings.DelaySeconds * sampleRate))];
        feedback = (float)settings.Feedback;
        mix = (float)settings.Mix;
    }

    /// <summary>How long the repeats stay above -60 dB.</summary>
    public static double TailSeconds(EchoSettings settings)
    {
        if (settings.Mix <= 0)
            return 0;
        if (settings.Feedback <= 0.001)
            return settings.DelaySeconds;
        // Solves mix * feedback^n = 0.001 for n: a mix and feedback of 0.5 give about 8.97, hence
        // a tail of 9.97 delays.
        double repeats = Math.Log(0.001 / settings.Mix) / Math.Log(settings.Feedback);
        return Math.Min(10, (Math.Max(0, repeats) + 1) * settings.DelaySeconds);
    }

    /// <summary>Adds the repeats to samples [0, count) in place.</summary>
    public void Process(float[] samples, int count)
    {
        int p = position;
        for (int i = 0; i < count; i++)
        {
            float x = samples[i];
            float tap = buffer[p];
            buffer[p] = x + tap * feedback;
            if (++p == buffer.Length)
                p = 0;
            samples[i] = x + tap * mix;
        }
        position = p;
    }
}
