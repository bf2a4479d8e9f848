using System.Text.Json;
using Murkbake.Server.Hosting;
using Murkbake.Server.Rewards;

namespace Murkbake.Game.Tests.online;

/// <summary>The real game server on a free loopback port with a temporary SQLite file and a known reward secret.</summary>
public sealed class LoopbackGameServer : IAsyncLifetime
{
    public const string Secret = "test-reward-secret";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "murkbake-online-" + Guid.NewGuid().ToString("N"));
    private GameServer? server;
    private readonly HttpClient http = new();

    public string gameAddress => server!.GameAddress.ToString();

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(folder);
        server = await GameServer.StartAsync(new GameServerOptions
        {
            Urls = "http://127.0.0.1:0",
            Database = Path.Combine(folder, "server.db"),
            RewardSecret = Secret,
        });
    }

    /// <summary>Credits a daily reward as the advert service would, leaving the account at day count <paramref name="day"/> + 1.</summary>
    public async Task ReportDailyAsync(string ident, int day, int amount, long timestamp)
    {
        var report = new RewardReport(ident, amount, RewardKind.Daily, day, Guid.NewGuid().ToString("N"), timestamp);
        using var response = await http.PostAsync(new Uri(server!.Address, RewardReportFields.Endpoint),
            new FormUrlEncodedContent(RewardReportSignature.ToFormFields(report, Secret)));
        response.EnsureSuccessStatusCode();
    }

    /// <summary>The balance the server holds for the ident (a login of its own, so the account is no longer new).</summary>
    public int CoinsOf(string ident)
    {
        var form = new FormUrlEncodedContent([new KeyValuePair<string, string>("data", "{\"u_id\":\"" + ident + "\"}")]);
        using var response = http.PostAsync(new Uri(server!.GameAddress, "login.php"), form).GetAwaiter().GetResult();
        response.EnsureSuccessStatusCode();
        using var json = JsonDocument.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        return json.RootElement.GetProperty("c").GetInt32();
    }

    public async Task DisposeAsync()
    {
        http.Dispose();
        if (server != null) await server.StopAsync();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
