/*
 * Tests that balances stay exact when several servers write to one database and when a server
 * process is killed under load. The first test spreads spends and reports over three servers and
 * compares the final balance on each. The second lets twelve Player clients work against a
 * separate process, kills it, and starts another server on the same database. Each player's record
 * of answered and unanswered requests then gives the range in which its balance must lie.
 */
using System.Collections.Concurrent;
using System.Net;
using Murkbake.Server.Rewards;
using Murkbake.Server.Tests.Support;

namespace Murkbake.Server.Tests;

/// <summary>Spends and credits written in groups stay exact: across servers on one database, and through a kill.</summary>
[Collection(ServersCollection.Name)]
public sealed class GroupCommitTests(ServersFixture fixture)
{
    [Theory, OnSqlite, OnPostgres]
    public async Task Three_servers_on_one_database_stay_exact_under_concurrent_spends_and_reports(Backend backend)
    {
        var first = await fixture.ServerAsync(backend);
        // Opens the same database as the fixture's server, so only the database can keep the three
        // in agreement.
        await using var second = await TestServer.StartAsync(fixture.DatabaseFor(backend), fixture.Secret);
        await using var third = await TestServer.StartAsync(fixture.DatabaseFor(backend), fixture.Secret);
        TestServer[] servers = [first, second, third];
        var userId = await first.NewAccountWithCoinsAsync(100);
        var repeated = TestServer.TwoHourReport(userId, 7);

        var requests = new List<Task<HttpResponseMessage>>();
        for (var i = 0; i < 60; i++)
        {
            // Spends go round the three servers in turn. With 100 coins and 60 spends, none can be
            // refused for lack of coins.
            requests.Add(servers[i % 3].SpendAsync(userId));
            if (i % 3 == 0)
            {
                // Sent on the 20 turns divisible by 3, each time to the second server while that
                // turn's spend goes to the first.
                requests.Add(servers[(i + 1) % 3].ReportAsync(TestServer.TwoHourReport(userId, 2)));
            }
            if (i % 6 == 0)
            {
                // One report sent to every server at once is credited by one of them.
                requests.Add(servers[i / 6 % 3].ReportAsync(repeated));
            }
        }
        var responses = await Task.WhenAll(requests);

        Assert.DoesNotContain(responses, response => (int)response.StatusCode >= 500);
        // The list mixes spends with reports, so spends are picked out by request path before
        // their successes are counted.
        Assert.Equal(60, responses.Count(response => response.RequestMessage!.RequestUri!.AbsolutePath.EndsWith("spend.php") && response.StatusCode == HttpStatusCode.OK));
        // 100 - 60 + 40 + 7 = 87. The repeated report is sent 10 times but counts once.
        var expected = 100 - 60 + 20 * 2 + 7;
        foreach (var server in servers)
        {
            // Asks each server, so one that answered from an outdated balance of its own would be
            // noticed.
            Assert.Equal(expected, (await server.LoginAsync(userId)).c);
        }
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_server_killed_under_load_keeps_every_answered_spend_and_credit_and_counts_none_twice(Backend backend)
    {
        const int Clients = 12;
        const int StartCoins = 1000;
        const int CreditAmount = 3;
        var database = backend == Backend.Sqlite
            ? Path.Combine(fixture.TempFolder, "killed-" + Guid.NewGuid().ToString("N"), "server.db")
            : fixture.DatabaseFor(backend);
        // The high starting balance keeps spends from running out during the load; a refused spend
        // would fail the player's check for 200.
        var settings = new Dictionary<string, string>
        {
            ["MURKBAKE_DATABASE"] = database,
            ["MURKBAKE_REWARD_SECRET"] = fixture.Secret,
            ["MURKBAKE_NEWACCOUNTCOINS"] = StartCoins.ToString(),
        };
        var players = Enumerable.Range(0, Clients).Select(_ => new Player(Idents.NewUserId())).ToArray();

        using (var process = await ServerProcess.StartAsync(settings))
        {
            using var http = new HttpClient { BaseAddress = process.GameAddress, Timeout = TimeSpan.FromSeconds(10) };
            foreach (var player in players)
            {
                // Creates the accounts before the load starts, since a spend on an unknown account
                // is refused.
                Assert.Equal(HttpStatusCode.OK, (await Post(http, "login.php", player.UserId)).StatusCode);
            }
            using var stop = new CancellationTokenSource();
            var load = players.Select(player => Task.Run(() => player.PlayUntilTheServerIsGoneAsync(http, fixture.Secret, CreditAmount, stop.Token))).ToArray();
            await Task.Delay(800);
            // The kill comes before the cancellation, so it is the kill that interrupts requests
            // in flight. The token only ends the loops of players that happen to be between two
            // requests.
            process.Kill();
            stop.Cancel();
            await Task.WhenAll(load);
        }
        // Without at least one answered spend and credit per player, the checks below would pass
        // without proving anything.
        Assert.All(players, player => Assert.True(player.AnsweredSpends > 0 && player.AnsweredCredits.Count > 0, "the kill fell before the load"));

        await using var restarted = await TestServer.StartAsync(database, fixture.Secret, options => options.NewAccountCoins = StartCoins);
        foreach (var player in players)
        {
            // Every answered credit is in the database: sent again, it is a repeat.
            foreach (var report in player.AnsweredCredits)
            {
                using var again = await restarted.ReportAsync(report);
                Assert.Equal(HttpStatusCode.Conflict, again.StatusCode);
            }
            // The one report in flight at the kill, if any, is credited now if it was not then.
            foreach (var report in player.UnansweredCredits)
            {
                using var again = await restarted.ReportAsync(report);
                // 200 means the credit had not been written before the kill, 409 that it had.
                // Either way it is now in the balance exactly once, which the calculation below
                // relies on.
                Assert.Contains(again.StatusCode, new[] { HttpStatusCode.OK, HttpStatusCode.Conflict });
            }
            // Every answered spend is in the database, and nothing counted twice: only the one
            // spend in flight at the kill may or may not have been written.
            var expected = StartCoins + CreditAmount * (player.AnsweredCredits.Count + player.UnansweredCredits.Count) - player.AnsweredSpends;
            var balance = (await restarted.LoginAsync(player.UserId)).c;
            Assert.InRange(balance, expected - player.UnansweredSpends, expected);
        }
    }

    private static Task<HttpResponseMessage> Post(HttpClient http, string endpoint, string userId) =>
        http.PostAsync(endpoint, new FormUrlEncodedContent([new("data", "{\"u_id\":\"" + userId + "\"}")]));

    /// <summary>One client sending spends and signed reports in turn, one at a time, noting what was answered.</summary>
    private sealed class Player(string userId)
    {
        public string UserId { get; } = userId;

        /// <summary>
        /// The counters and lists need no lock: a player's single task changes them, and the test
        /// reads them only after waiting for it.
        /// </summary>
        public int AnsweredSpends { get; private set; }

        public int UnansweredSpends { get; private set; }

        public List<RewardReport> AnsweredCredits { get; } = [];

        public List<RewardReport> UnansweredCredits { get; } = [];

        /// <summary>
        /// Even turns spend and odd turns send a new report. The loop ends at the first request
        /// that gets no answer, or between turns once stop is set; the token is not passed to the
        /// requests themselves.
        /// </summary>
        public async Task PlayUntilTheServerIsGoneAsync(HttpClient http, string secret, int amount, CancellationToken stop)
        {
            for (var turn = 0; !stop.IsCancellationRequested; turn++)
            {
                var spend = turn % 2 == 0;
                var report = spend ? null : TestServer.TwoHourReport(UserId, amount);
                try
                {
                    using var response = spend
                        ? await Post(http, "spend.php", UserId)
                        : await http.PostAsync(new Uri(http.BaseAddress!, "../" + RewardReportFields.Endpoint),
                            new FormUrlEncodedContent(RewardReportSignature.ToFormFields(report!, secret)));
                    // A different status throws an exception that the filter below does not catch,
                    // so it fails the test through the awaited load and is not counted as
                    // unanswered.
                    Assert.Equal(HttpStatusCode.OK, response.StatusCode);
                    if (spend)
                    {
                        AnsweredSpends++;
                    }
                    else
                    {
                        AnsweredCredits.Add(report!);
                    }
                }
                catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
                {
                    // No answer came, so the write may or may not have happened.
                    // TaskCanceledException also covers the client's 10-second timeout.
                    if (spend)
                    {
                        UnansweredSpends++;
                    }
                    else
                    {
                        UnansweredCredits.Add(report!);
                    }
                    // Stopping here keeps each player to at most one unanswered request, so the
                    // uncertainty in its balance is a single coin at most.
                    return;
                }
            }
        }
    }
}
