namespace Murkbake.Engine;

/// <summary>
/// Mixes the engine's voices itself, so the master bus hears their true sum: every clip with samples is
/// read here, scaled by its gain (glided over a block so a fade never clicks), summed into the music or
/// the effects, and sent through the <see cref="MasterBus"/>. A backend pulls finished stereo blocks with
/// <see cref="Render"/> and hands them to the device as one stream.
/// </summary>
public sealed class SoftwareMixer : IAudioOutput
{
    const int BlockFrames = 256;
    // A streamed clip is read this many frames at a time: a fifth of a second, 32 KiB of stereo.
    const int WindowFrames = 8192;

    sealed class Voice(AudioClip clip, bool loop, float gain, bool music)
    {
        public readonly AudioClip clip = clip;
        public readonly bool loop = loop;
        public readonly bool music = music;
        public double position;
        public float gain = gain;
        public float target = gain;
        public bool finished;
        // For a clip that stays in its file: the frames from windowStart on (one more than WindowFrames, so
        // the frame after the last is at hand for interpolation, across the seam too).
        public short[]? window;
        public long windowStart;
    }

    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> ended = new();
    readonly float[] music = new float[BlockFrames * MasterBus.Channels];
    readonly float[] effects = new float[BlockFrames * MasterBus.Channels];
    readonly float[] block = new float[BlockFrames * MasterBus.Channels];

    public SoftwareMixer(int sampleRate = PatchSynthesizer.DefaultSampleRate)
    {
        Bus = new MasterBus(sampleRate);
    }

    public MasterBus Bus { get; }
    public int SampleRate => Bus.SampleRate;
    public int voiceCount => voices.Count;

    /// <summary>Whether a clip can be mixed here (a clip that only names a file to stream cannot).</summary>
    public static bool CanMix(AudioClip clip) => clip.streamPath == null && (clip.pcmFile?.frames > 0 || clip.pcm.Length >= clip.channels);

    public void Start(int voice, AudioClip clip, bool loop, float gain) => Start(voice, clip, loop, gain, music: false);

    public void Start(int voice, AudioClip clip, bool loop, float gain, bool music)
    {
        voices.Remove(voice);
        if (CanMix(clip)) voices[voice] = new Voice(clip, loop, gain, music);
    }

    public void SetGain(int voice, float gain)
    {
        if (voices.TryGetValue(voice, out var v)) v.target = gain;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Update() { }

    /// <summary>Fills <paramref name="output"/> with the next frames of the mix, interleaved stereo, after the master bus.</summary>
    public void Render(float[] output, int frames)
    {
        for (int done = 0; done < frames;)
        {
            int count = Math.Min(BlockFrames, frames - done);
            Array.Clear(music, 0, count * 2);
            Array.Clear(effects, 0, count * 2);
            double duck = 0;
            foreach (var (id, v) in voices)
            {
                MixVoice(v, v.music ? music : effects, count);
                if (!v.music && v.clip.ducksMusicDb > 0 && v.target > 0)
                    duck = Math.Min(duck, -v.clip.ducksMusicDb);
                if (v.finished) ended.Add(id);
            }
            foreach (var id in ended) voices.Remove(id);
            ended.Clear();
            Bus.Process(music, effects, block, count, duck);
            Array.Copy(block, 0, output, done * 2, count * 2);
            done += count;
        }
    }

    void MixVoice(Voice v, float[] into, int frames)
    {
        var pcm = v.clip.pcm;
        var file = v.clip.pcmFile;
        int channels = v.clip.channels;
        int length = v.clip.frameCount;
        double step = (double)v.clip.sampleRate / SampleRate;
        float from = v.gain, to = v.target;
        if (from == 0 && to == 0)
        {
            // A muted voice keeps its place without being read.
            v.position += step * frames;
            if (v.position >= length)
            {
                if (v.loop) v.position %= length;
                else v.finished = true;
            }
            return;
        }
        float slope = (to - from) / frames;
        const float Scale = 1f / 32768f;
        for (int f = 0; f < frames; f++)
        {
            if (v.position >= length)
            {
                if (!v.loop)
                {
                    v.finished = true;
                    break;
                }
                v.position -= length;
            }
            float gain = (from + slope * f) * Scale;
            // Clips at another rate are read with linear interpolation; most play sample for sample.
            int i = (int)v.position;
            double frac = v.position - i;
            int next = i + 1 < length ? i + 1 : v.loop ? 0 : i;
            if (file != null)
            {
                if (v.window == null || i < v.windowStart || i >= v.windowStart + WindowFrames)
                {
                    v.window ??= new short[(WindowFrames + 1) * channels];
                    v.windowStart = i;
                    file.Read(i, v.window, v.loop);
                }
                pcm = v.window!;
                i -= (int)v.windowStart;
                next = i + 1;
            }
            float left, right;
            if (channels == 1)
            {
                left = right = (float)(pcm[i] + (pcm[next] - pcm[i]) * frac);
            }
            else
            {
                left = (float)(pcm[i * 2] + (pcm[next * 2] - pcm[i * 2]) * frac);
                right = (float)(pcm[i * 2 + 1] + (pcm[next * 2 + 1] - pcm[i * 2 + 1]) * frac);
            }
            into[f * 2] += left * gain;
            into[f * 2 + 1] += right * gain;
            v.position += step;
        }
        v.gain = to;
    }
}
