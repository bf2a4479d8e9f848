using System.Diagnostics;
using System.Net.NetworkInformation;
using Murkbake.Engine;
using Murkbake.Engine.Raylib;

namespace Murkbake.Desktop;

/// <summary>The desktop as a device: the browser for web addresses, the OS language, a screen shake for vibration.</summary>
public sealed class DesktopDevice : IDeviceServices
{
    private readonly ScreenShake shake;

    public DesktopDevice(ScreenShake shake) => this.shake = shake;

    public bool isNetworkReachable
    {
        get
        {
            try { return NetworkInterface.GetIsNetworkAvailable(); }
            catch (NetworkInformationException) { return false; }
        }
    }

    public string systemLanguage { get; } = SystemLanguage.Current();

    public void Vibrate() => shake.Start();

    /// <summary>Desktops do not dim a focused game window's screen the way phones do; nothing to keep awake.</summary>
    public void KeepScreenOn(bool on) { }

    public void OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Not opening \"{url}\": only http and https addresses are opened");
            return;
        }
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            {
                // One argument, no shell: the address cannot become a command.
                start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(url);
            }
            else start = new ProcessStartInfo(url) { UseShellExecute = true };
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"The browser could not be opened for {url}: {e.Message}");
        }
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
