/*
 * Loads sounds by resource path from a temporary content folder and checks what comes back: a clip
 * synthesised from a patch, a clip read from a recorded file, or null with a warning. The
 * constructor makes the audio folders, Write puts patches in them, and each test then asks a
 * ResourceLibrary for "Audio/..." without a file extension. Background loading is off in these
 * libraries.
 */
using Murkbake.Engine.Tests.Support;

namespace Murkbake.Engine.Tests.Resources;

public sealed class AudioResourceTests : IDisposable
{
    /// <summary>
    /// The layer lasts 0.1 s but the patch 0.25 s, so a clip length of 0.25 shows that the patch's
    /// own length decides. A peak of -6 dB is 10^(-6/20), about 0.501 of full scale.
    /// </summary>
    private const string TickPatch = """
        length 0.25
        peak -6
        layer tick
          wave sine
          pitch 880
          length 0.1
        """;

    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives each its own folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "murkbake-res-" + Guid.NewGuid().ToString("N"));

    public AudioResourceTests() => Directory.CreateDirectory(Path.Combine(root, "audio", "Music"));

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    private void Write(string relative, string text) => File.WriteAllText(Path.Combine(root, "audio", relative), text);

    [Fact]
    public void A_sound_path_is_synthesised_from_its_patch_and_keeps_the_name_it_was_asked_by()
    {
        Write("Door.patch", TickPatch);
        Write("Music/ep1.patch", "length 2\nchannels 2\nloop\nlayer pad\n  wave saw\n  pitch A2\n");
        var library = new ResourceLibrary(root, backgroundLoads: false);

        var door = library.Load<AudioClip>("Audio/Door");
        var music = library.Load<AudioClip>("Audio/Music/ep1");

        Assert.NotNull(door);
        Assert.Equal("Audio/Door", door.name);
        Assert.Equal(0.25f, door.length, 2);
        Assert.InRange(door.samples.Max(MathF.Abs), 0.45f, 0.55f); // -6 dB
        Assert.NotNull(music);
        Assert.Equal(2, music.channels);
        Assert.Equal(2f, music.length, 2);
    }

    [Fact]
    public void A_patch_edited_between_two_worlds_is_rendered_anew()
    {
        Write("Creak.patch", TickPatch);
        Assert.Equal(0.25f, new ResourceLibrary(root, backgroundLoads: false).Load<AudioClip>("Audio/Creak")!.length, 2);
        // The second load goes through a new library, as a new world would, and has to pick up the
        // changed text.
        Write("Creak.patch", TickPatch.Replace("length 0.25", "length 0.5"));
        Assert.Equal(0.5f, new ResourceLibrary(root, backgroundLoads: false).Load<AudioClip>("Audio/Creak")!.length, 2);
    }

    [Fact]
    public void A_recorded_wav_wins_over_a_patch_of_the_same_name()
    {
        Write("Click.patch", TickPatch);
        // 2205 zero samples at 22050 Hz make 0.1 s of silence. The tick patch holds an audible
        // sine, so silent samples at this rate can come from the recording alone.
        WavFile.Write(Path.Combine(root, "audio", "Click.wav"), new SynthesizedSound(new float[2205], 1, 22050, loop: false));

        var click = new ResourceLibrary(root, backgroundLoads: false).Load<AudioClip>("Audio/Click");

        Assert.NotNull(click);
        Assert.Equal(22050, click.sampleRate);
        Assert.All(click.samples, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_broken_or_missing_sound_is_logged_and_answered_with_null()
    {
        Write("Broken.patch", "layer x\n  wave kazoo\n");
        using var log = new CapturedLog();
        var library = new ResourceLibrary(root, backgroundLoads: false);

        Assert.Null(library.Load<AudioClip>("Audio/Broken"));
        Assert.Null(library.Load<AudioClip>("Audio/Nothing here"));
        // The ".." steps climb out of the content folder, which gets a warning of its own instead
        // of the not-found one.
        Assert.Null(library.Load<AudioClip>("Audio/../../etc/passwd"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "\"Audio/Broken\" could not be loaded"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "Resource not found: \"Audio/Nothing here\""));
        Assert.Equal(1, log.Count(LogLevel.Warning, "leaves the content folder"));
    }
}
