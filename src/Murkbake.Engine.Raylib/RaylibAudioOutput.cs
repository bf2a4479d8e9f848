using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// The engine's voices on raylib's audio device. Every clip with samples is mixed by our own
/// <see cref="SoftwareMixer"/> into one stereo stream, so the master bus (ducking, compressor, limiter)
/// hears the true sum and nothing reaches the device above -1 dBTP; the stream is refilled each frame.
/// Clips with a stream file (OGG music) play as raylib music streams beside it. Without a sound device
/// everything is silent and the game carries on.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// Frames per stream buffer (raylib keeps two): about 46 ms, so a frame that takes long does not starve
    /// the device, while a click still sounds within a tenth of a second.
    /// </summary>
    public const int StreamChunkFrames = 2048;

    private sealed class StreamedMusic(Music music)
    {
        public void SetGain(float gain) => SetMusicVolume(music, gain);
        public void Update() => UpdateMusicStream(music);
        public void Stop()
        {
            StopMusicStream(music);
            UnloadMusicStream(music);
        }
    }

    private readonly SoftwareMixer mix = new();
    private readonly float[] chunk = new float[StreamChunkFrames * MasterBus.Channels];
    private readonly Dictionary<int, StreamedMusic> streamed = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private AudioStream stream;

    public RaylibAudioOutput()
    {
        InitAudioDevice();
        ready = IsAudioDeviceReady();
        if (!ready)
        {
            Log.Warning("No sound device is ready; the game carries on without sound");
            return;
        }
        SetAudioStreamBufferSizeDefault(StreamChunkFrames);
        stream = LoadAudioStream((uint)mix.SampleRate, 32, MasterBus.Channels);
        SetAudioStreamBufferSizeDefault(0);
        Refill();
        PlayAudioStream(stream);
    }

    public bool ready { get; private set; }

    /// <summary>The mix the stream plays (for diagnostics).</summary>
    public SoftwareMixer mixer => mix;

    public void Start(int voice, AudioClip clip, bool loop, float gain) => Start(voice, clip, loop, gain, music: false);

    public void Start(int voice, AudioClip clip, bool loop, float gain, bool music)
    {
        if (!ready) return;
        Stop(voice);
        if (SoftwareMixer.CanMix(clip))
        {
            mix.Start(voice, clip, loop, gain, music);
            return;
        }
        if (clip.streamPath == null) return;
        var file = LoadMusicStream(clip.streamPath);
        if (!IsMusicValid(file))
        {
            WarnOnce(clip.streamPath, $"Music {clip.streamPath} could not be opened; it stays silent");
            return;
        }
        file.Looping = loop;
        SetMusicVolume(file, gain);
        PlayMusicStream(file);
        streamed[voice] = new StreamedMusic(file);
    }

    public void SetGain(int voice, float gain)
    {
        if (!ready) return;
        if (streamed.TryGetValue(voice, out var s)) s.SetGain(gain);
        else mix.SetGain(voice, gain);
    }

    public void Stop(int voice)
    {
        if (!ready) return;
        if (streamed.Remove(voice, out var s)) s.Stop();
        mix.Stop(voice);
    }

    public void Update()
    {
        if (!ready) return;
        Refill();
        foreach (var s in streamed.Values) s.Update();
    }

    private unsafe void Refill()
    {
        for (var refills = 0; refills < 2 && IsAudioStreamProcessed(stream); refills++)
        {
            mix.Render(chunk, StreamChunkFrames);
            fixed (float* data = chunk) UpdateAudioStream(stream, data, StreamChunkFrames);
        }
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Log.Warning(message);
    }

    public void Dispose()
    {
        if (!ready) return;
        foreach (var s in streamed.Values) s.Stop();
        streamed.Clear();
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        CloseAudioDevice();
        ready = false;
    }
}
