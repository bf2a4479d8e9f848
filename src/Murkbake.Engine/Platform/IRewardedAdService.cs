namespace Murkbake.Engine;

/// <summary>
/// Rewarded video adverts by unit id. All events arrive on the main thread with the unit id:
/// loaded, failed to load (with the error text), opening, failed to show, closed, and rewarded (with the
/// amount and reward type the unit is configured with).
/// </summary>
public interface IRewardedAdService
{
    event Action<string>? loaded;
    event Action<string, string>? failedToLoad;
    event Action<string>? opening;
    event Action<string, string>? failedToShow;
    event Action<string>? closed;
    event Action<string, double, string>? rewarded;

    /// <summary>Starts the service once at launch; services that need no start-up just answer true.</summary>
    void Initialize(Action<bool> completion) => completion(true);

    void Load(string unitId, string userId);
    bool IsLoaded(string unitId);
    void Show(string unitId);
}
