/*
 * Exercises a player's account against a server over real sockets: signing in, the coin balance,
 * the daily and two-hour advert rewards, and the notifications they schedule. Tests run their own
 * headless game in an OnlineHost and talk either to the real game server, shared by the whole
 * class, or to a stub that returns a fixed answer. Completions arrive on later frames, so a test
 * starts an action, steps frames until its callback has run, and then reads the social manager.
 * Server-side state has to be reported before the login, because the login is what carries it into
 * the game.
 */
using System.Security.Cryptography;
using Murkbake.Engine;

namespace Murkbake.Game.Tests.online;

public class AccountTests : IClassFixture<LoopbackGameServer>
{
    private readonly LoopbackGameServer server;

    public AccountTests(LoopbackGameServer server) => this.server = server;

    /// <summary>
    /// The random part gives the caller an account the shared server has not seen, so balances and
    /// day counts from other tests cannot leak in. The tag only makes the address readable.
    /// </summary>
    private static string NewEmail(string tag) => $"{tag}-{Guid.NewGuid():N}@example.com";

    /// <summary>
    /// Works out the account's key without a login, so that a test can credit or query the account
    /// on the server before or beside the game.
    /// </summary>
    private static string IdentOf(string email)
    {
        using var md5 = MD5.Create();
        return SocialManager.GetMd5Hash(md5, email);
    }

    private static long Now() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>
    /// Two hosts in turn use one email. The first login creates the account on the server and
    /// raises the welcome alert; the second finds it existing, so n is false and the alert stays
    /// hidden.
    /// </summary>
    [Fact]
    public void A_new_account_is_welcomed_once_and_its_ident_is_the_md5_of_the_email()
    {
        var email = NewEmail("Welcome");
        using (var first = new OnlineHost(server.gameAddress, email))
        {
            Assert.False(first.social.isLogined());
            var ident = first.Login();
            Assert.Equal(IdentOf(email), ident);
            Assert.Matches("^[0-9a-f]{32}$", ident);
            Assert.True(first.social.isLogined());
            Assert.True(first.social.user!.n);
            Assert.True(first.alertView.activeSelfFlag);
            Assert.Equal("alert_novUser", first.alerts.alertText!.text);

            // The alert is hidden by hand and frames are run, to show that nothing raises it again
            // later in the same session.
            first.alertView.SetActive(false);
            first.host.Step(10);
            Assert.False(first.alertView.activeSelfFlag);

            // Already signed in: the ident at once, no second server login.
            string? again = null;
            first.social.loginWithCompletion((string? id) => again = id);
            // No frame is stepped between the call and this check, so the completion must have run
            // inside the call itself.
            Assert.Equal(ident, again);
            Assert.Equal(1, first.host.signIn!.attempts);
        }

        using var second = new OnlineHost(server.gameAddress, email);
        second.Login();
        Assert.False(second.social.user!.n);
        Assert.False(second.alertView.activeSelfFlag);
    }

    /// <summary>
    /// A report for day d leaves the server's count at d + 1, and counts from 7 up fall in the
    /// second week. Reported day 8 gives dc 9, which is index 9 - 7 = 2 of week two; day 6 gives dc
    /// 7, index 0 of week two; day 5 gives dc 6, still the last index of week one.
    /// </summary>
    [Theory]
    [InlineData(8, 9, 2, true)]
    [InlineData(6, 7, 0, true)]
    [InlineData(5, 6, 6, false)]
    public async Task The_server_day_count_splits_into_day_index_and_week(int reportedDay, int dc, int index, bool secondWeek)
    {
        var email = NewEmail("dc" + dc);
        var rewardTime = Now() - 3 * 86400;
        await server.ReportDailyAsync(IdentOf(email), reportedDay, 7, rewardTime);

        using var game = new OnlineHost(server.gameAddress, email);
        game.Login();

        Assert.Equal(dc, game.social.user!.dc);
        Assert.Equal(index, game.social.DayCount);
        Assert.Equal(secondWeek, game.social.isSecondWeek);
        Assert.Equal(7, game.social.coinsCount);
        Assert.Equal(rewardTime, game.social.lastDayGettedTimestamp);
        // The daily advert is prepared for that day's unit.
        var expectedUnit = AdvertUnitIds.current.daily[index + (secondWeek ? 7 : 0)];
        // The daily units form one run across both weeks, so dc 9 looks up 2 + 7 = 9 and dc 6
        // looks up 6.
        Assert.Contains(expectedUnit, game.adverts.loadRequests);
    }

