using Microsoft.Extensions.Logging;

namespace Murkbake.Server.Hosting;

/// <summary>How to start a <see cref="GameServer"/>.</summary>
public sealed class GameServerOptions
{
    /// <summary>Address to listen on; port 0 picks a free port. Plain HTTP only.</summary>
    public string Urls { get; set; } = "http://127.0.0.1:0";

    /// <summary>A SQLite file path (created when missing) or a PostgreSQL connection string with a Host key.</summary>
    public string Database { get; set; } = "murkbake.db";

    /// <summary>
    /// The secret shared with the advert service that signs reward reports. Without one every
    /// reward report is refused.
    /// </summary>
    public string? RewardSecret { get; set; }

    /// <summary>Cookies a new account starts with.</summary>
    public int NewAccountCoins { get; set; }

    /// <summary>Largest request body accepted; bigger ones are answered 413.</summary>
    public long MaxRequestBodyBytes { get; set; } = 16 * 1024;

    /// <summary>How long a stop waits for the requests in flight to finish.</summary>
    public TimeSpan ShutdownTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>The server clock, replaceable in tests.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Where the server logs; nothing is logged when unset.</summary>
    public Action<ILoggingBuilder>? ConfigureLogging { get; set; }
}
