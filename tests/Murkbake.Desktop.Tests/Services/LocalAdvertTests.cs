/*
 * Follows a rewarded advert from the clip on screen to the coins on the server. The first tests
 * play the whole game through DesktopOnlineFixture: sign in, ask for a reward, run frames, then
 * compare the game's balance with the server's record. The later ones drive LocalRewardedAds,
 * RewardReporter and RewardOutbox without the game, against a server started in the test where one
 * is needed. Reports travel in the background, so a test awaits them before it reads the record.
 */
using System.Text.Json;
using Murkbake.Desktop.Services;
using Murkbake.Engine;
using Murkbake.Engine.Headless;
using Murkbake.Game;
using Murkbake.Server.Hosting;
using Murkbake.Server.Rewards;

namespace Murkbake.Desktop.Tests.Services;

public class LocalAdvertTests
{
    /// <summary>A signed-in player whose daily advert has loaded.</summary>
    private static string SignedIn(DesktopOnlineFixture game, string email = "viewer@example.com")
    {
        // The login opens the panel that takes the typed address, and Enter submits it. The second
        // wait matters as much as the first: a reward asked for while the daily advert still loads
        // would have nothing to show.
        var login = game.BeginLogin();
        game.Type(email);
        game.host.driver.PressKey(Key.Enter);
        game.RunUntil(() => login.done, "login completion");
        game.RunUntil(() => !game.social.rewardManager!.weeklyLoadInProcess, "daily advert loaded");
        return login.ident!;
    }

    /// <summary>
    /// Asks for a reward and runs one frame so that the clip can open. The answer arrives frames
    /// later, so it is written into a one-element array the caller keeps: null means no answer yet,
    /// true paid, false forfeited.
    /// </summary>
    private static bool?[] Reward(DesktopOnlineFixture game, RewardEnum type)
    {
        var credited = new bool?[1];
        Assert.True(game.social.getRewardWithType(type, ok => credited[0] = ok, null));
        game.host.Step();
        return credited;
    }

    [Fact]
    public async Task A_watched_daily_advert_counts_down_pays_the_day_amount_and_the_signed_report_reaches_the_server()
    {
        using var game = new DesktopOnlineFixture();
        var ident = SignedIn(game);
        Assert.Equal(0, game.social.coinsCount);

        var credited = Reward(game, RewardEnum.Dialy);
        Assert.True(game.clip.isPlaying);
        Assert.True(game.host.driver.Find("AdvertClip/AdvertClipCanvas").activeInHierarchy);
        // The clip lasts five seconds and the countdown rounds up: after 2.5 seconds 2.5 remain,
        // shown as 3. The next 2.6 seconds bring the total to 5.1, just past the end.
        Assert.Equal("5", game.clip.countdownText);
        game.host.RunFor(2.5f);
        Assert.Equal("3", game.clip.countdownText);
        Assert.Null(credited[0]);
        game.host.RunFor(2.6f);

        Assert.True(credited[0]);
        Assert.False(game.clip.isPlaying);
        // The first daily unit pays 2 coins, and the day count moves from 0 to 1.
        Assert.Equal(2, game.social.coinsCount);
        Assert.Equal(1, game.social.DayCount);
        var note = Assert.Single(game.services.notifications.scheduled);
        Assert.Equal("notifbodyDialy", note.body);
        // The reminder is due one day (86400 seconds) after the reward. The range allows for a
        // test that took up to a minute and for a second of rounding.
        Assert.InRange(note.at, DateTime.UtcNow.AddSeconds(86400 - 60), DateTime.UtcNow.AddSeconds(86400 + 1));
        // The game has already paid by now; the report is a separate task. Waiting for it keeps
        // the record below from being read too early, and the time limit turns a hang into a
        // failure.
        var report = Assert.Single(game.adverts.sentReports);
        Assert.True(await report.WaitAsync(TimeSpan.FromSeconds(10)), "the server credits the report");

        var record = game.ServerRecord(ident);
        // The server works out the same pair, 2 and 1, from the report alone.
        Assert.Equal((2, 1), (record.GetProperty("c").GetInt32(), record.GetProperty("dc").GetInt32()));
        Assert.InRange(record.GetProperty("ldg").GetInt64(), DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 1);
    }

    [Fact]
    public void Closing_the_clip_early_forfeits_the_reward_and_reports_nothing()
    {
        using var game = new DesktopOnlineFixture();
        var ident = SignedIn(game);
        var credited = Reward(game, RewardEnum.Dialy);
        game.host.RunFor(2f);
        // Two of the five seconds have run, so the close button ends the clip before the reward is
        // earned. The callback must still come, with false, or the caller would wait for ever.
        game.host.driver.Tap(game.clip.closeButton!.gameObject);
        game.host.Step();

        Assert.False(credited[0]);
        Assert.False(game.clip.isPlaying);
        Assert.Equal(0, game.social.coinsCount);
        Assert.Empty(game.adverts.sentReports);
        // The closed advert is used up even though it paid nothing, so the manager must not hold
        // on to it.
        Assert.Null(game.social.rewardManager!.dialyRewardedAd);
        Assert.Equal(0, game.ServerRecord(ident).GetProperty("c").GetInt32());
    }

