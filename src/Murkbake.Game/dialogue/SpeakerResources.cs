/*
 * Turns an episode's code into the content paths of its speaker data, and reads its avatar folder
 * into sprites whose names are what the speaker table's avatar names are matched against.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Where an episode's speaker table and avatar pictures live: "UsersData/EP/userInfo" and "UsersData/EP/UserIcons".</summary>
public static class SpeakerResources
{
    private static readonly string[] pictureExtensions = [".svg", ".png"];

    public static string TablePath(string episode) => "UsersData/" + episode + "/userInfo";

    public static string AvatarFolder(string episode) => "UsersData/" + episode + "/UserIcons";

    /// <summary>Every picture of the episode's avatar folder, named after its file (without extension), in name order.</summary>
    public static List<Sprite> LoadAvatars(ResourceLibrary resources, string episode)
    {
        var sprites = new List<Sprite>();
        var folder = Path.Combine(resources.contentRoot, ResourceLibrary.ToContentRelative(AvatarFolder(episode)));
        // GetFiles throws on a missing folder, so an episode without avatars returns an empty list
        // here.
        if (!Directory.Exists(folder)) return sprites;
        // Ordinal order fixes which duplicate wins: with a.png and a.svg, a.png comes first, and
        // TextManager keeps the first sprite of a name.
        var files = Directory.GetFiles(folder)
            .Where(f => pictureExtensions.Contains(Path.GetExtension(f), StringComparer.OrdinalIgnoreCase))
            .OrderBy(f => f, StringComparer.Ordinal);
        foreach (var file in files)
        {
            // Caught per file, so one unreadable picture costs only its own sprite; exception
            // types not listed still end the load.
            try
            {
                var (w, h) = file.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? SvgInfo.ReadSize(file) : PngInfo.ReadSize(file);
                sprites.Add(new Sprite(Path.GetFileNameWithoutExtension(file), new Texture(file, w, h)));
            }
            catch (Exception e) when (e is IOException or FormatException or InvalidDataException or System.Xml.XmlException)
            {
                GameLog.Warning($"Avatar \"{file}\" could not be read: {e.Message}");
            }
        }
        return sprites;
    }
}
