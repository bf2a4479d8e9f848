/*
 * Records event names in call order for tests to inspect; parameters are dropped, and logging does
 * not require Start.
 */
namespace Murkbake.Engine;

public sealed class FakeAnalytics : IAnalyticsService
{
    public bool started { get; private set; }
    public List<string> events { get; } = new();

    public void Start() => started = true;
    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) => events.Add(name);
}
