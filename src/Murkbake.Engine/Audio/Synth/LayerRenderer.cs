/*
 * Turns one hit of a layer into samples. RenderHit resolves the gate, sizes the result, seeds the
 * noise streams, then sums the chord's notes and unison voices into the output channels. Filters
 * and the amplitude curve cover the gate and release; body and echo then run over the longer span
 * that holds their tails. ControlPoints samples slow curves on a coarse grid, which PitchCurve and
 * ApplyCurve interpolate. Seeds come from the patch seed, stream and hit index, so a hit's
 * randomness does not depend on which hits were rendered before it.
 */
namespace Murkbake.Engine;

/// <summary>
/// Renders one hit of a layer: voices into channels, then filters, envelope, tremolo, balance and
/// echo. The result starts at the hit's start time and is mixed in by <see cref="PatchSynthesizer"/>.
/// </summary>
internal static class LayerRenderer
{
    /// <summary>
    /// Envelopes, LFOs, glides and filter sweeps are worked out every this many samples (0.7 ms)
    /// and interpolated between: far cheaper than per sample and too fine to hear.
    /// </summary>
    const int ControlStep = 32;

    /// <summary>The seconds a hit lasts: its gate, release and echo tail.</summary>
    public static double HitSeconds(SoundPatch patch, SoundLayer layer, double start) =>
        Gate(patch, layer, start) + layer.Envelope.SafeRelease + (layer.Body is { } body ? ResonantBody.TailSeconds(body) : 0)
        + (layer.Echo is { } echo ? EchoLine.TailSeconds(echo) : 0);

    /// <summary>
    /// A null from ResolveGate means the layer has no end, and it becomes an exception here because
    /// no buffer could be sized for it.
    /// </summary>
    static double Gate(SoundPatch patch, SoundLayer layer, double start) =>
        layer.ResolveGate(patch, start)
        ?? throw new ArgumentException($"layer '{layer.Name}' sustains with nothing to end it: give the layer or the sound a length");

