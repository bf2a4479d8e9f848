namespace Murkbake.Game.Tests.Core;

/// <summary>A clock stopped at one moment, in a local time zone of UTC.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
