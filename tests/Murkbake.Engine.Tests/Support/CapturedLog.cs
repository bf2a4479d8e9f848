/*
 * Registers a sink with the engine's log on construction and removes it on Dispose, so a test sees
 * the lines logged within its using scope.
 */
namespace Murkbake.Engine.Tests.Support;

/// <summary>Collects the engine's log lines while it is alive.</summary>
internal sealed class CapturedLog : IDisposable
{
    private readonly Action<LogLevel, string> sink;

    public CapturedLog()
    {
        sink = (level, message) => { lock (lines) lines.Add((level, message)); };
        Log.AddSink(sink);
    }

    public List<(LogLevel level, string message)> lines { get; } = new();

    public IEnumerable<string> warnings => lines.Where(l => l.level == LogLevel.Warning).Select(l => l.message);

    public int Count(LogLevel level, string fragment) =>
        lines.Count(l => l.level == level && l.message.Contains(fragment, StringComparison.Ordinal));

    /// <summary>
    /// The delegate is kept in a field so that the instance removed is the one that was added.
    /// </summary>
    public void Dispose() => Log.RemoveSink(sink);
}
