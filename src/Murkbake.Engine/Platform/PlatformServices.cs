namespace Murkbake.Engine;

/// <summary>The services the platform gives the game: the desktop's real ones, or fakes in tests.</summary>
public sealed class PlatformServices
{
    public required IDeviceServices device { get; init; }
    public required ISignInService signIn { get; init; }
    public required INotificationService notifications { get; init; }
    public required IRewardedAdService adverts { get; init; }
    public required IAnalyticsService analytics { get; init; }

    public static PlatformServices Fakes() => new()
    {
        device = new FakeDevice(),
        signIn = new FakeSignIn(),
        notifications = new FakeNotifications(),
        adverts = new FakeRewardedAds(),
        analytics = new FakeAnalytics(),
    };
}
