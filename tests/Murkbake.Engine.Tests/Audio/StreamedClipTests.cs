using System.Runtime.InteropServices;

namespace Murkbake.Engine.Tests.Audio;

/// <summary>A clip played from its file must sound exactly like the same clip held whole.</summary>
public sealed class StreamedClipTests : IDisposable
{
    private const int HeaderBytes = 12;
    private readonly string root = Path.Combine(Path.GetTempPath(), "murkbake-streamed-" + Guid.NewGuid().ToString("N"));

    public StreamedClipTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    // A ramp with a jump at the seam, so a wrong frame either side of it shows.
    private static short[] Pattern(int frames, int channels)
    {
        var pcm = new short[frames * channels];
        for (var f = 0; f < frames; f++)
            for (var c = 0; c < channels; c++)
                pcm[f * channels + c] = (short)((f * 7 + c * 1000) % 30000 - 15000);
        return pcm;
    }

    private PcmFile Store(short[] pcm, int channels, int rate)
    {
        var path = Path.Combine(root, Guid.NewGuid().ToString("N") + ".pcm");
        using (var stream = File.Create(path))
        {
            stream.Write(new byte[HeaderBytes]);
            stream.Write(MemoryMarshal.AsBytes(pcm.AsSpan()));
        }
        return new PcmFile(path, HeaderBytes, channels, rate, pcm.Length / channels);
    }

    private static float[] Play(AudioClip clip, bool loop, int frames, float gain = 0.5f)
    {
        var mixer = new SoftwareMixer();
        mixer.Start(1, clip, loop, gain, music: true);
        var output = new float[frames * 2];
        var chunk = new float[1300 * 2];
        // Uneven pulls, as a device asks for them.
        for (int done = 0, size = 333; done < frames; done += size, size = size % 997 + 211)
        {
            size = Math.Min(size, frames - done);
            mixer.Render(chunk, size);
            Array.Copy(chunk, 0, output, done * 2, size * 2);
        }
        return output;
    }

    [Theory]
    [InlineData(2, 44100, true)]    // stereo music, sample for sample, three times round
    [InlineData(1, 44100, true)]
    [InlineData(2, 32000, true)]    // read between samples, so the frame after the seam is interpolated in
    [InlineData(2, 44100, false)]   // played once: ends where the whole clip ends
    public void A_streamed_clip_gives_the_same_mix_as_the_whole_clip(int channels, int rate, bool loop)
    {
        const int frames = 20_011; // not a multiple of any block size
        var pcm = Pattern(frames, channels);
        var whole = new AudioClip("whole", pcm, channels, rate);
        var streamed = new AudioClip("streamed", Store(pcm, channels, rate));
        Assert.Equal(whole.frameCount, streamed.frameCount);
        Assert.Equal(whole.length, streamed.length);

        var played = frames * 3 + 500;
        Assert.Equal(Play(whole, loop, played), Play(streamed, loop, played));
    }

    [Fact]
    public void A_streamed_clip_reads_back_every_sample_and_wraps_at_its_end()
    {
        var pcm = Pattern(10_000, 2);
        var file = Store(pcm, 2, 44100);
        Assert.Equal(pcm, file.ReadAll());

        var across = new short[6 * 2];
        file.Read(9_997, across, loop: true);
        Assert.Equal(pcm[(9_997 * 2)..].Concat(pcm[..6]), across);
        file.Read(9_997, across, loop: false);
        Assert.Equal(pcm[(9_997 * 2)..].Concat(Enumerable.Repeat(pcm[^2..], 3).SelectMany(f => f)), across);
    }

    [Fact]
    public void A_missing_file_plays_silence_rather_than_failing()
    {
        var clip = new AudioClip("gone", new PcmFile(Path.Combine(root, "gone.pcm"), HeaderBytes, 2, 44100, 50_000));
        Assert.All(Play(clip, loop: true, 20_000), sample => Assert.Equal(0f, sample));
    }
}
