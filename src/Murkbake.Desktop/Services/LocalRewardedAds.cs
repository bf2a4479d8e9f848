using System.Globalization;
using System.Collections;
using Murkbake.Engine;
using Murkbake.Game;
using Murkbake.Server.Rewards;

namespace Murkbake.Desktop.Services;

/// <summary>
/// The desktop's rewarded-video advert service. Loading a configured unit takes a moment; showing it plays
/// the full-screen clip. A clip watched to the end earns the unit's amount, which is reported to the game
/// server with a signed report; closing it early earns nothing. Events arrive on the main thread, in the
/// order loaded or failed to load, then opening, rewarded (only after a completed view), closed.
/// </summary>
public sealed class LocalRewardedAds : IRewardedAdService
{
    public const string RewardType = "cookies";

    private readonly AdvertUnitTable units;
    private readonly RewardReporter? reporter;
    private readonly HashSet<string> loadedUnits = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> userOfUnit = new(StringComparer.Ordinal);
    private readonly List<Task<bool>> reports = new();
    private AdvertClip? clip;

    public LocalRewardedAds(AdvertUnitTable units, RewardReporter? reporter)
    {
        this.units = units;
        this.reporter = reporter;
    }

    public event Action<string>? loaded;
    public event Action<string, string>? failedToLoad;
    public event Action<string>? opening;
    public event Action<string, string>? failedToShow;
    public event Action<string>? closed;
    public event Action<string, double, string>? rewarded;

    public float loadSeconds { get; init; } = 1.2f;
    public float clipSeconds { get; init; } = 5f;

    /// <summary>The clip of the current world (made on first use).</summary>
    public AdvertClip currentClip => Clip();

    /// <summary>Reward reports sent so far, for whoever wants to wait for them.</summary>
    public IReadOnlyList<Task<bool>> sentReports
    {
        get { lock (reports) return reports.ToArray(); }
    }

    public void Load(string unitId, string userId)
    {
        userOfUnit[unitId] = userId;
        Clip().StartCoroutine(LoadAfterAMoment(unitId));
    }

    public bool IsLoaded(string unitId) => loadedUnits.Contains(unitId);

    public void Show(string unitId)
    {
        var player = Clip();
        if (player.isPlaying)
        {
            Raise(() => failedToShow?.Invoke(unitId, "another advert is on screen"));
            return;
        }
        var unit = units.Find(unitId);
        if (unit == null || !loadedUnits.Remove(unitId))
        {
            Raise(() => failedToShow?.Invoke(unitId, "not loaded"));
            return;
        }
        Raise(() => opening?.Invoke(unitId));
        player.Play(Caption(unit.amount), clipSeconds, watched => Finished(unit, watched));
    }

    private IEnumerator LoadAfterAMoment(string unitId)
    {
        var world = World.Current;
        var readyAt = world.Time.unscaledTime + loadSeconds;
        yield return new WaitUntil(() => world.Time.unscaledTime >= readyAt);
        if (units.Find(unitId) == null)
        {
            failedToLoad?.Invoke(unitId, "no such advert unit");
            yield break;
        }
        loadedUnits.Add(unitId);
        loaded?.Invoke(unitId);
    }

    private void Finished(AdvertUnit unit, bool watched)
    {
        if (watched)
        {
            rewarded?.Invoke(unit.id, unit.amount, RewardType);
            Report(unit);
        }
        closed?.Invoke(unit.id);
    }

    private void Report(AdvertUnit unit)
    {
        if (reporter == null) return;
        var userId = userOfUnit.GetValueOrDefault(unit.id, "");
        var sending = reporter.ReportAsync(userId, unit);
        lock (reports) reports.Add(sending);
    }

    private static string Caption(int amount)
    {
        var text = Localization.Get(ShownTexts.advert_watch);
        try { return string.Format(CultureInfo.InvariantCulture, text, amount); }
        catch (FormatException) { return text; }
    }

    private static void Raise(Action action) => World.Current.Post(action);

    private AdvertClip Clip()
    {
        if (clip == null || clip.isDestroyed || clip.gameObject.world != World.Current) clip = AdvertClip.Create();
        return clip;
    }
}
