/*
 * Gathers request latencies by operation name, from several threads if need be, and turns them
 * into counts, rates and percentiles. The caller sets Elapsed, ProcessorTime and Name itself;
 * Elapsed has to be set before RequestsPerSecond or Print is used, since both divide by it.
 * Samples are kept whole and sorted anew for each summary, so summaries belong after the run.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace Murkbake.Server.Bench;

/// <summary>Latencies per operation of one load run, and their summary.</summary>
internal sealed class LatencyLog
{
    private readonly ConcurrentDictionary<string, ConcurrentBag<double>> _millis = new();
    private int _failures;

    public string Name { get; set; } = "";

    public TimeSpan Elapsed { get; set; }

    /// <summary>Processor time the benchmark's process (clients and server) spent in the run.</summary>
    public TimeSpan ProcessorTime { get; set; }

    public int Failures => _failures;

    /// <summary>
    /// A failed request still adds its latency, so it counts in the rates and percentiles as well
    /// as in Failures.
    /// </summary>
    public void Add(string operation, TimeSpan latency, bool ok)
    {
        _millis.GetOrAdd(operation, _ => []).Add(latency.TotalMilliseconds);
        if (!ok)
        {
            // Clients can fail at the same moment, and a plain increment could lose counts.
            Interlocked.Increment(ref _failures);
        }
    }

    public int Count(string operation) => _millis.TryGetValue(operation, out var bag) ? bag.Count : 0;

    public double RequestsPerSecond => _millis.Values.Sum(bag => bag.Count) / Elapsed.TotalSeconds;

    /// <summary>
    /// An operation with no samples gives NaN, which cannot be mistaken for a latency of 0 ms.
    /// </summary>
    public double Percentile(string operation, double fraction) =>
        _millis.TryGetValue(operation, out var bag) ? Percentile(bag.Order().ToArray(), fraction) : double.NaN;

    public void Print(TextWriter output)
    {
        var total = _millis.Values.Sum(bag => bag.Count);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Name}: {total} requests in {Elapsed.TotalSeconds:F2} s = {total / Elapsed.TotalSeconds:F0} requests/s, {Failures} unexpected answers, {ProcessorTime.TotalMicroseconds / total:F0} µs processor time per request"));
        foreach (var (operation, bag) in _millis.OrderBy(pair => pair.Key))
        {
            var sorted = bag.Order().ToArray();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {operation,-6} n={sorted.Length,6}  {sorted.Length / Elapsed.TotalSeconds,7:F0}/s  p50={Percentile(sorted, 0.50):F2} ms  p99={Percentile(sorted, 0.99):F2} ms  max={sorted[^1]:F2} ms"));
        }
    }

    private static double Percentile(double[] sorted, double fraction)
    {
        // Nearest rank, without interpolation: for 5 samples and 0.50, 2.5 rounds up to 3, giving
        // index 2, the middle one. The clamp turns the -1 of a zero fraction into the first
        // sample.
        var index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
