/*
 * Parses the animation files only for their faults and throws the resulting objects away. The
 * parser and the callbacks write to one shared list, which goes to the sink after both kinds of
 * file are read.
 */
namespace Murkbake.Engine.Content;

/// <summary>Reads every animation clip (.anim) and animator controller (.controller) of content/animations: syntax, sprites of frames, clips of states.</summary>
public sealed class AnimationFilesCheck : IContentCheck
{
    public string name => "animations";

    public void Check(ContentContext context, IFaultSink faults)
    {
        var files = context.files;
        var list = new List<ContentFault>();
        foreach (var path in files.FilesIn("animations", ".anim"))
        {
            AnimationFileParser.ParseClip(Path.GetFileNameWithoutExtension(path), files.DisplayPath(path), File.ReadAllText(path),
                (sprite, spot) => Exists(files, typeof(Sprite), sprite, spot, list) ? PlaceholderSprite(sprite) : null, list);
        }
        foreach (var path in files.FilesIn("animations", ".controller"))
        {
            AnimationFileParser.ParseController(Path.GetFileNameWithoutExtension(path), files.DisplayPath(path), File.ReadAllText(path),
                (clip, spot) => Exists(files, typeof(AnimationClip), clip, spot, list) ? new AnimationClip(clip) : null, list);
        }
        faults.ReportAll(list);
    }

    private static bool Exists(ContentFiles files, Type type, string path, SourceSpot spot, List<ContentFault> faults)
    {
        if (files.FindAsset(type, path) != null) return true;
        faults.Add(new ContentFault(spot, files.DescribeMissing(type, path)));
        return false;
    }

    private static Sprite PlaceholderSprite(string path) => new(path, new Texture(path, 1, 1));
}
