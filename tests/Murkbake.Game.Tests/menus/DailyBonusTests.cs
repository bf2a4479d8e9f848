/*
 * Checks the daily and two-hour cookie rewards through the menu's bonus view. BonusView sets the
 * account's day and the age of both rewards against the fixture's clock, then opens the view; the
 * tests tap buttons, answer alerts and read colours, labels and the log. Two kinds of time are in
 * play: the clock, against which reward ages are set, and the frames run by the host, which move
 * countdowns and adverts. A test that lets a countdown end therefore advances both.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.menus;

public sealed class DailyBonusTests
{
    /// <summary>
    /// Seconds in a day, the unit of the account's timestamps.
    /// </summary>
    private const long Day = 86400;

    /// <summary>The menu on the free-cookies view, the account at a day of the week with its rewards this old.</summary>
    private static MenuFixture BonusView(int day, long dailyAgo, long twoHoursAgo, bool dailyAdvert = true)
    {
        var game = new MenuFixture();
        // The day counts from zero, so 3 means that three days are taken and the fourth is
        // today's.
        game.SetDay(day, dailyAdvert: dailyAdvert);
        // Both ages are set before the tap that opens the view, because the tests read its labels
        // straight after opening.
        game.account.lastDayGettedTimestamp = game.clock.unixSeconds - dailyAgo;
        game.account.lastTwoHoursTimestamp = game.clock.unixSeconds - twoHoursAgo;
        game.Tap("MainView/Button_menuFreeCookieButton");
        return game;
    }

    private static DialyBonus Bonus(MenuFixture game) => game.Find("DialyBonus").GetComponent<DialyBonus>()!;

    /// <summary>
    /// Indexes 0 to 6 are the days of the week, so index 3 is the button named Day4. The two-hour
    /// button sits in the same list at index 7.
    /// </summary>
    private static UI_roundedButton DayButton(MenuFixture game, int index) => Bonus(game).buttons[index];

    private static string TwoHoursText(MenuFixture game) => Bonus(game).buttons[DialyBonus.TwoHoursButton].dayNumber!.text;

    [Fact]
    public void On_day_four_the_days_taken_are_green_today_is_orange_and_only_today_answers()
    {
        // Ten seconds more than a day have passed since the last daily reward, so today's is ready
        // and reads "Get" instead of a countdown.
        using var game = BonusView(day: 3, dailyAgo: Day + 10, twoHoursAgo: 3600);
        for (var i = 0; i < 7; i++)
        {
            var button = DayButton(game, i);
            var (color, taken) = i < 3 ? (DialyBonus.greenColor, true) : i == 3 ? (DialyBonus.orangeColor, false) : (DialyBonus.grayColor, false);
            Assert.Equal(color, button.ramka!.color);
            Assert.Equal(taken, button.complete!.gameObject.activeInHierarchy);
            // The tick and the label exclude each other: a taken day shows only the tick, the
            // others only their text.
            Assert.Equal(!taken, button.dayNumber!.gameObject.activeInHierarchy);
            Assert.Equal(game.account.getCountForDay(i), button.count!.text);
        }
        Assert.Same(DialyBonus.filledRamka, DayButton(game, 0).ramka!.sprite);
        Assert.Same(DialyBonus.boldRamka, DayButton(game, 3).ramka!.sprite);
        Assert.Equal("Get", DayButton(game, 3).dayNumber!.text);
        Assert.Equal("Day 5", DayButton(game, 4).dayNumber!.text);
        Assert.Equal(" 10", DayButton(game, 3).count!.text);

        game.Tap("DialyBonus/Day6");
        Assert.False(game.alertShown);
        // The log line shows that the press did arrive, so the missing alert means a refusal and
        // not a tap that missed. Day6 has index 5.
        Assert.Contains("pressed_5 inprocess=False", game.log);
        game.Tap("DialyBonus/Day4");
        Assert.True(game.alertShown);
        Assert.Equal("Watch a short video to get your cookies?", game.alertText);
    }

    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5. A full day must read 24 hours and not wrap to zero, and the
    /// fraction of 59.9 is dropped, not rounded up to a minute.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(86400, "24:00:00")]
    [InlineData(59.9, "00:00:59")]
    public void A_countdown_reads_hours_minutes_and_seconds(double seconds, string text)
    {
        // The account keeps whole seconds, so a fractional wait is rounded up: 59.9 gives an age
        // of one day less 60 seconds, and the reward is still pending when the view opens.
        using var game = BonusView(day: 1, dailyAgo: Day - (long)Math.Ceiling(seconds), twoHoursAgo: 3600);
        var timer = Bonus(game).dialyTimer!;
        // Started directly with the exact value, so that the text depends on the formatting alone
        // and not on the rounded age above.
        timer.timerStart((float)seconds);
        Assert.Equal(text, timer.text!.text);
        // The timer writes into the label of today's button, so there is no separate text to keep
        // in step.
        Assert.Same(DayButton(game, 1).dayNumber, timer.text);
    }

    [Fact]
    public void Todays_countdown_runs_down_and_turns_into_get_when_the_day_is_over()
    {
        using var game = BonusView(day: 1, dailyAgo: Day - 3725, twoHoursAgo: 3600);
        var today = DayButton(game, 1).dayNumber!;
        Assert.Equal("01:02:05", today.text);
        // Rewritten once a second; whole seconds on the frame clock may land either side of the write.
        game.host.RunFor(2.5f);
        Assert.Contains(today.text, new[] { "01:02:02", "01:02:03" });

        // The server clock reaches the reward while the countdown is still running.
        game.clock.now = game.clock.now.AddSeconds(3725);
        // The countdown keeps its own remaining time, still about an hour here. Cutting it to half
        // a second lets it end within the two-second run, when the clock already says that the
        // reward is due.
        Bonus(game).dialyTimer!.time = 0.5f;
        game.host.RunFor(2f);
        Assert.Equal("Get", today.text);
        Assert.False(Bonus(game).dialyTimer!.started);
    }

    /// <summary>
    /// The two sides of the limit: at five seconds the tap is refused with a plain notice, at six
    /// the advert is offered. Only the offer is a question, so only it has a Cancel button.
    /// </summary>
    [Theory]
    [InlineData(5, "Not yet — this bonus is not ready.", false)]
    [InlineData(6, "Watch a short video to get your cookies?", true)]
    public void The_two_hour_button_opens_six_seconds_after_its_last_reward(long secondsAgo, string alert, bool cancel)
    {
        using var game = BonusView(day: 0, dailyAgo: 100, twoHoursAgo: secondsAgo);
        game.Tap("DialyBonus/TwoHours");
        Assert.True(game.alertShown);
        Assert.Equal(alert, game.alertText);
        Assert.Equal(cancel, game.alerts.CancelButton!.activeSelfFlag);
    }

    [Fact]
    public void While_an_advert_plays_every_tap_is_ignored()
    {
        using var game = BonusView(day: 2, dailyAgo: Day + 1, twoHoursAgo: 3600);
        game.Tap("DialyBonus/Day3");
        // Accepting the offer sets inProcess, which must stay set until the reward is paid.
        game.PressAlertOk();
        Assert.True(Bonus(game).inProcess);

        // The advert shows on the next frame; these taps land while it plays.
        game.Press("DialyBonus/Day3");
        game.Press("DialyBonus/TwoHours");
        Assert.False(game.alertShown);
        Assert.Contains("pressed_2 inprocess=True", game.log);
        // Both presses were logged with the flag set, so they reached the buttons and were turned
        // away there.
        Assert.Contains("pressed_7 inprocess=True", game.log);

        game.host.WaitFor(() => !Bonus(game).inProcess, "the reward", 5f);
        // The day moves from 2 to 3, so button 2 turns green and button 3 becomes today's, with a
        // full day to wait.
        Assert.Equal(3, game.account.DayCount);
        Assert.Equal(1, game.account.coinsCount);
        Assert.Equal("1", game.menu.navigationBar!.ccount!.text);
        Assert.Equal(DialyBonus.greenColor, DayButton(game, 2).ramka!.color);
        Assert.Equal(DialyBonus.orangeColor, DayButton(game, 3).ramka!.color);
        Assert.Equal("24:00:00", DayButton(game, 3).dayNumber!.text);
    }

    [Fact]
    public void Cancel_on_the_advert_offer_takes_nothing()
    {
        using var game = BonusView(day: 2, dailyAgo: Day + 1, twoHoursAgo: 3600);
        game.Tap("DialyBonus/Day3");
        game.PressAlertCancel();
        // Two seconds of frames give a wrongly started advert time to show itself before the
        // account is checked.
        game.host.RunFor(2f);
        Assert.False(game.alertShown);
        Assert.False(Bonus(game).inProcess);
        Assert.Equal(2, game.account.DayCount);
        Assert.Equal("Get", DayButton(game, 2).dayNumber!.text);
    }

    [Fact]
    public void A_ready_day_without_an_advert_says_there_is_no_video_and_stays_ready()
    {
        // No server login prepared the daily advert.
        using var game = BonusView(day: 1, dailyAgo: Day + 1, twoHoursAgo: 3600, dailyAdvert: false);
        game.Tap("DialyBonus/Day2");
        game.PressAlertOk();
        // The offer was closed by OK, so the alert seen here is a second one, raised because there
        // was no advert to play.
        Assert.True(game.alertShown);
        Assert.Equal("No video is available right now. Please try again later.", game.alertText);
        Assert.False(Bonus(game).inProcess);
        Assert.Equal(1, game.account.DayCount);
        Assert.Equal("Get", DayButton(game, 1).dayNumber!.text);
    }

    [Fact]
    public void After_day_seven_the_week_starts_again_with_the_second_week_amounts()
    {
        // Index 6 is the seventh and last day, so taking it must wrap the week to index 0.
        using var game = BonusView(day: 6, dailyAgo: Day + 1, twoHoursAgo: 3600);
        Assert.Equal(" 30", DayButton(game, 6).count!.text);
        game.Tap("DialyBonus/Day7");
        game.PressAlertOk();
        game.host.WaitFor(() => !Bonus(game).inProcess, "the reward", 5f);

        Assert.True(game.account.isSecondWeek);
        string[] amounts = [" 1", " 2", " 3", " 5", " 8", " 13", " 20"];
        for (var i = 0; i < 7; i++)
        {
            var button = DayButton(game, i);
            Assert.Equal(i == 0 ? DialyBonus.orangeColor : DialyBonus.grayColor, button.ramka!.color);
            Assert.False(button.complete!.gameObject.activeInHierarchy);
            Assert.Equal(amounts[i], button.count!.text);
            // The first button is skipped because it is today's and shows a countdown, checked
            // after the loop.
            if (i > 0) Assert.Equal("Day " + (i + 1), button.dayNumber!.text);
        }
        Assert.Equal("24:00:00", DayButton(game, 0).dayNumber!.text);
    }

    [Theory]
    // Within the eight hours after the last two-hour reward the wait is shown as usual.
    [InlineData(2 * 3600, "06:00:00")]
    // Past them the reward cannot come back this run: no countdown, and no countdown restarting itself.
    [InlineData(9 * 3600, "No video")]
    public void A_failed_two_hour_advert_shows_the_long_wait_or_no_video(long secondsAgo, string text)
    {
        using var game = BonusView(day: 0, dailyAgo: 100, twoHoursAgo: secondsAgo);
        Assert.Equal("Get", TwoHoursText(game));
        // Raises the load failure by hand. Before it both cases read "Get"; after it the wait is
        // measured against eight hours, so a reward two hours old has six left.
        game.account.rewardManager!.FiledLoadTwoHoursAdvert.Invoke();
        Assert.Contains("ERROR two hours DIALY Bonus UI", game.log);
        Assert.Equal(text, TwoHoursText(game));
        game.host.RunFor(2f);
        // Checked after two seconds of frames, so a countdown that restarted itself would be
        // caught: it must run for 2 hours and be stopped for 9.
        Assert.Equal(secondsAgo < 8 * 3600, Bonus(game).getTimer!.started);

        game.Tap("DialyBonus/TwoHours");
        Assert.Equal("Not yet — this bonus is not ready.", game.alertText);
    }

    [Fact]
    public void A_long_wait_that_ends_without_an_advert_stops_at_no_video()
    {
        // Two seconds short of eight hours, so the long wait ends within the test.
        using var game = BonusView(day: 0, dailyAgo: 100, twoHoursAgo: 8 * 3600 - 2);
        game.account.rewardManager!.FiledLoadTwoHoursAdvert.Invoke();
        Assert.Equal("00:00:02", TwoHoursText(game));
        var endings = 0;
        // Counts how often the countdown ends. One that restarted at zero would end again and
        // again during the four-second run.
        Bonus(game).getTimer!.TimesUpEvent.AddListener(() => endings++);

        // The clock goes three seconds on, past the two remaining, so the wait is over by the
        // clock as well when the countdown runs out.
        game.clock.now = game.clock.now.AddSeconds(3);
        game.host.RunFor(4f);
        Assert.Equal("No video", TwoHoursText(game));
        Assert.False(Bonus(game).getTimer!.started);
        Assert.Equal(1, endings);
    }
}
