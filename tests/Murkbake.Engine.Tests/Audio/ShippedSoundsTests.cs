/*
 * Holds every shipped patch to the same rules for level, loudness, loop seams and endings. Patches
 * lists the names, and ShippedClips.Get hands each test the shared render and loudness report, the
 * first call rendering the whole set. Sound.Loop or the Music/ prefix separates music from
 * effects, and a test meant for one kind returns early for the other. The last test combines all
 * loops with all effects through the master bus.
 */
using static Murkbake.Engine.Tests.Audio.SoundMeasures;

namespace Murkbake.Engine.Tests.Audio;

public class ShippedSoundsTests
{
    /// <summary>
    /// Reads file names only and renders nothing. A new patch under the audio folder joins all the
    /// tests that use this list.
    /// </summary>
    public static TheoryData<string> Patches()
    {
        var data = new TheoryData<string>();
        foreach (var name in ShippedClips.Names())
            data.Add(name);
        return data;
    }

    [Theory]
    [InlineData("Door")]
    [InlineData("Taxi drive")]
    [InlineData("Click")]
    [InlineData("Pickup")]
    [InlineData("LookAt")]
    [InlineData("Footsteps")]
    [InlineData("Creak")]
    [InlineData("SmokeChime")]
    [InlineData("Music/menu")]
    [InlineData("Music/ep1")]
    [InlineData("Music/ep2")]
    [InlineData("Music/ep3")]
    [InlineData("Music/ep5")]
    [InlineData("Music/epX")]
    [InlineData("Music/tut")]
    public void The_game_finds_each_clip_it_asks_for(string clip)
    {
        Assert.NotNull(SoundClipLoader.FindFile(ContentFolder.Audio, clip));
    }

    [Theory]
    [MemberData(nameof(Patches))]
    public void A_shipped_patch_renders_at_a_sane_level_without_clipping_or_offset(string clip)
    {
        var sound = ShippedClips.Get(clip).Sound;

        Assert.Equal(PatchSynthesizer.DefaultSampleRate, sound.SampleRate);
        Assert.True(Peak(sound) <= PatchSynthesizer.MaxPeak, $"peak {Peak(sound):F3}");
        Assert.InRange(RmsDb(sound), -40, -10);
        // Each channel is checked alone, since opposite offsets in left and right would cancel in
        // a common mean.
        for (int c = 0; c < sound.Channels; c++)
            Assert.InRange(Mean(Channel(sound, c)), -1e-3, 1e-3);
        if (!sound.Loop)
        {
            Assert.InRange(sound.LengthSeconds, 0.01, 10);
            Assert.True(Math.Abs(sound.Samples[0]) < 0.01 && sound.Samples[^1] == 0, "a one-shot starts and ends at rest");
        }
    }

    [Theory]
    [MemberData(nameof(Patches))]
    public void Music_loops_are_stereo_beds_that_wrap_without_a_click(string clip)
    {
        // Goes by folder, not by the loop flag, so a patch under Music/ that forgets to loop fails
        // here instead of being skipped.
        if (!clip.StartsWith("Music/", StringComparison.Ordinal))
            return;
        var sound = ShippedClips.Get(clip).Sound;

        Assert.True(sound.Loop);
        Assert.Equal(2, sound.Channels);
        Assert.InRange(sound.LengthSeconds, 20, 40);
        Assert.True(WrapRoughness(sound) < 2, $"wrap roughness {WrapRoughness(sound):F2}");
    }

    /// <summary>
    /// In LUFS, music may declare -22 to -18 and effects -24 to -14. The same tolerance is used
    /// again between declared and measured loudness.
    /// </summary>
    const double Tolerance = 2;
    const double MusicTarget = -20;
    const double EffectTarget = -16;

    [Theory]
    [MemberData(nameof(Patches))]
    public void Each_clip_declares_its_loudness_and_plays_at_it(string clip)
    {
        var (_, patch, sound, loudness) = ShippedClips.Get(clip);

        Assert.True(patch.LoudnessLufs.HasValue, $"{clip} declares no loudness");
        var target = patch.LoudnessLufs!.Value;
        if (sound.Loop)
            Assert.InRange(target, MusicTarget - Tolerance, MusicTarget + Tolerance);
        else
            // Interface ticks a few milliseconds long may sit lower: the meter averages them over 400 ms.
            Assert.InRange(target, EffectTarget - 8, EffectTarget + Tolerance);
        // Measured against the clip's own declaration, not the common target: music that declares
        // -18 may measure -16 and still pass.
        Assert.InRange(loudness.IntegratedLufs, target - Tolerance, target + Tolerance);
        Assert.True(loudness.TruePeakDb <= -1 + 0.05, $"true peak {loudness.TruePeakDb:F2} dBTP");
    }

    [Theory]
    [MemberData(nameof(Patches))]
    public void Music_breathes_and_keeps_its_bass_where_speakers_play_it(string clip)
    {
        var (_, _, sound, loudness) = ShippedClips.Get(clip);
        if (!sound.Loop)
            return;

        Assert.True(loudness.RangeLu >= 5, $"loudness range {loudness.RangeLu:F1} LU");
        Assert.True(SubBassShare(sound) < 0.05, $"{SubBassShare(sound):P0} of the power below 35 Hz");
        // The loss is a negative number of dB, so "greater than -1" means less than 1 dB lost; the
        // message flips the sign.
        Assert.True(MonoBassLossDb(sound) > -1, $"the bass loses {-MonoBassLossDb(sound):F1} dB in mono");
    }

    [Theory]
    [MemberData(nameof(Patches))]
    public void Effects_keep_their_body_on_small_speakers_and_die_away_instead_of_stopping(string clip)
    {
        var sound = ShippedClips.Get(clip).Sound;
        if (sound.Loop)
            return;

        double loss = LoudnessMeter.HighpassLoss(sound, 200);
        Assert.True(loss <= 4, $"{loss:F1} LU lost through a 200 Hz high-pass");
        // The tail is given relative to the loudest part, so a sound cut off while still audible
        // lands above -40.
        Assert.True(TailDb(sound) < -40, $"the last 20 ms are only {-TailDb(sound):F0} dB under the loudest");
    }

    [Fact]
    public void No_effect_over_any_music_loop_peaks_above_minus_one_dBFS_after_the_master_bus()
    {
        // Each effect starts at six evenly spaced points of each loop, from its beginning to five
        // sixths of the way through. The division comes before the multiplication, so the offset
        // stays inside the loop.
        const int Offsets = 6;
        var music = ShippedClips.All.Values.Where(c => c.Sound.Loop).ToList();
        var effects = ShippedClips.All.Values.Where(c => !c.Sound.Loop).ToList();
        var pairs = from e in effects from m in music from k in Enumerable.Range(0, Offsets) select (e, m, k);

        // Only the loudest combination is kept, so a failure names the worst pair. The limit of -1
        // dBFS is a sample value of about 0.891.
        var worst = pairs.AsParallel()
            .Select(p => (p.e.Name, Music: p.m.Name, Peak: MasterBusProbe.PeakOver(p.e.Sound, p.m.Sound, p.m.Sound.FrameCount / Offsets * p.k).Bus))
            .MaxBy(r => r.Peak);

        Assert.True(20 * Math.Log10(worst.Peak) <= -1, $"{worst.Name} over {worst.Music} peaks at {20 * Math.Log10(worst.Peak):F2} dBFS");
    }
}
