namespace Murkbake.Engine;

/// <summary>The sound device as the engine sees it: voices started, re-gained and stopped by id.</summary>
public interface IAudioOutput
{
    void Start(int voice, AudioClip clip, bool loop, float gain);
    /// <summary>As Start; <paramref name="music"/> marks a voice of the music, which the mix ducks and outputs may treat apart.</summary>
    void Start(int voice, AudioClip clip, bool loop, float gain, bool music) => Start(voice, clip, loop, gain);
    void SetGain(int voice, float gain);
    void Stop(int voice);
    /// <summary>Called once a frame so streaming outputs can refill their buffers.</summary>
    void Update();
}
