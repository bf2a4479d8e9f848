namespace Murkbake.Engine;

/// <summary>A feedback delay: each repeat is <see cref="Feedback"/> times the last; <see cref="Mix"/> is the level of the repeats.</summary>
public sealed record EchoSettings(double DelaySeconds, double Feedback, double Mix);
