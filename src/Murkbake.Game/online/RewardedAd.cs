using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// One rewarded video advert for a unit, carrying the user ident for the service's reward reports. The
/// service speaks per unit; an advert takes the load events only while it loads and the show events only
/// while it is shown, so a fresh advert of the same unit never hears the events of the one on screen.
/// </summary>
public sealed class RewardedAd
{
    private enum Phase { Idle, Loading, Loaded, Showing, Done }

    private readonly IRewardedAdService service;
    private Phase phase = Phase.Idle;
    private bool subscribed;

    public RewardedAd(IRewardedAdService service, string unitId, string userId)
    {
        this.service = service;
        this.unitId = unitId;
        this.userId = userId;
    }

    public string unitId { get; }
    public string userId { get; }

    public event Action<RewardedAd>? OnAdLoaded;
    public event Action<RewardedAd, string>? OnAdFailedToLoad;
    public event Action<RewardedAd>? OnAdOpening;
    public event Action<RewardedAd, string>? OnAdFailedToShow;
    public event Action<RewardedAd, double, string>? OnUserEarnedReward;
    public event Action<RewardedAd>? OnAdClosed;

    public void LoadAd()
    {
        if (phase != Phase.Idle) return;
        Subscribe();
        phase = Phase.Loading;
        service.Load(unitId, userId);
    }

    public bool IsLoaded() => phase == Phase.Loaded && service.IsLoaded(unitId);

    public void Show()
    {
        if (phase != Phase.Loaded) return;
        phase = Phase.Showing;
        service.Show(unitId);
    }

    /// <summary>Stops listening unless the advert is on screen, where it still has its show to finish.</summary>
    public void Destroy()
    {
        if (phase == Phase.Showing) return;
        phase = Phase.Done;
        Unsubscribe();
    }

    private void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        service.loaded += Loaded;
        service.failedToLoad += FailedToLoad;
        service.opening += Opening;
        service.failedToShow += FailedToShow;
        service.rewarded += Rewarded;
        service.closed += Closed;
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        service.loaded -= Loaded;
        service.failedToLoad -= FailedToLoad;
        service.opening -= Opening;
        service.failedToShow -= FailedToShow;
        service.rewarded -= Rewarded;
        service.closed -= Closed;
    }

    private bool Mine(string unit, Phase expected) => unit == unitId && phase == expected;

    private void Loaded(string unit)
    {
        if (!Mine(unit, Phase.Loading)) return;
        phase = Phase.Loaded;
        OnAdLoaded?.Invoke(this);
    }

    private void FailedToLoad(string unit, string error)
    {
        if (!Mine(unit, Phase.Loading)) return;
        phase = Phase.Done;
        Unsubscribe();
        OnAdFailedToLoad?.Invoke(this, error);
    }

    private void Opening(string unit)
    {
        if (Mine(unit, Phase.Showing)) OnAdOpening?.Invoke(this);
    }

    private void FailedToShow(string unit, string error)
    {
        if (!Mine(unit, Phase.Showing)) return;
        phase = Phase.Done;
        Unsubscribe();
        OnAdFailedToShow?.Invoke(this, error);
    }

    private void Rewarded(string unit, double amount, string type)
    {
        if (Mine(unit, Phase.Showing)) OnUserEarnedReward?.Invoke(this, amount, type);
    }

    private void Closed(string unit)
    {
        if (!Mine(unit, Phase.Showing)) return;
        phase = Phase.Done;
        Unsubscribe();
        OnAdClosed?.Invoke(this);
    }
}
