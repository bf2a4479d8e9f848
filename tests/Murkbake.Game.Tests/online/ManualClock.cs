namespace Murkbake.Game.Tests.online;

/// <summary>A device clock that stands still until told.</summary>
public sealed class ManualClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset now { get; set; } = now;
    public override DateTimeOffset GetUtcNow() => now;
}
