/*
 * Loads clips and controllers by resolving the path to a file, parsing its text with
 * AnimationFileParser and logging the faults gathered on the way. The parser gets a callback that
 * fetches referenced assets through the same ResourceLibrary, so loading a controller also loads
 * the clips of its states.
 */
namespace Murkbake.Engine.Content;

/// <summary>Loads "Animations/…" resources from content/animations: clips from .anim files, animators from .controller files. Faults are logged.</summary>
public static class AnimationAssets
{
    /// <summary>
    /// Returns null only when no file resolves. Faults do not stop the load: a frame whose sprite
    /// is missing is left out and the rest of the clip is returned.
    /// </summary>
    public static AnimationClip? LoadClip(ResourceLibrary resources, string resourcePath)
    {
        var file = resources.Resolve(ContentFiles.WithPrefix(resourcePath, "Animations/"), [".anim"]);
        if (file == null) return null;
        var faults = new List<ContentFault>();
        var display = Display(resources, file);
        var clip = AnimationFileParser.ParseClip(Path.GetFileNameWithoutExtension(file), display, File.ReadAllText(file),
            (path, spot) =>
            {
                var sprite = resources.Load<Sprite>(path);
                if (sprite == null) faults.Add(new ContentFault(spot, $"missing sprite \"{path}\""));
                return sprite;
            }, faults);
        foreach (var f in faults) Log.Warning(f.ToString());
        return clip;
    }

    public static AnimatorController? LoadController(ResourceLibrary resources, string resourcePath)
    {
        var file = resources.Resolve(ContentFiles.WithPrefix(resourcePath, "Animations/"), [".controller"]);
        if (file == null) return null;
        var faults = new List<ContentFault>();
        var controller = AnimationFileParser.ParseController(Path.GetFileNameWithoutExtension(file), Display(resources, file), File.ReadAllText(file),
            (path, spot) =>
            {
                // A missing clip is recorded in the list the parser also writes to, and its state
                // stays in the controller without a clip.
                var clip = resources.Load<AnimationClip>(ContentFiles.WithPrefix(path, "Animations/"));
                if (clip == null) faults.Add(new ContentFault(spot, $"missing animation \"{path}\""));
                return clip;
            }, faults);
        foreach (var f in faults) Log.Warning(f.ToString());
        return controller;
    }

    private static string Display(ResourceLibrary resources, string file) => new ContentFiles(resources.contentRoot).DisplayPath(file);
}
