using System.Runtime.InteropServices;
using Murkbake.Server.Hosting;

// dotnet run --project src/Murkbake.Server -- --urls http://127.0.0.1:5080 --database murkbake.db
// dotnet Murkbake.Server.dll probe   (exit 0 when the server with these settings is ready)
GameServer server;
try
{
    var probe = args.Length > 0 && args[0] == HealthProbe.Command;
    var configuration = ServerSettings.Load(probe ? args[1..] : args, AppContext.BaseDirectory);
    if (probe)
    {
        return await HealthProbe.RunAsync(configuration);
    }
    server = await GameServer.StartAsync(ServerSettings.ToOptions(configuration));
}
catch (ServerStartException exception)
{
    // One line an operator can act on; the setting is named in it.
    Console.Error.WriteLine("murkbake-server: " + exception.Message);
    return 2;
}

await using (server)
{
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
    // Stops accepting connections, lets the requests in flight finish, then closes the database.
    await server.StopAsync();
}
return 0;
