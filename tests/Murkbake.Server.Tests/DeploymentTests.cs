/*
 * Runs the server as a separate process with the deployment's settings file and checks its health
 * endpoints, log format and shutdown, and also validates the compose file. The main test credits
 * an account, asks the process to stop while a spend is half sent, and then opens the same
 * database with a second server to see that the spend was kept. The readiness test drops the
 * database under a running server. The helpers at the end read the settings file, find the
 * repository and run the program's probe command.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Murkbake.Server.Tests.Support;

namespace Murkbake.Server.Tests;

/// <summary>The server as its container runs it: the same settings, health checks, JSON logs and a graceful stop.</summary>
[Collection(ServersCollection.Name)]
public sealed class DeploymentTests(ServersFixture fixture)
{
    /// <summary>
    /// Computed when the class is first used, so a missing repository root fails every test here,
    /// not only those that read the folder.
    /// </summary>
    private static readonly string DeployFolder = Path.Combine(RepositoryRoot(), "src", "Murkbake.Server", "deploy");

    [Theory, OnSqlite, OnPostgres]
    public async Task The_container_settings_start_a_ready_server_that_finishes_requests_in_flight_on_SIGTERM(Backend backend)
    {
        var settings = ReadEnvironmentFile(Path.Combine(DeployFolder, "server.env"));
        // Replaces the file's database setting. SQLite gets a path of its own under the fixture's
        // temporary folder; PostgreSQL uses the fixture's database, where the new ident keeps this
        // account apart.
        settings["MURKBAKE_DATABASE"] = backend == Backend.Sqlite
            ? Path.Combine(fixture.TempFolder, "deployed-" + Guid.NewGuid().ToString("N"), "server.db")
            : fixture.DatabaseFor(backend);
        settings["MURKBAKE_REWARD_SECRET"] = fixture.Secret;
        var userId = Idents.NewUserId();

        using (var process = await ServerProcess.StartAsync(settings))
        {
            using var http = new HttpClient { BaseAddress = process.Address };
            using (var live = await http.GetAsync("health/live"))
            using (var ready = await http.GetAsync("health/ready"))
            {
                Assert.Equal(HttpStatusCode.OK, live.StatusCode);
                Assert.Equal(HttpStatusCode.OK, ready.StatusCode);
            }
            // The probe command reports through its exit code: 0 while the server answers, and 1
            // after it has stopped, as checked below.
            Assert.Equal(0, await ProbeAsync(process.Address));
            await GiveCoinsAsync(http, userId, 5);
            // Structured logs: every line is one JSON object.
            Assert.NotEmpty(process.Output);
            Assert.All(process.Output, line => Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(line).RootElement.ValueKind));

            // A spend whose body is still on its way when the stop comes.
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            await socket.ConnectAsync(process.Address.Host, process.Address.Port);
            var body = "data=" + Uri.EscapeDataString("{\"u_id\":\"" + userId + "\"}");
            // Written by hand on a raw socket because an HTTP client would send the body whole.
            // Content-Length announces the full length but only the first ten characters,
            // data=%7B%2, follow, so the server has to wait for the rest. The escaped body is pure
            // ASCII, so its length in characters is also its length in bytes.
            await socket.SendAsync(Encoding.ASCII.GetBytes(
                $"POST /Murkbake/spend.php HTTP/1.1\r\nHost: x\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: {body.Length}\r\n\r\n{body[..10]}"));
            // Gives the server time to take up the request; one it had not yet accepted would not
            // count as in flight.
            await Task.Delay(200);
            process.Terminate();
            // Lets the shutdown begin while the body is still incomplete. Sending the rest at once
            // could finish the request before the stop takes hold.
            await Task.Delay(500);
            await socket.SendAsync(Encoding.ASCII.GetBytes(body[10..]));
            var answer = await ReadAnswerAsync(socket);

            Assert.StartsWith("HTTP/1.1 200", answer);
            Assert.True(await process.WaitForExitAsync(TimeSpan.FromSeconds(20)), "the server did not stop");
            Assert.Equal(0, process.ExitCode);
            Assert.Equal(1, await ProbeAsync(process.Address));
        }

        await using var restarted = await TestServer.StartAsync(settings["MURKBAKE_DATABASE"], fixture.Secret);
        // 5 coins less the one spend that was completed during the shutdown. A 5 would mean that
        // the server had answered 200 without storing it.
        Assert.Equal(4, (await restarted.LoginAsync(userId)).c);
    }

    [Theory, OnPostgres]
    public async Task Readiness_fails_while_the_database_is_gone_and_liveness_does_not(Backend backend)
    {
        _ = backend;
        // A database of its own, since the test destroys it. The name consists of lower-case
        // letters, digits and underscores, so it can stand unquoted in the DROP statement below.
        var name = "murkbake_ready_" + Guid.NewGuid().ToString("N")[..12];
        var database = new Npgsql.NpgsqlConnectionStringBuilder(PostgresProbe.ConnectionString) { Database = name }.ConnectionString;
        await using var server = await TestServer.StartAsync(database, fixture.Secret);
        using var http = new HttpClient { BaseAddress = server.Server.Address };
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("health/ready")).StatusCode);

        // Connects with the unmodified connection string, because PostgreSQL does not let a
        // session drop the database it is connected to.
        await using (var admin = new Npgsql.NpgsqlConnection(PostgresProbe.ConnectionString))
        {
            await admin.OpenAsync();
            await using var drop = admin.CreateCommand();
            // FORCE ends the server's open connections, which would otherwise make the DROP fail.
            drop.CommandText = $"DROP DATABASE {name} WITH (FORCE)";
            await drop.ExecuteNonQueryAsync();
        }

        using var ready = await http.GetAsync("health/ready");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, ready.StatusCode);
        await BadInputTests.AssertErrorBodyAsync(ready);
        // Liveness must not depend on the database: restarting the process would not bring the
        // database back.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("health/live")).StatusCode);
    }

    [OnDockerCompose]
    public async Task The_compose_file_is_valid()
    {
        // With --quiet, config only validates the file; it prints no result and starts no
        // containers.
        var check = new ProcessStartInfo("docker", ["compose", "-f", Path.Combine(DeployFolder, "compose.yaml"), "config", "--quiet"])
        {
            RedirectStandardError = true,
        };
        check.Environment["POSTGRES_PASSWORD"] = "checked-only";
        using var process = Process.Start(check)!;
        // Reads to the end before waiting for the exit, as a child blocked on a full pipe would
        // never exit. The text becomes the failure message.
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.True(process.ExitCode == 0, errors);
    }

    /// <summary>
    /// Logs in first, because that creates the account, and then credits the coins through a signed
    /// report, the same way as real rewards arrive.
    /// </summary>
    private async Task GiveCoinsAsync(HttpClient http, string userId, int coins)
    {
        using var login = await http.PostAsync("Murkbake/login.php", new FormUrlEncodedContent([new("data", "{\"u_id\":\"" + userId + "\"}")]));
        Assert.Equal(HttpStatusCode.OK, login.StatusCode);
        var fields = Murkbake.Server.Rewards.RewardReportSignature.ToFormFields(TestServer.TwoHourReport(userId, coins), fixture.Secret);
        using var credit = await http.PostAsync(Murkbake.Server.Rewards.RewardReportFields.Endpoint, new FormUrlEncodedContent(fields));
        Assert.Equal(HttpStatusCode.OK, credit.StatusCode);
    }

    private static async Task<int> ProbeAsync(Uri address)
    {
        var start = new ProcessStartInfo("dotnet", [ServerProcess.ProgramPath, "probe"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Hands the probe the wildcard address that a container listens on, keeping the port, so
        // the probe has to reach the server from that setting.
        start.Environment["MURKBAKE_URLS"] = address.ToString().Replace("127.0.0.1", "0.0.0.0").TrimEnd('/');
        using var probe = Process.Start(start)!;
        await probe.StandardOutput.ReadToEndAsync();
        await probe.WaitForExitAsync();
        return probe.ExitCode;
    }

    /// <summary>
    /// Makes a single receive, which is enough for the caller's check of the status line but may
    /// not hold the whole answer. A connection closed without an answer gives an empty string, and
    /// after 20 seconds of silence the receive is cancelled with an exception.
    /// </summary>
    private static async Task<string> ReadAnswerAsync(Socket socket)
    {
        var buffer = new byte[4096];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        var read = await socket.ReceiveAsync(buffer, SocketFlags.None, timeout.Token);
        return Encoding.ASCII.GetString(buffer, 0, read);
    }

    private static Dictionary<string, string> ReadEnvironmentFile(string path)
    {
        // Skips blank lines and # comments. Splitting into at most two parts keeps later '=' signs
        // in the value: A=b=c gives A and b=c. A line without '=' or a repeated key throws.
        return File.ReadAllLines(path)
            .Select(line => line.Trim())
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder until a folder holds the solution file; above the
        // drive's root the parent is null, which leads to the exception below.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Murkbake.sln")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
