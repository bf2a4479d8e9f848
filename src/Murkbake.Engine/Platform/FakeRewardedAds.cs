/*
 * Imitates an advert service by recording requests at once and raising its events through the
 * current world's Post queue. A unit must be loaded before it can be shown, and showing uses it
 * up, so each successful show needs its own load.
 */
namespace Murkbake.Engine;

/// <summary>
/// Adverts for tests. Loads succeed on the next frame unless the unit is in <see cref="failingUnits"/>;
/// a show opens, rewards <see cref="rewardAmount"/> (unless <see cref="closeEarly"/>) and closes.
/// </summary>
public sealed class FakeRewardedAds : IRewardedAdService
{
    private readonly HashSet<string> loadedUnits = new();

    public event Action<string>? loaded;
    public event Action<string, string>? failedToLoad;
    public event Action<string>? opening;
    public event Action<string, string>? failedToShow;
    public event Action<string>? closed;
    public event Action<string, double, string>? rewarded;

    public HashSet<string> failingUnits { get; } = new();
    public double rewardAmount { get; set; } = 1;
    public string rewardType { get; set; } = "cookie";
    public bool closeEarly { get; set; }
    public List<string> loadRequests { get; } = new();
    public List<string> shows { get; } = new();

    public void Load(string unitId, string userId)
    {
        loadRequests.Add(unitId);
        World.Current.Post(() =>
        {
            // Checked when the posted action runs, so a change to failingUnits after Load still
            // counts. A failure leaves a unit loaded earlier as it was.
            if (failingUnits.Contains(unitId)) failedToLoad?.Invoke(unitId, "no fill");
            else
            {
                loadedUnits.Add(unitId);
                loaded?.Invoke(unitId);
            }
        });
    }

    public bool IsLoaded(string unitId) => loadedUnits.Contains(unitId);

    public void Show(string unitId)
    {
        shows.Add(unitId);
        // Remove both tests for the unit and consumes it: after one Load, a second Show reports
        // "not loaded".
        if (!loadedUnits.Remove(unitId))
        {
            World.Current.Post(() => failedToShow?.Invoke(unitId, "not loaded"));
            return;
        }
        World.Current.Post(() =>
        {
            // The reward arrives between opening and closing, so a closed handler can already tell
            // whether one was given.
            opening?.Invoke(unitId);
            if (!closeEarly) rewarded?.Invoke(unitId, rewardAmount, rewardType);
            closed?.Invoke(unitId);
        });
    }
}
