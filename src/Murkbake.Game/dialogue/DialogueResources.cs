using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Teaches the resource library the dialogue content: "Dialog/…" script files (.dlg) as compiled scripts
/// and as dialogue assets, question-answer dialogues (JSON), and "UsersData/…" speaker tables (JSON).
/// Compile faults are logged with their lines.
/// </summary>
public static class DialogueResources
{
    public const string ScriptExtension = ".dlg";

    // Every dialogue component asks on creation; a library is taught once.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ResourceLibrary, object> taught = new();

    public static void Register(ResourceLibrary resources)
    {
        if (!taught.TryAdd(resources, taught)) return;
        resources.RegisterLoader<DialogueScript>(path => LoadScript(resources, path));
        resources.RegisterLoader<Dialogues>(path => resources.Load<DialogueScript>(path)?.CreateDialogues());
        resources.RegisterLoader<UsersInfo>(path => LoadSpeakers(resources, path));
        resources.RegisterLoader<dialogItem>(path => resources.Resolve(path, [".json"]) is { } file ? new dialogItem(File.ReadAllText(file)) : null);
    }

    private static DialogueScript? LoadScript(ResourceLibrary resources, string path)
    {
        var file = resources.Resolve(path, [ScriptExtension]);
        if (file == null) return null;
        var script = DialogueScriptCompiler.Compile(File.ReadAllText(file), file);
        foreach (var fault in script.faults) GameLog.Warning("Dialogue script " + fault);
        return script;
    }

    private static UsersInfo? LoadSpeakers(ResourceLibrary resources, string path)
    {
        var file = resources.Resolve(path, [".json"]);
        if (file == null) return null;
        var info = UsersInfo.FromJson(File.ReadAllText(file), out var error);
        if (info == null) GameLog.Warning($"Speaker table \"{file}\" could not be read: {error}");
        return info;
    }
}
