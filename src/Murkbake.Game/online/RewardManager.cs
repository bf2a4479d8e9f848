/*
 * Keeps one advert slot per reward kind and takes each advert through load, show and replacement.
 * The create methods fill a slot and start its load, waitAdLoaded can then register for the end of
 * that load, and showReward stores the callback that Answer later calls. Adverts of both kinds
 * share the same handlers, which tell them apart by comparing the sender with the slots, so the
 * slot contents decide which flags change. One load waiter and one show callback are held at a
 * time.
 */
using System.Globalization;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The two rewarded adverts (daily and two-hour): loads them ahead, wakes a waiter when the load it waits
/// for ends, shows them and turns the service's events into one amount per show (0 when nothing was earned).
/// </summary>
public sealed class RewardManager
{
    private readonly Func<string?> userIdent;
    private readonly IRewardedAdService service;
    private readonly AdvertUnitIds units;

    public RewardedAd? dialyRewardedAd;
    public RewardedAd? twoHoursRewardedAd;
    public bool weeklyLoadInProcess;
    /// <summary>
    /// Set when a load fails; starting another load does not clear it.
    /// </summary>
    public bool weeklyLoadFiled;
    public bool twoHoursLoadInProcess;
    public bool twoHoursLoadFiled;
    public Action<bool>? adLoadedSuccess;
    public RewardedAd? waitedAd;
    public Action<int>? responseToLastReward;
    public RewardedAd? lastShowed;
    public RewardedAd? lastRewarded;

    public readonly GameEvent FiledLoadTwoHoursAdvert = new();

    /// <param name="userIdent">The account manager's ident, read when each advert is created.</param>
    public RewardManager(Func<string?> userIdent, IRewardedAdService service, AdvertUnitIds? units = null)
    {
        this.userIdent = userIdent;
        this.service = service;
        // Read once here, so replacing AdvertUnitIds.current later does not affect this manager.
        this.units = units ?? AdvertUnitIds.current;
    }

    public string advertIdFor120Minute() => units.twoHours;

    public string advertIdForDayWithNumber(int dayNum, bool isSecondWeek)
    {
        // Day numbers start at 0: day 3 gives index 3 in the first week and 10 in the second. Day
        // 7 of the second week gives 14, past the last unit, and falls back to 7.
        var index = isSecondWeek ? dayNum + 7 : dayNum;
        if (index < 0 || index >= units.daily.Count)
        {
            GameLog.Warning($"No advert unit for day {dayNum} (second week {isSecondWeek}); using day 1");
            index = isSecondWeek ? 7 : 0;
        }
        return units.daily[index];
    }

    public void createTwoHoursReward()
    {
        twoHoursLoadInProcess = true;
        Replace(ref twoHoursRewardedAd, createRewardWithId(advertIdFor120Minute()));
    }

    public void createDialyWithParams(int day, bool isSecondWeek)
    {
        weeklyLoadInProcess = true;
        Replace(ref dialyRewardedAd, createRewardWithId(advertIdForDayWithNumber(day, isSecondWeek)));
    }

    public RewardedAd createRewardWithId(string adUnitId)
    {
        var ad = new RewardedAd(service, adUnitId, userIdent() ?? "");
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.LoadAd();
        return ad;
    }

    /// <summary>Registers the one waiter for the end of this kind's load; a new one replaces the old.</summary>
    public void waitAdLoaded(RewardEnum type, Action<bool> completion)
    {
        adLoadedSuccess = completion;
        // Binds the waiter to the advert now in the slot, so call this after the create method and
        // before the load ends. An advert that has already loaded does not call back, nor does one
        // put in the slot later.
        waitedAd = type == RewardEnum.TwoHours ? twoHoursRewardedAd : dialyRewardedAd;
    }

    public bool showReward(RewardEnum type, Action<int> completion)
    {
        var ad = type switch
        {
            RewardEnum.Dialy => dialyRewardedAd,
            RewardEnum.TwoHours => twoHoursRewardedAd,
            _ => null,
        };
        if (ad == null || !ad.IsLoaded()) return false;
        // Stored before Show, so an event raised during that call already finds its callback. When
        // false is returned the completion is never kept.
        responseToLastReward = completion;
        lastShowed = ad;
        ad.Show();
        return true;
    }

