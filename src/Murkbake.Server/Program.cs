using System.Runtime.InteropServices;
using Murkbake.Server.Hosting;

// dotnet run --project src/Murkbake.Server -- --urls http://127.0.0.1:5080 --database murkbake.db
var options = ServerSettings.ToOptions(ServerSettings.Load(args, AppContext.BaseDirectory));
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
