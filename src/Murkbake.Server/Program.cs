using System.Runtime.InteropServices;
using Murkbake.Server.Hosting;

// dotnet run --project src/Murkbake.Server -- --urls http://127.0.0.1:5080 --database murkbake.db
GameServer server;
try
{
    var options = ServerSettings.ToOptions(ServerSettings.Load(args, AppContext.BaseDirectory));
    server = await GameServer.StartAsync(options);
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
