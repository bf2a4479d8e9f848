using System.Globalization;
using System.Text;
using Murkbake.Engine.Raylib;
using Murkbake.Game;

namespace Murkbake.Desktop;

/// <summary>
/// Plays an episode's walkthrough from a new game in the real window: boot, the menu's buttons, every step,
/// and back to the menu. A screenshot after every step goes into the shots folder, named by the step's number
/// and verb. Success is the menu with the episode completed; anything else is reported on stderr.
/// </summary>
public static class Autoplay
{
    public const int Failed = 3;
    public const float FramesPerSecond = 60f;
    /// <summary>The account scripted play signs in with, in its scratch folder.</summary>
    public const string Account = "autoplay@murkbake.invalid";

    /// <summary>Reads the walkthrough before any window opens, so a broken file fails at once with its faults.</summary>
    public static Walkthrough? Load(string contentRoot, string episode, TextWriter error)
    {
        try { return Walkthrough.ForEpisode(contentRoot, episode); }
        catch (WalkthroughFormatException e)
        {
            error.WriteLine($"Murkbake: the walkthrough of {episode} cannot be read:");
            error.WriteLine(e.Message);
            return null;
        }
    }

    public static int Run(WindowHost window, GameSession session, Walkthrough walkthrough, string episode, string? shots,
        TextWriter output, TextWriter error)
    {
        window.playerInput = false;
        var runner = new WalkthroughRunner(new WindowFrameHost(window, session.world));
        if (shots != null) Directory.CreateDirectory(shots);
        try
        {
            session.Boot();
            runner.Run(Walkthrough.Parse("scene menu\nuntil-free", "(boot)"));
            if (shots != null) runner.stepDone += (index, step) => window.SaveLastFrame(Path.Combine(shots, ShotName(index, step)));
            runner.Run(walkthrough);
        }
        catch (WalkthroughFailure failure)
        {
            if (shots != null) window.SaveLastFrame(Path.Combine(shots, "failed-" + ShotName(StepIndex(walkthrough, failure.step), failure.step)));
            error.WriteLine("Murkbake: autoplay of " + episode + " failed at " + failure.Message);
            return Failed;
        }
        catch (WindowClosedException closed)
        {
            error.WriteLine("Murkbake: autoplay of " + episode + " stopped: " + closed.Message);
            return Failed;
        }

        string? problem;
        try { problem = runner.FinishEpisode(episode); }
        catch (WindowClosedException closed) { problem = closed.Message; }
        if (shots != null) window.SaveLastFrame(Path.Combine(shots, ShotName(walkthrough.steps.Count, "end")));
        if (problem != null)
        {
            error.WriteLine($"Murkbake: autoplay of {episode} played every step, but {problem}");
            return Failed;
        }
        output.WriteLine($"Murkbake: autoplay of {episode}: {walkthrough.steps.Count} steps, back in the menu with {episode} completed");
        return 0;
    }

    /// <summary>"007-tap-Room_Door.png": the step's number from 1, its verb and what it names, safe for any file system.</summary>
    public static string ShotName(int index, WalkthroughStep step)
    {
        var what = step.target.Length > 0 ? step.target : step.hasNumber ? step.number.ToString(CultureInfo.InvariantCulture) : "";
        return ShotName(index, WalkthroughParser.WordOf(step.verb) + (what.Length > 0 ? "-" + Safe(what) : ""));
    }

    private static string ShotName(int index, string what) =>
        (index + 1).ToString("D3", CultureInfo.InvariantCulture) + "-" + what + ".png";

    private static string Safe(string text)
    {
        var safe = new StringBuilder();
        foreach (var c in text)
        {
            if (safe.Length >= 40) break;
            safe.Append(char.IsAsciiLetterOrDigit(c) || c is '_' or '.' ? c : '_');
        }
        return safe.ToString();
    }

    private static int StepIndex(Walkthrough walkthrough, WalkthroughStep step)
    {
        for (var i = 0; i < walkthrough.steps.Count; i++)
            if (ReferenceEquals(walkthrough.steps[i], step)) return i;
        return -1;
    }
}
