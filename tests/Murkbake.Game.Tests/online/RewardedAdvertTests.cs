/*
 * Exercises RewardManager against the host's fake advert service: choosing units, loading,
 * showing, paying out and failing. Creating an advert starts a load that finishes in a later
 * host.Step, and showing one likewise reports its amount during a later step. The tests therefore
 * alternate manager calls with steps and look at the flags in between. The manager and the tests
 * share one service object, whose settings (closeEarly, rewardAmount, failingUnits) are set before
 * the step they should affect.
 */
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.online;

public sealed class RewardedAdvertTests : IDisposable
{
    /// <summary>
    /// Fourteen daily units, day0 to day13, cover two weeks of seven; the two-hour advert has a
    /// single unit of its own.
    /// </summary>
    private static readonly AdvertUnitIds units = new(Enumerable.Range(0, 14).Select(i => "day" + i).ToArray(), "two-hours");

    private readonly HeadlessHost host = new(contentRoot: Path.GetTempPath());
    private readonly FakeRewardedAds service;
    private readonly RewardManager adverts;

    public RewardedAdvertTests()
    {
        Log.toConsole = false;
        // The manager gets the very service the host owns, so stepping the host moves the
        // manager's adverts along.
        service = host.adverts!;
        adverts = new RewardManager(() => "0123456789abcdef0123456789abcdef", service, units);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The index is the day, plus 7 in the second week: day 3 gives day3 at first and 3 + 7 = day10
    /// later.
    /// </summary>
    [Theory]
    [InlineData(3, false, "day3")]
    [InlineData(3, true, "day10")]
    [InlineData(0, true, "day7")]
    [InlineData(6, false, "day6")]
    public void Daily_units_are_the_day_index_plus_seven_in_later_weeks(int day, bool secondWeek, string unit)
    {
        Assert.Equal(unit, adverts.advertIdForDayWithNumber(day, secondWeek));
        Assert.Equal("two-hours", adverts.advertIdFor120Minute());
    }

    [Fact]
    public void A_daily_advert_closed_early_gives_zero_and_is_dropped()
    {
        service.closeEarly = true;
        adverts.createDialyWithParams(2, false);
        // The load cannot finish before a step, so the flag is true here and false one step later.
        Assert.True(adverts.weeklyLoadInProcess);
        host.Step();
        Assert.False(adverts.weeklyLoadInProcess);

        var amounts = new List<int>();
        Assert.True(adverts.showReward(RewardEnum.Dialy, amounts.Add));
        host.Step(2);

        // Closing early still calls the completion, once, with 0; a caller waiting for the result
        // is not left hanging.
        Assert.Equal([0], amounts);
        Assert.Null(adverts.dialyRewardedAd);
        Assert.Null(adverts.responseToLastReward);
        Assert.False(adverts.showReward(RewardEnum.Dialy, amounts.Add));
    }

    [Fact]
    public void A_watched_two_hour_advert_pays_and_the_next_one_is_loading_before_it_closes()
    {
        // The fractional amount shows that the payout is cut to a whole number, not rounded: 2.9
        // pays 2.
        service.rewardAmount = 2.9;
        // Starting at -1 tells a close event that never came from one that saw no loads.
        var loadsAtClose = -1;
        service.closed += _ => loadsAtClose = service.loadRequests.Count(u => u == "two-hours");
        adverts.createTwoHoursReward();
        host.Step();
        var shown = adverts.twoHoursRewardedAd;

        var amounts = new List<int>();
        Assert.True(adverts.showReward(RewardEnum.TwoHours, amounts.Add));
        host.Step();

        Assert.Equal([2], amounts);
        // One request is the first load and the other its replacement, which was already made when
        // the close handler counted.
        Assert.Equal(2, loadsAtClose);
        Assert.NotSame(shown, adverts.twoHoursRewardedAd);
        Assert.Same(shown, adverts.lastRewarded);
        // The replacement needs this step to finish loading; showReward refuses an advert that is
        // still loading.
        host.Step();
        Assert.True(adverts.showReward(RewardEnum.TwoHours, amounts.Add));
    }

    [Fact]
    public void A_rewarded_daily_advert_stays_in_place_but_cannot_be_shown_again()
    {
        service.rewardAmount = 5;
        adverts.createDialyWithParams(0, false);
        host.Step();
        var amounts = new List<int>();
        adverts.showReward(RewardEnum.Dialy, amounts.Add);
        host.Step();
        Assert.Equal([5], amounts);
        Assert.NotNull(adverts.dialyRewardedAd);
        Assert.False(adverts.showReward(RewardEnum.Dialy, amounts.Add));
        // Unlike the two-hour advert, a watched daily one is not loaded anew: the single request
        // is the first, and the used advert stays in the field.
        Assert.Single(service.loadRequests);
    }

    [Theory]
    [InlineData(RewardEnum.Dialy)]
    [InlineData(RewardEnum.TwoHours)]
    public void A_failed_load_wakes_only_the_waiter_of_that_advert(RewardEnum waitedFor)
    {
        // The advert that fails is the one nobody waits for. Waiting for Dialy makes "two-hours"
        // fail, so twoHoursLoadFiled is set and its listener runs once, while the daily waiter
        // still receives true.
        var failing = waitedFor == RewardEnum.Dialy ? "two-hours" : "day0";
        service.failingUnits.Add(failing);
        var twoHoursFailures = 0;
        adverts.FiledLoadTwoHoursAdvert.AddListener(() => twoHoursFailures++);
        adverts.createDialyWithParams(0, false);
        adverts.createTwoHoursReward();
        var woken = new List<bool>();
        adverts.waitAdLoaded(waitedFor, woken.Add);

        host.Step();

        Assert.Equal([true], woken);
        // The waiter is cleared once called, so a later load cannot wake it again.
        Assert.Null(adverts.adLoadedSuccess);
        Assert.Equal(waitedFor == RewardEnum.Dialy, adverts.twoHoursLoadFiled);
        Assert.Equal(waitedFor == RewardEnum.TwoHours, adverts.weeklyLoadFiled);
        Assert.Equal(waitedFor == RewardEnum.Dialy ? 1 : 0, twoHoursFailures);
        Assert.False(adverts.weeklyLoadInProcess || adverts.twoHoursLoadInProcess);
    }

    [Fact]
    public void A_failed_load_of_the_waited_advert_answers_false()
    {
        service.failingUnits.Add("two-hours");
        adverts.createTwoHoursReward();
        var woken = new List<bool>();
        adverts.waitAdLoaded(RewardEnum.TwoHours, woken.Add);
        // Three steps leave room for a repeated callback; the list must still hold exactly one
        // false.
        host.Step(3);
        Assert.Equal([false], woken);
        Assert.False(adverts.showReward(RewardEnum.TwoHours, _ => { }));
    }

    [Fact]
    public void Showing_an_advert_that_is_missing_or_still_loading_answers_false_and_keeps_nothing()
    {
        Assert.False(adverts.showReward(RewardEnum.Dialy, _ => { }));
        adverts.createTwoHoursReward();
        // No step has run since the load was requested, so the advert exists but is not ready.
        Assert.False(adverts.showReward(RewardEnum.TwoHours, _ => { }));
        // An enum value without an advert must be answered with false, not with an exception.
        Assert.False(adverts.showReward((RewardEnum)7, _ => { }));
        Assert.Null(adverts.responseToLastReward);
        Assert.Null(adverts.lastShowed);
        Assert.Empty(service.shows);
    }

    [Fact]
    public void A_replaced_advert_no_longer_reports_into_the_manager()
    {
        adverts.createDialyWithParams(0, false);
        // This replaces day0 while it is still loading. Had the old load reported too, the waiter
        // could have been woken for the wrong unit; a single true and day1 in place show that it
        // did not.
        adverts.createDialyWithParams(1, false);
        var woken = new List<bool>();
        adverts.waitAdLoaded(RewardEnum.Dialy, woken.Add);
        host.Step();
        Assert.Equal([true], woken);
        Assert.Equal("day1", adverts.dialyRewardedAd!.unitId);
        Assert.True(adverts.dialyRewardedAd.IsLoaded());
    }

    [Fact]
    public void Analytics_start_once_and_report_every_activation()
    {
        var analytics = (FakeAnalytics)host.services.analytics;
        // Adding the component to an active object activates it right away, so no step is needed
        // and two objects give two events.
        new GameObject("analytics").AddComponent<Analitic>();
        new GameObject("analytics again").AddComponent<Analitic>();
        Assert.True(analytics.started);
        Assert.Equal([Analitic.ActivationEvent, Analitic.ActivationEvent], analytics.events);
    }
}
