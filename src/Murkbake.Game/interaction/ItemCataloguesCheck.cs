using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// The item catalogues as a check of the content checker: runs after the scene check, so the built scenes
/// tell which items their objects give and which mixer keys they raise; a key is handled when a script placed in a
/// scene registers for it or the episode declares it as an event. Item names and descriptions join the localisation keys, and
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
        var names = ContentNames.Of(context);
        foreach (var declared in names.all)
            foreach (var handled in declared.events) checker.MixerKeyHandled(handled.name);
        foreach (var (sceneName, result) in context.scenes)
        {
            var episode = names.EpisodeOfScene(sceneName)?.code ?? "";
            if (episode.Length > 0) checker.episodesWithScenes.Add(episode);
            foreach (var built in result.components)
            {
                Report(checker, episode, built);
                // The scripts placed in the scene say by name which string events they handle.
                if (built.component is sceneControl script)
                    foreach (var eventName in script.handledEventNames) checker.MixerKeyHandled(eventName);
            }
        }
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
        void Accepted(IEnumerable<string> items, string field)
        {
            if (episode.Length == 0) return;
            var spot = built.SpotOf(field);
            foreach (var item in items) checker.ItemAccepted(episode, item, spot.file, spot.line);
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
                Accepted(item.acceptsItems, nameof(InteractionItem.acceptsItems));
                Key(item.mixerKey, nameof(InteractionItem.mixerKey));
                break;
            case InteractHardMixDoor door:
                Key(door.mixerKey, nameof(InteractHardMixDoor.mixerKey));
                Accepted(door.acceptsItems, nameof(InteractHardMixDoor.acceptsItems));
                break;
            case InteractMultiMix multi:
                foreach (var state in multi.InteractMasks)
                {
                    Key(state.mixerKey, nameof(InteractMultiMix.InteractMasks));
                    Accepted(state.acceptsItems, nameof(InteractMultiMix.InteractMasks));
                }
                break;
            case InteractDialStatesHard hard:
                foreach (var state in hard.statesHard)
                {
                    Key(state.mixerKey, nameof(InteractDialStatesHard.statesHard));
                    Accepted(state.acceptsItems, nameof(InteractDialStatesHard.statesHard));
                }
                break;
            case InteractStateObject steps:
                foreach (var step in steps.states) Item(step.pickItemName, nameof(InteractStateObject.states));
                break;
        }
    }
}
