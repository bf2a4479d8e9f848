/*
 * Serves canned HTTP answers over a raw TCP listener, so a test can choose the status, body and
 * Date header itself. The constructor starts listening and launches AcceptLoop, which hands every
 * connection to its own Serve task. Serve reads one request, stores its body in requestBodies,
 * writes one answer and closes the connection. Dispose ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Murkbake.Game.Tests.online;

/// <summary>
/// A one-answer-fits-all HTTP server on loopback for answers the real server never gives (a 500, an odd
/// record, a fixed date). It keeps the bodies it was posted.
/// </summary>
public sealed class StubHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose; the real number is known after Start, which the constructor
    /// calls, so address is valid once it returns.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public StubHttpServer(int status, string body, string? date)
    {
        this.status = status;
        this.body = body;
        this.date = date;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>
    /// Status, body and date are read while an answer is built, so a change applies to later
    /// requests.
    /// </summary>
    public int status { get; set; }
    public string body { get; set; }
    public string? date { get; set; }
    public List<string> requestBodies { get; } = new();

    /// <summary>Base address, like the game server's: the root plus "Murkbake/".</summary>
    public string address => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/Murkbake/";

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancellation and a stopped listener both surface here as exceptions, and any
            // exception ends the loop quietly.
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var one = new byte[1];
            // Reading byte by byte stops exactly at the blank line, so no part of the body is
            // swallowed with the head.
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(one) == 0) return;
                head.Append((char)one[0]);
            }
            // Without a Content-Length header the body counts as empty, and an empty string is
            // stored.
            var length = 0;
            foreach (var line in head.ToString().Split("\r\n"))
                if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
                    length = int.Parse(line["Content-Length:".Length..].Trim());
            var content = new byte[length];
            var read = 0;
            while (read < length)
            {
                // One read may return fewer bytes than asked for, hence the loop; if the client
                // closes early, what arrived is kept.
                var n = await stream.ReadAsync(content.AsMemory(read));
                if (n == 0) break;
                read += n;
            }
            // Stored before the answer is written, so a client that has its answer can count on
            // the body being in the list. The lock is needed because Serve tasks can overlap.
            lock (requestBodies) requestBodies.Add(Encoding.UTF8.GetString(content, 0, read));

            var payload = Encoding.UTF8.GetBytes(body);
            var answer = new StringBuilder($"HTTP/1.1 {status} Stub\r\n");
            if (date != null) answer.Append($"Date: {date}\r\n");
            // The length counts UTF-8 bytes, not characters, which differ for non-ASCII text.
            answer.Append($"Content-Type: application/json\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(answer.ToString()));
            await stream.WriteAsync(payload);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
