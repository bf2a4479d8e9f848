/*
 * Feeds synthetic signals through the limiter and the software mixer and compares the output with
 * what the speakers should get. Buffers are interleaved stereo floats while lengths and latencies
 * count frames, so an index is twice the frame number. The mixer tests start voices by id, then
 * call Render repeatedly; each call continues where the last one stopped, so the order of calls is
 * the timeline.
 */
namespace Murkbake.Engine.Tests.Audio;

/// <summary>The mix the speakers get: limiter ceiling, transparency below it, loops, fades and ducking.</summary>
public class MasterBusTests
{
    const int Rate = 44100;

    /// <summary>
    /// Integer division gives both samples of a frame the same value, so left and right are
    /// identical.
    /// </summary>
    static float[] Stereo(int frames, Func<int, double> wave) =>
        Enumerable.Range(0, frames * 2).Select(i => (float)wave(i / 2)).ToArray();

    static double PeakDb(float[] samples, int from = 0) =>
        20 * Math.Log10(samples.Skip(from).Max(s => Math.Abs(s)));

    [Theory]
    [InlineData(997, 2.0)]      // a sine 6 dB over full scale
    [InlineData(11025, 1.0)]    // crests between the samples: the samples read -3 dBFS, the wave 0
    [InlineData(0, 3.0)]        // single-sample spikes
    public void The_limiter_holds_any_signal_under_its_true_peak_ceiling(double frequency, double amplitude)
    {
        // A second of it, then silence to let the limiter's look-ahead run out.
        var samples = Stereo(Rate + 1000, n => n >= Rate ? 0 : frequency == 0
            ? (n % 5000 == 100 ? amplitude : 0.05 * Math.Sin(n * 0.01))
            : amplitude * Math.Sin(2 * Math.PI * frequency * n / Rate + Math.PI / 4) * (n % 20000 < 8000 ? 1 : 0.1));

        // The limiter works in place. At 11025 Hz, a quarter of the rate, the 45 degree phase puts
        // every sample at 0.707 of the crest, so a limiter looking at samples alone would let the
        // wave through too loud.
        new LookAheadLimiter(2, Rate).Process(samples, Rate + 1000);

        Assert.True(TruePeakMeter.TruePeakDb(samples, 2) <= -0.95, $"true peak {TruePeakMeter.TruePeakDb(samples, 2):F2} dBTP");
    }

    [Fact]
    public void Below_the_ceiling_the_limiter_only_delays()
    {
        var input = Stereo(Rate / 10, n => 0.5 * Math.Sin(n * 0.05));
        var output = (float[])input.Clone();
        var limiter = new LookAheadLimiter(2, Rate);

        limiter.Process(output, Rate / 10);

        // The first Latency frames come before any input and are not compared.
        for (int i = limiter.Latency * 2; i < output.Length; i++)
            Assert.Equal(input[i - limiter.Latency * 2], output[i], 1e-6);
    }

    [Fact]
    public void A_looping_voice_wraps_sample_for_sample_through_a_quiet_bus()
    {
        // 300 frames of a stepped ramp, quiet enough that compressor and limiter leave it alone.
        var pcm = Enumerable.Range(0, 600).Select(i => (short)(((i / 2) % 97) * 10 - 480)).ToArray();
        var mixer = new SoftwareMixer();
        mixer.Start(1, new AudioClip("loop", pcm, 2, Rate), loop: true, gain: 1f, music: true);
        var output = new float[2000 * 2];

        mixer.Render(output, 2000);

        int latency = mixer.Bus.Latency;
        // The 600 values are 300 frames, so the output passes the seam several times; frame
        // latency + 300 must equal the first frame again.
        for (int f = latency; f < 2000; f++)
            Assert.Equal(pcm[((f - latency) % 300) * 2] / 32768f, output[f * 2], 1e-5);
    }

    [Fact]
    public void A_gain_change_glides_instead_of_jumping_and_a_one_shot_ends()
    {
        var pcm = Enumerable.Repeat((short)8000, 8000).ToArray();
        var mixer = new SoftwareMixer();
        mixer.Start(1, new AudioClip("tone", pcm, 1, Rate), loop: false, gain: 1f);
        var output = new float[3000 * 2];
        mixer.Render(output, 1000);
        mixer.SetGain(1, 0f);
        mixer.Render(output, 3000);

        // The samples stand at 8000 / 32768, about 0.244, so dropping the gain at once would make
        // a step far above 0.01.
        for (int f = 1; f < 3000; f++)
            Assert.True(Math.Abs(output[f * 2] - output[(f - 1) * 2]) < 0.01, $"jump at {f}");
        // After 4000 of its 8000 frames the voice is silent but still counted: zero gain does not
        // end it. Another 6000 frames run past its end and remove it.
        Assert.Equal(1, mixer.voiceCount);
        mixer.SetGain(1, 1f);
        mixer.Render(output, 3000);
        mixer.Render(output, 3000);
        Assert.Equal(0, mixer.voiceCount);
    }

    [Theory]
    [InlineData(8f, -8)]
    [InlineData(0f, 0)]
    public void Music_steps_back_under_a_sound_that_asks_for_room_and_returns_after(float ducks, double expectedDb)
    {
        var music = Enumerable.Range(0, 2 * Rate * 2).Select(i => (short)(3000 * Math.Sin(i / 2 * 0.03))).ToArray();
        // The sting is silent, so the level measured under it is that of the music alone.
        var sting = new AudioClip("sting", new short[Rate / 2], 1, Rate) { ducksMusicDb = ducks };
        var mixer = new SoftwareMixer();
        mixer.Start(1, new AudioClip("music", music, 2, Rate), loop: true, gain: 1f, music: true);
        var before = new float[Rate / 2 * 2];
        mixer.Render(before, Rate / 2);
        mixer.Start(2, sting, loop: false, gain: 1f);
        var under = new float[Rate / 2 * 2];
        mixer.Render(under, Rate / 2);
        var after = new float[Rate * 2 * 2];
        mixer.Render(after, Rate * 2);

        // Mean square in dB, from a start given in frames.
        double Rms(float[] s, int from) => 10 * Math.Log10(s.Skip(from * 2).Average(x => (double)x * x));
        // Measures the last quarter second of the sting, when the gain has settled, and the last
        // half second of the two that follow, when it has recovered.
        Assert.Equal(expectedDb, Rms(under, Rate / 4) - Rms(before, 0), 0.5);
        Assert.Equal(0, Rms(after, Rate * 3 / 2) - Rms(before, 0), 0.3);
    }

    [Fact]
    public void Effects_over_loud_music_never_reach_the_speakers_above_the_ceiling()
    {
        var music = new SynthesizedSound(Stereo(Rate, n => 0.95 * Math.Sin(n * 0.02)), 2, Rate, loop: true);
        var hit = new SynthesizedSound(Enumerable.Range(0, Rate / 4).Select(n => (float)(0.95 * Math.Sin(n * 0.3) * Math.Exp(-n / 2000.0))).ToArray(), 1, Rate, loop: false);

        var (raw, bus) = MasterBusProbe.PeakOver(hit, music, 1234);

        // Makes sure the plain sum really overshoots; otherwise the check on the bus would prove
        // nothing.
        Assert.True(raw > 1.5, $"the plain sum peaks at {raw:F2}");
        Assert.True(20 * Math.Log10(bus) <= -1, $"the bus peaks at {20 * Math.Log10(bus):F2} dBFS");
    }
}