    /// <summary>Renders a hit into <paramref name="scratch"/>'s channel buffers.</summary>
    /// <returns>The hit's length in frames; the channel buffers hold it from index 0.</returns>
    public static int RenderHit(SoundPatch patch, SoundLayer layer, int layerIndex, int hit, int sampleRate, RenderScratch scratch)
    {
        double start = layer.Starts[hit];
        double gate = Gate(patch, layer, start);
        var envelope = layer.Envelope;
        // The part with a live source: gate plus release, rounded up and at least one frame. The
        // oscillators, filters and envelope stop here.
        int soundFrames = Math.Max(1, (int)Math.Ceiling((gate + envelope.SafeRelease) * sampleRate));
        int frames = Math.Max(soundFrames, (int)Math.Ceiling(HitSeconds(patch, layer, start) * sampleRate));
        int channelCount = patch.Channels;

        // Offset shared seeds past any layer index, so they never alias a layer's own stream.
        int stream = layer.Seed is { } shared ? SoundPatchParser.MaxLayers + shared : layerIndex;
        // The last argument separates the streams within a hit: -1 for variation and -2 for LFOs
        // cannot meet the voice indices below, which start at 0.
        var hitNoise = new NoiseGenerator(NoiseGenerator.SeedFor(patch.Seed, stream, hit, -1));
        // Cents become a frequency ratio, 1200 to the octave. This draw comes before the one for
        // varyDb; swapping them would change how existing patches sound.
        double varyFactor = Math.Pow(2, layer.VaryCents * hitNoise.NextSigned() / 1200);
        double varyDb = layer.VaryDb * hitNoise.NextSigned();
        // The hit's Random LFOs share this seed, so two with the same rate wander together.
        ulong lfoSeed = NoiseGenerator.SeedFor(patch.Seed, stream, hit, -2);

        // The voices are accumulated with Add, so the channels have to start at zero.
        var output = scratch.ClearedChannels(frames);
        // Holds multipliers rather than frequencies, so one curve serves all notes and voices of
        // the hit.
        var pitch = PitchCurve(layer, gate, soundFrames, sampleRate, lfoSeed, scratch);
        // One buffer is reused for all voices, so each must be added to the output before the next
        // is rendered.
        var voice = scratch.Voice(soundFrames);
        // Hits cycle through the chords: with three chords, hit 4 plays index 1. The list must not
        // be empty.
        var chord = layer.Notes[hit % layer.Notes.Count];
        int voices = layer.Voices;
        // Scattered voices add in power rather than amplitude, so four voices get 0.5 each to keep
        // the level steady. Notes of a chord are not scaled down.
        float voiceGain = (float)(1 / Math.Sqrt(voices));
        for (int n = 0; n < chord.Length; n++)
        {
            for (int v = 0; v < voices; v++)
            {
                // Spreads the voices evenly over -1 to 1, so three sit at -1, 0 and 1. A lone
                // voice is handled apart because the divisor would be zero.
                double position = voices == 1 ? 0 : 2.0 * v / (voices - 1) - 1;
                double frequency = chord[n] * varyFactor * Math.Pow(2, layer.DetuneCents * position / 1200);
                var noise = new NoiseGenerator(NoiseGenerator.SeedFor(patch.Seed, stream, hit, n * SoundPatchParser.MaxVoices + v));
                // A lone voice starts at phase zero; unison voices start scattered so they do not flange.
                double phase = voices == 1 ? 0 : noise.NextUnit();
                Oscillator.Render(layer, frequency, phase, pitch, noise, voice, soundFrames, gate, sampleRate);
                if (channelCount == 1)
                {
                    Add(voice, output[0], soundFrames, voiceGain);
                }
                else
                {
                    // Constant-power panning: the angle runs from 0 (left) to a quarter turn
                    // (right), and the centre gives both sides about 0.707. Clamping keeps a wide
                    // spread on a panned layer from passing the edge.
                    double angle = (Math.Clamp(layer.Pan + layer.Spread * position, -1, 1) + 1) * Math.PI / 4;
                    Add(voice, output[0], soundFrames, voiceGain * (float)Math.Cos(angle));
                    Add(voice, output[1], soundFrames, voiceGain * (float)Math.Sin(angle));
                }
            }
        }

        if (layer.Filters.Count > 0)
        {
            foreach (var channel in output)
                Filter(layer, channel, soundFrames, gate, sampleRate, lfoSeed);
        }
        // Runs after the filters, so their ringing fades with the release, and before body and
        // echo, so their tails are not cut off by it.
        ApplyAmplitude(layer, output, soundFrames, gate, Math.Pow(10, (layer.GainDb + varyDb) / 20), sampleRate, lfoSeed);
        if (layer.Body is { } body)
        {
            // Uses frames, not soundFrames: the body goes on ringing after its input has ended.
            foreach (var channel in output)
                ResonantBody.Process(body, channel, frames, sampleRate);
        }
        if (layer.Echo is { } echo)
        {
            // The delay buffer holds one channel's history, so each channel gets a fresh line.
            foreach (var channel in output)
                new EchoLine(echo, sampleRate).Process(channel, frames);
        }
        return frames;
    }

    static void Add(float[] source, float[] target, int frames, float gain)
    {
        for (int i = 0; i < frames; i++)
            target[i] += source[i] * gain;
    }

    /// <summary>Frequency multiplier per sample from glide and vibrato; null when the pitch holds still.</summary>
    static float[]? PitchCurve(SoundLayer layer, double gate, int frames, int sampleRate, ulong lfoSeed, RenderScratch scratch)
    {
        var vibratos = layer.Lfos.Where(l => l.Target == LfoTarget.Vibrato).ToArray();
        if (layer.GlideSemitones == 0 && vibratos.Length == 0)
            return null;
        // Without its own time, the glide lasts as long as the gate.
        double glideSeconds = layer.GlideSeconds ?? gate;
        var points = ControlPoints(frames, sampleRate, t =>
        {
            // Starts at the note and ends GlideSemitones away: a glide of 12 over one second is at
            // 6 semitones, a factor of 1.414, after half a second. A time of zero applies the
            // whole offset at once.
            double semitones = layer.GlideSemitones * (glideSeconds > 0 ? Math.Min(1, t / glideSeconds) : 1);
            foreach (var lfo in vibratos)
                semitones += lfo.Depth / 100 * LfoValue(lfo, t, lfoSeed);
            return Math.Pow(2, semitones / 12);
        });
        var curve = scratch.Pitch(frames);
        for (int i = 0; i < frames; i++)
        {
            // Sample 40 has k = 1 and lies 8/32, a quarter of the way, from points[1] to
            // points[2].
            int k = i / ControlStep;
            curve[i] = (float)(points[k] + (points[k + 1] - points[k]) * (i - k * ControlStep) * (1.0 / ControlStep));
        }
        return curve;
    }

