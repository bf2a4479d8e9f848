namespace Murkbake.Engine;

/// <summary>What the device offers the game.</summary>
public interface IDeviceServices
{
    bool isNetworkReachable { get; }
    /// <summary>Two-letter code of the system language ("en", "ru").</summary>
    string systemLanguage { get; }
    void Vibrate();
    void KeepScreenOn(bool on);
    /// <summary>Opens a web address in the user's browser; only http and https addresses are opened.</summary>
    void OpenUrl(string url);
}
