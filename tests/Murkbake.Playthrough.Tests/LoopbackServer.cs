using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// A game server that is not there, never answers, or answers with a page that is not an account record
/// (a captive portal, a proxy's error page), or a record whose times lie far outside any calendar; or one
/// that answers a fresh account's record, as a server come back would.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public enum Behaviour { Unreachable, Silent, Garbage, AbsurdRecord, Sound }

    private const string Page = "<html><body>Please sign in to the hotel network</body></html>";
    private const string Fresh = "{\"c\":2,\"dc\":0,\"n\":false,\"ldg\":0,\"tht\":0}";
    private const string Absurd = "{\"c\":3,\"dc\":2,\"n\":false,\"ldg\":9000000000000000000,\"tht\":-9000000000000000000}";

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly List<TcpClient> held = new();

    public LoopbackServer(Behaviour behaviour)
    {
        listener.Start();
        address = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/Murkbake/";
        if (behaviour == Behaviour.Unreachable) listener.Stop(); // nothing listens on the port any more
        else _ = Task.Run(() => AcceptLoop(behaviour));
    }

    public string address { get; }

    private async Task AcceptLoop(Behaviour behaviour)
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            if (behaviour == Behaviour.Silent)
            {
                lock (held) held.Add(client); // read nothing, answer nothing, keep the socket open
                continue;
            }
            var page = behaviour switch { Behaviour.Garbage => Page, Behaviour.Sound => Fresh, _ => Absurd };
            _ = Task.Run(() => Answer(client, page));
        }
    }

    private static async Task Answer(TcpClient client, string page)
    {
        using (client)
        {
            var stream = client.GetStream();
            // The request's head and form; the answer is the same whatever was asked.
            var request = new byte[4096];
            var read = await stream.ReadAsync(request);
            if (read == 0) return;
            var body = Encoding.UTF8.GetBytes(page);
            var head = $"HTTP/1.1 200 OK\r\nDate: {DateTime.UtcNow:R}\r\nContent-Type: text/html\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(body);
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held) foreach (var client in held) client.Dispose();
    }
}
