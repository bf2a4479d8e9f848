using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The player's music and effects volumes, 0 to 100, stored apart from the on/off switches: a switch off
/// still mutes, and a volume of 0 is silent with its switch on. Unwritten keys read as full volume.
/// </summary>
public static class VolumeLevels
{
    public const string MusicKey = "musicVolume";
    public const string EffectsKey = "effectsVolume";
    public const int Max = 100;

    public static int Get(string key) => Math.Clamp(Settings.GetInt(key, Max), 0, Max);

    public static void Set(string key, int level) => Settings.SetInt(key, Math.Clamp(level, 0, Max));

    /// <summary>
    /// The mixer level for a volume: the gain follows the square of the slider, so its middle sounds about half
    /// as loud (-12 dB) instead of nearly full; 0 is silent.
    /// </summary>
    public static float ToDecibels(int level)
    {
        if (level <= 0) return GameMixer.Silent;
        var fraction = Math.Min(level, Max) / (float)Max;
        return MathF.Max(GameMixer.Silent, 40f * MathF.Log10(fraction));
    }

    public static float MusicDecibels => ToDecibels(Get(MusicKey));

    public static float EffectsDecibels => ToDecibels(Get(EffectsKey));
}
