/*
 * Exercises a running server where ordinary requests do not reach: raw sockets that close in the
 * middle of a request, credits at the top of the int range, what the log reveals, and the
 * permissions of the SQLite files. Tests that can use the fixture's shared server compare against
 * counts taken beforehand or look for their own idents. Those that need a special option or their
 * own file start a server for themselves.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Murkbake.Server.Tests.Support;

namespace Murkbake.Server.Tests;

/// <summary>What happens at the server's edge: clients that hang up, credits that would overflow, the log and the files.</summary>
[Collection(ServersCollection.Name)]
public sealed class ServerEdgeTests(ServersFixture fixture)
{
    public static TheoryData<string, int, bool> HangUps => new()
    {
        // case, bytes of the 60-byte body sent before hanging up, reset instead of a clean close
        { "headers only, then close", 0, false },
        { "half the body, then close", 30, false },
        { "half the body, then reset", 30, true },
        { "headers only, then reset", 0, true },
    };

    [Theory]
    [MemberData(nameof(HangUps))]
    public async Task A_client_hanging_up_mid_request_is_counted_and_logged_below_warning(string name, int bodyBytes, bool reset)
    {
        _ = name;
        var server = await fixture.ServerAsync(Backend.Sqlite);
        // The server is shared, so the counter and the log may already hold entries from other
        // tests; what matters is what is added after this point.
        var before = server.Server.Counters.ClientsGone;
        var linesBefore = server.Log.Lines.Count;

        using (var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp))
        {
            await socket.ConnectAsync(server.Server.Address.Host, server.Server.Address.Port);
            // The head promises 60 body bytes, but only 0 or 30 follow, so the server is still
            // waiting for the rest when the connection goes.
            var head = $"POST /Murkbake/spend.php HTTP/1.1\r\nHost: x\r\nContent-Type: application/x-www-form-urlencoded\r\nContent-Length: 60\r\n\r\n";
            await socket.SendAsync(Encoding.ASCII.GetBytes(head + new string('d', bodyBytes)));
            // Gives the server time to receive the head and start on the body, so that the hang-up
            // falls inside the request.
            await Task.Delay(50);
            if (reset)
            {
                // Lingering with a timeout of zero makes Close drop the connection with a TCP
                // reset instead of the usual orderly close.
                socket.LingerState = new LingerOption(true, 0);
            }
            socket.Close();
        }

        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The server notices the hang-up in its own time, so the counter is polled for up to ten
        // seconds instead of being read once.
        while (server.Server.Counters.ClientsGone == before && DateTime.UtcNow < deadline)
        {
            await Task.Delay(20);
        }
        Assert.True(server.Server.Counters.ClientsGone > before);
        Assert.DoesNotContain(server.Log.Lines.Skip(linesBefore), line => line.StartsWith("Error", StringComparison.Ordinal) || line.StartsWith("Warning", StringComparison.Ordinal));
        // And the server still serves.
        Assert.True((await server.LoginAsync(Idents.NewUserId())).n);
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_credit_past_the_largest_balance_is_refused_with_422_and_changes_nothing(Backend backend)
    {
        // The balance starts at 2147483642. A credit of 6 would make 2147483648, one more than an
        // int holds, while a credit of 5 lands exactly on the maximum.
        await using var server = await TestServer.StartAsync(fixture.DatabaseFor(backend), fixture.Secret,
            options => options.NewAccountCoins = int.MaxValue - 5);
        var userId = Idents.NewUserId();
        await server.LoginAsync(userId);
        var tooMuch = TestServer.TwoHourReport(userId, 6);

        using var refused = await server.ReportAsync(tooMuch);
        using var fits = await server.ReportAsync(TestServer.TwoHourReport(userId, 5));
        // This is the same transaction id as the first refusal. Another 422, where a credited
        // report sent again gets Conflict, shows that the refusal did not record the id as
        // credited.
        using var again = await server.ReportAsync(tooMuch);

        Assert.Equal(HttpStatusCode.UnprocessableEntity, refused.StatusCode);
        await BadInputTests.AssertErrorBodyAsync(refused);
        Assert.Equal(HttpStatusCode.OK, fits.StatusCode);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, again.StatusCode);
        Assert.Equal(int.MaxValue, (await server.LoginAsync(userId)).c);
    }

    [Fact]
    public async Task Credit_lines_in_the_log_never_show_the_user_ident()
    {
        var server = await fixture.ServerAsync(Backend.Sqlite);
        var userId = Idents.NewUserId();
        var report = TestServer.TwoHourReport(userId, 3);

        // The three reports take three different paths, credited, repeated and badly signed, so
        // the check below covers the lines each of them logs.
        using var credited = await server.ReportAsync(report);
        using var repeated = await server.ReportAsync(report);
        using var forged = await server.ReportAsync(TestServer.TwoHourReport(userId, 3), secret: "not the secret");

        Assert.Contains(server.Log.Lines, line => line.Contains(report.TransactionId) && line.Contains("Credited"));
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains(userId));
    }

    [Fact]
    public async Task The_sqlite_file_and_its_journal_are_readable_by_the_owner_alone()
    {
        // Windows has no Unix file modes and reading one throws there, so the test ends without
        // checking anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var folder = Path.Combine(fixture.TempFolder, "private-" + Guid.NewGuid().ToString("N"), "nested");
        var file = Path.Combine(folder, "server.db");
        await using (var server = await TestServer.StartAsync(file, fixture.Secret))
        {
            await server.NewAccountWithCoinsAsync(3);
            // Checked while the server is running, because SQLite normally removes the -wal file
            // when the last connection closes.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file + "-wal"));
        }
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        // The folder also needs the execute bit, without which its owner could not open the files
        // inside.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));

        // A file an older server left readable by everyone is narrowed at the next start.
        File.SetUnixFileMode(file, File.GetUnixFileMode(file) | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // Starting is what narrows the mode, so the server is stopped again at once without
        // serving a request.
        await using (await TestServer.StartAsync(file, fixture.Secret))
        {
        }
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }
}
