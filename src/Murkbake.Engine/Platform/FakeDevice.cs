namespace Murkbake.Engine;

/// <summary>A device for tests: it records what the game asks of it.</summary>
public sealed class FakeDevice : IDeviceServices
{
    public bool isNetworkReachable { get; set; } = true;
    public string systemLanguage { get; set; } = "en";
    public int vibrations { get; private set; }
    public bool screenKeptOn { get; private set; }
    public List<string> openedUrls { get; } = new();

    public void Vibrate() => vibrations++;
    public void KeepScreenOn(bool on) => screenKeptOn = on;
    public void OpenUrl(string url) => openedUrls.Add(url);
}
