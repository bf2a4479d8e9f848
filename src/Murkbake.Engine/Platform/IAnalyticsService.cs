/*
 * Contract for reporting named events, each with optional string parameters.
 */
namespace Murkbake.Engine;

public interface IAnalyticsService
{
    void Start();
    void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null);
}
