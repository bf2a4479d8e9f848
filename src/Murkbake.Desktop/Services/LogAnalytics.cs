using Murkbake.Engine;

namespace Murkbake.Desktop.Services;

/// <summary>The desktop's analytics: events go to the game's log and nowhere else.</summary>
public sealed class LogAnalytics : IAnalyticsService
{
    public bool started { get; private set; }

    public void Start()
    {
        started = true;
        Log.Info("Analytics started (events are logged only)");
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null)
    {
        var details = parameters == null ? "" : " " + string.Join(" ", parameters.Select(p => p.Key + "=" + p.Value));
        Log.Info("analytics: " + name + details);
    }
}
