using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Murkbake.Engine;

/// <summary>
/// Interleaved 16-bit PCM that stays in its file and is read a block at a time, so a long music loop costs
/// a few kilobytes of memory rather than megabytes. Reads are positional, so voices can share one file.
/// </summary>
public sealed class PcmFile
{
    private readonly object gate = new();
    private SafeFileHandle? handle;
    private bool warned;

    public PcmFile(string path, long dataOffset, int channels, int sampleRate, int frames)
    {
        this.path = path;
        this.dataOffset = dataOffset;
        this.channels = Math.Max(1, channels);
        this.sampleRate = Math.Max(1, sampleRate);
        this.frames = Math.Max(0, frames);
    }

    public string path { get; }
    public long dataOffset { get; }
    public int channels { get; }
    public int sampleRate { get; }
    public int frames { get; }

    /// <summary>
    /// Fills <paramref name="into"/> (whole frames) from <paramref name="firstFrame"/> on. Past the end a loop
    /// carries on from the start; otherwise the last frame repeats, as the mixer's interpolation expects.
    /// A file that cannot be read gives silence and one warning: the music drops out, the game goes on.
    /// </summary>
    public void Read(long firstFrame, Span<short> into, bool loop)
    {
        int wanted = into.Length / channels;
        if (frames == 0) { into.Clear(); return; }
        long frame = loop ? firstFrame % frames : Math.Min(firstFrame, frames - 1);
        int done = 0;
        try
        {
            while (done < wanted)
            {
                if (frame >= frames)
                {
                    if (loop) frame = 0;
                    else
                    {
                        var last = into.Slice((done - 1) * channels, channels);
                        for (; done < wanted; done++) last.CopyTo(into.Slice(done * channels, channels));
                        break;
                    }
                }
                int count = (int)Math.Min(wanted - done, frames - frame);
                var bytes = MemoryMarshal.AsBytes(into.Slice(done * channels, count * channels));
                int read = RandomAccess.Read(Handle(), bytes, dataOffset + frame * channels * sizeof(short));
                if (read < bytes.Length) throw new IOException($"the file ends {bytes.Length - read} bytes early");
                done += count;
                frame += count;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            into[(done * channels)..].Clear();
            lock (gate)
            {
                if (warned) return;
                warned = true;
            }
            Log.Warning($"Sound file {path} could not be read ({e.Message}); it stays silent");
        }
    }

    /// <summary>Every sample at once, for measuring a clip rather than playing it.</summary>
    public short[] ReadAll()
    {
        var pcm = new short[(long)frames * channels];
        Read(0, pcm, loop: false);
        return pcm;
    }

    private SafeFileHandle Handle()
    {
        lock (gate) return handle ??= File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    }
}
