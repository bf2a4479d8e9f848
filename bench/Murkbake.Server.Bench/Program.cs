/*
 * Measures login and spend throughput of the game server and prints one table row per backend, set
 * against a bare endpoint. The top-level code reads the arguments and calls MeasureAsync for each
 * chosen backend, which runs a baseline, starts and funds a server, drives it through LoadPhase
 * runs, runs a second baseline and adds its row. The local functions share maxSteps, maxDuration,
 * secret and rows with the top-level code, so these must be set before the first call.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using Murkbake.Server.Bench;
using Murkbake.Server.Hosting;
using Murkbake.Server.Rewards;

// Load benchmark of the game server on loopback, as a ratio against a bare endpoint measured in the
// same run: 32 concurrent clients, every phase bounded in request count and time.
//   dotnet run -c Release --project bench/Murkbake.Server.Bench [-- --steps 100000 --seconds 10] [--pg CONNECTION] [--no-sqlite]
// SQLite runs on a fresh file unless --no-sqlite; PostgreSQL runs with --pg or MURKBAKE_BENCH_PG.
const int Clients = 32;
// Both limits cover a whole phase, not one client: 100,000 steps over 32 clients come to about
// 3,125 each. A login and spend step sends two requests, so such a phase can reach 200,000.
var maxSteps = IntArgument(args, "--steps", 100_000);
var maxDuration = TimeSpan.FromSeconds(IntArgument(args, "--seconds", 10));
var postgres = StringArgument(args, "--pg") ?? Environment.GetEnvironmentVariable("MURKBAKE_BENCH_PG");
Console.WriteLine($"{Clients} clients, at most {maxSteps} steps or {maxDuration.TotalSeconds:F0} s per phase");

var folder = Path.Combine(Path.GetTempPath(), "murkbake-bench-" + Guid.NewGuid().ToString("N"));
// The server gets this as its RewardSecret and FundAsync signs with it, so both must use the same
// value.
var secret = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
var rows = new List<string>();
try
{
    if (!args.Contains("--no-sqlite"))
    {
        await MeasureAsync("SQLite", Path.Combine(folder, "bench.db"));
    }
    if (!string.IsNullOrWhiteSpace(postgres))
    {
        await MeasureAsync("PostgreSQL", postgres);
    }
    else
    {
        Console.WriteLine("PostgreSQL skipped: give --pg or MURKBAKE_BENCH_PG");
    }
}
finally
{
    // MeasureAsync disposes its server even when it throws, so that happens before the folder is
    // deleted.
    if (Directory.Exists(folder))
    {
        Directory.Delete(folder, recursive: true);
    }
}
// Reached only when each chosen backend has finished: an exception passes through the finally
// above and no table is printed.
Console.WriteLine();
Console.WriteLine("| backend | login + spend | baseline | ratio | spend p50 | spend p99 | disk flush p50 |");
Console.WriteLine("|---|---|---|---|---|---|---|");
rows.ForEach(Console.WriteLine);

async Task MeasureAsync(string backend, string database)
{
    // The baseline runs just before and just after the server it measures, so both see the
    // same machine load; the ratio is against their mean.
    var bareBefore = await MeasureBaselineAsync($"baseline before {backend}");
    // The disk of the benchmark's temp folder; a PostgreSQL elsewhere has its own.
    var flush = DiskFlush.MedianMillis(folder);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"durable flush of 8 KiB in {Path.GetTempPath()}: p50 {flush:F2} ms"));
    // Port 0 lets the system pick a free port, so the addresses are read from the started server.
    await using var server = await GameServer.StartAsync(new GameServerOptions
    {
        Urls = "http://127.0.0.1:0",
        Database = database,
        RewardSecret = secret,
    });
    Console.WriteLine($"Server on {server.Address} ({backend})");
    // LoadPhase passes client numbers 0 to 31, which index both this array and ownAccounts; each
    // needs Clients entries.
    var https = Clients_(server.GameAddress);
    try
    {
        var ownAccounts = NewIdents(Clients);
        var sharedAccount = NewIdents(1)[0];
        foreach (var account in ownAccounts.Append(sharedAccount))
        {
            // One account can meet at most maxSteps spends, since that limit is for the phase as a
            // whole. Twice as many coins keeps the balance from running out at one coin a spend.
            await FundAsync(server, https[0], account, 2 * maxSteps);
        }

        // The returned log is dropped, so first-request costs stay out of the figures. It only
        // logs in and leaves the funded coins alone.
        await new LoadPhase("warm-up", Clients, 5_000, maxDuration).RunAsync(https, (client, http, log) =>
            LoadPhase.TimedAsync(log, "login", () => Post(http, "login.php", ownAccounts[client]), HttpStatusCode.OK));

        var own = await new LoadPhase($"{backend}: login + spend, one account per client", Clients, maxSteps, maxDuration).RunAsync(https, async (client, http, log) =>
        {
            await LoadPhase.TimedAsync(log, "login", () => Post(http, "login.php", ownAccounts[client]), HttpStatusCode.OK);
            await LoadPhase.TimedAsync(log, "spend", () => Post(http, "spend.php", ownAccounts[client]), HttpStatusCode.OK);
        });
        own.Print(Console.Out);
        Console.WriteLine($"  {server.Commits.Writes} changes in {server.Commits.Groups} commits so far");
        var bareAfter = await MeasureBaselineAsync($"baseline after {backend}");
        // With baselines of 40,000 and 44,000 requests a second the mean is 42,000, so a server
        // doing 21,000 gets a ratio of 0.50.
        var bare = (bareBefore + bareAfter) / 2;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio to the baseline: {own.RequestsPerSecond / bare:F2}"));
        rows.Add(string.Create(CultureInfo.InvariantCulture,
            $"| {backend} | {own.RequestsPerSecond:F0} req/s | {bare:F0} req/s | {own.RequestsPerSecond / bare:F2} | {own.Percentile("spend", 0.50):F1} ms | {own.Percentile("spend", 0.99):F1} ms | {flush:F2} ms |"));

        // RunAsync returns only after its clients have stopped, so neither balance is read while
        // spends are in flight.
        var before = await BalanceAsync(https[0], sharedAccount);
        var shared = await new LoadPhase($"{backend}: spend, all clients on one account", Clients, maxSteps, maxDuration).RunAsync(https, (_, http, log) =>
            LoadPhase.TimedAsync(log, "spend", () => Post(http, "spend.php", sharedAccount), HttpStatusCode.OK));
        shared.Print(Console.Out);
        var after = await BalanceAsync(https[0], sharedAccount);
        // Failed spends must not have cost a coin: 1,000 recorded with 3 failures must lower the
        // balance by exactly 997.
        Console.WriteLine($"  shared balance {before} -> {after}: {(before - after == shared.Count("spend") - shared.Failures ? "every spend counted" : "SPENDS LOST")}");
    }
    finally
    {
        Dispose(https);
    }
}

// Sends the same login and spend pair per step as the measured phase, so the two request rates
// compare like with like.
async Task<double> MeasureBaselineAsync(string name)
{
    await using var baseline = await BaselineServer.StartAsync();
    var https = Clients_(baseline.GameAddress);
    try
    {
        var ids = NewIdents(Clients);
        await new LoadPhase("warm-up", Clients, 5_000, maxDuration).RunAsync(https, (client, http, log) =>
            LoadPhase.TimedAsync(log, "login", () => Post(http, "login.php", ids[client]), HttpStatusCode.OK));
        var bare = await new LoadPhase(name, Clients, maxSteps, maxDuration).RunAsync(https, async (client, http, log) =>
        {
            await LoadPhase.TimedAsync(log, "login", () => Post(http, "login.php", ids[client]), HttpStatusCode.OK);
            await LoadPhase.TimedAsync(log, "spend", () => Post(http, "spend.php", ids[client]), HttpStatusCode.OK);
        });
        bare.Print(Console.Out);
        return bare.RequestsPerSecond;
    }
    finally
    {
        Dispose(https);
    }
}

async Task FundAsync(GameServer server, HttpClient http, string userId, int coins)
{
    // Splits the sum into reports of at most 10,000 coins, each with a fresh Guid: 25,000 goes out
    // as 10,000, 10,000 and 5,000. A refused report throws and ends the run.
    for (var left = coins; left > 0; left -= 10_000)
    {
        var report = new RewardReport(userId, Math.Min(left, 10_000), RewardKind.TwoHours, 0, Guid.NewGuid().ToString("N"), DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        using var response = await http.PostAsync(new Uri(server.Address, RewardReportFields.Endpoint), new FormUrlEncodedContent(RewardReportSignature.ToFormFields(report, secret)));
        response.EnsureSuccessStatusCode();
    }
}

// One connection pool per client, as 32 players would have.
static HttpClient[] Clients_(Uri address) => Enumerable.Range(0, Clients)
    .Select(_ => new HttpClient(new SocketsHttpHandler()) { BaseAddress = address })
    .ToArray();

static void Dispose(HttpClient[] https)
{
    foreach (var http in https)
    {
        http.Dispose();
    }
}

static string[] NewIdents(int count) => Enumerable.Range(0, count).Select(_ => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16))).ToArray();

static Task<HttpResponseMessage> Post(HttpClient http, string endpoint, string userId)
{
    // The identifier enters the JSON unescaped, which suits the hex strings of NewIdents. The
    // caller disposes the response.
    return http.PostAsync(endpoint, new FormUrlEncodedContent([new("data", "{\"u_id\":\"" + userId + "\"}")]));
}

static async Task<int> BalanceAsync(HttpClient http, string userId)
{
    using var response = await Post(http, "login.php", userId);
    // Values read as object arrive as JsonElement, whose ToString gives the digits whether the
    // reply holds a number or a string.
    return (await response.Content.ReadFromJsonAsync<Dictionary<string, object>>())!["c"].ToString() is { } c ? int.Parse(c) : -1;
}

static string? StringArgument(string[] args, string name)
{
    var index = Array.IndexOf(args, name);
    // A name given last, with nothing after it, counts as absent.
    return index >= 0 && index + 1 < args.Length ? args[index + 1] : null;
}

static int IntArgument(string[] args, string name, int fallback)
{
    // Missing, unparsable, zero and negative values all give the fallback.
    return int.TryParse(StringArgument(args, name), out var value) && value > 0 ? value : fallback;
}
