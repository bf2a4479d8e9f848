namespace Murkbake.Engine.Tests.Audio;

/// <summary>The meter against the reference signals loudness meters are checked with.</summary>
public class LoudnessMeterTests
{
    const int Rate = 48000;

    /// <summary>Stereo sine segments: (seconds, dBFS per channel, left on, right on).</summary>
    static float[] Sine(double frequency, params (double Seconds, double Db, bool Left, bool Right)[] segments)
    {
        var samples = new List<float>();
        long n = 0;
        foreach (var (seconds, db, left, right) in segments)
        {
            double amplitude = Math.Pow(10, db / 20);
            for (int i = 0; i < seconds * Rate; i++, n++)
            {
                float s = (float)(amplitude * Math.Sin(2 * Math.PI * frequency * n / Rate));
                samples.Add(left ? s : 0);
                samples.Add(right ? s : 0);
            }
        }
        return samples.ToArray();
    }

    [Theory]
    [InlineData(0, true, false, -3.01)]   // full-scale 997 Hz in one channel reads -3.01 by definition
    [InlineData(0, true, true, 0.0)]
    [InlineData(-20, true, true, -20.0)]
    [InlineData(-23, true, true, -23.0)]
    public void A_steady_sine_reads_its_reference_loudness(double db, bool left, bool right, double lufs)
    {
        var report = LoudnessMeter.Measure(Sine(997, (10, db, left, right)), 2, Rate, wrap: false);

        Assert.Equal(lufs, report.IntegratedLufs, 0.1);
        Assert.InRange(report.RangeLu, 0, 0.2);
    }

    [Fact]
    public void Quiet_passages_below_the_relative_gate_do_not_pull_the_loudness_down()
    {
        var samples = Sine(1000, (5, -36, true, true), (20, -23, true, true), (5, -36, true, true));

        Assert.Equal(-23.0, LoudnessMeter.Integrated(samples, 2, Rate), 0.1);
    }

    [Fact]
    public void Two_levels_ten_dB_apart_span_a_loudness_range_of_ten()
    {
        var report = LoudnessMeter.Measure(Sine(1000, (20, -20, true, true), (20, -30, true, true)), 2, Rate, wrap: false);

        Assert.Equal(10, report.RangeLu, 1);
    }

    [Fact]
    public void A_mono_clip_heard_on_both_speakers_reads_as_the_same_signal_in_stereo()
    {
        var mono = Enumerable.Range(0, 5 * Rate).Select(i => (float)(0.1 * Math.Sin(2 * Math.PI * 997 * i / Rate))).ToArray();

        var played = LoudnessMeter.Measure(mono, 1, Rate, wrap: false, playedOnBoth: true);

        Assert.Equal(-20.0, played.IntegratedLufs, 0.1);
    }

    [Fact]
    public void The_true_peak_finds_the_crest_between_samples()
    {
        // A full-scale sine at a quarter of the rate, sampled 45 degrees off its crests: samples at 0.707.
        var samples = Enumerable.Range(0, Rate).Select(i => (float)Math.Sin(Math.PI / 2 * i + Math.PI / 4)).ToArray();

        var report = LoudnessMeter.Measure(samples, 1, Rate, wrap: true);

        Assert.Equal(-3.01, report.SamplePeakDb, 0.05);
        Assert.InRange(report.TruePeakDb, -0.3, 0.3);
    }

    [Fact]
    public void Silence_has_no_loudness_and_a_blip_shorter_than_a_block_still_reads()
    {
        Assert.Equal(double.NegativeInfinity, LoudnessMeter.Integrated(new float[Rate * 2], 2, Rate));

        // 40 ms of -20 dBFS sine is one block of 400 ms, padded: 10 dB under the steady tone.
        var blip = Sine(997, (0.04, -20, true, true));
        Assert.Equal(-30.0, LoudnessMeter.Integrated(blip, 2, Rate), 0.3);
    }

    [Fact]
    public void A_loop_is_measured_across_its_seam()
    {
        // Loud for the last and first second of the loop: as a one-shot the loud part is split in two windows,
        // as a loop it is one passage, and the short-term windows across the seam see it whole.
        var samples = Sine(1000, (1, -20, true, true), (8, -40, true, true), (1, -20, true, true));

        var looped = LoudnessMeter.Measure(samples, 2, Rate, wrap: true);
        var once = LoudnessMeter.Measure(samples, 2, Rate, wrap: false);

        Assert.True(looped.RangeLu > once.RangeLu + 1, $"looped {looped.RangeLu:F1} LU, once {once.RangeLu:F1} LU");
    }
}
