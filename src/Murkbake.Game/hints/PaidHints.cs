using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The hint pictures paid for in the current run of an episode, kept in the stored settings beside the save so
/// that save-and-quit and continue remember them: a paid picture shows again for free. A new game of the
/// episode starts a new run, and the marks of the last one no longer count.
/// </summary>
public static class PaidHints
{
    public static string RunKey(string episode) => episode + "_hintRun";

    public static string HintKey(string episode, string picture) => episode + "_hint_" + picture;

    /// <summary>A new game: every picture of the episode costs a cookie again.</summary>
    public static void NewRun(string episode)
    {
        if (string.IsNullOrEmpty(episode)) return;
        Settings.SetInt(RunKey(episode), Settings.GetInt(RunKey(episode)) + 1);
    }

    public static bool IsPaid(string episode, Hint? hint) =>
        Identifies(episode, hint) && Settings.GetInt(HintKey(episode, hint!.picture)) == Mark(episode);

    /// <summary>Remembers a paid picture at once, so a game that is killed next still knows it.</summary>
    public static void Remember(string episode, Hint? hint)
    {
        if (!Identifies(episode, hint)) return;
        Settings.SetInt(HintKey(episode, hint!.picture), Mark(episode));
        Settings.Save();
    }

    // Run 0 is stored as 1, so a key never written (0) is never a paid mark.
    private static int Mark(string episode) => Settings.GetInt(RunKey(episode)) + 1;

    private static bool Identifies(string episode, Hint? hint) => !string.IsNullOrEmpty(episode) && !string.IsNullOrEmpty(hint?.picture);
}
