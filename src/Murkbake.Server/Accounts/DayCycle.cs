namespace Murkbake.Server.Accounts;

/// <summary>
/// The daily-bonus day count: 0 to 6 is the first week, 7 + index any later week. After a daily
/// reward the count moves one day on; past day 7 it wraps to 7 (day 1 of the next later week),
/// so the stored count stays within 0 to 13 and never overflows.
/// </summary>
public static class DayCycle
{
    public const int DaysPerWeek = 7;

    public static int After(int dayCount)
    {
        if (dayCount < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(dayCount), "A day count is never negative.");
        }
        var next = (long)dayCount + 1;
        return next < DaysPerWeek ? (int)next : DaysPerWeek + (int)(next % DaysPerWeek);
    }
}
