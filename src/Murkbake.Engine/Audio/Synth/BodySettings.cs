namespace Murkbake.Engine;

/// <summary>A resonant body on a layer: its kind, its size (larger is lower and rings longer) and how damped it is.</summary>
public sealed record BodySettings(BodyKind Kind, double Size, double Damping);
