namespace Murkbake.Engine;

/// <summary>
/// A sound: decoded samples (synthesised patches, WAV files) or a file the backend streams (OGG music).
/// Samples are kept as interleaved signed 16-bit PCM, what the sound device plays: half the memory of
/// floats, and a music loop runs to megabytes.
/// </summary>
public sealed class AudioClip
{
    /// <summary>A clip from interleaved floats in -1..1, stored as 16-bit PCM.</summary>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, ToPcm(samples), channels, sampleRate)
    {
    }

    /// <summary>A clip over interleaved 16-bit PCM; the array is kept, not copied, so clips can share it.</summary>
    public AudioClip(string name, short[] pcm, int channels, int sampleRate)
    {
        this.name = name;
        this.pcm = pcm;
        this.channels = Math.Max(1, channels);
        this.sampleRate = Math.Max(1, sampleRate);
        length = pcm.Length / (float)(this.channels * this.sampleRate);
    }

    /// <summary>A clip whose samples stay in <paramref name="file"/>: the mixer reads it a block at a time.</summary>
    public AudioClip(string name, PcmFile file)
    {
        this.name = name;
        pcmFile = file;
        pcm = [];
        channels = file.channels;
        sampleRate = file.sampleRate;
        length = file.frames / (float)sampleRate;
    }

    public AudioClip(string name, string streamPath, float length)
    {
        this.name = name;
        this.streamPath = streamPath;
        this.length = length;
        pcm = [];
        channels = 2;
        sampleRate = 44100;
    }

    public string name { get; }
    /// <summary>Interleaved signed 16-bit samples: left, right, left, right... for stereo.</summary>
    public short[] pcm { get; }
    public int channels { get; }
    public int sampleRate { get; }
    public float length { get; }
    public string? streamPath { get; }
    /// <summary>Where the samples are when they are not held in <see cref="pcm"/> (long music).</summary>
    public PcmFile? pcmFile { get; }

    /// <summary>How many dB the music steps back while this clip plays (a sting, a voice); 0 for none.</summary>
    public float ducksMusicDb { get; init; }

    public int frameCount => pcmFile?.frames ?? pcm.Length / channels;

    /// <summary>The samples as floats in -1..1: a fresh copy each call, for measuring, not for playing.</summary>
    public float[] samples
    {
        get
        {
            var held = pcmFile?.ReadAll() ?? pcm;
            var floats = new float[held.Length];
            for (var i = 0; i < floats.Length; i++) floats[i] = held[i] / 32768f;
            return floats;
        }
    }

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = SynthesizedSound.ToPcm16(samples[i]);
        return pcm;
    }

    public override string ToString() => $"AudioClip({name}, {length:0.##} s)";
}
