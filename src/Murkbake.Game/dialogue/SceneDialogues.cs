using System.Reflection;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The dialogue fields a scene script binds by convention (<see cref="SceneDialogueAttribute"/>), and their binding.</summary>
public static class SceneDialogues
{
    /// <summary>The scene's own dialogue file, "Dialog/&lt;episode&gt;/&lt;scene&gt;"; null for a scene of no episode.</summary>
    public static string? ScriptOf(string scene, EpisodeCatalogue catalogue) =>
        catalogue.OwnerOf(scene) is { } episode ? "Dialog/" + episode.code + "/" + scene : null;

    public static IEnumerable<(FieldInfo field, SceneDialogueAttribute binding)> FieldsOf(Type script) =>
        script.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(Dialogues))
            .Select(f => (f, f.GetCustomAttribute<SceneDialogueAttribute>()))
            .Where(p => p.Item2 != null)
            .Select(p => (p.f, p.Item2!));

    /// <summary>Gives every such field that the scene left empty its asset, on a child object of the script's own.</summary>
    public static void Bind(sceneControl script)
    {
        var fields = FieldsOf(script.GetType()).ToList();
        if (fields.Count == 0) return;
        var file = ScriptOf(script.gameObject.scene?.name ?? "", EpisodeCatalogue.Current);
        if (file == null)
        {
            GameLog.Warning($"{script.GetType().Name}: its scene belongs to no episode, so its dialogues have no file");
            return;
        }
        foreach (var (field, binding) in fields)
        {
            if (field.GetValue(script) != null) continue;
            var carrier = new GameObject("Dialogue " + (binding.assetName.Length > 0 ? binding.assetName : field.Name));
            carrier.transform.SetParent(script.transform, false);
            field.SetValue(script, carrier.AddComponent(new Dialogues { asset = file, assetName = binding.assetName }));
        }
    }
}
