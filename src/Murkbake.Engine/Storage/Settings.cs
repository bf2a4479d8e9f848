/*
 * Forwards each call to the settings of World.Current, looked up anew every time, so calls follow
 * a change of world and throw when none is running.
 */
namespace Murkbake.Engine;

/// <summary>The current world's stored settings, for behaviours.</summary>
public static class Settings
{
    private static StoredSettings current => World.Current.Settings;

    public static int GetInt(string key, int defaultValue = 0) => current.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => current.SetInt(key, value);
    public static bool HasKey(string key) => current.HasKey(key);
    public static void DeleteKey(string key) => current.DeleteKey(key);
    public static void Save() => current.Save();
}
