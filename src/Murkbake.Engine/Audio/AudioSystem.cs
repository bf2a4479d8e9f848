/*
 * Keeps the list of voices that count as playing and passes their starts, stops and gain changes
 * to the output by voice id. AudioSource starts and stops voices here, while Update advances their
 * clocks and ends non-looping ones. The list, not the device, decides what is playing, so a voice
 * whose output start threw stays listed until it is stopped or its time runs out.
 */
namespace Murkbake.Engine;

/// <summary>Tracks the playing voices, follows the mixer's volumes into their gains, and ends finished ones.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioVoice> voices = new();
    private int nextVoice = 1;

    internal AudioSystem(IAudioOutput output) => this.output = output;

    public IAudioOutput output { get; }
    public AudioMixer mixer { get; set; } = new();
    public IReadOnlyList<AudioVoice> playing => voices;

    /// <summary>Every sound started, in order (a record for tests and diagnostics; capped).</summary>
    public List<string> history { get; } = new();

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool loop, float volumeScale)
    {
        var voice = new AudioVoice(nextVoice++, source, clip, loop, volumeScale);
        voices.Add(voice);
        voice.gain = GainOf(voice);
        // At 1001 names the oldest 500 go, leaving 501 before the new one is added.
        if (history.Count > 1000) history.RemoveRange(0, 500);
        history.Add(clip.name);
        try { output.Start(voice.id, clip, loop, voice.gain, mixer.IsMusic(source.outputAudioMixerGroup)); }
        catch (Exception e) { Log.Warning($"Sound {clip.name} could not play: {e.Message}"); }
        return voice;
    }

    internal void Stop(AudioVoice voice)
    {
        // Removing first means a voice that has already ended returns here without reaching the
        // output.
        if (!voices.Remove(voice)) return;
        try { output.Stop(voice.id); }
        catch (Exception e) { Log.Warning($"Sound {voice.clip.name} could not stop: {e.Message}"); }
    }

    internal void StopAll(AudioSource source)
    {
        // Runs backwards because Stop removes entry i and shifts the later ones down.
        for (var i = voices.Count - 1; i >= 0; i--)
            if (voices[i].source == source) Stop(voices[i]);
    }

    internal bool IsVoicePlaying(AudioVoice voice) => voices.Contains(voice);

    internal bool IsPlaying(AudioSource source)
    {
        foreach (var v in voices) if (v.source == source) return true;
        return false;
    }

    private float GainOf(AudioVoice v) =>
        v.source.mute ? 0f : v.source.volume * v.volumeScale * mixer.GroupGain(v.source.outputAudioMixerGroup);

    internal void Update(float dt)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            v.elapsed += dt;
            if (!v.loop && v.elapsed >= v.clip.length)
            {
                Stop(v);
                continue;
            }
            var gain = GainOf(v);
            // v.gain holds the last gain sent, so changes too small to send add up until they pass
            // 0.0001.
            if (MathF.Abs(gain - v.gain) > 1e-4f)
            {
                v.gain = gain;
                output.SetGain(v.id, gain);
            }
        }
        output.Update();
    }
}
