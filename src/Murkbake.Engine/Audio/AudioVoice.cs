namespace Murkbake.Engine;

/// <summary>One playing sound; the engine keeps its clock so playing state is the same with or without a device.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioSource source, AudioClip clip, bool loop, float volumeScale)
    {
        this.id = id;
        this.source = source;
        this.clip = clip;
        this.loop = loop;
        this.volumeScale = volumeScale;
    }

    public int id { get; }
    public AudioSource source { get; }
    public AudioClip clip { get; }
    public bool loop { get; }
    public float volumeScale { get; }
    public float elapsed { get; internal set; }
    public float gain { get; internal set; } = -1;
}
