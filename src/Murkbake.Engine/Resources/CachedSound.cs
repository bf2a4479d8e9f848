namespace Murkbake.Engine;

/// <summary>A decoded sound as <see cref="SoundCache"/> keeps it: interleaved 16-bit PCM, or the file that holds it.</summary>
internal sealed record CachedSound(short[] pcm, int channels, int sampleRate, float ducksMusicDb = 0, PcmFile? file = null)
{
    /// <summary>The file version it was decoded from, for dropping it again.</summary>
    public (string file, DateTime written, long size) key { get; init; }
}
