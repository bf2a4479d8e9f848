using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// The content checker's dialogue check: <see cref="DialogueChecker"/> over content/dialogue, with the events
/// and trees the scene scripts use (every <see cref="IDialogueUsesSource"/>), and every dialogue asset a
/// scene file points at.
/// </summary>
public sealed class DialogueContentCheck : IContentCheck
{
    private readonly IReadOnlyList<IDialogueUsesSource>? sources;

    /// <summary>Asks the sources found in the content assemblies.</summary>
    public DialogueContentCheck() { }

    public DialogueContentCheck(params IDialogueUsesSource[] sources) => this.sources = sources;

    public string name => "dialogue";

    public void Check(ContentContext context, IFaultSink faults)
    {
        var checker = new DialogueChecker(context.contentRoot, context.DisplayPath);
        foreach (var source in sources ?? FindSources(context))
        {
            var uses = source.Collect(context);
            checker.handledEvents.UnionWith(uses.handledEvents);
            checker.treeRequests.AddRange(uses.treeRequests);
        }
        // An event an episode declares is one of its scripts' (their constants name it): handled.
        foreach (var declared in ContentNames.Of(context).all)
            foreach (var handled in declared.events) checker.handledEvents.Add(handled.name);
        foreach (var scene in context.scenes.Values)
        {
            foreach (var built in scene.components)
            {
                if (built.component is not Dialogues { asset.Length: > 0 } dial) continue;
                var spot = built.SpotOf(nameof(Dialogues.asset));
                checker.treeRequests.Add(new DialogueTreeRequest(dial.asset, null, spot.file, spot.line, dial.assetName.Length > 0 ? dial.assetName : null));
            }
        }
        foreach (var fault in checker.Check()) faults.Report(fault.file, fault.line, fault.message);
    }

    private static IEnumerable<IDialogueUsesSource> FindSources(ContentContext context) =>
        context.registry.FindImplementations(typeof(IDialogueUsesSource)).Select(t => (IDialogueUsesSource)Activator.CreateInstance(t)!);
}
