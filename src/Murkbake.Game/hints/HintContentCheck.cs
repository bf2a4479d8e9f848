using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// The content check of the hint lists, against what each episode declares: a state key exists when the
/// episode's names file declares it as a bool, a scene when it has a scene file (or is built in code), an
/// item when the episode's item catalogue ("items/&lt;episode&gt;/items.json") lists it.
/// </summary>
public sealed class HintContentCheck : IContentCheck
{
    public string name => "hints";

    public void Check(ContentContext context, IFaultSink faults)
    {
        var names = ContentNames.Of(context);
        foreach (var list in HintChecker.ListFiles(context.contentRoot))
        {
            var episode = Path.GetFileName(Path.GetDirectoryName(list)) ?? "";
            var items = Catalogue(context, episode);
            var declared = names.Of(episode);
            var checker = new HintChecker(
                key => declared?.IsBool(key) ?? false,
                scene => File.Exists(context.files.ScenePath(scene)) || context.world.SceneManager.Exists(scene),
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
}