    /// <summary>A value every <see cref="ControlStep"/> samples, one past the end so every sample lies between two.</summary>
    static double[] ControlPoints(int frames, int sampleRate, Func<double, double> valueAt)
    {
        // The extra two keep points[k + 1] in range for the last sample: 33 frames give 3 points,
        // and frame 32 reads points 1 and 2.
        var points = new double[frames / ControlStep + 2];
        for (int k = 0; k < points.Length; k++)
            points[k] = valueAt((double)k * ControlStep / sampleRate);
        return points;
    }

    static void Filter(SoundLayer layer, float[] channel, int frames, double gate, int sampleRate, ulong lfoSeed)
    {
        var cutoffLfos = layer.Lfos.Where(l => l.Target == LfoTarget.Cutoff).ToArray();
        var moving = cutoffLfos.Length > 0 || layer.Filters.Any(f => f.SweepTo is not null);
        // Created once per channel and kept for the whole hit, so the filter state survives each
        // retuning.
        var filters = layer.Filters.Select(_ => new Biquad()).ToArray();
        for (int blockStart = 0; blockStart < frames; blockStart += ControlStep)
        {
            // Fixed filters are configured once, at the first block. Moving ones are retuned per
            // block, and the cutoff holds still within it.
            if (blockStart == 0 || moving)
            {
                double t = (double)blockStart / sampleRate;
                double octaves = 0;
                foreach (var lfo in cutoffLfos)
                    octaves += lfo.Depth * LfoValue(lfo, t, lfoSeed);
                for (int f = 0; f < filters.Length; f++)
                {
                    var settings = layer.Filters[f];
                    double cutoff = settings.Cutoff;
                    if (settings.SweepTo is { } to)
                    {
                        double sweepSeconds = settings.SweepSeconds ?? gate;
                        double progress = sweepSeconds > 0 ? Math.Min(1, t / sweepSeconds) : 1;
                        // Interpolates by ratio, so equal times cover equal musical intervals:
                        // halfway from 400 to 1600 Hz is 800 Hz.
                        cutoff *= Math.Pow(to / settings.Cutoff, progress);
                    }
                    // LFO octaves add up and multiply the swept cutoff; Biquad clamps the result
                    // to its usable range.
                    filters[f].Configure(settings.Kind, cutoff * Math.Pow(2, octaves), settings.Q, sampleRate);
                }
            }
            int blockEnd = Math.Min(frames, blockStart + ControlStep);
            foreach (var filter in filters)
                filter.Process(channel, blockStart, blockEnd);
        }
    }

