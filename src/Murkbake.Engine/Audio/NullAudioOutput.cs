namespace Murkbake.Engine;

/// <summary>No sound device: everything plays silently, with the same timing.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    public void Start(int voice, AudioClip clip, bool loop, float gain) { }
    public void SetGain(int voice, float gain) { }
    public void Stop(int voice) { }
    public void Update() { }
}
