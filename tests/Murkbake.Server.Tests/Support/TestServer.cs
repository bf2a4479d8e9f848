/*
 * Starts a GameServer in the test process and wraps it with a client, its captured log and the
 * secret used to sign reports. Login and spend calls go through PostDataAsync as form posts, while
 * rewards go through ReportAsync with a signature. NewAccountWithCoinsAsync chains both paths to
 * prepare an account with a balance.
 */
using System.Net;
using System.Net.Http.Json;
using Microsoft.Extensions.Logging;
using Murkbake.Server.Hosting;
using Murkbake.Server.Rewards;

namespace Murkbake.Server.Tests.Support;

/// <summary>A real server on a free loopback port with an HTTP client that speaks the game's protocol.</summary>
public sealed class TestServer : IAsyncDisposable
{
    private TestServer(GameServer server, CapturedLog log, string? secret)
    {
        Server = server;
        Log = log;
        Secret = secret;
        Http = new HttpClient { BaseAddress = server.GameAddress };
    }

    public GameServer Server { get; }

    public CapturedLog Log { get; }

    public string? Secret { get; }

    public HttpClient Http { get; }

    public static async Task<TestServer> StartAsync(string database, string? secret, Action<GameServerOptions>? configure = null)
    {
        var log = new CapturedLog();
        // Port 0 lets the system choose a free port, so servers can run side by side; the real
        // address is read from the started server.
        var options = new GameServerOptions
        {
            Urls = "http://127.0.0.1:0",
            Database = database,
            RewardSecret = secret,
            ConfigureLogging = logging => logging.AddProvider(log).SetMinimumLevel(LogLevel.Debug),
        };
        // Runs after the defaults, so a test can override any of them; Secret still holds the
        // argument passed in, even if the callback changes RewardSecret.
        configure?.Invoke(options);
        var server = await GameServer.StartAsync(options);
        return new TestServer(server, log, secret);
    }

    /// <summary>Posts the client's form: one field "data" holding {"u_id":"..."}.</summary>
    public Task<HttpResponseMessage> PostDataAsync(string endpoint, string userId)
    {
        // The id is inserted without JSON escaping, so a quote or backslash in it changes the JSON
        // that is sent.
        var data = "{\"u_id\":\"" + userId + "\"}";
        return Http.PostAsync(endpoint, new FormUrlEncodedContent([new("data", data)]));
    }

    public async Task<LoginAnswer> LoginAsync(string userId)
    {
        using var response = await PostDataAsync("login.php", userId);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return (await response.Content.ReadFromJsonAsync<LoginAnswer>())!;
    }

    public Task<HttpResponseMessage> SpendAsync(string userId) => PostDataAsync("spend.php", userId);

    public Task<HttpResponseMessage> ReportAsync(RewardReport report, string? secret = null)
    {
        // Passing another secret signs the report with a key that differs from the server's. A
        // server started without a secret needs one passed here.
        var fields = RewardReportSignature.ToFormFields(report, secret ?? Secret!);
        // Built from the server's root address, because the client's base address is the game
        // folder.
        return Http.PostAsync(new Uri(Server.Address, RewardReportFields.Endpoint), new FormUrlEncodedContent(fields));
    }

    /// <summary>A new account, past its first login, given a balance through a signed report.</summary>
    public async Task<string> NewAccountWithCoinsAsync(int coins)
    {
        var userId = Idents.NewUserId();
        // The first login must report n as true, which proves the account is new before coins are
        // added.
        Assert.True((await LoginAsync(userId)).n);
        using var response = await ReportAsync(TwoHourReport(userId, coins));
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return userId;
    }

    public static RewardReport TwoHourReport(string userId, int amount, long? timestamp = null)
    {
        // Each call takes a fresh transaction id, so two reports with equal amounts still differ;
        // to repeat one, send the same report object again.
        return new RewardReport(userId, amount, RewardKind.TwoHours, 0, Idents.NewTransactionId(), timestamp ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds());
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.StopAsync();
    }
}
