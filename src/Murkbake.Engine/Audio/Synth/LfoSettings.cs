namespace Murkbake.Engine;

/// <summary>A low-frequency oscillator: rate in Hz, depth in the unit of its target.</summary>
public sealed record LfoSettings(LfoTarget Target, double Rate, double Depth, LfoShape Shape);
