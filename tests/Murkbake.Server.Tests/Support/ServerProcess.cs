using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Murkbake.Server.Hosting;

namespace Murkbake.Server.Tests.Support;

/// <summary>The stand-alone server program run as its own process, to be killed or signalled as an operator would.</summary>
public sealed class ServerProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _output = new();

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    public Uri GameAddress => new(Address, GameServer.GameFolder);

    public int ExitCode => _process.ExitCode;

    /// <summary>What the server wrote to stdout so far, line by line.</summary>
    public IReadOnlyList<string> Output => [.. _output];

    /// <summary>The built program beside the tests.</summary>
    public static string ProgramPath => typeof(GameServer).Assembly.Location;

    /// <summary>Starts the program with the given MURKBAKE_* settings on a free port and waits until it answers.</summary>
    public static async Task<ServerProcess> StartAsync(IReadOnlyDictionary<string, string> environment)
    {
        var address = new Uri($"http://127.0.0.1:{FreePort()}/");
        var start = new ProcessStartInfo("dotnet", [ProgramPath])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        start.Environment["MURKBAKE_URLS"] = address.ToString().TrimEnd('/');
        var process = Process.Start(start)!;
        var server = new ServerProcess(process, address);
        // Read the output as it comes, so a chatty server never blocks on a full pipe.
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not null)
            {
                server._output.Enqueue(line.Data);
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline && !process.HasExited)
        {
            try
            {
                using var probe = await http.PostAsync(new Uri(server.GameAddress, "login.php"), new FormUrlEncodedContent([new("data", "{}")]));
                if (probe.StatusCode == HttpStatusCode.BadRequest)
                {
                    return server;
                }
            }
            catch (HttpRequestException)
            {
            }
            await Task.Delay(50);
        }
        server.Kill();
        throw new InvalidOperationException("The server program did not start.");
    }

    /// <summary>What a container runtime sends to stop the server.</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", _process.Id.ToString()]);
        kill.WaitForExit();
    }

    /// <summary>kill -9: no chance to finish anything.</summary>
    public void Kill()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }
        _process.WaitForExit();
    }

    public async Task<bool> WaitForExitAsync(TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            await _process.WaitForExitAsync(cancel.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
