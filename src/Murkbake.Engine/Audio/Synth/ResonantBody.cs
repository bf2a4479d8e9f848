namespace Murkbake.Engine;

/// <summary>
/// A struck object: a bank of tuned two-pole resonators, one per mode of the material, that a short burst
/// (a noise hit, a click) sets ringing. Modes sit between about 150 Hz and 5 kHz, where small speakers
/// play, so an impact keeps its weight on a laptop instead of relying on a sub-bass thump.
/// </summary>
internal static class ResonantBody
{
    /// <summary>Per kind: (frequency in Hz at size 1, level, ring time in seconds to fall by 60 dB).</summary>
    static readonly Dictionary<BodyKind, (double Hz, double Level, double Seconds)[]> Modes = new()
    {
        [BodyKind.Wood] = [(210, 1.0, 0.16), (332, 0.8, 0.12), (471, 0.7, 0.10), (613, 0.5, 0.08), (804, 0.45, 0.06), (1071, 0.3, 0.05), (1530, 0.2, 0.035), (2300, 0.12, 0.025)],
        [BodyKind.Floor] = [(150, 1.0, 0.14), (212, 0.8, 0.11), (355, 0.6, 0.09), (465, 0.5, 0.07), (660, 0.35, 0.05), (940, 0.25, 0.04), (1400, 0.15, 0.03)],
        [BodyKind.Metal] = [(820, 1.0, 0.9), (2263, 0.6, 0.6), (4428, 0.35, 0.4), (7323, 0.2, 0.25), (1190, 0.5, 0.7), (3170, 0.3, 0.45)],
        [BodyKind.Hollow] = [(120, 1.0, 0.25), (186, 0.7, 0.2), (290, 0.6, 0.15), (430, 0.45, 0.1), (700, 0.3, 0.07), (1250, 0.2, 0.04), (2600, 0.12, 0.02)],
    };

    /// <summary>How long the body rings on after its excitation ends.</summary>
    public static double TailSeconds(BodySettings body) =>
        Modes[body.Kind].Max(m => m.Seconds) * body.Size * body.Damping;

    /// <summary>Replaces the first frames of the channel with the body's response to them.</summary>
    public static void Process(BodySettings body, float[] channel, int frames, int sampleRate)
    {
        var input = new float[frames];
        Array.Copy(channel, input, frames);
        Array.Clear(channel, 0, frames);
        foreach (var (hz, level, seconds) in Modes[body.Kind])
        {
            double frequency = hz / body.Size;
            if (frequency >= sampleRate * 0.45)
                continue;
            double ring = seconds * body.Size * body.Damping;
            // The pole radius for a 60 dB fall over the ring time; the zeros at DC and Nyquist keep the peak at unity.
            double r = Math.Pow(10, -3 / (ring * sampleRate));
            double a1 = 2 * r * Math.Cos(2 * Math.PI * frequency / sampleRate), a2 = -r * r;
            double gain = level * (1 - r * r) / 2;
            double y1 = 0, y2 = 0, x1 = 0, x2 = 0;
            for (int i = 0; i < frames; i++)
            {
                double x = input[i];
                double y = gain * (x - x2) + a1 * y1 + a2 * y2;
                x2 = x1;
                x1 = x;
                y2 = y1;
                y1 = y;
                channel[i] += (float)y;
            }
        }
    }
}
