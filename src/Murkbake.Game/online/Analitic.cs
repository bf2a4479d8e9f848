using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Starts the analytics service when the app starts (reporting each activation) and the advert service on its first frame.</summary>
public sealed class Analitic : Component
{
    public const string ActivationEvent = "app_activate";

    // The service that was started in this process; a later start scene only reports the activation.
    private static IAnalyticsService? started;

    protected override void Awake()
    {
        var analytics = Services.analytics;
        try
        {
            if (!ReferenceEquals(started, analytics))
            {
                analytics.Start();
                started = analytics;
            }
            analytics.LogEvent(ActivationEvent);
        }
        catch (Exception e)
        {
            GameLog.Warning("Analytics could not be started: " + e.Message);
        }
    }

    protected override void Start()
    {
        try
        {
            Services.adverts.Initialize(_ => { });
        }
        catch (Exception e)
        {
            GameLog.Warning("The advert service could not be started: " + e.Message);
        }
    }
}
