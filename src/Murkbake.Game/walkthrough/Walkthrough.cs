namespace Murkbake.Game;

/// <summary>
/// An episode's solution as the steps a player takes, read from content/walkthroughs/EPISODE.walk
/// (see the README there). The same file drives the headless playthroughs and the desktop's autoplay.
/// </summary>
public sealed class Walkthrough
{
    public const string Folder = "walkthroughs";
    public const string Extension = ".walk";

    /// <summary>
    /// Scripted play seeds the world's random source with this, so that a game of chance in a walkthrough (the
    /// wolf's moves in episode X) goes the same way in every headless run and every autoplay.
    /// </summary>
    public const int RandomSeed = 7;

    public Walkthrough(string file, IReadOnlyList<WalkthroughStep> steps)
    {
        this.file = file;
        this.steps = steps;
    }

    public string file { get; }
    public IReadOnlyList<WalkthroughStep> steps { get; }

    /// <summary>The file of an episode's walkthrough under a content folder.</summary>
    public static string PathOf(string contentRoot, string name) => Path.Combine(contentRoot, Folder, name + Extension);

    /// <summary>Reads the walkthrough of an episode (or any NAME.walk) from the content folder.</summary>
    public static Walkthrough ForEpisode(string contentRoot, string name) => Load(PathOf(contentRoot, name));

    /// <summary>Reads a walkthrough file; includes are looked for beside it. Throws with every fault of the file.</summary>
    public static Walkthrough Load(string path)
    {
        var result = WalkthroughParser.ParseFile(path);
        if (result.faults.Count > 0) throw new WalkthroughFormatException(result.faults);
        return new Walkthrough(path, result.steps);
    }

    /// <summary>Reads walkthrough text; includes are looked for in the folder given.</summary>
    public static Walkthrough Parse(string text, string file, string? includeFolder = null)
    {
        var result = WalkthroughParser.Parse(text, file, includeFolder);
        if (result.faults.Count > 0) throw new WalkthroughFormatException(result.faults);
        return new Walkthrough(file, result.steps);
    }

    /// <summary>The index of the first step of the verb naming the target ("scene ep1sc6"), or -1.</summary>
    public int IndexOf(WalkthroughVerb verb, string target)
    {
        for (var i = 0; i < steps.Count; i++)
            if (steps[i].verb == verb && steps[i].target == target) return i;
        return -1;
    }
}
