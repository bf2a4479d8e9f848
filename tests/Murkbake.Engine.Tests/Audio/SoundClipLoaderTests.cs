/*
 * Checks how a clip name becomes a sound: which file wins when two share a name, how a subfolder
 * is reached, and which names are refused outright. xUnit builds a new instance for each test, so
 * the constructor fills a uniquely named temp folder every time and Dispose deletes it afterwards.
 */
namespace Murkbake.Engine.Tests.Audio;

public sealed class SoundClipLoaderTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), $"murkbake-audio-{Guid.NewGuid():N}");

    public SoundClipLoaderTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Music"));
        File.WriteAllText(Path.Combine(folder, "Music", "menu.patch"), "length 1\nloop\nlayer a\n  adsr 0.1 0 1 0.1\n");
        File.WriteAllText(Path.Combine(folder, "Door.patch"), "layer a\n  adsr 5ms 0.1 0 0.05\n");
        WavFile.Write(Path.Combine(folder, "Door.wav"), new SynthesizedSound([0.25f, -0.25f], 1, 8000, loop: false));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_recording_wins_over_a_patch_of_the_same_name()
    {
        var door = SoundClipLoader.Load(folder, "Door");

        // Door.wav holds two samples in one channel at 8000 Hz, which makes two frames; these
        // numbers show that Door.patch was not rendered instead.
        Assert.Equal(8000, door.SampleRate);
        Assert.Equal(2, door.FrameCount);
    }

    [Fact]
    public void A_name_with_a_folder_finds_the_patch_there()
    {
        var menu = SoundClipLoader.Load(folder, "Music/menu");

        Assert.True(menu.Loop);
        Assert.Equal(1.0, menu.LengthSeconds, 3);
    }

    [Fact]
    public void A_missing_clip_is_reported()
    {
        // A well-formed name without a file gives null from FindFile, while Load turns the same
        // case into an exception.
        Assert.Null(SoundClipLoader.FindFile(folder, "Music/ep9"));
        Assert.Throws<FileNotFoundException>(() => SoundClipLoader.Load(folder, "Music/ep9"));
    }

    [Theory]
    [InlineData("../Door")]
    [InlineData("Music/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("Music//menu")]
    public void A_name_that_leaves_the_audio_folder_is_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => SoundClipLoader.FindFile(folder, name));
    }
}
