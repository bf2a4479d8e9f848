using System.Diagnostics;
using System.Net;

namespace Murkbake.Server.Bench;

/// <summary>
/// One bounded load run: a number of concurrent clients, each repeating its step until the run has
/// done <c>maxSteps</c> steps in all or <c>maxDuration</c> has passed, whichever comes first.
/// </summary>
internal sealed class LoadPhase(string name, int clients, int maxSteps, TimeSpan maxDuration)
{
    /// <summary>A step sends requests through the client's own HttpClient and records their latencies.</summary>
    public delegate Task Step(int client, HttpClient http, LatencyLog latencies);

    public async Task<LatencyLog> RunAsync(IReadOnlyList<HttpClient> https, Step step)
    {
        var latencies = new LatencyLog();
        var remaining = maxSteps;
        using var deadline = new CancellationTokenSource(maxDuration);
        var clock = Stopwatch.StartNew();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;

        await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            while (!deadline.IsCancellationRequested && Interlocked.Decrement(ref remaining) >= 0)
            {
                await step(client, https[client], latencies);
            }
        })));

        latencies.Elapsed = clock.Elapsed;
        latencies.ProcessorTime = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        latencies.Name = name;
        return latencies;
    }

    public static async Task TimedAsync(LatencyLog log, string operation, Func<Task<HttpResponseMessage>> send, params HttpStatusCode[] accepted)
    {
        var started = Stopwatch.GetTimestamp();
        using var response = await send();
        var elapsed = Stopwatch.GetElapsedTime(started);
        log.Add(operation, elapsed, accepted.Contains(response.StatusCode));
    }
}
