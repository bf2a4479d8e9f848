/*
 * Starts the server with settings it cannot use and checks that the failure names the setting in a
 * single line. Most cases call the settings and server code directly and expect a
 * ServerStartException; one runs the real program to see its error output and exit code. The last
 * two need PostgreSQL and start against a database that does not exist, once with a role that may
 * create it and once with one that may not.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Microsoft.Extensions.Configuration;
using Murkbake.Server.Hosting;
using Murkbake.Server.Tests.Support;
using Npgsql;

namespace Murkbake.Server.Tests;

/// <summary>A setting the server cannot start with ends in one line that names it, never an unhandled exception.</summary>
[Collection(ServersCollection.Name)]
public sealed class StartupFailureTests(ServersFixture fixture)
{
    /// <summary>
    /// The {busy} and {closed} marks are replaced with real port numbers when the test runs.
    /// 2147483648 is one more than the largest int. The /proc path fails because Linux does not let
    /// folders be made there.
    /// </summary>
    public static TheoryData<string, string, string, string> BadSettings => new()
    {
        // case, setting, value, the setting named in the line
        { "coins not a number", "NewAccountCoins", "abc", "MURKBAKE_NEWACCOUNTCOINS" },
        { "coins negative", "NewAccountCoins", "-3", "MURKBAKE_NEWACCOUNTCOINS" },
        { "coins past 32 bits", "NewAccountCoins", "2147483648", "MURKBAKE_NEWACCOUNTCOINS" },
        { "address not a URL", "Urls", "abc", "MURKBAKE_URLS" },
        { "port in use", "Urls", "http://127.0.0.1:{busy}", "MURKBAKE_URLS" },
        { "PostgreSQL unreachable", "Database", "Host=127.0.0.1;Port={closed};Database=m;Timeout=3", "MURKBAKE_DATABASE" },
        { "connection string with an unknown key", "Database", "Host=127.0.0.1;Colour=blue", "MURKBAKE_DATABASE" },
        { "SQLite file where no folder can be made", "Database", "/proc/murkbake/server.db", "MURKBAKE_DATABASE" },
        { "log format unknown", "LogFormat", "xml", "MURKBAKE_LOGFORMAT" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public async Task A_bad_setting_stops_the_start_with_one_line_naming_it(string name, string setting, string value, string named)
    {
        _ = name;
        // Port 0 lets the system choose a free port. The listener stays open until the test ends,
        // so the {busy} address remains taken while the server tries to bind it.
        using var busy = new TcpListener(IPAddress.Loopback, 0);
        busy.Start();
        // Usable values go in first and the indexer then overwrites the one under test, so nothing
        // else can be the cause of the failure.
        var settings = new Dictionary<string, string?>
        {
            ["Urls"] = "http://127.0.0.1:0",
            ["Database"] = Path.Combine(fixture.TempFolder, "startup", Guid.NewGuid().ToString("N") + ".db"),
            [setting] = value
                .Replace("{busy}", ((IPEndPoint)busy.LocalEndpoint).Port.ToString())
                .Replace("{closed}", ClosedPort().ToString()),
        };

        // Reading the options and starting the server both sit inside the check, since a bad value
        // may be found at either step and must end in the same exception.
        var failure = await Assert.ThrowsAsync<ServerStartException>(async () =>
        {
            var options = ServerSettings.ToOptions(new ConfigurationBuilder().AddInMemoryCollection(settings).Build());
            options.ConfigureLogging = null;
            await using var server = await GameServer.StartAsync(options);
        });

        // The exception carries the configuration key, while its message names the environment
        // variable that sets it.
        Assert.Equal(setting, failure.Setting);
        Assert.Contains(named, failure.Message);
        Assert.DoesNotContain('\n', failure.Message);
    }

    [Fact]
    public async Task A_negative_coin_count_given_in_code_is_refused_too()
    {
        // These options are built in code and never pass through ServerSettings, so StartAsync has
        // to check the count itself.
        var failure = await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(new GameServerOptions
        {
            Database = Path.Combine(fixture.TempFolder, "negative.db"),
            NewAccountCoins = -1,
        }));
        Assert.Equal("NewAccountCoins", failure.Setting);
    }

    [Fact]
    public async Task The_program_prints_the_line_and_exits_non_zero()
    {
        var start = new ProcessStartInfo("dotnet", [ServerProcess.ProgramPath])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = fixture.TempFolder,
        };
        start.Environment["MURKBAKE_NEWACCOUNTCOINS"] = "abc";
        // Port 0 keeps the address from clashing with anything, which leaves the coin count as the
        // bad setting.
        start.Environment["MURKBAKE_URLS"] = "http://127.0.0.1:0";
        // The working directory must exist before the process is started, or the start itself
        // fails.
        Directory.CreateDirectory(fixture.TempFolder);
        using var process = Process.Start(start)!;
        // Standard error is read to its end before waiting for the exit; a process blocked on a
        // full pipe would otherwise never finish.
        var stderr = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(2, process.ExitCode);
        // Exactly one non-empty line is allowed, so a stack trace printed along with the message
        // would fail here.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("MURKBAKE_NEWACCOUNTCOINS", line);
        Assert.Contains("abc", line);
    }

    [Theory, OnPostgres]
    public async Task A_missing_PostgreSQL_database_is_created_when_the_role_may(Backend backend)
    {
        _ = backend;
        // A random name makes sure the database is missing at the start. It is all lower case, so
        // it can stand unquoted in the DROP statement below.
        var name = "murkbake_created_" + Guid.NewGuid().ToString("N")[..12];
        var connection = new NpgsqlConnectionStringBuilder(PostgresProbe.ConnectionString) { Database = name }.ConnectionString;
        try
        {
            await using (var server = await TestServer.StartAsync(connection, fixture.Secret))
            {
                Assert.True((await server.LoginAsync(Idents.NewUserId())).n);
            }
        }
        finally
        {
            // Pooled connections would still be attached to the new database, so they are closed
            // before it is dropped.
            NpgsqlConnection.ClearAllPools();
            // The drop goes through the probe's own database, since PostgreSQL refuses to drop the
            // one a session is connected to.
            await using var admin = new NpgsqlConnection(PostgresProbe.ConnectionString);
            await admin.OpenAsync();
            await using var drop = admin.CreateCommand();
            // IF EXISTS covers a start that failed before creating the database, and FORCE ends
            // any sessions still attached to it.
            drop.CommandText = $"DROP DATABASE IF EXISTS {name} WITH (FORCE)";
            await drop.ExecuteNonQueryAsync();
        }
    }

    [Theory, OnPostgres]
    public async Task A_missing_PostgreSQL_database_the_role_may_not_create_is_one_line(Backend backend)
    {
        _ = backend;
        const string Role = "murkbake_no_createdb";
        await using (var admin = new NpgsqlConnection(PostgresProbe.ConnectionString))
        {
            await admin.OpenAsync();
            await using var create = admin.CreateCommand();
            // PostgreSQL has no IF NOT EXISTS for CREATE ROLE, so the block looks in pg_roles
            // first. That lets the test run again on a server where the role already exists.
            create.CommandText = $"DO $$ BEGIN IF NOT EXISTS (SELECT FROM pg_roles WHERE rolname = '{Role}') THEN CREATE ROLE {Role} LOGIN NOCREATEDB; END IF; END $$";
            try
            {
                await create.ExecuteNonQueryAsync();
            }
            catch (PostgresException exception) when (exception.SqlState == PostgresErrorCodes.InsufficientPrivilege)
            {
                // The test database's role may not make roles; there is nothing to try here.
                return;
            }
        }
        // The probe's connection string is reused with the limited role, which was created without
        // a password, and with a database name that does not exist.
        var connection = new NpgsqlConnectionStringBuilder(PostgresProbe.ConnectionString)
        {
            Database = "murkbake_absent_" + Guid.NewGuid().ToString("N")[..12],
            Username = Role,
            Password = null,
        }.ConnectionString;

        var failure = await Assert.ThrowsAsync<ServerStartException>(() => TestServer.StartAsync(connection, fixture.Secret));

        Assert.Equal("Database", failure.Setting);
        Assert.Contains("does not exist", failure.Message);
        // The message has to name the role as well, because what is missing is that role's right
        // to create the database.
        Assert.Contains(Role, failure.Message);
    }

    /// <summary>
    /// Takes a free port from the system and releases it on return, so that a connection to it
    /// finds nothing listening.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