    [Fact]
    public void A_login_answer_without_n_ldg_and_tht_reads_them_as_false_and_zero()
    {
        // Only c and dc are supplied, plus a field the game does not know, which must not spoil
        // the parsing.
        using var stub = new StubHttpServer(200, "{\"c\":4,\"dc\":2,\"extra\":\"ignored\"}", "Mon, 01 Jan 2024 12:00:00 GMT");
        using var game = new OnlineHost(stub.address);
        game.Login();
        var user = game.social.user!;
        Assert.Equal((4, 2, false, 0L, 0L), (user.c, user.dc, user.n, user.ldg, user.tht));
        Assert.Equal(4, game.social.coinsCount);
        // With n read as false the account counts as an existing one, so no welcome is shown.
        Assert.False(game.alertView.activeSelfFlag);
    }

    /// <summary>
    /// Covers three ways to get no record: an error status with valid JSON, a success status with a
    /// body that is not JSON, and JSON null, which parses but yields no object.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"error\":\"down\"}")]
    [InlineData(200, "<html>not a record</html>")]
    [InlineData(200, "null")]
    public void A_login_without_a_usable_answer_still_completes_and_applies_nothing(int status, string body)
    {
        using var stub = new StubHttpServer(status, body, "Mon, 01 Jan 2024 12:00:00 GMT");
        using var game = new OnlineHost(stub.address);
        var updates = 0;
        game.social.CoinsUpdated.AddListener(() => updates++);

        var ident = game.Login();

        // The ident comes from the signed-in email and not from the server's answer, so it is
        // still handed over.
        Assert.NotNull(ident);
        Assert.Null(game.social.user);
        Assert.Equal(0, game.social.coinsCount);
        // No balance is written; the one shown becomes unknown rather than a false 0.
        Assert.Equal(1, updates);
        // A count of 0 alone cannot be told from a truly empty account; this flag and the question
        // mark shown to the player make the difference.
        Assert.True(game.social.serverAway);
        Assert.Equal("?", game.social.coinsShown);
    }

    [Fact]
    public void A_refused_sign_in_completes_with_null_and_never_calls_the_server()
    {
        using var stub = new StubHttpServer(200, "{}", null);
        using var game = new OnlineHost(stub.address, email: null);
        var ident = game.Login();
        Assert.Null(ident);
        Assert.False(game.social.isLogined());
        Assert.Contains(game.log, l => l.Contains("Authentication failed"));
        // Extra frames give a late request or advert load the chance to appear before the checks
        // that there were none.
        game.host.Step(5);
        Assert.Empty(stub.requestBodies);
        Assert.Empty(game.adverts.loadRequests);
    }

    [Fact]
    public async Task Spending_lowers_the_balance_at_once_even_below_zero_and_reports_it_to_the_server()
    {
        // The empty account is another one: its refused spend may still be on the wire when the
        // second host logs in.
        using (var empty = new OnlineHost(server.gameAddress, NewEmail("spend-empty")))
        {
            empty.Login();
            var updates = 0;
            empty.social.CoinsUpdated.AddListener(() => updates++);
            empty.social.spendOneCoin();
            // A new account holds 0, so the spend shows -1 straight away. No frame has run yet,
            // which proves the change does not wait for the server.
            Assert.Equal(-1, empty.social.coinsCount);
            Assert.Equal(1, updates);
            // The server refuses the spend of an empty account: the balance comes back to what it holds.
            empty.RunUntil(() => empty.social.coinsCount == 0, "the refused spend is given back");
        }

        var email = NewEmail("spend");
        var ident = IdentOf(email);
        // Seeds the account with 3 coins, so that this spend is one the server can accept, unlike
        // the one above.
        await server.ReportDailyAsync(ident, 0, 3, Now() - 86400 * 2);
        using (var rich = new OnlineHost(server.gameAddress, email))
        {
            rich.Login();
            Assert.Equal(3, rich.social.coinsCount);
            rich.social.spendOneCoin();
            Assert.Equal(2, rich.social.coinsCount);
            // The condition asks the server itself on each pass, because the game's own count
            // dropped before the request was answered.
            rich.RunUntil(() => server.CoinsOf(ident) == 2, "the spend reaches the server");
            rich.RunUntil(() => true, "a frame after the answer");
            Assert.Equal(2, rich.social.coinsCount);
        }
    }

