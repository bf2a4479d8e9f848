/*
 * Turns a layer's waveform into the raw samples of one voice. The noise waves draw from the passed
 * generator and ignore the starting phase; the pitched ones step a phase measured in cycles, with
 * or without frequency modulation, and look each sample up through one shared shape function.
 * Nothing is kept between calls except the generator's advance, so phase, filters and modulator
 * start afresh each time.
 */
namespace Murkbake.Engine;

/// <summary>Fills a buffer with one voice of a layer's waveform, before filters and envelope.</summary>
internal static class Oscillator
{
    /// <param name="pitch">Per-sample frequency multiplier (glide, vibrato), or null for a steady pitch.</param>
    /// <param name="frames">How much of <paramref name="output"/> to fill.</param>
    public static void Render(SoundLayer layer, double frequency, double phase, float[]? pitch,
        NoiseGenerator rng, float[] output, int frames, double gate, int sampleRate)
    {
        switch (layer.Wave)
        {
            case Waveform.Noise:
                for (int i = 0; i < frames; i++)
                    output[i] = (float)rng.NextSigned();
                return;
            case Waveform.Pink:
                Pink(rng, output, frames);
                return;
            case Waveform.Brown:
                Brown(rng, output, frames);
                return;
            case Waveform.Crackle:
                Crackle(frequency, pitch, rng, output, frames, sampleRate);
                return;
        }

        // Cycles per sample, capped at half a cycle (the Nyquist limit): 441 Hz at 44100 gives
        // 0.01. The cap also lets the loops wrap the phase with a single subtraction.
        double baseIncrement = Math.Min(frequency / sampleRate, 0.5);
        if (layer.Fm is { } fm)
            RenderFm(layer.Wave, layer.Duty, fm, baseIncrement, phase, pitch, output, frames, gate, sampleRate);
        else
            RenderPlain(layer.Wave, layer.Duty, baseIncrement, phase, pitch, output, frames);
    }

    static void RenderPlain(Waveform wave, double duty, double baseIncrement, double phase, float[]? pitch, float[] output, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // A glide can push the step past half a cycle again, so the cap is repeated after the
            // multiplier.
            double increment = pitch is null ? baseIncrement : Math.Min(baseIncrement * pitch[i], 0.5);
            output[i] = (float)Wave(wave, phase, duty, increment);
            phase += increment;
            if (phase >= 1)
                phase -= 1;
        }
    }

    static void RenderFm(Waveform wave, double duty, FmSettings fm, double baseIncrement, double phase, float[]? pitch,
        float[] output, int frames, double gate, int sampleRate)
    {
        double fmFrames = (fm.IndexSeconds ?? gate) * sampleRate;
        double indexTo = fm.IndexTo ?? fm.Index;
        double modulatorPhase = 0;
        for (int i = 0; i < frames; i++)
        {
            double increment = pitch is null ? baseIncrement : Math.Min(baseIncrement * pitch[i], 0.5);
            // The index moves linearly and then holds: from 4 to 1 over 1000 frames it is 2.5 at
            // frame 500 and 1 from frame 1000. A zero-length sweep starts at its end value.
            double progress = fmFrames > 0 ? Math.Min(1, i / fmFrames) : 1;
            double index = fm.Index + (indexTo - fm.Index) * progress;
            // The index is in radians, the phase in cycles: an index of 2 swings the phase by
            // about 0.32 cycles either way.
            double p = phase + index * (1 / (2 * Math.PI)) * SineTable.SinUnit(modulatorPhase);
            // Floor folds negative phases too: -0.2 becomes 0.8.
            output[i] = (float)Wave(wave, p - Math.Floor(p), duty, increment);
            modulatorPhase += increment * fm.Ratio;
            // The ratio can make a step longer than one cycle, so one subtraction would not be
            // enough here.
            if (modulatorPhase >= 1)
                modulatorPhase -= Math.Floor(modulatorPhase);
            phase += increment;
            if (phase >= 1)
                phase -= 1;
        }
    }

    static double Wave(Waveform wave, double p, double duty, double dt) => wave switch
    {
        Waveform.Sine => SineTable.SinUnit(p),
        Waveform.Triangle => Triangle(p),
        Waveform.Saw => 2 * p - 1 - PolyBlep(p, dt),
        _ => Square(p, duty, dt),
    };

    /// <summary>Starts at zero and rises, in phase with the sine.</summary>
    static double Triangle(double p) => p < 0.25 ? 4 * p : p < 0.75 ? 2 - 4 * p : 4 * p - 4;

    static double Square(double p, double duty, double dt)
    {
        double value = p < duty ? 1 : -1;
        value += PolyBlep(p, dt);
        // Phase since the falling edge, wrapped into one cycle: with duty 0.25, p = 0.1 gives
        // 0.85.
        double falling = p - duty;
        if (falling < 0)
            falling += 1;
        value -= PolyBlep(falling, dt);
        return value;
    }

    /// <summary>Rounds off the jump of a saw or square edge, so high notes do not alias into hash.</summary>
    static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        // Just after the edge the correction runs from -1 to 0, just before it from 0 up to 1. A
        // saw at p = 0 thus yields -1 + 1 = 0, the middle of its jump.
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>Paul Kellet's filter: white noise tilted to -3 dB per octave.</summary>
    static void Pink(NoiseGenerator rng, float[] output, int frames)
    {
        double b0 = 0, b1 = 0, b2 = 0, b3 = 0, b4 = 0, b5 = 0, b6 = 0;
        for (int i = 0; i < frames; i++)
        {
            double w = rng.NextSigned();
            b0 = 0.99886 * b0 + w * 0.0555179;
            b1 = 0.99332 * b1 + w * 0.0750759;
            b2 = 0.96900 * b2 + w * 0.1538520;
            b3 = 0.86650 * b3 + w * 0.3104856;
            b4 = 0.55000 * b4 + w * 0.5329522;
            b5 = -0.7616 * b5 - w * 0.0168980;
            output[i] = (float)((b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362) * 0.11);
            // Set after the output is written, so it adds the previous sample's noise to the next
            // one.
            b6 = w * 0.115926;
        }
    }

    /// <summary>Leaky integrated white noise: -6 dB per octave.</summary>
    static void Brown(NoiseGenerator rng, float[] output, int frames)
    {
        double level = 0;
        for (int i = 0; i < frames; i++)
        {
            // The division is the leak: it holds the level within -1 to 1, where (1 + 0.02) / 1.02
            // is 1 again.
            level = (level + 0.02 * rng.NextSigned()) / 1.02;
            output[i] = (float)(level * 3.5);
        }
    }

    static void Crackle(double rate, float[]? pitch, NoiseGenerator rng, float[] output, int frames, int sampleRate)
    {
        // The frequency acts as average clicks per second: 441 at 44100 gives each sample a 1%
        // chance.
        double baseChance = rate / sampleRate;
        for (int i = 0; i < frames; i++)
        {
            double chance = pitch is null ? baseChance : baseChance * pitch[i];
            output[i] = rng.NextUnit() < chance ? (float)rng.NextSigned() : 0f;
        }
    }
}
