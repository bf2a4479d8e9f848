namespace Murkbake.Engine;

/// <summary>A channel of the mixer; its volume is the named decibel parameter, times that of its parent.</summary>
public sealed record AudioMixerGroup(string name, string? parent, string? volumeParameter);
