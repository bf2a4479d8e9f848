namespace Murkbake.Engine;

/// <summary>Facts about the running game, for behaviours.</summary>
public static class Application
{
    /// <summary>The folder for save files and logs.</summary>
    public static string persistentDataPath => World.Current.persistentDataPath;
    public static bool isFocused => World.Current.hasFocus;
    public static void Quit() => World.Current.Quit();
    public static void OpenURL(string url) => World.Current.Services.device.OpenUrl(url);
}