    // An advert that is replaced while it loads must not report into the new one's flags.
    private static void Replace(ref RewardedAd? slot, RewardedAd fresh)
    {
        var old = slot;
        slot = fresh;
        // Destroy comes after the slot is switched and leaves an advert that is on screen
        // subscribed, so its closing event still arrives here.
        old?.Destroy();
    }

    private void HandleRewardedAdLoaded(RewardedAd sender)
    {
        if (sender == twoHoursRewardedAd) twoHoursLoadInProcess = false;
        else weeklyLoadInProcess = false;
        // The flags are updated first, so the waiter sees the load as finished.
        if (adLoadedSuccess != null && sender == waitedAd) WakeWaiter(true);
    }

    private void HandleRewardedAdFailedToLoad(RewardedAd sender, string error)
    {
        GameLog.Warning($"Advert {sender.unitId} failed to load: {error}");
        if (sender == twoHoursRewardedAd)
        {
            twoHoursLoadInProcess = false;
            twoHoursLoadFiled = true;
            FiledLoadTwoHoursAdvert.Invoke();
        }
        else
        {
            weeklyLoadInProcess = false;
            weeklyLoadFiled = true;
        }
        if (adLoadedSuccess != null && sender == waitedAd) WakeWaiter(false);
    }

    private void HandleRewardedAdOpening(RewardedAd sender)
    {
        // Cleared at each opening, so the check on closing concerns this show and not an earlier
        // one.
        lastRewarded = null;
        SwitchMenuMusic(false);
    }

    private void HandleRewardedAdFailedToShow(RewardedAd sender, string error)
    {
        GameLog.Warning($"Advert {sender.unitId} failed to show: {error}");
        Answer(0);
    }

    private void HandleUserEarnedReward(RewardedAd sender, double amount, string type)
    {
        GameLog.Info("HandleRewardedAdRewarded event received for " + amount.ToString(CultureInfo.InvariantCulture) + " " + type);
        lastRewarded = sender;
        // The next two-hour advert starts loading while this one is still on screen, so from here
        // on the sender is no longer in the slot.
        if (sender == twoHoursRewardedAd) createTwoHoursReward();
        Answer(WholeCookies(amount));
    }

    private void HandleRewardedAdClosed(RewardedAd sender)
    {
        SwitchMenuMusic(true);
        // Closed without a reward: a two-hour advert is replaced by a fresh load, while the daily
        // slot is emptied until createDialyWithParams fills it.
        if (sender != lastRewarded)
        {
            if (sender == twoHoursRewardedAd) createTwoHoursReward();
            else if (sender == dialyRewardedAd) dialyRewardedAd = null;
        }
        // After a reward the callback is already used up and this does nothing; otherwise it
        // reports that nothing was earned.
        Answer(0);
    }

    private void WakeWaiter(bool loaded)
    {
        var waiter = adLoadedSuccess;
        // Cleared before the call, so a waiter that registers another one from inside its callback
        // does not lose it.
        adLoadedSuccess = null;
        waiter?.Invoke(loaded);
    }

    private void Answer(int amount)
    {
        var response = responseToLastReward;
        if (response == null) return;
        // Clearing first gives one answer per show, and lets the callback start another show.
        responseToLastReward = null;
        response(amount);
    }

    /// <summary>The fraction is dropped; amounts beyond the integer range are clamped rather than wrapped.</summary>
    private static int WholeCookies(double amount)
    {
        if (double.IsNaN(amount)) return 0;
        // 2.9 becomes 2 and 3000000000 becomes 2147483647. NaN is handled above because Clamp
        // would pass it through to the cast.
        return (int)Math.Clamp(Math.Truncate(amount), int.MinValue, int.MaxValue);
    }

    private static void SwitchMenuMusic(bool on) => MYGameManager.instance?.audioManager?.cwitchMenuMusic(on);
}
