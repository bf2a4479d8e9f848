namespace Murkbake.Engine;

/// <summary>
/// Phase modulation by a sine at <see cref="Ratio"/> times the layer's pitch. The index (in radians)
/// may move linearly to <see cref="IndexTo"/> over <see cref="IndexSeconds"/> (or the layer's length):
/// a falling index is what makes a bell sound go from clangy to pure.
/// </summary>
public sealed record FmSettings(double Ratio, double Index, double? IndexTo, double? IndexSeconds);