    [Fact]
    public async Task The_two_hour_unit_pays_its_configured_amount_and_moves_the_server_time()
    {
        // All fourteen daily units are written although only the two-hour one is tested: a table
        // with fewer would be refused as a whole and the defaults used. The file is written by
        // prepareConfig, which the fixture calls before it creates the services.
        var daily = string.Join(",", Enumerable.Range(0, 14).Select(i => $"{{\"id\":\"day-{i}\",\"amount\":{i + 1}}}"));
        using var game = new DesktopOnlineFixture(prepareConfig: config => File.WriteAllText(Path.Combine(config, AdvertUnitTable.FileName),
            $"{{\"daily\":[{daily}],\"twoHours\":{{\"id\":\"hourly\",\"amount\":4}}}}"));
        Assert.Equal("hourly", AdvertUnitIds.current.twoHours);
        var ident = SignedIn(game);

        var credited = Reward(game, RewardEnum.TwoHours);
        game.host.RunFor(5.1f);
        Assert.True(credited[0]);
        Assert.Equal(4, game.social.coinsCount);
        Assert.True(await game.adverts.sentReports.Single().WaitAsync(TimeSpan.FromSeconds(10)));

        var record = game.ServerRecord(ident);
        Assert.Equal(4, record.GetProperty("c").GetInt32());
        // This value stays at 0, where a daily advert makes it 1: a two-hour reward must not
        // advance the daily series.
        Assert.Equal(0, record.GetProperty("dc").GetInt32());
        Assert.NotEqual(0, record.GetProperty("tht").GetInt64());
        // The next two-hour advert is loading again.
        game.RunUntil(() => game.adverts.IsLoaded("hourly"), "next two-hour advert");
    }

    [Fact]
    public void The_service_raises_its_events_in_order_and_refuses_what_it_cannot_show()
    {
        Log.toConsole = false;
        using var host = new HeadlessHost(contentRoot: Path.GetTempPath());
        // With no reporter nothing is sent, so the events can be tested without a server. Loading
        // takes one second here and the clip two.
        var service = new LocalRewardedAds(AdvertUnitTable.Default, reporter: null) { loadSeconds = 1f, clipSeconds = 2f };
        var events = new List<string>();
        service.loaded += u => events.Add("loaded " + u);
        service.failedToLoad += (u, e) => events.Add("failed to load " + u);
        service.opening += u => events.Add("opening " + u);
        service.failedToShow += (u, e) => events.Add("failed to show " + u);
        service.rewarded += (u, amount, type) => events.Add($"rewarded {u} {amount} {type}");
        service.closed += u => events.Add("closed " + u);
        var day = AdvertUnitTable.Default.units[10].id;
        var twoHours = AdvertUnitTable.Default.units[14].id;

        // The unknown unit sits between two good ones to show that its failure waits for the same
        // load time and keeps its place. Nothing is raised after 0.9 seconds; at 1.1 all three
        // events have come.
        service.Load(day, "");
        service.Load("no-such-unit", "");
        service.Load(twoHours, "");
        host.RunFor(0.9f);
        Assert.Empty(events);
        Assert.False(service.IsLoaded(day));
        host.RunFor(0.2f);
        Assert.Equal(["loaded " + day, "failed to load no-such-unit", "loaded " + twoHours], events);

        events.Clear();
        // The second Show is refused because a clip is already playing, the last because the day's
        // advert was used up by its showing. The reward is raised before the close, and the unit
        // at index 10 pays 5.
        service.Show(day);
        service.Show(twoHours);
        host.RunFor(2.1f);
        service.Show(day);
        host.Step();
        Assert.Equal(["opening " + day, "failed to show " + twoHours, "rewarded " + day + " 5 cookies", "closed " + day, "failed to show " + day], events);
    }

