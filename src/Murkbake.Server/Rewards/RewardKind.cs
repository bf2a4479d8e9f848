namespace Murkbake.Server.Rewards;

/// <summary>The timed reward a report pays for; the numbers are the wire values.</summary>
public enum RewardKind
{
    Daily = 0,
    TwoHours = 1,
}
