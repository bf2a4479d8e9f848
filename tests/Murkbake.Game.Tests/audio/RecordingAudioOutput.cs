/*
 * Stands in for a sound device by keeping a running log of starts and stops, and a table of the
 * voices now sounding.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.Audio;

/// <summary>A sound device that writes down what the engine asks of it.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly List<string> calls = new();
    public readonly Dictionary<int, (string clip, bool loop, float gain)> voices = new();

    public void Start(int voice, AudioClip clip, bool loop, float gain)
    {
        calls.Add($"start {voice} {clip.name}");
        voices[voice] = (clip.name, loop, gain);
    }

    /// <summary>
    /// Gain changes are not logged, and a voice that is not sounding is ignored.
    /// </summary>
    public void SetGain(int voice, float gain)
    {
        if (voices.TryGetValue(voice, out var v)) voices[voice] = v with { gain = gain };
    }

    public void Stop(int voice)
    {
        calls.Add($"stop {voice}");
        voices.Remove(voice);
    }

    public void Update() { }

    /// <summary>
    /// Single throws unless exactly one voice plays the clip, so a doubled voice fails the test.
    /// </summary>
    public float GainOf(string clip) => voices.Values.Single(v => v.clip == clip).gain;
}
