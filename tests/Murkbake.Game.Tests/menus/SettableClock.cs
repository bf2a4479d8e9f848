namespace Murkbake.Game.Tests.menus;

/// <summary>A device clock that moves only when told.</summary>
internal sealed class SettableClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset now { get; set; } = start;

    public long unixSeconds => now.ToUnixTimeSeconds();

    public override DateTimeOffset GetUtcNow() => now;
}
