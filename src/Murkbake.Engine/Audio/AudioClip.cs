namespace Murkbake.Engine;

/// <summary>
/// A sound: decoded samples (synthesised patches, WAV files) or a file the backend streams (OGG music).
/// Samples are interleaved floats in -1..1.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        this.name = name;
        this.samples = samples;
        this.channels = Math.Max(1, channels);
        this.sampleRate = Math.Max(1, sampleRate);
        length = samples.Length / (float)(this.channels * this.sampleRate);
    }

    public AudioClip(string name, string streamPath, float length)
    {
        this.name = name;
        this.streamPath = streamPath;
        this.length = length;
        samples = [];
        channels = 2;
        sampleRate = 44100;
    }

    public string name { get; }
    public float[] samples { get; }
    public int channels { get; }
    public int sampleRate { get; }
    public float length { get; }
    public string? streamPath { get; }

    public override string ToString() => $"AudioClip({name}, {length:0.##} s)";
}
