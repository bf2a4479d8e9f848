using System.Runtime.InteropServices;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;
using Murkbake.Server.Hosting;

// Settings: appsettings.json beside the program, then MURKBAKE_* environment variables, then the
// command line (--urls, --database). Keys: Urls, Database, RewardSecret, NewAccountCoins.
var configuration = new ConfigurationBuilder()
    .SetBasePath(AppContext.BaseDirectory)
    .AddJsonFile("appsettings.json", optional: true)
    .AddEnvironmentVariables("MURKBAKE_")
    .AddCommandLine(args)
    .Build();

var options = new GameServerOptions
{
    Urls = configuration["Urls"] ?? "http://127.0.0.1:5080",
    Database = configuration["Database"] ?? "murkbake.db",
    RewardSecret = configuration["RewardSecret"] ?? configuration["REWARD_SECRET"],
    NewAccountCoins = configuration.GetValue("NewAccountCoins", 0),
    ConfigureLogging = logging => logging
        .AddConfiguration(configuration.GetSection("Logging"))
        .AddSimpleConsole(console => console.TimestampFormat = "yyyy-MM-dd HH:mm:ss "),
};

await using var server = await GameServer.StartAsync(options);

using var stop = new CancellationTokenSource();
void RequestStop(PosixSignalContext context)
{
    context.Cancel = true;
    stop.Cancel();
}
using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);
try
{
    await Task.Delay(Timeout.Infinite, stop.Token);
}
catch (OperationCanceledException)
{
}
await server.StopAsync();
