/*
 * Forwards each property to the services of World.Current on every read; nothing is cached here,
 * so a change of world takes effect at once.
 */
namespace Murkbake.Engine;

/// <summary>The current world's platform services, for behaviours.</summary>
public static class Services
{
    public static IDeviceServices device => World.Current.Services.device;
    public static ISignInService signIn => World.Current.Services.signIn;
    public static INotificationService notifications => World.Current.Services.notifications;
    public static IRewardedAdService adverts => World.Current.Services.adverts;
    public static IAnalyticsService analytics => World.Current.Services.analytics;
}
