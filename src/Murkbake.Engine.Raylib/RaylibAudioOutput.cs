using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// The engine's voices on raylib's audio device. One-shot clips play as sounds (an alias per voice, so a
/// clip can overlap itself); looping clips stream from their samples, refilled each frame and wrapping
/// without a gap; clips with a stream file (OGG music) play as music streams. Without a sound device
/// everything is silent and the game carries on.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int LoopChunkFrames = 4096;

    private abstract class Voice
    {
        public abstract void SetGain(float gain);
        public virtual void Update() { }
        public abstract void Stop();
    }

    private sealed class OneShot(Sound alias) : Voice
    {
        public override void SetGain(float gain) => SetSoundVolume(alias, gain);
        public override void Stop()
        {
            StopSound(alias);
            UnloadSoundAlias(alias);
        }
    }

    private sealed class StreamedMusic(Music music) : Voice
    {
        public override void SetGain(float gain) => SetMusicVolume(music, gain);
        public override void Update() => UpdateMusicStream(music);
        public override void Stop()
        {
            StopMusicStream(music);
            UnloadMusicStream(music);
        }
    }

    private sealed class Loop : Voice
    {
        private readonly AudioStream stream;
        private readonly AudioClip clip;
        private readonly short[] chunk;
        private int position;

        public Loop(AudioClip clip, float gain)
        {
            this.clip = clip;
            chunk = new short[LoopChunkFrames * clip.channels];
            SetAudioStreamBufferSizeDefault(LoopChunkFrames);
            stream = LoadAudioStream((uint)clip.sampleRate, 16, (uint)clip.channels);
            SetAudioStreamBufferSizeDefault(0);
            SetAudioStreamVolume(stream, gain);
            Update();
            PlayAudioStream(stream);
        }

        public override void SetGain(float gain) => SetAudioStreamVolume(stream, gain);

        public override unsafe void Update()
        {
            for (var refills = 0; refills < 2 && IsAudioStreamProcessed(stream); refills++)
            {
                position = FillLooped(clip.pcm, position, chunk);
                fixed (short* data = chunk) UpdateAudioStream(stream, data, LoopChunkFrames);
            }
        }

        public override void Stop()
        {
            StopAudioStream(stream);
            UnloadAudioStream(stream);
        }
    }

    // Keyed by the samples, which clips loaded from the same file share.
    private readonly Dictionary<short[], Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();

    /// <summary>
    /// Fills the chunk with a loop's samples from <paramref name="position"/> on, wrapping to the start as often
    /// as it takes (a loop may be shorter than a chunk); answers where the next chunk starts.
    /// </summary>
    public static int FillLooped(short[] pcm, int position, short[] chunk)
    {
        for (var filled = 0; filled < chunk.Length;)
        {
            var count = Math.Min(chunk.Length - filled, pcm.Length - position);
            Array.Copy(pcm, position, chunk, filled, count);
            filled += count;
            position = (position + count) % pcm.Length;
        }
        return position;
    }
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public RaylibAudioOutput()
    {
        InitAudioDevice();
        ready = IsAudioDeviceReady();
        if (!ready) Log.Warning("No sound device is ready; the game carries on without sound");
    }

    public bool ready { get; private set; }

    public void Start(int voice, AudioClip clip, bool loop, float gain)
    {
        if (!ready) return;
        Stop(voice);
        Voice? started = null;
        if (clip.streamPath != null)
        {
            var music = LoadMusicStream(clip.streamPath);
            if (!IsMusicValid(music))
            {
                WarnOnce(clip.streamPath, $"Music {clip.streamPath} could not be opened; it stays silent");
                return;
            }
            music.Looping = loop;
            SetMusicVolume(music, gain);
            PlayMusicStream(music);
            started = new StreamedMusic(music);
        }
        else if (clip.pcm.Length >= clip.channels)
        {
            if (loop) started = new Loop(clip, gain);
            else
            {
                var alias = LoadSoundAlias(SoundOf(clip));
                SetSoundVolume(alias, gain);
                PlaySound(alias);
                started = new OneShot(alias);
            }
        }
        if (started != null) voices[voice] = started;
    }

    public void SetGain(int voice, float gain)
    {
        if (voices.TryGetValue(voice, out var v)) v.SetGain(gain);
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v)) v.Stop();
    }

    public void Update()
    {
        foreach (var v in voices.Values) v.Update();
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip.pcm, out var sound)) return sound;
        // raylib copies the wave into its own buffer, so the clip's samples need only be pinned meanwhile.
        fixed (short* pcm = clip.pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.frameCount, // raylib counts frames here
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = pcm,
            };
            sound = LoadSoundFromWave(wave);
        }
        sounds[clip.pcm] = sound;
        return sound;
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Log.Warning(message);
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var v in voices.Values) v.Stop();
        voices.Clear();
        foreach (var s in sounds.Values) UnloadSound(s);
        sounds.Clear();
        CloseAudioDevice();
        ready = false;
    }
}
