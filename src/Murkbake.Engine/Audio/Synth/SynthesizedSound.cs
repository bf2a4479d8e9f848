namespace Murkbake.Engine;

/// <summary>
/// A rendered or loaded clip: interleaved float samples in [-1, 1], ready to become 16-bit PCM.
/// </summary>
public sealed class SynthesizedSound
{
    public SynthesizedSound(float[] samples, int channels, int sampleRate, bool loop)
    {
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        if (samples.Length % channels != 0)
            throw new ArgumentException("the samples do not fill whole frames", nameof(samples));
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Loop = loop;
    }

    /// <summary>Interleaved: left, right, left, right... for stereo.</summary>
    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public bool Loop { get; }

    /// <summary>How far the music ducks while this clip plays (dB, 0 for not at all).</summary>
    public double DuckDb { get; init; }

    public int FrameCount => Samples.Length / Channels;
    public double LengthSeconds => (double)FrameCount / SampleRate;

    /// <summary>The samples as signed 16-bit, rounded and clamped.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = ToPcm16(Samples[i]);
        return pcm;
    }

    internal static short ToPcm16(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)Math.Clamp(Math.Round(sample * 32768.0), -32768, 32767); // the scale readers divide by
}
