using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The rating panel: never ask again, ask later, or open the store page of the running platform.</summary>
public sealed class rateUScomp : Component
{
    public string androidStoreUrl = "https://play.google.com/store/apps/details?id=com.murkbake.game";
    public string iosStoreUrl = "https://apps.apple.com/app/murkbake/id0000000000";
    public string macStoreUrl = "macappstore://apps.apple.com/app/murkbake/id0000000000";

    public void never() => Settings.SetInt("showRate", -1);

    public void later() => Settings.SetInt("showRate", 2);

    public void rate()
    {
        Settings.SetInt("showRate", -1);
        var url = storeUrl();
        // Other platforms have no store page; an empty address would hand the desktop's opener nothing useful.
        if (url.Length == 0)
        {
            GameLog.Info("rate: no store page for this platform");
            return;
        }
        Services.device.OpenUrl(url);
    }

    public string storeUrl()
    {
        if (OperatingSystem.IsAndroid()) return androidStoreUrl;
        if (OperatingSystem.IsIOS()) return iosStoreUrl;
        if (OperatingSystem.IsMacOS()) return macStoreUrl;
        return "";
    }
}
