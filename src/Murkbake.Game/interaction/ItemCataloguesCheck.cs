using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// The item catalogues as a check of the content checker: runs after the scene check, so the built scenes
/// tell which items their objects give and which mixer keys they raise; the scene scripts' source is read too
/// when the content sits in a source checkout. Item names and descriptions join the localisation keys, and
/// the checker is left for later checks that name items.
/// </summary>
public sealed class ItemCataloguesCheck : IContentCheck
{
    public string name => "items";

    public void Check(ContentContext context, IFaultSink faults)
    {
        var checker = new ItemCatalogueChecker(context.contentRoot);
        checker.LoadCatalogues();
        foreach (var (key, file, line) in checker.LocalisationKeys()) context.UseKey(key, new SourceSpot(file, line));
        foreach (var (sceneName, result) in context.scenes)
        {
            var episode = SceneScriptItemScanner.EpisodeOf(sceneName + ".scene") ?? "";
            foreach (var built in result.components)
            {
                Report(checker, episode, built);
                // The scripts placed in the scene say by name which string events they handle.
                if (built.component is sceneControl script)
                    foreach (var eventName in script.handledEventNames) checker.MixerKeyHandled(eventName);
            }
        }
        var repository = Path.GetDirectoryName(Path.GetFullPath(context.contentRoot));
        if (repository != null) SceneScriptItemScanner.Scan(Path.Combine(repository, "src", "Murkbake.Game", "scenes"), checker, repository);
        context.Share(checker);
        faults.ReportAll(checker.Check());
    }

    /// <summary>What one interactive component of a scene file names: items it gives, keys it raises.</summary>
    private static void Report(ItemCatalogueChecker checker, string episode, BuiltComponent built)
    {
        // A scene of no episode (the menu, test scenes) uses whichever catalogue is loaded: nothing to check against.
        void Item(string item, string field)
        {
            if (string.IsNullOrEmpty(item) || episode.Length == 0) return;
            var spot = built.SpotOf(field);
            checker.ItemNamed(episode, item, spot.file, spot.line);
        }
        void Key(string key, string field)
        {
            var spot = built.SpotOf(field);
            checker.MixerKeyRaised(episode, key, spot.file, spot.line);
        }
        switch (built.component)
        {
            case InteractionItem item:
                Item(item.namePickItem, nameof(InteractionItem.namePickItem));
                Key(item.mixerKey, nameof(InteractionItem.mixerKey));
                break;
            case InteractHardMixDoor door:
                Key(door.mixerKey, nameof(InteractHardMixDoor.mixerKey));
                break;
            case InteractMultiMix multi:
                foreach (var state in multi.InteractMasks) Key(state.mixerKey, nameof(InteractMultiMix.InteractMasks));
                break;
            case InteractDialStatesHard hard:
                foreach (var state in hard.statesHard) Key(state.mixerKey, nameof(InteractDialStatesHard.statesHard));
                break;
            case InteractStateObject steps:
                foreach (var step in steps.states) Item(step.pickItemName, nameof(InteractStateObject.states));
                break;
        }
    }
}
