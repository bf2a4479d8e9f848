using static Murkbake.Engine.Tests.Audio.SoundMeasures;

namespace Murkbake.Engine.Tests.Audio;

public class ShippedSoundsTests
{
    public static TheoryData<string> Patches()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(ContentFolder.Audio, "*.patch", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.ChangeExtension(Path.GetRelativePath(ContentFolder.Audio, file), null).Replace('\\', '/'));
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
        var sound = SoundClipLoader.Load(ContentFolder.Audio, clip);

        Assert.Equal(PatchSynthesizer.DefaultSampleRate, sound.SampleRate);
        Assert.True(Peak(sound) <= PatchSynthesizer.MaxPeak, $"peak {Peak(sound):F3}");
        Assert.InRange(RmsDb(sound), -40, -10);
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
        if (!clip.StartsWith("Music/", StringComparison.Ordinal))
            return;
        var sound = SoundClipLoader.Load(ContentFolder.Audio, clip);

        Assert.True(sound.Loop);
        Assert.Equal(2, sound.Channels);
        Assert.InRange(sound.LengthSeconds, 20, 40);
        Assert.True(WrapRoughness(sound) < 2, $"wrap roughness {WrapRoughness(sound):F2}");
    }
}