    [Fact]
    public async Task Reports_are_signed_credited_once_and_a_wrong_secret_is_refused_without_being_logged()
    {
        Log.toConsole = false;
        var lines = new List<string>();
        // Log lines can come from the server's threads, so the list is locked here and where it is
        // read.
        Action<LogLevel, string> sink = (_, l) => { lock (lines) lines.Add(l); };
        Log.AddSink(sink);
        var folder = Directory.CreateTempSubdirectory("murkbake-reports-").FullName;
        try
        {
            await using var server = await GameServer.StartAsync(new GameServerOptions
            {
                Database = Path.Combine(folder, "server.db"),
                RewardSecret = "the-right-secret",
            });
            var ident = new string('b', 32);
            var unit = AdvertUnitTable.Default.units[3];
            var good = new RewardReporter(server.GameAddress, "the-right-secret");
            // The transaction id is fixed so that the same report can be sent twice. Both sends
            // answer true, but the server credits the id once.
            var report = new RewardReport(ident, unit.amount, unit.kind, unit.day, "tx-once", DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            Assert.True(await good.SendAsync(report));
            Assert.True(await good.SendAsync(report), "a repeat is already credited");

            var forger = new RewardReporter(server.GameAddress, "a-wrong-secret");
            // A signature made with another secret is refused by the server with 403. The
            // malformed ident fails too, but leaves no 403 line, as the Single below shows.
            Assert.False(await forger.ReportAsync(ident, unit));
            Assert.False(await good.ReportAsync("not-an-ident", unit));

            using var http = new HttpClient();
            var answer = await http.PostAsync(new Uri(server.GameAddress, "login.php"),
                new FormUrlEncodedContent([new KeyValuePair<string, string>("data", "{\"u_id\":\"" + ident + "\"}")]));
            using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
            // The unit at index 3 pays 10 for day 3, and days count from 0, so the record shows 10
            // and 4. A repeat credited twice would give 20.
            Assert.Equal((10, 4), (json.RootElement.GetProperty("c").GetInt32(), json.RootElement.GetProperty("dc").GetInt32()));
            lock (lines)
            {
                var refusal = Assert.Single(lines, l => l.Contains("refused: 403"));
                // The refusal names the player by a short hex tag, so the log can be followed
                // without giving away the ident.
                Assert.Matches(@"for p:[0-9a-f]{10} refused", refusal);
                Assert.DoesNotContain(lines, l => l.Contains(ident));
                Assert.DoesNotContain(lines, l => l.Contains("secret") && (l.Contains("the-right-secret") || l.Contains("a-wrong-secret")));
            }
        }
        finally
        {
            Log.RemoveSink(sink);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_credit_the_balance_cannot_hold_is_refused_for_good_and_not_kept_to_be_sent_again()
    {
        Log.toConsole = false;
        var folder = Directory.CreateTempSubdirectory("murkbake-full-").FullName;
        try
        {
            await using var server = await GameServer.StartAsync(new GameServerOptions
            {
                Database = Path.Combine(folder, "server.db"),
                RewardSecret = "secret",
                NewAccountCoins = int.MaxValue - 1,
            });
            var outbox = new RewardOutbox(folder);
            var reporter = new RewardReporter(server.GameAddress, "secret", outbox: outbox) { retryDelay = TimeSpan.FromMilliseconds(5) };
            var report = new RewardReport(new string('d', 32), 5, RewardKind.TwoHours, 0, "tx-too-much", DateTimeOffset.UtcNow.ToUnixTimeSeconds());

            Assert.False(await reporter.SendAsync(report));
            // Sending again cannot change this refusal, so the report must not stay in the outbox,
            // unlike one that met no server.
            Assert.Empty(outbox.pending);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task A_report_the_server_could_not_take_is_kept_and_credited_once_at_the_next_start()
    {
        Log.toConsole = false;
        var folder = Directory.CreateTempSubdirectory("murkbake-outbox-").FullName;
        try
        {
            // Port 0 lets the system pick a free port. It is read while the listener runs, since
            // LocalEndpoint falls back to port 0 after Stop; once stopped, nothing answers there
            // and the reports fail to connect.
            var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
            listener.Start();
            var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
            listener.Stop();
            var ident = new string('c', 32);
            var outbox = new RewardOutbox(folder);
            var offline = new RewardReporter(new Uri($"http://127.0.0.1:{port}/Murkbake/"), "secret", outbox: outbox)
            {
                retryDelay = TimeSpan.FromMilliseconds(5),
            };
            Assert.False(await offline.ReportAsync(ident, AdvertUnitTable.Default.units[1]));
            Assert.False(await offline.ReportAsync(ident, AdvertUnitTable.Default.units[14]));
            Assert.Equal(2, outbox.pending.Count);

            await using var server = await GameServer.StartAsync(new GameServerOptions
            {
                Database = Path.Combine(folder, "server.db"),
                RewardSecret = "secret",
            });
            // A new outbox on the same folder has only the file to go by, as at the next start of
            // the game.
            var online = new RewardReporter(server.GameAddress, "secret", outbox: new RewardOutbox(folder));
            Assert.Equal(2, await online.ResendPendingAsync());
            // The first resend empties the outbox and removes its file, so a second finds nothing
            // to send.
            Assert.Equal(0, await online.ResendPendingAsync());
            Assert.False(File.Exists(outbox.filePath));

            using var http = new HttpClient();
            var answer = await http.PostAsync(new Uri(server.GameAddress, "login.php"),
                new FormUrlEncodedContent([new KeyValuePair<string, string>("data", "{\"u_id\":\"" + ident + "\"}")]));
            using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
            // The daily unit at index 1 pays 5, and the two-hour amount is added once.
            Assert.Equal(5 + AdvertUnitTable.DefaultTwoHoursAmount, json.RootElement.GetProperty("c").GetInt32());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
