using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// How fast the text box types, a stored setting ("textSpeed"): normal (the box's own pace, also a key never
/// written), fast, instant (the whole line at once) and slow. The settings button steps through them in that order.
/// </summary>
public static class TextSpeed
{
    public const string SettingKey = "textSpeed";
    public const int Normal = 0;
    public const int Fast = 1;
    public const int Instant = 2;
    public const int Slow = 3;

    private static readonly float[] factors = [1f, 0.4f, 0f, 2.5f];
    [ShownText] public const string NormalKey = "settings.textSpeed.normal";
    [ShownText] public const string FastKey = "settings.textSpeed.fast";
    [ShownText] public const string InstantKey = "settings.textSpeed.instant";
    [ShownText] public const string SlowKey = "settings.textSpeed.slow";
    private static readonly string[] keys = [NormalKey, FastKey, InstantKey, SlowKey];

    public static int current
    {
        get
        {
            var value = Settings.GetInt(SettingKey);
            return value >= 0 && value < factors.Length ? value : Normal;
        }
    }

    /// <summary>What the typing time is multiplied by; 0 shows the line at once.</summary>
    public static float factor => factors[current];

    public static bool instant => current == Instant;

    /// <summary>The text key naming the current speed.</summary>
    public static string labelKey => keys[current];

    /// <summary>The next speed, stored and written.</summary>
    public static void Step()
    {
        Settings.SetInt(SettingKey, (current + 1) % factors.Length);
        Settings.Save();
    }
}
