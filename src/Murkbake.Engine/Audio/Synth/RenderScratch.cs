namespace Murkbake.Engine;

/// <summary>
/// Working buffers reused from hit to hit while a patch renders. Large fresh arrays are costly
/// to touch for the first time, and a music loop renders dozens of hits.
/// Buffers may be longer than asked for: callers go by their own frame counts.
/// </summary>
internal sealed class RenderScratch
{
    float[] voice = [];
    float[] pitch = [];
    readonly float[][] channels;

    public RenderScratch(int channelCount)
    {
        channels = new float[channelCount][];
        for (int c = 0; c < channelCount; c++)
            channels[c] = [];
    }

    public float[] Voice(int frames) => Grow(ref voice, frames);

    public float[] Pitch(int frames) => Grow(ref pitch, frames);

    /// <summary>One buffer per channel, as last filled.</summary>
    public float[][] Channels => channels;

    /// <summary>The channel buffers, cleared over the first <paramref name="frames"/> samples.</summary>
    public float[][] ClearedChannels(int frames)
    {
        for (int c = 0; c < channels.Length; c++)
        {
            Grow(ref channels[c], frames);
            Array.Clear(channels[c], 0, frames);
        }
        return channels;
    }

    static float[] Grow(ref float[] buffer, int frames)
    {
        if (buffer.Length < frames)
            buffer = new float[frames];
        return buffer;
    }
}
