namespace Murkbake.Engine;

/// <summary>
/// A parsed sound patch: the sound's own settings and its layers. Rendered by
/// <see cref="PatchSynthesizer"/>; written as text in the language <see cref="SoundPatchParser"/> reads.
/// </summary>
public sealed class SoundPatch
{
    public string Name { get; set; } = "";

    /// <summary>Length of the clip; null ends it when the last layer (and echo or reverb) has died away.</summary>
    public double? LengthSeconds { get; set; }

    public int Channels { get; set; } = 1;

    /// <summary>Master gain; ignored when <see cref="PeakDb"/> is set.</summary>
    public double GainDb { get; set; }

    /// <summary>When set, the clip is scaled so its loudest sample sits at this level (dBFS).</summary>
    public double? PeakDb { get; set; }

    /// <summary>When set, the clip is scaled to this integrated loudness as played (LUFS), held under -1 dBTP.</summary>
    public double? LoudnessLufs { get; set; }

    /// <summary>How far the music ducks while this sound plays (dB, 0 for not at all).</summary>
    public double DuckDb { get; set; }

    /// <summary>A high-pass over the whole mix (Hz): music keeps its sub-bass out of the headroom.</summary>
    public double? HighpassHz { get; set; }

    /// <summary>A loop wraps in time: whatever rings past the end continues from the start.</summary>
    public bool Loop { get; set; }

    /// <summary>Seeds every noise source, so a patch always renders the same samples.</summary>
    public int Seed { get; set; }

    public EchoSettings? Echo { get; set; }
    public ReverbSettings? Reverb { get; set; }
    public List<SoundLayer> Layers { get; set; } = [];
}
