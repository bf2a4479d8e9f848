namespace Murkbake.Engine;

/// <summary>
/// One voice of a patch: an oscillator with its envelope, filters and modulation, played at each
/// of its start times. Hit i plays chord <c>Notes[i % Notes.Count]</c>.
/// </summary>
public sealed class SoundLayer
{
    public string Name { get; set; } = "";

    /// <summary>The line of the patch file that opened this layer, for error messages.</summary>
    public int Line { get; set; }

    public Waveform Wave { get; set; } = Waveform.Sine;

    /// <summary>Frequencies in Hz per hit; a hit with several frequencies is a chord.</summary>
    public List<double[]> Notes { get; set; } = [[220.0]];

    /// <summary>Pitch change over the glide, in semitones (negative falls).</summary>
    public double GlideSemitones { get; set; }

    /// <summary>Glide time; null glides over the whole gate.</summary>
    public double? GlideSeconds { get; set; }

    /// <summary>Share of each cycle a square wave spends high.</summary>
    public double Duty { get; set; } = 0.5;

    /// <summary>Unison voices per note, spread evenly over ±<see cref="DetuneCents"/> and ±<see cref="Spread"/> pan.</summary>
    public int Voices { get; set; } = 1;
    public double DetuneCents { get; set; }
    public double Spread { get; set; }
    public double Pan { get; set; }

    public EnvelopeSettings Envelope { get; set; } = EnvelopeSettings.Default;

    /// <summary>How long each hit is held before its release; null: see <see cref="ResolveGate"/>.</summary>
    public double? LengthSeconds { get; set; }

    public List<double> Starts { get; set; } = [0.0];

    /// <summary>Per-hit random pitch offset (± cents) and gain offset (± dB), so repeated hits differ.</summary>
    public double VaryCents { get; set; }
    public double VaryDb { get; set; }

    public double GainDb { get; set; }

    /// <summary>
    /// Layers with the same seed share their noise and random LFOs, so one excitation can feed
    /// several filters side by side; null gives the layer a stream of its own.
    /// </summary>
    public int? Seed { get; set; }

    public List<FilterSettings> Filters { get; set; } = [];
    public List<LfoSettings> Lfos { get; set; } = [];
    public EchoSettings? Echo { get; set; }
    /// <summary>A struck object the layer sets ringing (after its envelope, before its echo).</summary>
    public BodySettings? Body { get; set; }
    public FmSettings? Fm { get; set; }

    /// <summary>
    /// The gate of a hit starting at <paramref name="start"/>: the layer's own length; or, for a
    /// percussive envelope (no sustain), attack plus decay; or, for a sustained one, until the
    /// sound ends (in a loop: one full loop, so the release rings over the wrap into the head).
    /// Null when a sustained layer has no length anywhere to go by.
    /// </summary>
    public double? ResolveGate(SoundPatch patch, double start)
    {
        if (LengthSeconds is { } own)
            return own;
        if (Envelope.Sustain <= 0)
            return Envelope.SafeAttack + Envelope.Decay;
        if (patch.LengthSeconds is not { } soundLength)
            return null;
        if (patch.Loop)
            return soundLength;
        return Math.Max(0, soundLength - start - Envelope.SafeRelease);
    }
}
