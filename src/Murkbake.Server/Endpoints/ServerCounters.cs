namespace Murkbake.Server.Endpoints;

/// <summary>Counts of what the server saw that are worth watching but not worth a log line each.</summary>
public sealed class ServerCounters
{
    private long _clientsGone;

    /// <summary>Requests whose client hung up before the answer.</summary>
    public long ClientsGone => Interlocked.Read(ref _clientsGone);

    internal long CountClientGone() => Interlocked.Increment(ref _clientsGone);
}
