using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Murkbake.Server.Endpoints;
using Murkbake.Server.Rewards;
using Murkbake.Server.Storage;

namespace Murkbake.Server.Hosting;

/// <summary>
/// The game server, startable in any process: the command line, the desktop app (on 127.0.0.1
/// with a free port and a SQLite file) and the tests all use <see cref="StartAsync"/>.
/// Requests share no state but the database, so several servers may serve one PostgreSQL database.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    /// <summary>Folder of the game endpoints below the web root.</summary>
    public const string GameFolder = "Murkbake/";

    private readonly WebApplication _app;
    private readonly AccountStore _store;
    private bool _stopped;

    private GameServer(WebApplication app, AccountStore store, Uri address)
    {
        _app = app;
        _store = store;
        Address = address;
    }

    /// <summary>The bound web root, such as http://127.0.0.1:41234/.</summary>
    public Uri Address { get; }

    /// <summary>The base address the game client posts to: the web root plus "Murkbake/".</summary>
    public Uri GameAddress => new(Address, GameFolder);

    public StorageKind Storage => _store.Target.Kind;

    public static async Task<GameServer> StartAsync(GameServerOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        var target = DatabaseTarget.Parse(options.Database);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(GameServer).Assembly.GetName().Name,
        });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.MaxRequestBodyBytes;
        });
        builder.WebHost.UseUrls(options.Urls);
        builder.Services.AddRoutingCore();
        options.ConfigureLogging?.Invoke(builder.Logging);

        var app = builder.Build();
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Murkbake.Server");

        AccountStore? store = null;
        try
        {
            store = await AccountStore.OpenAsync(target, options.NewAccountCoins, cancellationToken);
            MapEndpoints(app, store, options, logger);
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            await app.DisposeAsync();
            if (store is not null)
            {
                await store.DisposeAsync();
            }
            throw;
        }

        var address = BoundAddress(app);
        logger.LogInformation("Game server on {Address} with {Database}", address, target.Describe());
        return new GameServer(app, store, address);
    }

    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (_stopped)
        {
            return;
        }
        _stopped = true;
        await _app.StopAsync(cancellationToken);
        await _app.DisposeAsync();
        await _store.DisposeAsync();
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    private static void MapEndpoints(WebApplication app, AccountStore store, GameServerOptions options, ILogger logger)
    {
        if (string.IsNullOrEmpty(options.RewardSecret))
        {
            logger.LogWarning("No reward secret is configured (setting RewardSecret or MURKBAKE_REWARD_SECRET): every reward report will be refused");
        }

        var accounts = new AccountEndpoints(store, options.Clock);
        var rewards = new RewardEndpoint(store, options.RewardSecret, options.Clock, logger);

        app.UseMiddleware<RequestErrorMiddleware>();
        app.UseRouting();
        app.MapPost("/" + GameFolder + "login.php", accounts.LoginAsync);
        app.MapPost("/" + GameFolder + "spend.php", accounts.SpendAsync);
        app.MapPost("/" + RewardReportFields.Endpoint, rewards.ReportAsync);
    }

    private static Uri BoundAddress(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        var first = addresses?.FirstOrDefault() ?? throw new InvalidOperationException("The server bound no address.");
        return new Uri(first.EndsWith('/') ? first : first + "/");
    }
}
