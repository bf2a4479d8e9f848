using System.Globalization;

namespace Murkbake.Server.Accounts;

/// <summary>
/// The stored account as the client reads it: balance <c>c</c>, day count <c>dc</c>, and the
/// server times (Unix seconds) of the last daily (<c>ldg</c>) and two-hour (<c>tht</c>) reward.
/// </summary>
public sealed record AccountRecord(int Coins, int DayCount, long LastDaily, long LastTwoHours)
{
    /// <summary>The answer JSON; <paramref name="isNew"/> becomes <c>n</c>.</summary>
    public string ToJson(bool isNew)
    {
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"c\":{Coins},\"dc\":{DayCount},\"n\":{(isNew ? "true" : "false")},\"ldg\":{LastDaily},\"tht\":{LastTwoHours}}}");
    }
}
