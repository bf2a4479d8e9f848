/*
 * Renders short text patches with PatchSynthesizer and judges the samples themselves:
 * repeatability, timing, pitch, filters, panning, level, endings and loops. SoundMeasures supplies
 * the channel split, peak, mean and wrap roughness. Frame numbers in the tests assume 44100 frames
 * a second, so 22050 stands for half a second. Several tests first assert that something sounds,
 * because silence would satisfy the check that follows.
 */
using static Murkbake.Engine.Tests.Audio.SoundMeasures;

namespace Murkbake.Engine.Tests.Audio;

public class PatchSynthesizerTests
{
    /// <summary>
    /// Pink noise, crackle and a random LFO, with echo and reverb on top, give plenty of places
    /// where unseeded randomness would show.
    /// </summary>
    const string Busy = """
        channels 2
        reverb 0.6 0.3
        echo 0.2 0.4 0.3
        layer hiss
          wave pink
          voices 3
          spread 1
          lowpass 3000 -> 300
          lfo cutoff 2 1 random
          vary 50 2
          at 0 0.3
          adsr 5ms 0.3 0 0.1
        layer tone
          wave saw
          notes A3+E4 C4
          at 0 0.2
          fm 1.5 2 -> 0
          lfo vibrato 5 20
          adsr 5ms 0.2 0 0.1
        layer clicks
          wave crackle
          pitch 200
          adsr 5ms 0.3 0 0.1
        """;

    static SynthesizedSound Render(string text) => PatchSynthesizer.Render(text);

    [Fact]
    public void The_same_patch_renders_the_same_samples()
    {
        var first = Render(Busy);
        var second = Render(Busy);

        Assert.Equal(first.Samples, second.Samples);
    }

    [Fact]
    public void Another_seed_gives_another_take()
    {
        var first = Render(Busy);
        var reseeded = Render("seed 5\n" + Busy);

        // Lengths may differ by a few frames: a tail is kept while it is still audible.
        int shared = Math.Min(first.Samples.Length, reseeded.Samples.Length);
        // Comparing only the shared part keeps a mere difference in length from passing the test.
        Assert.NotEqual(first.Samples.Take(shared), reseeded.Samples.Take(shared));
    }

    [Fact]
    public void Layers_sharing_a_seed_share_their_noise()
    {
        // Each layer is panned hard to its own side, so every channel carries one layer and equal
        // channels mean equal noise.
        var sound = Render("""
            channels 2
            layer left
              seed 7
              wave noise
              pan -1
              adsr 5ms 0.2 0 0.05
            layer right
              seed 7
              wave noise
              pan 1
              adsr 5ms 0.2 0 0.05
            """);

        var left = Channel(sound, 0);
        var right = Channel(sound, 1);
        Assert.True(Peak(sound) > 0.1);
        for (int i = 0; i < left.Length; i++)
            Assert.Equal(left[i], right[i], 4);
    }

    [Fact]
    public void A_hit_starts_at_its_time()
    {
        var sound = Render("length 1\nlayer a\n  pitch 440\n  at 0.5\n  adsr 5ms 0.2 0 0.05\n");
        var samples = Channel(sound, 0);

        // The hit falls on frame 22050; the check stops 50 frames short of it.
        Assert.True(samples.Take(22000).All(s => Math.Abs(s) < 1e-4), "silent before the hit");
        Assert.True(samples.Skip(22050).Take(4410).Max(Math.Abs) > 0.3, "sounding after the hit");
    }

    [Theory]
    [InlineData("pitch 440", 440)]
    [InlineData("notes A2", 110)]
    [InlineData("pitch 2khz", 2000)]
    public void A_sine_sounds_at_its_pitch(string pitch, double hz)
    {
        var samples = Channel(Render($"length 1\nlayer a\n  {pitch}\n  adsr 5ms 0 1 5ms\n"), 0);

        // A sine crosses zero upwards once per cycle. Half a second is counted, starting after 0.1
        // s, so 440 Hz must give 220 crossings, give or take one.
        int rising = 0;
        for (int i = 4410; i < 4410 + 44100 / 2; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0)
                rising++;
        Assert.InRange(rising, hz / 2 - 1, hz / 2 + 1);
    }

    [Fact]
    public void A_glide_ends_at_its_target()
    {
        var samples = Channel(Render("length 1\nlayer a\n  pitch 200 -> 800 0.25\n  adsr 5ms 0 1 5ms\n"), 0);

        // The glide is over after 0.25 s. The quarter second from 0.5 s on must hold 800 * 0.25 =
        // 200 cycles.
        int rising = 0;
        for (int i = 22050; i < 22050 + 11025; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0)
                rising++;
        Assert.InRange(rising, 199, 201);
    }

    [Fact]
    public void A_lowpass_takes_the_hiss_out_of_noise()
    {
        // Change between neighbouring samples divided by level: it does not depend on loudness and
        // grows with high frequencies. A sine at 441 Hz would give about 0.06.
        static double Roughness(string filter)
        {
            var x = Channel(Render($"length 1\nlayer a\n  wave noise\n  {filter}\n  adsr 5ms 0 1 5ms\n"), 0);
            double change = 0, level = 0;
            for (int i = 1; i < x.Length; i++)
            {
                change += Math.Abs(x[i] - x[i - 1]);
                level += Math.Abs(x[i]);
            }
            return change / level;
        }

        // A high-pass at 10 Hz leaves the noise almost whole and serves as the reference.
        Assert.True(Roughness("lowpass 300") < Roughness("highpass 10") / 10);
    }

