using System.Globalization;
using System.Reflection;
using Murkbake.Engine;
using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// Tells the dialogue check what the scene scripts of the shipped scenes do with dialogue: the string events
/// each script handles, and each tree it asks of a dialogue field, looked up in the asset the scene file
/// gives that field.
/// </summary>
public sealed class SceneScriptDialogueUses : IDialogueUsesSource
{
    public DialogueUses Collect(ContentContext context)
    {
        var uses = new DialogueUses();
        foreach (var (sceneName, scene) in context.scenes)
        {
            foreach (var built in scene.components)
            {
                if (built.component is Fright { cue.Length: > 0 } fright) uses.handledEvents.Add(fright.cue);
                if (built.component is not sceneControl script) continue;
                uses.handledEvents.UnionWith(script.handledEventNames);
                var bound = SceneDialogueRequests(context, sceneName, script, built, uses);
                foreach (var (field, trees) in script.dialogueTreeUses)
                {
                    var spot = built.SpotOf(field);
                    if (bound.TryGetValue(field, out var convention))
                    {
                        foreach (var tree in trees)
                            uses.treeRequests.Add(new DialogueTreeRequest(convention.file, tree.ToString(CultureInfo.InvariantCulture),
                                spot.file, spot.line, convention.assetName));
                        continue;
                    }
                    var dial = DialoguesOf(script, field);
                    if (dial == null || dial.asset.Length == 0) continue;
                    foreach (var tree in trees)
                        uses.treeRequests.Add(new DialogueTreeRequest(dial.asset, tree.ToString(CultureInfo.InvariantCulture),
                            spot.file, spot.line, dial.assetName.Length > 0 ? dial.assetName : null));
                }
            }
        }
        return uses;
    }

    /// <summary>The fields bound by convention: each asset must be in the scene's own dialogue file.</summary>
    private static Dictionary<string, (string file, string? assetName)> SceneDialogueRequests(ContentContext context, string scene, sceneControl script, BuiltComponent built, DialogueUses uses)
    {
        var bound = new Dictionary<string, (string file, string? assetName)>(StringComparer.Ordinal);
        foreach (var (field, binding) in SceneDialogues.FieldsOf(script.GetType()))
        {
            var file = SceneDialogues.ScriptOf(scene, EpisodeCatalogue.Load(context.contentRoot));
            if (file == null) continue;
            var assetName = binding.assetName.Length > 0 ? binding.assetName : null;
            bound[field.Name] = (file, assetName);
            var spot = built.SpotOf(field.Name);
            uses.treeRequests.Add(new DialogueTreeRequest(file, null, spot.file, spot.line, assetName));
        }
        return bound;
    }

    /// <summary>A dialogue field holds the asset itself, a scene object carrying one, or an interactive item on such an object.</summary>
    private static Dialogues? DialoguesOf(sceneControl script, string field)
    {
        var value = script.GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)?.GetValue(script);
        return value switch
        {
            Dialogues d => d,
            GameObject o => o.GetComponent<Dialogues>(),
            Component c => c.GetComponent<Dialogues>(),
            _ => null,
        };
    }
}
