/*
 * Forwards each call to the localisation manager of whichever world is current at that moment,
 * keeping no state itself.
 */
namespace Murkbake.Engine;

/// <summary>The current world's localisation, for behaviours.</summary>
public static class Localization
{
    public static string Get(string key) => World.Current.Localization.Get(key);
    public static int currentLanguage => World.Current.Localization.currentLanguage;
    public static void SetLanguage(int index) => World.Current.Localization.SetLanguage(index);
}
