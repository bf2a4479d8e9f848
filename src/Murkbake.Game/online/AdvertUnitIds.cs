namespace Murkbake.Game;

/// <summary>
/// The advert units: fourteen daily ones (day index 0 to 6 of the first week, then of later weeks) and
/// the two-hour one. They are settings: the desktop may replace <see cref="current"/> before the game starts.
/// </summary>
public sealed class AdvertUnitIds
{
    public const int DailyCount = 14;

    public AdvertUnitIds(IReadOnlyList<string> daily, string twoHours)
    {
        if (daily.Count != DailyCount) throw new ArgumentException($"{DailyCount} daily unit ids are needed, not {daily.Count}.", nameof(daily));
        this.daily = daily.ToArray();
        this.twoHours = twoHours;
    }

    public IReadOnlyList<string> daily { get; }
    public string twoHours { get; }

    public static AdvertUnitIds Default { get; } = new(
        Enumerable.Range(0, DailyCount).Select(i => i < 7 ? $"murkbake-daily-w1-d{i + 1}" : $"murkbake-daily-w2-d{i - 6}").ToArray(),
        "murkbake-two-hours");

    public static AdvertUnitIds current { get; set; } = Default;
}
