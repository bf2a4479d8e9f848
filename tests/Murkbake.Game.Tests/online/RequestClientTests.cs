/*
 * Drives game requests over real loopback HTTP and checks what is posted, what the completion
 * receives and how the server clock offset moves. The tests run a request coroutine through Post
 * on an OnlineHost and then read the answer, the log or dateTimeDelta. StubHttpServer gives
 * statuses and dates picked by the test, while the shared LoopbackGameServer answers the second
 * half of the login test. Post takes one more host step after the completion, and the clock
 * assertions rely on it.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Web;

namespace Murkbake.Game.Tests.online;

public class RequestClientTests : IClassFixture<LoopbackGameServer>
{
    /// <summary>
    /// The 32 characters here plus the 11 of {"u_id":""} make the 43 that the login test expects.
    /// </summary>
    private const string Ident = "0123456789abcdef0123456789abcdef";
    private readonly LoopbackGameServer server;

    public RequestClientTests(LoopbackGameServer server) => this.server = server;

    [Fact]
    public void A_login_posts_one_field_data_of_43_characters_and_the_real_server_answers_a_new_record()
    {
        using var stub = new StubHttpServer(200, "{}", "Mon, 01 Jan 2024 12:00:00 GMT");
        using (var game = new OnlineHost(stub.address))
        {
            Post(game, (r, done) => r.loginWithID(Ident, done));
        }
        // ParseQueryString undoes the form encoding, so the length below is that of the JSON text,
        // not of the bytes sent.
        var form = HttpUtility.ParseQueryString(Assert.Single(stub.requestBodies));
        Assert.Equal("data", Assert.Single(form.AllKeys));
        Assert.Equal("{\"u_id\":\"" + Ident + "\"}", form["data"]);
        Assert.Equal(43, form["data"]!.Length);

        using var real = new OnlineHost(server.gameAddress);
        var answer = Post(real, (r, done) => r.loginWithID(Ident, done));
        Assert.Contains("\"n\":true", answer);
    }

    [Fact]
    public void An_error_status_gives_null_and_still_moves_the_clock_after_the_completion()
    {
        using var stub = new StubHttpServer(500, "{\"error\":\"down\"}", "Mon, 01 Jan 2024 12:00:00 GMT");
        using var game = new OnlineHost(stub.address);
        // The device runs 30 s ahead of the stub's Date header, so the offset (device minus
        // server) must become 30.
        game.clock.now = new DateTimeOffset(2024, 1, 1, 12, 0, 30, TimeSpan.Zero);
        var deviceTime = game.clock.now.ToUnixTimeSeconds();
        Assert.Equal(deviceTime, game.requests.ServerTimeStamp());

        long timeSeenByCompletion = 0;
        var answer = Post(game, (r, done) => r.MakeRequest(stub.address + "login.php", "{}", a =>
        {
            // Read inside the completion, while the offset is still 0; that is why it equals the
            // device time.
            timeSeenByCompletion = r.ServerTimeStamp();
            done(a);
        }));

        Assert.Null(answer);
        Assert.Equal(deviceTime, timeSeenByCompletion);
        Assert.Equal(30, game.requests.dateTimeDelta);
        Assert.Equal(deviceTime - 30, game.requests.ServerTimeStamp());
        Assert.Contains(game.log, l => l.Contains($"error request [{stub.address}login.php, ") && l.Contains("500"));
    }

    [Fact]
    public void An_unreachable_host_gives_null_and_leaves_the_clock()
    {
        var port = ClosedPort();
        using var game = new OnlineHost($"http://127.0.0.1:{port}/Murkbake/");
        // A start value other than 0 shows that a failed connection neither resets nor recomputes
        // the offset.
        game.requests.dateTimeDelta = 12;

        var answer = Post(game, (r, done) => r.loginWithID(Ident, done));

        Assert.Null(answer);
        Assert.Equal(12, game.requests.dateTimeDelta);
        Assert.Contains(game.log, l => l.Contains($"error request [http://127.0.0.1:{port}/Murkbake/login.php, "));
    }

    [Fact]
    public void A_post_without_parameters_sends_no_data_field()
    {
        // With a null date the stub sends no Date header, which leaves the offset at 0.
        using var stub = new StubHttpServer(200, "ok", null);
        using var game = new OnlineHost(stub.address);
        var answer = Post(game, (r, done) => r.MakeRequest(stub.address + "spend.php", null, done));
        Assert.Equal("ok", answer);
        Assert.Equal("", Assert.Single(stub.requestBodies));
        Assert.Equal(0, game.requests.dateTimeDelta);
    }

    /// <summary>Runs one request sequence to its end and answers what its completion received.</summary>
    private static string? Post(OnlineHost game, Func<RequestManager, Action<string?>, IEnumerator> request)
    {
        // A separate flag is needed because null is a valid answer and cannot signal that the
        // completion has run.
        var done = false;
        string? received = null;
        game.requests.StartCoroutine(request(game.requests, answer =>
        {
            received = answer;
            done = true;
        }));
        game.RunUntil(() => done, "request completion");
        game.host.Step(); // the clock offset is read after the completion returns
        return received;
    }

    private static int ClosedPort()
    {
        // Port 0 lets the system pick a free port; it is read while the listener is active, then
        // released so that nothing listens there.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