    /// <summary>
    /// The wait is 86400 minus the seconds passed, and the reward opens once it is below 5. After
    /// 86396 s the wait is 4 and it is open; after 86395 s the wait is exactly 5 and it is still
    /// closed.
    /// </summary>
    [Theory]
    [InlineData(86400, 0, true)]
    [InlineData(86396, 4, true)]
    [InlineData(86395, 5, false)]
    public void The_daily_reward_opens_five_seconds_early(long secondsAgo, long expectedWait, bool available)
    {
        using var game = new OnlineHost(server.gameAddress);
        var social = game.social;
        // The host's clock stands still, so the age set here stays exact to the second through the
        // checks below.
        social.lastDayGettedTimestamp = game.requests.ServerTimeStamp() - secondsAgo;

        Assert.Equal(expectedWait, social.secondsToRewardWithType(RewardEnum.Dialy));
        Assert.Equal(available, social.canGetRewardWithType(RewardEnum.Dialy));
        if (!available)
        {
            bool? credited = null;
            // A refusal is reported twice: the call returns false, and the completion has already
            // received false by the time it returns.
            Assert.False(social.getRewardWithType(RewardEnum.Dialy, ok => credited = ok, null));
            Assert.False(credited);
        }
    }

    [Fact]
    public async Task The_daily_reward_on_the_seventh_day_moves_to_the_second_week()
    {
        var email = NewEmail("week");
        // Day 5 leaves the count at 6, the last day of week one, with 19 coins. The two-day-old
        // timestamp keeps the daily wait from blocking the reward.
        await server.ReportDailyAsync(IdentOf(email), 5, 19, Now() - 2 * 86400);
        using var game = new OnlineHost(server.gameAddress, email);
        game.Login();
        var social = game.social;
        Assert.Equal((6, false, " 30"), (social.DayCount, social.isSecondWeek, social.getCountForDay(6)));

        // The amount credited is the one the advert reports, so 19 becomes 49 below.
        game.adverts.rewardAmount = 30;
        bool? credited = null;
        Assert.True(social.getRewardWithType(RewardEnum.Dialy, ok => credited = ok, null));
        game.RunUntil(() => credited != null, "daily reward");

        Assert.True(credited);
        Assert.Equal(AdvertUnitIds.current.daily[6], game.adverts.shows.Single());
        // The count goes from 6 to 7, which reads as index 0 of the second week, and the day texts
        // switch to that week's amounts.
        Assert.Equal((0, true, " 1"), (social.DayCount, social.isSecondWeek, social.getCountForDay(0)));
        Assert.Equal(19 + 30, social.coinsCount);
        // Exact equality holds only because the manual clock did not move while the advert played.
        Assert.Equal(game.requests.ServerTimeStamp(), social.lastDayGettedTimestamp);
        Assert.False(social.canGetRewardWithType(RewardEnum.Dialy));
        var note = Assert.Single(game.notifications.scheduled);
        Assert.Equal(("notifbodyTitle", "notifbodyDialy"), (note.title, note.body));
        Assert.Equal(game.clock.now.UtcDateTime.AddSeconds(86400), note.at);
    }

    [Fact]
    public void The_two_hour_reward_is_locked_for_five_seconds_after_it_was_taken_and_sends_no_notification()
    {
        using var game = new OnlineHost(server.gameAddress, NewEmail("twohours"));
        game.Login();
        var social = game.social;
        game.adverts.rewardAmount = 4;
        var coinsBefore = social.coinsCount;

        bool? credited = null;
        Assert.True(social.getRewardWithType(RewardEnum.TwoHours, ok => credited = ok, null));
        game.RunUntil(() => credited != null, "two-hour reward");
        Assert.True(credited);
        Assert.Equal(coinsBefore + 4, social.coinsCount);

        var start = game.clock.now;
        // The lock is inclusive: 5 seconds after the reward it is still shut, and it opens at 6.
        // Only the clock is moved, with no frames run, so availability is worked out from the time
        // on request.
        foreach (var (after, open) in new[] { (0, false), (5, false), (6, true) })
        {
            game.clock.now = start.AddSeconds(after);
            Assert.True(open == social.canGetRewardWithType(RewardEnum.TwoHours), $"{after} s after: open should be {open}");
        }
        Assert.DoesNotContain(game.notifications.scheduled, n => n.body == "notifbody2hours");
    }

