/*
 * Hands out one lazily started server per backend, all sharing one random reward secret, and stops
 * them when the collection ends. Tests on the same backend therefore share a database and need
 * their own idents.
 */
using System.Security.Cryptography;

namespace Murkbake.Server.Tests.Support;

/// <summary>One server per backend for the whole run, started when a test first needs it.</summary>
public sealed class ServersFixture : IAsyncLifetime
{
    private readonly SemaphoreSlim _gate = new(1, 1);
    private readonly Dictionary<Backend, TestServer> _servers = [];

    public string Secret { get; } = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));

    public string TempFolder { get; } = Path.Combine(Path.GetTempPath(), "murkbake-server-tests-" + Guid.NewGuid().ToString("N"));

    public string SqliteFile => Path.Combine(TempFolder, "db", "murkbake.db");

    public string DatabaseFor(Backend backend) => backend == Backend.Sqlite ? SqliteFile : PostgresProbe.ConnectionString;

    public async Task<TestServer> ServerAsync(Backend backend)
    {
        // Lookup and start happen under the gate, so two callers cannot both start a server for
        // one backend.
        await _gate.WaitAsync();
        try
        {
            if (!_servers.TryGetValue(backend, out var server))
            {
                server = await TestServer.StartAsync(DatabaseFor(backend), Secret);
                // Stored only after a successful start, so a failed one is tried again on the next
                // call.
                _servers[backend] = server;
            }
            return server;
        }
        finally
        {
            _gate.Release();
        }
    }

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        foreach (var server in _servers.Values)
        {
            await server.DisposeAsync();
        }
        // Servers are stopped before their files are deleted; the folder may be missing if SQLite
        // was never used.
        if (Directory.Exists(TempFolder))
        {
            Directory.Delete(TempFolder, recursive: true);
        }
    }
}
