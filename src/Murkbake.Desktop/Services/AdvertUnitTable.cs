using System.Text.Json;
using Murkbake.Engine;
using Murkbake.Game;
using Murkbake.Server.Rewards;

namespace Murkbake.Desktop.Services;

/// <summary>
/// The fifteen units of the local advert service: fourteen daily ones (the first week's seven days, then
/// the later weeks') granting the amounts the daily-bonus screen shows, and the two-hour one. They can be
/// replaced by "adverts.json" in the config folder:
/// <c>{"daily":[{"id":"...","amount":2}, ... 14 ...],"twoHours":{"id":"...","amount":3}}</c>.
/// </summary>
public sealed class AdvertUnitTable
{
    public const string FileName = "adverts.json";
    public const int DefaultTwoHoursAmount = 3;
    public const int MaxAmount = 10000;

    private static readonly int[] dailyAmounts = [2, 5, 7, 10, 15, 19, 30, 1, 2, 3, 5, 8, 13, 20];
    private readonly Dictionary<string, AdvertUnit> byId;

    public AdvertUnitTable(IReadOnlyList<(string id, int amount)> daily, (string id, int amount) twoHours)
    {
        if (daily.Count != AdvertUnitIds.DailyCount)
            throw new ArgumentException($"{AdvertUnitIds.DailyCount} daily units are needed, not {daily.Count}.", nameof(daily));
        var units = daily.Select((unit, day) => new AdvertUnit(unit.id, unit.amount, RewardKind.Daily, day)).ToList();
        units.Add(new AdvertUnit(twoHours.id, twoHours.amount, RewardKind.TwoHours, 0));
        foreach (var unit in units)
        {
            if (string.IsNullOrWhiteSpace(unit.id)) throw new ArgumentException("An advert unit id is empty.");
            if (unit.amount is < 1 or > MaxAmount) throw new ArgumentException($"Advert unit {unit.id} grants {unit.amount}; 1 to {MaxAmount} is allowed.");
        }
        byId = new Dictionary<string, AdvertUnit>(StringComparer.Ordinal);
        foreach (var unit in units)
            if (!byId.TryAdd(unit.id, unit)) throw new ArgumentException($"Advert unit id {unit.id} is used twice.");
        this.units = units;
    }

    /// <summary>The fourteen daily units in table order, then the two-hour unit.</summary>
    public IReadOnlyList<AdvertUnit> units { get; }

    public AdvertUnit? Find(string unitId) => byId.GetValueOrDefault(unitId);

    /// <summary>The ids in the form the game's advert manager asks for them.</summary>
    public AdvertUnitIds ToUnitIds() => new(units.Take(AdvertUnitIds.DailyCount).Select(u => u.id).ToArray(), units[^1].id);

    /// <summary>The game's default unit ids with the day amounts of the daily-bonus screen.</summary>
    public static AdvertUnitTable Default { get; } = new(
        AdvertUnitIds.Default.daily.Select((id, i) => (id, dailyAmounts[i])).ToArray(),
        (AdvertUnitIds.Default.twoHours, DefaultTwoHoursAmount));

    /// <summary>The table from the config folder's file, or the default when there is none or it is broken.</summary>
    public static AdvertUnitTable Load(string configFolder)
    {
        var path = Path.Combine(configFolder, FileName);
        if (!File.Exists(path)) return Default;
        try
        {
            var file = JsonSerializer.Deserialize<UnitFile>(File.ReadAllText(path), new JsonSerializerOptions { PropertyNameCaseInsensitive = true });
            if (file?.daily == null || file.twoHours == null) throw new JsonException("\"daily\" and \"twoHours\" are both needed");
            return new AdvertUnitTable(file.daily.Select(u => (u.id ?? "", u.amount)).ToArray(), (file.twoHours.id ?? "", file.twoHours.amount));
        }
        catch (Exception e) when (e is JsonException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Advert units in {path} are not usable ({e.Message}); the default units are used");
            return Default;
        }
    }

    private sealed class UnitFile
    {
        public List<UnitEntry>? daily { get; set; }
        public UnitEntry? twoHours { get; set; }
    }

    private sealed class UnitEntry
    {
        public string? id { get; set; }
        public int amount { get; set; }
    }
}