    [Fact]
    public void A_failed_two_hour_load_refuses_that_reward_for_the_run_and_schedules_its_notification()
    {
        var email = NewEmail("nofill");
        using var game = new OnlineHost(server.gameAddress, email);
        // Must come before the login, since that is what starts the advert loads.
        game.adverts.failingUnits.Add(AdvertUnitIds.current.twoHours);
        game.Login();
        var social = game.social;

        Assert.True(social.twoHoursFiledLoad);
        Assert.False(social.canGetRewardWithType(RewardEnum.TwoHours));
        // Marks the reward as taken just now, so the full wait of 28800 seconds, eight hours,
        // remains and the notification below is due at its end.
        social.lastTwoHoursTimestamp = game.requests.ServerTimeStamp();
        Assert.Equal(28800, social.secondsToRewardWithType(RewardEnum.TwoHours));
        bool? credited = null;
        Assert.False(social.getRewardWithType(RewardEnum.TwoHours, ok => credited = ok, null));
        Assert.False(credited);

        social.CreateLocalNotification();
        var note = Assert.Single(game.notifications.scheduled, n => n.body == "notifbody2hours");
        Assert.Equal(game.clock.now.UtcDateTime.AddSeconds(28800), note.at);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waiting_for_the_daily_advert_shows_the_indicator_and_then_plays_or_alerts(bool loadFails)
    {
        using var game = new OnlineHost(server.gameAddress, NewEmail("wait"));
        if (loadFails) game.adverts.failingUnits.Add(AdvertUnitIds.current.daily[0]);
        var done = false;
        game.social.loginWithCompletion((string? _) => done = true);
        // Waits by hand instead of through Login(), whose extra frames would let the advert load
        // finish and leave nothing to wait for.
        game.RunUntil(() => done, "login");
        Assert.True(game.rewards.weeklyLoadInProcess, "the daily advert's load lands on the next frame");

        var indicator = new GameObject("spinner");
        indicator.SetActive(false);
        bool? credited = null;
        // The call returns true even when the load is going to fail: it means the request was
        // accepted, and the outcome comes only through the completion.
        Assert.True(game.social.getRewardWithType(RewardEnum.Dialy, ok => credited = ok, indicator));
        Assert.True(indicator.activeSelfFlag);
        game.RunUntil(() => credited != null, "reward completion");

        Assert.False(indicator.activeSelfFlag);
        Assert.Equal(!loadFails, credited);
        Assert.Equal(loadFails, game.alerts.alertText!.text == "alert_noad");
    }

    [Fact]
    public void An_advert_closed_early_credits_nothing()
    {
        using var game = new OnlineHost(server.gameAddress, NewEmail("early"));
        game.Login();
        game.adverts.closeEarly = true;
        var coins = game.social.coinsCount;
        bool? credited = null;
        game.social.getRewardWithType(RewardEnum.Dialy, ok => credited = ok, null);
        game.RunUntil(() => credited != null, "reward completion");
        Assert.False(credited);
        // Coins, day and timestamp all keep their values, so the player has not used up the day's
        // reward.
        Assert.Equal((coins, 0, 0L), (game.social.coinsCount, game.social.DayCount, game.social.lastDayGettedTimestamp));
    }

    /// <summary>
    /// Valid days run from 0 to 6 within a week; -1 and 7 fall outside and give the fallback text,
    /// in the second week too. The amounts depend on the week, so the stub's dc of 0 or 7 picks the
    /// table being read.
    /// </summary>
    [Theory]
    [InlineData(-1, false, " x 1")]
    [InlineData(0, false, " 2")]
    [InlineData(4, false, " 15")]
    [InlineData(6, true, " 20")]
    [InlineData(7, false, " x 1")]
    [InlineData(7, true, " x 1")]
    public void Day_amount_texts(int day, bool secondWeek, string text)
    {
        using var stub = new StubHttpServer(200, secondWeek ? "{\"dc\":7}" : "{\"dc\":0}", null);
        using var game = new OnlineHost(stub.address);
        game.Login();
        Assert.Equal(secondWeek, game.social.isSecondWeek);
        Assert.Equal(text, game.social.getCountForDay(day));
    }
}
