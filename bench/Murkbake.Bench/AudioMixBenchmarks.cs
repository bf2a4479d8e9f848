using BenchmarkDotNet.Attributes;
using Murkbake.Engine;

namespace Murkbake.Bench;

/// <summary>
/// One stream buffer (2048 frames, about 46 ms) of the game's mix: a music loop, a silent second layer
/// and four effects, through the master bus (ducking, compressor, true-peak limiter), against the plain
/// sum of the same voices with no bus. The device asks for one of these every few frames.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AudioMixBenchmarks
{
    private const int Rate = 44100;
    private const int Frames = 2048;
    private SoftwareMixer mixer = null!;
    private short[][] voices = null!;
    private readonly float[] output = new float[Frames * 2];
    private int position;

    private static short[] Tone(int frames, int channels) =>
        Enumerable.Range(0, frames * channels).Select(i => (short)(8000 * Math.Sin(i * 0.013))).ToArray();

    [GlobalSetup]
    public void Setup()
    {
        mixer = new SoftwareMixer();
        var music = Tone(Rate * 30, 2);
        mixer.Start(1, new AudioClip("music", music, 2, Rate), loop: true, gain: 1f, music: true);
        mixer.Start(2, new AudioClip("menu", music, 2, Rate), loop: true, gain: 0f, music: true);
        var effect = Tone(Rate * 30, 1);
        for (var v = 3; v < 7; v++) mixer.Start(v, new AudioClip("effect", effect, 1, Rate), loop: true, gain: 0.5f);
        voices = [music, effect, effect, effect, effect];
    }

    [Benchmark(Baseline = true)]
    public float PlainSum()
    {
        Array.Clear(output);
        foreach (var pcm in voices)
        {
            var stereo = pcm.Length == Rate * 30 * 2;
            for (var f = 0; f < Frames; f++)
            {
                var i = (position + f) % (Rate * 30);
                output[f * 2] += pcm[stereo ? i * 2 : i] / 32768f;
                output[f * 2 + 1] += pcm[stereo ? i * 2 + 1 : i] / 32768f;
            }
        }
        position = (position + Frames) % (Rate * 30);
        return output[0];
    }

    [Benchmark]
    public float ThroughTheMasterBus()
    {
        mixer.Render(output, Frames);
        return output[0];
    }
}