    [Fact]
    public void Panned_hard_left_leaves_the_right_channel_silent()
    {
        var sound = Render("channels 2\nlayer a\n  pan -1\n  adsr 5ms 0.2 0 0.05\n");

        Assert.True(Channel(sound, 0).Max(Math.Abs) > 0.3);
        Assert.True(Channel(sound, 1).Max(Math.Abs) < 1e-6);
    }

    [Theory]
    [InlineData("gain 24", 0.99)]
    [InlineData("peak -6", 0.501)]
    [InlineData("peak 0", 0.99)]
    public void The_level_is_set_and_never_clips(string level, double peak)
    {
        var sound = Render($"{level}\nlayer a\n  wave square\n  voices 4\n  detune 20\n  adsr 5ms 0.5 0 0.1\n");

        // -6 dB is 10^(-6/20) = 0.501. A peak of 0 dB would be 1.0 but is held at 0.99, as is the
        // stack driven up by 24 dB.
        Assert.Equal(peak, Peak(sound), 2);
        Assert.True(Peak(sound) <= PatchSynthesizer.MaxPeak);
    }

    [Fact]
    public void A_one_shot_without_a_length_ends_soon_after_its_last_hit_and_in_silence()
    {
        var sound = Render("layer a\n  at 0 0.5\n  adsr 5ms 0.2 0 0.05\n");

        // The last hit starts at 0.5 s and its attack, decay and release take 0.255 s, which puts
        // the end near 0.755 s.
        Assert.InRange(sound.LengthSeconds, 0.7, 0.8);
        Assert.False(sound.Loop);
        Assert.Equal(0, sound.Samples[^1]);
    }

    [Fact]
    public void A_one_shot_cut_by_its_length_fades_to_zero()
    {
        var sound = Render("length 0.3\nlayer a\n  pitch 300\n  adsr 5ms 0 1 0.1\n  length 1\n");

        Assert.Equal(0.3, sound.LengthSeconds, 3);
        Assert.Equal(0, sound.Samples[^1]);
        // The sample before the last must be small too, so the end is a fade and not a single
        // sample set to zero.
        Assert.True(Math.Abs(sound.Samples[^2]) < 0.02);
    }

    [Fact]
    public void In_a_loop_what_rings_past_the_end_comes_back_at_the_start()
    {
        var sound = Render("length 2\nloop\nlayer late\n  pitch 300\n  at 1.9\n  adsr 5ms 0.4 0 0.1\n");
        var samples = Channel(sound, 0);

        Assert.True(sound.Loop);
        // The hit at 1.9 s rings until about 2.4 s, so its last 0.4 s belong to the start of the
        // loop. The silent stretch is checked from 0.5 s to 1.5 s, clear of both.
        Assert.True(samples.Take(4410).Max(Math.Abs) > 0.05, "the tail continues at the start");
        Assert.True(samples.Skip(22050).Take(44100).All(s => Math.Abs(s) < 1e-3), "silence between tail and hit");
    }

    [Theory]
    [InlineData("pitch 97.3\n  adsr 2 0 1 2")]
    [InlineData("wave saw\n  notes A1+E2\n  voices 3\n  detune 10\n  spread 1\n  lowpass 500\n  lfo cutoff 0.37 1\n  adsr 3 0 1 3")]
    [InlineData("wave pink\n  voices 2\n  spread 1\n  bandpass 600 q 2\n  adsr 1 0 1 1")]
    public void A_drone_loops_without_a_click(string layer)
    {
        // 97.3 Hz makes 710.29 cycles in 7.3 s, so the plain tone would not meet itself at the
        // seam by chance.
        var sound = Render($"length 7.3\nchannels 2\nloop\nreverb 0.8 0.4\necho 0.3 0.5 0.3\nlayer drone\n  {layer}\n");

        Assert.True(WrapRoughness(sound) < 2, $"wrap roughness {WrapRoughness(sound):F2}");
    }

    [Fact]
    public void The_wrap_check_hears_a_click()
    {
        // The same drone as a plain one-shot of the loop's length, cut mid-wave.
        var cut = Render("length 7.3\nchannels 2\nlayer drone\n  pitch 97.3\n  adsr 2 0 1 2\n  length 9\n");
        // A one-shot fades to zero at its end, which would soften the seam. Dropping the last 400
        // frames, whole frames in both channels, leaves a cut through the sounding wave.
        var looped = new SynthesizedSound(cut.Samples[..^(cut.Channels * 400)], cut.Channels, cut.SampleRate, loop: true);

        Assert.True(WrapRoughness(looped) > 5);
    }

    [Fact]
    public void A_render_is_centred_on_zero()
    {
        // A square with a duty of 0.1 averages 0.8 of its amplitude away from zero, and brown
        // noise wanders, so an uncorrected offset would show clearly.
        var sound = Render("length 3\nchannels 2\nlayer a\n  wave square\n  duty 0.1\n  pitch 60\n  adsr 5ms 0 1 0.1\nlayer b\n  wave brown\n  adsr 5ms 0 1 0.1\n");

        Assert.InRange(Mean(Channel(sound, 0)), -2e-3, 2e-3);
        Assert.InRange(Mean(Channel(sound, 1)), -2e-3, 2e-3);
    }

    [Fact]
    public void A_programmatic_patch_that_cannot_end_is_refused()
    {
        // Full sustain with neither a length nor a loop never falls silent, so there is no end to
        // render to.
        var patch = new SoundPatch { Layers = [new SoundLayer { Envelope = new EnvelopeSettings(0.1, 0, 1, 0.1) }] };

        Assert.Throws<ArgumentException>(() => PatchSynthesizer.Render(patch));
    }
}
