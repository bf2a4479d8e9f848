namespace Murkbake.Engine;

/// <summary>
/// Renders a <see cref="SoundPatch"/> to samples. Deterministic: all noise is seeded from the patch.
/// A loop is rendered in wrapped time, so every layer, echo and reverb tail that rings past the
/// end is added back at the start, and the master effects run over the loop twice so their state
/// at the wrap is already the steady one: the clip can repeat with no click and no gap.
/// </summary>
public static class PatchSynthesizer
{
    public const int DefaultSampleRate = 44100;

    /// <summary>The ceiling every clip is held under, so 16-bit conversion never clips.</summary>
    public const float MaxPeak = 0.99f;

    /// <summary>One-shots end on a short fade so a clip cut by its length does not click.</summary>
    const double EndFadeSeconds = 0.005;

    /// <summary>Parses and renders patch text.</summary>
    public static SynthesizedSound Render(string patchText, string name = "") =>
        Render(SoundPatchParser.Parse(patchText, name));

    public static SynthesizedSound Render(SoundPatch patch, int sampleRate = DefaultSampleRate)
    {
        if (patch.Channels is < 1 or > 2)
            throw new ArgumentException($"a patch is mono or stereo, not {patch.Channels} channels", nameof(patch));
        if (sampleRate is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate out of range");
        if (patch.Loop && patch.LengthSeconds is null)
            throw new ArgumentException("a loop needs a length", nameof(patch));

        double seconds = Math.Min(patch.LengthSeconds ?? NaturalLength(patch), SoundPatchParser.MaxSeconds);
        int frames = Math.Max(1, (int)Math.Round(seconds * sampleRate));
        int channels = patch.Channels;
        var mix = RenderLayers(patch, frames, sampleRate);
        ApplyMasterChain(patch, mix, sampleRate);
        int kept = frames;
        if (patch.LoudnessLufs is null)
            SetLevel(patch, mix);
        else
        {
            // A one-shot is measured as it will be heard: trimmed to where it dies away.
            if (!patch.Loop && patch.LengthSeconds is null)
                kept = AudibleFrames(mix, (int)(EndFadeSeconds * sampleRate), RelativeSilence(mix));
            SetLoudness(patch, mix, kept, sampleRate);
        }
        if (!patch.Loop)
        {
            if (patch.LengthSeconds is null && patch.LoudnessLufs is null)
                kept = AudibleFrames(mix, (int)(EndFadeSeconds * sampleRate), Silence);
            FadeEnd(mix, kept, (int)(EndFadeSeconds * sampleRate));
        }
        return new SynthesizedSound(Interleave(mix, kept), channels, sampleRate, patch.Loop) { DuckDb = patch.DuckDb };
    }

    /// <summary>
    /// Layers render on several threads in a fixed number of groups (layer index modulo
    /// <see cref="LayerGroups"/>), each summed into its own buffer; the groups are then added in
    /// order. The summing order never depends on the machine or on thread timing, so the samples
    /// come out the same everywhere.
    /// </summary>
    const int LayerGroups = 2;

    static float[][] RenderLayers(SoundPatch patch, int frames, int sampleRate)
    {
        int groups = Math.Clamp(patch.Layers.Count, 1, LayerGroups);
        var sums = new float[groups][][];
        Parallel.For(0, groups, group =>
        {
            var sum = new float[patch.Channels][];
            for (int c = 0; c < sum.Length; c++)
                sum[c] = new float[frames];
            var scratch = new RenderScratch(patch.Channels);
            for (int l = group; l < patch.Layers.Count; l += groups)
            {
                var layer = patch.Layers[l];
                for (int hit = 0; hit < layer.Starts.Count; hit++)
                {
                    int hitFrames = LayerRenderer.RenderHit(patch, layer, l, hit, sampleRate, scratch);
                    int offset = (int)Math.Round(layer.Starts[hit] * sampleRate);
                    for (int c = 0; c < sum.Length; c++)
                        MixIn(scratch.Channels[c], hitFrames, sum[c], offset, patch.Loop);
                }
            }
            sums[group] = sum;
        });
        var mix = sums[0];
        for (int group = 1; group < groups; group++)
            for (int c = 0; c < mix.Length; c++)
            {
                var from = sums[group][c];
                var to = mix[c];
                for (int i = 0; i < to.Length; i++)
                    to[i] += from[i];
            }
        return mix;
    }

    /// <summary>Where a one-shot without a length ends: its last hit, echo and room have died away.</summary>
    public static double NaturalLength(SoundPatch patch)
    {
        double end = 0;
        foreach (var layer in patch.Layers)
            foreach (var start in layer.Starts)
                end = Math.Max(end, start + LayerRenderer.HitSeconds(patch, layer, start));
        if (patch.Echo is { } echo)
            end += EchoLine.TailSeconds(echo);
        if (patch.Reverb is { } reverb && reverb.Mix > 0)
            end += Reverb.TailSeconds(reverb);
        return Math.Max(end, 0.001);
    }

    static void MixIn(float[] source, int frames, float[] target, int offset, bool wrap)
    {
        if (!wrap)
        {
            int count = Math.Min(frames, target.Length - offset);
            for (int i = 0; i < count; i++)
                target[offset + i] += source[i];
            return;
        }
        int at = offset % target.Length;
        for (int i = 0; i < frames; i++)
        {
            target[at] += source[i];
            if (++at == target.Length)
                at = 0;
        }
    }

    /// <summary>
    /// Master echo, room and DC blocker. A loop is preceded by a lead-in of its own last seconds,
    /// long enough for every tail to die away, so the effects enter the loop already in the
    /// state they will be in at the wrap.
    /// </summary>
    static void ApplyMasterChain(SoundPatch patch, float[][] mix, int sampleRate)
    {
        int frames = mix[0].Length;
        int warm = 0;
        if (patch.Loop)
        {
            double settle = DcBlocker.SettleSeconds
                + (patch.Echo is { } e ? EchoLine.TailSeconds(e) : 0)
                + (patch.Reverb is { } r ? Reverb.TailSeconds(r) : 0);
            warm = (int)Math.Ceiling(settle * sampleRate);
        }
        // A loop shorter than its tails repeats in the lead-in as often as it takes.
        var lead = mix.Select(channel =>
        {
            var run = new float[warm];
            for (int i = 0; i < warm; i++)
                run[i] = channel[((i - warm) % frames + frames) % frames];
            return run;
        }).ToArray();

        // Each effect runs over the lead-in and then the clip, keeping its state across the join.
        if (patch.Echo is { } echo)
        {
            for (int c = 0; c < mix.Length; c++)
            {
                var line = new EchoLine(echo, sampleRate);
                line.Process(lead[c], warm);
                line.Process(mix[c], frames);
            }
        }
        if (patch.Reverb is { Mix: > 0 } reverb)
        {
            var rooms = mix.Select((_, c) => new Reverb(reverb, sampleRate, c)).ToArray();
            // The rooms keep their state from block to block, so blocks sound as one run and need no clip-long buffers.
            var input = new float[Math.Min(RoomBlockFrames, Math.Max(warm, frames))];
            var wet = mix.Select(_ => new float[input.Length]).ToArray();
            AddRoom(lead, warm, rooms, (float)reverb.Mix, input, wet);
            AddRoom(mix, frames, rooms, (float)reverb.Mix, input, wet);
        }
        if (patch.HighpassHz is { } cutoff)
        {
            for (int c = 0; c < mix.Length; c++)
            {
                // Fourth order (two Butterworth stages): sub-bass gone, the bass above it untouched.
                foreach (var q in new[] { 0.5412, 1.3066 })
                {
                    var stage = new Biquad();
                    stage.Configure(FilterKind.Highpass, cutoff, q, sampleRate);
                    stage.Process(lead[c], 0, warm);
                    stage.Process(mix[c], 0, frames);
                }
            }
        }
        if (mix.Length == 2 && patch.Loop)
        {
            var side = new Biquad[2];
            MonoBass(lead, warm, sampleRate, side);
            MonoBass(mix, frames, sampleRate, side);
        }
        for (int c = 0; c < mix.Length; c++)
        {
            var blocker = new DcBlocker(sampleRate);
            blocker.Process(lead[c], warm);
            blocker.Process(mix[c], frames);
        }
    }

    /// <summary>
    /// Below this a stereo music bed carries the same bass in both channels: unison, wide pads and the room
    /// leave it partly out of phase otherwise, and it thins out on a mono speaker.
    /// </summary>
    public const double MonoBassHz = 100;

    /// <summary>Takes the bass out of the difference between the channels (a high-pass on the side signal).</summary>
    static void MonoBass(float[][] stereo, int frames, int sampleRate, Biquad[] side)
    {
        if (side[0] is null)
        {
            for (int i = 0; i < side.Length; i++)
            {
                side[i] = new Biquad();
                side[i].Configure(FilterKind.Highpass, MonoBassHz, i == 0 ? 0.5412 : 1.3066, sampleRate);
            }
        }
        var difference = new float[frames];
        for (int i = 0; i < frames; i++)
            difference[i] = (stereo[0][i] - stereo[1][i]) / 2;
        foreach (var stage in side)
            stage.Process(difference, 0, frames);
        for (int i = 0; i < frames; i++)
        {
            float middle = (stereo[0][i] + stereo[1][i]) / 2;
            stereo[0][i] = middle + difference[i];
            stereo[1][i] = middle - difference[i];
        }
    }

    const int RoomBlockFrames = 1 << 16;

    /// <summary>Feeds the channels' average into each channel's room and blends the wet share in, a block at a time.</summary>
    static void AddRoom(float[][] part, int frames, Reverb[] rooms, float wetShare, float[] input, float[][] wet)
    {
        float share = 1f / part.Length;
        for (int start = 0; start < frames; start += input.Length)
        {
            int count = Math.Min(input.Length, frames - start);
            Array.Clear(input, 0, count);
            foreach (var channel in part)
                for (int i = 0; i < count; i++)
                    input[i] += channel[start + i] * share;
            Parallel.For(0, part.Length, c =>
            {
                var channelWet = wet[c];
                Array.Clear(channelWet, 0, count);
                rooms[c].Process(input, channelWet, count);
                var channel = part[c];
                for (int i = 0; i < count; i++)
                    channel[start + i] = channel[start + i] * (1 - wetShare) + channelWet[i] * wetShare;
            });
        }
    }

    /// <summary>Rounds of gain and limiting to land on a loudness target: limiting peaks takes a little loudness away.</summary>
    const int LoudnessRounds = 4;
    const double LoudnessTolerance = 0.2;

    /// <summary>
    /// Scales the clip to its loudness as played and holds its true peak under -1 dBTP with the same
    /// look-ahead limiter as the master bus, read in wrapped time for a loop.
    /// </summary>
    static void SetLoudness(SoundPatch patch, float[][] mix, int frames, int sampleRate)
    {
        double target = patch.LoudnessLufs!.Value;
        for (int round = 0; round < LoudnessRounds; round++)
        {
            var interleaved = Interleave(mix, frames);
            double measured = LoudnessMeter.Integrated(interleaved, mix.Length, sampleRate, patch.Loop, playedOnBoth: mix.Length == 1);
            if (double.IsNegativeInfinity(measured))
                return;
            double gain = Math.Pow(10, (target - measured) / 20);
            if (round > 0 && Math.Abs(target - measured) < LoudnessTolerance)
                return;
            foreach (var channel in mix)
                for (int i = 0; i < frames; i++)
                    channel[i] = (float)(channel[i] * gain);
            for (int i = 0; i < interleaved.Length; i++)
                interleaved[i] = (float)(interleaved[i] * gain);
            if (TruePeakMeter.TruePeakDb(interleaved, mix.Length, patch.Loop) <= LookAheadLimiter.DefaultCeilingDb)
                return;
            Limit(mix, frames, sampleRate, patch.Loop);
        }
    }

    /// <summary>The limiter over the clip, aligned for its latency; a loop is preceded by its own end so the seam stays whole.</summary>
    static void Limit(float[][] mix, int frames, int sampleRate, bool loop)
    {
        int channels = mix.Length;
        var limiter = new LookAheadLimiter(channels, sampleRate);
        int lead = loop ? Math.Min(frames, sampleRate / 2) : 0;
        int latency = limiter.Latency;
        int total = lead + frames + latency;
        var run = new float[total * channels];
        for (int f = 0; f < total; f++)
        {
            int source = f - lead;
            if (loop)
                source = ((source % frames) + frames) % frames;
            else if (source >= frames)
                continue;
            for (int c = 0; c < channels; c++)
                run[f * channels + c] = mix[c][source];
        }
        limiter.Process(run, total);
        for (int f = 0; f < frames; f++)
            for (int c = 0; c < channels; c++)
                mix[c][f] = run[(f + lead + latency) * channels + c];
    }

    static void SetLevel(SoundPatch patch, float[][] mix)
    {
        float peak = 0;
        foreach (var channel in mix)
            foreach (var sample in channel)
                peak = Math.Max(peak, Math.Abs(sample));
        if (peak == 0)
            return;
        double gain = patch.PeakDb is { } target ? Math.Pow(10, target / 20) / peak : Math.Pow(10, patch.GainDb / 20);
        // A hair under the ceiling, so float rounding cannot lift the loudest sample over it.
        gain = Math.Min(gain, MaxPeak / peak * 0.9999);
        foreach (var channel in mix)
            for (int i = 0; i < channel.Length; i++)
                channel[i] = (float)(channel[i] * gain);
    }

    /// <summary>
    /// Tails are sized generously; this is where the clip actually falls below -80 dBFS for
    /// good, plus room for the end fade.
    /// </summary>
    const float Silence = 1e-4f;

    /// <summary>-80 dB under the clip's own peak: silence for a clip not yet at its final level.</summary>
    static float RelativeSilence(float[][] mix)
    {
        float peak = 0;
        foreach (var channel in mix)
            foreach (var sample in channel)
                peak = Math.Max(peak, Math.Abs(sample));
        return Math.Max(peak * Silence, float.Epsilon);
    }

    static int AudibleFrames(float[][] mix, int fadeFrames, float silence)
    {
        int last = 0;
        foreach (var channel in mix)
        {
            for (int i = channel.Length - 1; i > last; i--)
            {
                if (Math.Abs(channel[i]) >= silence)
                {
                    last = i;
                    break;
                }
            }
        }
        return Math.Min(mix[0].Length, last + 1 + fadeFrames);
    }

    static void FadeEnd(float[][] mix, int frames, int fadeFrames)
    {
        int count = Math.Min(fadeFrames, frames);
        foreach (var channel in mix)
            for (int i = 0; i < count; i++)
                channel[frames - 1 - i] *= (float)i / count;
    }

    static float[] Interleave(float[][] mix, int frames)
    {
        int channels = mix.Length;
        var samples = new float[frames * channels];
        for (int c = 0; c < channels; c++)
        {
            var channel = mix[c];
            for (int i = 0; i < frames; i++)
                samples[i * channels + c] = channel[i];
        }
        return samples;
    }
}
