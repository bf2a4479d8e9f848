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

    /// <summary>A loop wraps in time: whatever rings past the end continues from the start.</summary>
    public bool Loop { get; set; }

    /// <summary>Seeds every noise source, so a patch always renders the same samples.</summary>
    public int Seed { get; set; }

    public EchoSettings? Echo { get; set; }
    public ReverbSettings? Reverb { get; set; }
    public List<SoundLayer> Layers { get; set; } = [];
}
