using Microsoft.Extensions.Logging;
using Murkbake.Engine;
using Murkbake.Game;
using Murkbake.Server.Hosting;

namespace Murkbake.Desktop.Services;

/// <summary>
/// The desktop's platform services in one place: the game server (the configured one, or one started here
/// on 127.0.0.1 with its SQLite file in the data folder), the e-mail sign-in, the local rewarded adverts
/// with their signed reports, notifications and analytics. Create it before the world, hand
/// <see cref="platform"/> to the world, and dispose of it when the game ends.
/// </summary>
public sealed class DesktopServices : IAsyncDisposable, IDisposable
{
    public const string ServerDatabaseName = "server.db";

    private DesktopServices(PlatformServices platform, string serverAddress, GameServer? embeddedServer,
        DesktopSignIn signIn, LocalRewardedAds adverts, DesktopNotifications notifications, RewardReporter reporter)
    {
        this.reporter = reporter;
        this.platform = platform;
        this.serverAddress = serverAddress;
        this.embeddedServer = embeddedServer;
        this.signIn = signIn;
        this.adverts = adverts;
        this.notifications = notifications;
    }

    public PlatformServices platform { get; }
    /// <summary>The game server's base address the request client posts to, ending in "Murkbake/".</summary>
    public string serverAddress { get; }
    public GameServer? embeddedServer { get; }
    public DesktopSignIn signIn { get; }
    public LocalRewardedAds adverts { get; }
    public DesktopNotifications notifications { get; }
    public RewardReporter reporter { get; }

    /// <summary>Starts everything and blocks until the embedded server (if any) listens.</summary>
    public static DesktopServices Create(DesktopServicesOptions options) => CreateAsync(options).GetAwaiter().GetResult();

    public static async Task<DesktopServices> CreateAsync(DesktopServicesOptions options, CancellationToken cancellationToken = default)
    {
        var secret = RewardSecret(options);
        var configured = ConfiguredAddress(options.serverAddress ?? Environment.GetEnvironmentVariable(DesktopServicesOptions.ServerAddressVariable));
        GameServer? embedded = null;
        string address;
        if (configured != null)
        {
            address = configured;
            Log.Info($"Game server: {address}");
        }
        else
        {
            embedded = await StartEmbeddedServer(options, secret, cancellationToken);
            // Without a server the game still runs: its requests simply get no answer.
            address = embedded?.GameAddress.ToString() ?? RequestManager.defaultServerAddress;
        }
        RequestManager.defaultServerAddress = address;

        var units = AdvertUnitTable.Load(options.configFolder);
        AdvertUnitIds.current = units.ToUnitIds();
        var reporter = new RewardReporter(new Uri(address), secret, clock: options.clock, outbox: new RewardOutbox(options.dataFolder));
        // Rewards earned while the server could not be reached go out now, in the background.
        _ = reporter.ResendPendingAsync();
        var adverts = new LocalRewardedAds(units, reporter)
        {
            loadSeconds = options.advertLoadSeconds,
            clipSeconds = options.advertClipSeconds,
        };
        var signIn = new DesktopSignIn(options.configFolder);
        var notifications = new DesktopNotifications(options.notifier ?? FreedesktopNotifier.FromEnvironment(), options.clock);
        var platform = new PlatformServices
        {
            device = options.device,
            signIn = signIn,
            notifications = notifications,
            adverts = adverts,
            analytics = new LogAnalytics(),
        };
        return new DesktopServices(platform, address, embedded, signIn, adverts, notifications, reporter);
    }

    /// <summary>A configured address as the request client wants it (absolute http(s), ending in a slash), or null.</summary>
    public static string? ConfiguredAddress(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var trimmed = text.Trim();
        if (!trimmed.EndsWith('/')) trimmed += "/";
        if (Uri.TryCreate(trimmed, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return uri.ToString();
        Log.Warning($"The game server address \"{text}\" is not an http address; the game server is started here instead");
        return null;
    }

    public async ValueTask DisposeAsync()
    {
        notifications.Dispose();
        if (embeddedServer != null) await embeddedServer.StopAsync();
    }

    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    private static string RewardSecret(DesktopServicesOptions options)
    {
        var given = options.rewardSecret ?? Environment.GetEnvironmentVariable(DesktopServicesOptions.RewardSecretVariable);
        if (!string.IsNullOrEmpty(given)) return given;
        try
        {
            return RewardSecretStore.LoadOrCreate(options.configFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Rewards still reach the embedded server this run; only the next start needs a new secret.
            Log.Warning($"The reward secret could not be stored in {options.configFolder} ({e.Message}); one for this run only is used");
            return Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        }
    }

    private static async Task<GameServer?> StartEmbeddedServer(DesktopServicesOptions options, string secret, CancellationToken cancellationToken)
    {
        var database = Path.Combine(options.dataFolder, ServerDatabaseName);
        try
        {
            try
            {
                return await StartEmbeddedServer(database, secret, cancellationToken);
            }
            catch (Exception e) when (IsDamagedDatabase(e) && SetAside(database, e.Message))
            {
                return await StartEmbeddedServer(database, secret, cancellationToken);
            }
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Log.Error($"The game server could not be started with {database}: {e.Message}; cookies and bonuses are unavailable this run");
            return null;
        }
    }

    private static async Task<GameServer> StartEmbeddedServer(string database, string secret, CancellationToken cancellationToken)
    {
        var server = await GameServer.StartAsync(new GameServerOptions
        {
            Urls = "http://127.0.0.1:0",
            Database = database,
            RewardSecret = secret,
            ConfigureLogging = logging => logging.AddProvider(new ServerLogBridge()),
        }, cancellationToken);
        Log.Info($"Game server started in the game on {server.Address} with {database}");
        return server;
    }

    /// <summary>
    /// A database file SQLite itself calls damaged or no database; a locked one (another copy of the game
    /// running) or an unwritable folder is not, and is never moved.
    /// </summary>
    internal static bool IsDamagedDatabase(Exception error)
    {
        for (Exception? e = error; e != null; e = e.InnerException)
            if (e is Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase }) return true;
        return false;
    }

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>Moves a damaged database (and its journal files) aside, as damaged saves are, so a new one can start.</summary>
    private static bool SetAside(string database, string reason)
    {
        var aside = $"{database}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{database}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Move(database, aside);
            foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(database + suffix)) File.Move(database + suffix, aside + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The game server's database {database} is damaged ({reason}) and could not be moved aside: {e.Message}");
            return false;
        }
        Log.Warning($"The game server's database {database} is damaged ({reason}); moved it to {aside} and started a new one. " +
            "Rewards not yet acknowledged by the server are sent to it again.");
        return true;
    }
}
