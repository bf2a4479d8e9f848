/*
 * Builds, runs and shuts down one HTTP server together with the account store behind it.
 * StartAsync checks the options, builds the app, opens the store, maps the endpoints and only then
 * listens; the private constructor wraps the result, so an instance always begins with a bound
 * address. Bad settings surface as ServerStartException naming the setting. The instance owns both
 * app and store, and StopAsync, which DisposeAsync also calls, must release them in a fixed order.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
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
    private readonly ILogger _logger;
    /// <summary>
    /// Set at the start of the first stop, so StopAsync followed by DisposeAsync shuts down only
    /// once.
    /// </summary>
    private bool _stopped;

    private GameServer(WebApplication app, AccountStore store, Uri address, ServerCounters counters, ILogger logger)
    {
        _app = app;
        _store = store;
        _logger = logger;
        Address = address;
        Counters = counters;
    }

    public ServerCounters Counters { get; }

    /// <summary>The bound web root, such as http://127.0.0.1:41234/.</summary>
    public Uri Address { get; }

    /// <summary>The base address the game client posts to: the web root plus "Murkbake/".</summary>
    public Uri GameAddress => new(Address, GameFolder);

    public StorageKind Storage => _store.Target.Kind;

    /// <summary>Changes written so far and the commits they took: how well the group commit groups.</summary>
    public (long Writes, long Groups) Commits => _store.Commits;

    public static async Task<GameServer> StartAsync(GameServerOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        // The options are checked before anything is built, so a failure here leaves nothing to
        // dispose.
        if (options.NewAccountCoins < 0)
        {
            throw ServerStartException.For("NewAccountCoins", $"must be 0 or more, not {options.NewAccountCoins}");
        }
        DatabaseTarget target;
        try
        {
            target = DatabaseTarget.Parse(options.Database);
        }
        catch (ArgumentException exception)
        {
            throw ServerStartException.For("Database", "not a SQLite file path or a PostgreSQL connection string: " + exception.Message, exception);
        }

        // The empty builder brings no default server, routing or log providers, so whatever the
        // server needs has to be added explicitly below.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(GameServer).Assembly.GetName().Name,
        });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            // A body over this limit makes the form read throw a BadHttpRequestException with
            // status 413, which RequestErrorMiddleware turns into the answer.
            kestrel.Limits.MaxRequestBodySize = options.MaxRequestBodyBytes;
        });
        builder.WebHost.UseUrls(options.Urls);
        builder.Services.AddRoutingCore();
        // On stop, requests in flight get this long to finish before their connections close.
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = options.ShutdownTimeout);
        // With no callback, no log provider is added and the log lines below go nowhere.
        options.ConfigureLogging?.Invoke(builder.Logging);

        var app = builder.Build();
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Murkbake.Server");
        var counters = new ServerCounters();

        // Declared outside the try so that the catch can tell whether the store was opened before
        // the failure.
        AccountStore? store = null;
        try
        {
            // The store opens and the endpoints are mapped before listening, so the first request
            // already finds both in place.
            store = await AccountStore.OpenAsync(target, options.NewAccountCoins, cancellationToken);
            MapEndpoints(app, store, options, counters, logger);
            await ListenAsync(app, options.Urls, cancellationToken);
        }
        catch
        {
            // A failed start must not leave a listener or an open database behind; the bare throw
            // keeps the original exception and its stack.
            await app.DisposeAsync();
            if (store is not null)
            {
                await store.DisposeAsync();
            }
            throw;
        }

        // Readable only after the start: when port 0 asks for any free port, the real number is
        // known once Kestrel has bound it.
        var address = BoundAddress(app);
        logger.LogInformation("Game server on {Address} with {Database}", address, target.Describe());
        return new GameServer(app, store, address, counters, logger);
    }

    public async Task StopAsync(CancellationToken cancellationToken = default)
    {
        if (_stopped)
        {
            return;
        }
        _stopped = true;
        // Requests in flight finish first; then the writer commits what it holds.
        await _app.StopAsync(cancellationToken);
        await _store.DisposeAsync();
        // Read after the store is disposed, so the totals include the last commit.
        var (writes, groups) = _store.Commits;
        _logger.LogInformation("Game server stopped: {Writes} changes written in {Groups} commits, {ClientsGone} requests ended by their client hanging up",
            writes, groups, Counters.ClientsGone);
        // The app goes last because the logger used just above comes from its services.
        await _app.DisposeAsync();
    }

    /// <summary>
    /// Passes no token, so the wait for requests in flight is bounded by the configured
    /// ShutdownTimeout.
    /// </summary>
    public ValueTask DisposeAsync() => new(StopAsync());

    private static async Task ListenAsync(WebApplication app, string urls, CancellationToken cancellationToken)
    {
        // Two kinds of failure are told apart: an IOException means the address was understood but
        // could not be bound, the second group that the text is not a usable address. Other
        // exceptions, cancellation among them, pass through unchanged.
        try
        {
            await app.StartAsync(cancellationToken);
        }
        catch (IOException exception)
        {
            // Kestrel's "Failed to bind to address ...: address already in use."
            throw ServerStartException.For("Urls", $"cannot listen on {urls}: {exception.InnerException?.Message ?? exception.Message}", exception);
        }
        catch (Exception exception) when (exception is FormatException or InvalidOperationException or UriFormatException or ArgumentException)
        {
            throw ServerStartException.For("Urls", $"\"{urls}\" is not an address to listen on such as http://127.0.0.1:5080 ({exception.Message})", exception);
        }
    }

    private static void MapEndpoints(WebApplication app, AccountStore store, GameServerOptions options, ServerCounters counters, ILogger logger)
    {
        // A missing secret is not a start error: login and spend still work, while RewardEndpoint
        // answers 503.
        if (string.IsNullOrEmpty(options.RewardSecret))
        {
            logger.LogWarning("No reward secret is configured (setting RewardSecret or MURKBAKE_REWARD_SECRET): every reward report will be refused");
        }

        var accounts = new AccountEndpoints(store, options.Clock);
        var rewards = new RewardEndpoint(store, options.RewardSecret, options.Clock, logger);

        // Registered before routing so that it wraps everything after it, and can both catch
        // endpoint failures and fill in routing's empty 404 and 405. The counters are handed over
        // as a constructor argument because they are not registered as a service.
        app.UseMiddleware<RequestErrorMiddleware>(counters);
        app.UseRouting();
        app.MapPost("/" + GameFolder + "login.php", accounts.LoginAsync);
        app.MapPost("/" + GameFolder + "spend.php", accounts.SpendAsync);
        app.MapPost("/" + RewardReportFields.Endpoint, rewards.ReportAsync);

        var health = new HealthEndpoints(store, app.Lifetime);
        app.MapGet(HealthEndpoints.LivePath, health.LiveAsync);
        app.MapGet(HealthEndpoints.ReadyPath, health.ReadyAsync);
    }

    private static Uri BoundAddress(WebApplication app)
    {
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        var first = addresses?.FirstOrDefault() ?? throw new InvalidOperationException("The server bound no address.");
        return new Uri(first.EndsWith('/') ? first : first + "/");
    }
}
