namespace Murkbake.Engine;

/// <summary>Plays clips through a mixer group. Disabling or destroying it stops what it plays.</summary>
public sealed class AudioSource : Component
{
    private AudioVoice? main;

    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;
    public bool mute;
    public bool playOnAwake;
    /// <summary>The mixer group's name; the mixer's default group when empty.</summary>
    public string? outputAudioMixerGroup;

    public bool isPlaying => main != null && World.Current.Audio.IsVoicePlaying(main);

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable() => World.Current.Audio.StopAll(this);

    public void Play()
    {
        if (clip == null) { Log.Warning($"AudioSource {gameObject.path} has no clip"); return; }
        if (!isActiveAndEnabled) return;
        if (main != null) World.Current.Audio.Stop(main);
        main = World.Current.Audio.Start(this, clip, loop, 1f);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !isActiveAndEnabled) return;
        World.Current.Audio.Start(this, oneShot, false, volumeScale);
    }

    public void Stop()
    {
        if (main == null) return;
        World.Current.Audio.Stop(main);
        main = null;
    }

    /// <summary>Whether anything of this source (its clip or one-shots) is sounding.</summary>
    public bool isSounding => World.Current.Audio.IsPlaying(this);
}
