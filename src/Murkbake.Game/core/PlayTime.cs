using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// How long the current game of an episode has been played, in whole seconds in the stored settings (beside the
/// save, so continue goes on counting); a new game starts again from 0. The end card shows it.
/// </summary>
public static class PlayTime
{
    private static float pending;

    public static string Key(string episode) => episode + "_playSeconds";

    public static int Seconds(string episode) => Settings.GetInt(Key(episode));

    /// <summary>Adds a frame's time; the setting moves on by whole seconds.</summary>
    public static void Count(string episode, float seconds)
    {
        pending += seconds;
        if (pending < 1f) return;
        var whole = (int)pending;
        pending -= whole;
        Settings.SetInt(Key(episode), Seconds(episode) + whole);
    }

    public static void Reset(string episode)
    {
        if (string.IsNullOrEmpty(episode)) return;
        pending = 0;
        Settings.SetInt(Key(episode), 0);
    }
}
