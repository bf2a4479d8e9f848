using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using Murkbake.Server.Bench;
using Murkbake.Server.Hosting;
using Murkbake.Server.Rewards;

// Load benchmark of the game server on loopback: an in-process server on 127.0.0.1 with a fresh
// SQLite file, 32 concurrent clients, every phase bounded in request count and time.
//   dotnet run -c Release --project bench/Murkbake.Server.Bench [-- --steps 20000 --seconds 20]
const int Clients = 32;
var maxSteps = IntArgument(args, "--steps", 20_000);
var maxDuration = TimeSpan.FromSeconds(IntArgument(args, "--seconds", 20));

var folder = Path.Combine(Path.GetTempPath(), "murkbake-bench-" + Guid.NewGuid().ToString("N"));
var secret = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
await using var server = await GameServer.StartAsync(new GameServerOptions
{
    Urls = "http://127.0.0.1:0",
    Database = Path.Combine(folder, "bench.db"),
    RewardSecret = secret,
});
Console.WriteLine($"Server on {server.Address} (SQLite), {Clients} clients, at most {maxSteps} steps or {maxDuration.TotalSeconds:F0} s per phase");

// One connection pool per client, as 32 players would have.
var https = Enumerable.Range(0, Clients)
    .Select(_ => new HttpClient(new SocketsHttpHandler()) { BaseAddress = server.GameAddress })
    .ToArray();
try
{
    var ownAccounts = Enumerable.Range(0, Clients).Select(_ => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16))).ToArray();
    var sharedAccount = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
    foreach (var account in ownAccounts.Append(sharedAccount))
    {
        await FundAsync(https[0], account, 2 * maxSteps);
    }

    var warmUp = new LoadPhase("warm-up", Clients, 1_000, maxDuration);
    await warmUp.RunAsync(https, (client, http, log) => LoadPhase.TimedAsync(log, "login", () => Post(http, "login.php", ownAccounts[client]), HttpStatusCode.OK));

    var own = await new LoadPhase("login + spend, one account per client", Clients, maxSteps, maxDuration).RunAsync(https, async (client, http, log) =>
    {
        await LoadPhase.TimedAsync(log, "login", () => Post(http, "login.php", ownAccounts[client]), HttpStatusCode.OK);
        await LoadPhase.TimedAsync(log, "spend", () => Post(http, "spend.php", ownAccounts[client]), HttpStatusCode.OK);
    });
    own.Print(Console.Out);

    var before = await BalanceAsync(https[0], sharedAccount);
    var shared = await new LoadPhase("spend, all clients on one account", Clients, maxSteps, maxDuration).RunAsync(https, (_, http, log) =>
        LoadPhase.TimedAsync(log, "spend", () => Post(http, "spend.php", sharedAccount), HttpStatusCode.OK));
    shared.Print(Console.Out);
    var after = await BalanceAsync(https[0], sharedAccount);
    Console.WriteLine($"  shared balance {before} -> {after}: {(before - after == shared.Count("spend") - shared.Failures ? "every spend counted" : "SPENDS LOST")}");
}
finally
{
    foreach (var http in https)
    {
        http.Dispose();
    }
    await server.StopAsync();
    Directory.Delete(folder, recursive: true);
}

async Task FundAsync(HttpClient http, string userId, int coins)
{
    for (var left = coins; left > 0; left -= 10_000)
    {
        var report = new RewardReport(userId, Math.Min(left, 10_000), RewardKind.TwoHours, 0, Guid.NewGuid().ToString("N"), DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        using var response = await http.PostAsync(new Uri(server.Address, RewardReportFields.Endpoint), new FormUrlEncodedContent(RewardReportSignature.ToFormFields(report, secret)));
        response.EnsureSuccessStatusCode();
    }
}

static Task<HttpResponseMessage> Post(HttpClient http, string endpoint, string userId)
{
    return http.PostAsync(endpoint, new FormUrlEncodedContent([new("data", "{\"u_id\":\"" + userId + "\"}")]));
}

static async Task<int> BalanceAsync(HttpClient http, string userId)
{
    using var response = await Post(http, "login.php", userId);
    return (await response.Content.ReadFromJsonAsync<Dictionary<string, object>>())!["c"].ToString() is { } c ? int.Parse(c) : -1;
}

static int IntArgument(string[] args, string name, int fallback)
{
    var index = Array.IndexOf(args, name);
    return index >= 0 && index + 1 < args.Length && int.TryParse(args[index + 1], out var value) && value > 0 ? value : fallback;
}