    /// <summary>Envelope, tremolo, gain and balance over the first frames samples (the envelope ends at zero there).</summary>
    static void ApplyAmplitude(SoundLayer layer, float[][] output, int frames, double gate, double gain, int sampleRate, ulong lfoSeed)
    {
        var tremolos = layer.Lfos.Where(l => l.Target == LfoTarget.Tremolo).ToArray();
        // Balance needs two channels, so pan LFOs are ignored in a mono patch.
        var pans = output.Length == 2 ? layer.Lfos.Where(l => l.Target == LfoTarget.Pan).ToArray() : [];
        var envelope = layer.Envelope;
        double attack = envelope.SafeAttack;
        double release = envelope.SafeRelease;
        // The release fades from the level reached when the gate ends, so a gate that closes
        // during attack or decay causes no jump.
        double gateLevel = HeldLevel(envelope, attack, gate);
        double releaseEnd = gate + release;
        var levels = ControlPoints(frames, sampleRate, t =>
        {
            double level = t < gate ? HeldLevel(envelope, attack, t)
                : t < releaseEnd ? gateLevel * Math.Cos((t - gate) / release * Math.PI / 2)
                : 0;
            // Only dips, never boosts: a depth of 0.5 swings the level between 1 and 0.5. Several
            // tremolos multiply.
            foreach (var lfo in tremolos)
                level *= 1 - lfo.Depth * (1 - LfoValue(lfo, t, lfoSeed)) / 2;
            return level * gain;
        });
        if (pans.Length == 0)
        {
            foreach (var channel in output)
                ApplyCurve(channel, levels, frames);
        }
        else
        {
            double Balance(double t) => Math.Clamp(pans.Sum(lfo => lfo.Depth * LfoValue(lfo, t, lfoSeed)), -1, 1);
            // Turns down the side being moved away from and leaves the other at full level: a
            // balance of 0.3 gives left 0.7 and right 1.
            var left = ControlPoints(frames, sampleRate, t => Math.Min(1, 1 - Balance(t)));
            var right = ControlPoints(frames, sampleRate, t => Math.Min(1, 1 + Balance(t)));
            for (int k = 0; k < levels.Length; k++)
            {
                left[k] *= levels[k];
                right[k] *= levels[k];
            }
            ApplyCurve(output[0], left, frames);
            ApplyCurve(output[1], right, frames);
        }
    }

    /// <summary>Multiplies the first frames samples by control points, interpolated linearly.</summary>
    static void ApplyCurve(float[] channel, double[] points, int frames)
    {
        // blockStart and k advance together, so each block begins exactly on its control point.
        for (int blockStart = 0, k = 0; blockStart < frames; blockStart += ControlStep, k++)
        {
            double from = points[k];
            double step = (points[k + 1] - from) * (1.0 / ControlStep);
            int blockEnd = Math.Min(frames, blockStart + ControlStep);
            for (int i = blockStart; i < blockEnd; i++)
                channel[i] *= (float)(from + step * (i - blockStart));
        }
    }

    /// <summary>The envelope while the gate is held: attack, then decay towards the sustain level.</summary>
    static double HeldLevel(EnvelopeSettings envelope, double attack, double t)
    {
        // The attack passed in is SafeAttack, which is above zero, so the division holds.
        if (t < attack)
            return Math.Sin(t / attack * Math.PI / 2);
        double decayed = t - attack;
        // With no decay the level drops from the attack's peak straight to sustain.
        if (envelope.Decay <= 0 || decayed >= envelope.Decay)
            return envelope.Sustain;
        // Squaring makes the fall steep at first and flat as it meets sustain: halfway to a
        // sustain of 0.5 the level is 0.625.
        double remaining = 1 - decayed / envelope.Decay;
        return envelope.Sustain + (1 - envelope.Sustain) * remaining * remaining;
    }

    /// <summary>An LFO's value in [-1, 1] at t seconds into the hit.</summary>
    internal static double LfoValue(LfoSettings lfo, double t, ulong seed)
    {
        double cycles = lfo.Rate * t;
        switch (lfo.Shape)
        {
            case LfoShape.Sine:
                return SineTable.Sin(cycles);
            case LfoShape.Triangle:
            {
                double p = cycles - Math.Floor(cycles);
                // In phase with the sine: 0 at the start, 1 at a quarter cycle, -1 at three
                // quarters.
                return p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4;
            }
            default:
            {
                double step = Math.Floor(cycles);
                double a = RandomPoint(seed, (long)step);
                double b = RandomPoint(seed, (long)step + 1);
                double f = cycles - step;
                // Eases between two random points on a half cosine. The slope is zero at both ends
                // and this cycle's b is the next one's a, so cycles join smoothly.
                return a + (b - a) * (1 - Math.Cos(f * Math.PI)) / 2;
            }
        }
    }

    /// <summary>
    /// Hashes seed and step instead of drawing from a running generator, so any time can be
    /// evaluated in any order with the same result. The top 53 bits, which a double holds exactly,
    /// are scaled to [-1, 1).
    /// </summary>
    static double RandomPoint(ulong seed, long step) =>
        (NoiseGenerator.Mix(seed ^ (ulong)step * 0xD1B54A32D192ED03UL) >> 11) * (2.0 / (1UL << 53)) - 1;
}
