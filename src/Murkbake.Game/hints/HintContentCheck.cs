using System.Text.RegularExpressions;
using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// The content check of the hint lists. A state key exists when a script of the game or a scene file
/// names it; a scene when it has a scene file or a script leads to it; an item when the episode's item
/// catalogue ("items/&lt;episode&gt;/items.json") lists it.
/// </summary>
public sealed partial class HintContentCheck : IContentCheck
{
    public string name => "hints";

    public void Check(ContentContext context, IFaultSink faults)
    {
        var named = new HashSet<string>(ScriptStrings.OfGame(), StringComparer.Ordinal);
        var scenesFolder = Path.Combine(context.contentRoot, "scenes");
        if (Directory.Exists(scenesFolder))
            foreach (var file in Directory.EnumerateFiles(scenesFolder, "*.scene", SearchOption.AllDirectories))
                foreach (Match word in Word().Matches(File.ReadAllText(file)))
                    named.Add(word.Value);

        foreach (var list in HintChecker.ListFiles(context.contentRoot))
        {
            var episode = Path.GetFileName(Path.GetDirectoryName(list)) ?? "";
            var items = Catalogue(context, episode);
            var checker = new HintChecker(
                key => named.Contains(key),
                scene => named.Contains(scene) || File.Exists(context.files.ScenePath(scene)) || context.world.SceneManager.Exists(scene),
                item => items.Contains(item));
            faults.ReportAll(checker.CheckFile(list, context.DisplayPath(list)));
        }
    }

    private static HashSet<string> Catalogue(ContentContext context, string episode)
    {
        var file = Path.Combine(context.contentRoot, "items", episode, "items.json");
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (!File.Exists(file)) return names;
        foreach (var item in InventoryHelper.Parse(File.ReadAllText(file), context.DisplayPath(file)).items)
            names.Add(item.name);
        return names;
    }

    [GeneratedRegex("[A-Za-z_][A-Za-z0-9_]*")]
    private static partial Regex Word();
}
