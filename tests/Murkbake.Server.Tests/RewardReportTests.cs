/*
 * Sends signed reward reports to a running server over HTTP and checks the answer, then logs in as
 * the same user to see what the account holds. Most tests use a server shared through the fixture,
 * so each makes a new user ident and transaction id to stay clear of the others. The cases cover
 * plain credits, repeats, forgeries, reports out of order, reward times in the future, and a
 * server with no secret.
 */
using System.Net;
using Murkbake.Server.Rewards;
using Murkbake.Server.Tests.Support;

namespace Murkbake.Server.Tests;

[Collection(ServersCollection.Name)]
public sealed class RewardReportTests(ServersFixture fixture)
{
    /// <summary>
    /// The clock is read again at each use, so a test that compares a time later keeps it in a
    /// local first.
    /// </summary>
    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    [Theory, OnSqlite, OnPostgres]
    public async Task Daily_report_credits_the_balance_and_moves_the_day_count_and_daily_time(Backend backend)
    {
        var server = await fixture.ServerAsync(backend);
        var userId = Idents.NewUserId();
        // Logging in first means the report meets a known account; the two tests that follow
        // report for an ident that has not logged in.
        await server.LoginAsync(userId);
        // A time in the past is stored as sent, while one ahead of the server's clock would be
        // replaced, so 30 seconds ago can be compared exactly.
        var earned = Now - 30;

        using var response = await server.ReportAsync(new RewardReport(userId, 10, RewardKind.Daily, 3, Idents.NewTransactionId(), earned));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.NotNull(response.Headers.Date);
        // The report was for day 3, so the day count is expected to be one past it, 4.
        Assert.Equal(new LoginAnswer(10, 4, false, earned, 0), await server.LoginAsync(userId));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Daily_report_on_the_last_day_of_a_week_starts_a_later_week(Backend backend)
    {
        var server = await fixture.ServerAsync(backend);
        var userId = Idents.NewUserId();

        using var response = await server.ReportAsync(new RewardReport(userId, 30, RewardKind.Daily, 6, Idents.NewTransactionId(), Now));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // Day 6 leads to 7 and not back to 0: the count runs on across weeks.
        Assert.Equal(7, (await server.LoginAsync(userId)).dc);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task Two_hour_report_credits_and_sets_only_the_two_hour_time(Backend backend)
    {
        var server = await fixture.ServerAsync(backend);
        var userId = Idents.NewUserId();
        var earned = Now - 5;

        using var response = await server.ReportAsync(new RewardReport(userId, 2, RewardKind.TwoHours, 5, Idents.NewTransactionId(), earned));

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // The report names day 5, yet the day count stays 0 and the daily time stays 0, because a
        // two-hour reward touches neither.
        Assert.Equal(new LoginAnswer(2, 0, true, 0, earned), await server.LoginAsync(userId));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_report_sent_twice_is_credited_once_and_the_repeat_is_refused(Backend backend)
    {
        var server = await fixture.ServerAsync(backend);
        var userId = Idents.NewUserId();
        // The same object goes out twice, so both reports carry one transaction id, which is what
        // marks the second as a repeat.
        var report = TestServer.TwoHourReport(userId, 7);

        using var first = await server.ReportAsync(report);
        using var repeat = await server.ReportAsync(report);

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal(HttpStatusCode.Conflict, repeat.StatusCode);
        Assert.Equal(7, (await server.LoginAsync(userId)).c);
        Assert.Contains(server.Log.Lines, line => line.Contains(report.TransactionId) && line.Contains("already credited"));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_report_sent_many_times_at_once_is_credited_once(Backend backend)
    {
        var server = await fixture.ServerAsync(backend);
        var userId = Idents.NewUserId();
        var report = TestServer.TwoHourReport(userId, 4);

        // Twelve copies race each other, so a server that looked for the transaction id and stored
        // it in separate unguarded steps could credit several. One OK and eleven Conflicts are
        // expected, with a balance of 4 rather than 48.
        var responses = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => server.ReportAsync(report)));

        Assert.Single(responses, response => response.StatusCode == HttpStatusCode.OK);
        Assert.All(responses.Where(response => response.StatusCode != HttpStatusCode.OK),
            response => Assert.Equal(HttpStatusCode.Conflict, response.StatusCode));
        Assert.Equal(4, (await server.LoginAsync(userId)).c);
    }

    private const string OtherSecret = "a-secret-the-server-does-not-share";

    /// <summary>
    /// A null secret means the report is signed with the server's own secret and altered
    /// afterwards; the first row alters nothing and fails on the secret alone.
    /// </summary>
    public static TheoryData<string, string?, Func<RewardReport, RewardReport>> Forgeries => new()
    {
        { "signed with another secret", OtherSecret, report => report },
        { "amount raised after signing", null, report => report with { Amount = 9999 } },
        { "ident changed after signing", null, report => report with { UserId = Idents.NewUserId() } },
        { "transaction id changed after signing", null, report => report with { TransactionId = Idents.NewTransactionId() } },
        { "daily turned into two-hour after signing", null, report => report with { Kind = RewardKind.TwoHours } },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_forged_report_is_refused_and_logged_without_the_secret(string forgery, string? signingSecret, Func<RewardReport, RewardReport> tamper)
    {
        _ = forgery;
        var server = await fixture.ServerAsync(Backend.Sqlite);
        // Starting from one coin shows that the refused report left an existing balance as it was,
        // with neither 5 nor 9999 added.
        var userId = await server.NewAccountWithCoinsAsync(1);
        var genuine = new RewardReport(userId, 5, RewardKind.Daily, 0, Idents.NewTransactionId(), Now);
        // The signature is made from the genuine report, before tamper runs, so it no longer
        // matches any field changed after this.
        var signature = RewardReportSignature.Sign(genuine, signingSecret ?? fixture.Secret);
        var forged = tamper(genuine);
        // ToFormFields signs what it is given, but that signature is thrown away: the next line
        // puts the one under test in its place. The call serves to lay out the altered fields.
        var fields = RewardReportSignature.ToFormFields(forged, OtherSecret).ToDictionary();
        fields[RewardReportFields.Signature] = signature;

        using var response = await server.Http.PostAsync(new Uri(server.Server.Address, RewardReportFields.Endpoint), new FormUrlEncodedContent(fields));

        Assert.Equal(HttpStatusCode.Forbidden, response.StatusCode);
        var account = await server.LoginAsync(userId);
        Assert.Equal((1, 0, 0L), (account.c, account.dc, account.ldg));
        Assert.Contains(server.Log.Lines, line => line.Contains(forged.TransactionId) && line.Contains("bad signature"));
        // The refusal is logged with its transaction id, but neither the server's secret nor the
        // signature that was sent may appear.
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains(fixture.Secret) || line.Contains(signature));
    }

    [Fact]
    public async Task A_later_report_arriving_first_is_not_wound_back_by_an_older_one()
    {
        var server = await fixture.ServerAsync(Backend.Sqlite);
        var userId = Idents.NewUserId();
        // The second report below is dated 86400 seconds, one day, before this one although it
        // arrives later.
        var newer = Now - 100;

        (await server.ReportAsync(new RewardReport(userId, 5, RewardKind.Daily, 3, Idents.NewTransactionId(), newer))).Dispose();
        (await server.ReportAsync(new RewardReport(userId, 2, RewardKind.Daily, 1, Idents.NewTransactionId(), newer - 86400))).Dispose();

        // Both amounts count, 5 + 2 = 7, but the day count and daily time come from the newer
        // report: day 3 gives 4, and the older day 1 does not pull it back to 2.
        Assert.Equal(new LoginAnswer(7, 4, true, newer, 0), await server.LoginAsync(userId));
    }

    [Fact]
    public async Task A_reward_time_ahead_of_the_server_clock_is_taken_as_now()
    {
        var server = await fixture.ServerAsync(Backend.Sqlite);
        var userId = Idents.NewUserId();

        using var response = await server.ReportAsync(TestServer.TwoHourReport(userId, 1, Now + 86400));
        // Read after the answer has come back, so the time the server put in place of the future
        // one cannot lie beyond it. The 60 seconds allowed below cover a slow run.
        var after = Now;

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.InRange((await server.LoginAsync(userId)).tht, after - 60, after);
    }

    [Fact]
    public async Task Without_a_secret_every_report_is_refused_and_that_is_logged_once()
    {
        // The shared server has a secret, so this case starts its own with a separate database.
        var database = Path.Combine(fixture.TempFolder, "no-secret", "murkbake.db");
        await using var server = await TestServer.StartAsync(database, secret: null);
        var userId = Idents.NewUserId();

        // The report is properly signed with the fixture's secret, so the refusal comes from the
        // server's missing setting and not from a bad signature.
        using var response = await server.ReportAsync(TestServer.TwoHourReport(userId, 5), fixture.Secret);
        using var again = await server.ReportAsync(TestServer.TwoHourReport(userId, 5), fixture.Secret);

        Assert.Equal(HttpStatusCode.ServiceUnavailable, response.StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, again.StatusCode);
        Assert.Equal(new LoginAnswer(0, 0, true, 0, 0), await server.LoginAsync(userId));
        // Two reports were refused, yet the line may appear just once.
        Assert.Single(server.Log.Lines, line => line.Contains("No reward secret is configured"));
    }
}
