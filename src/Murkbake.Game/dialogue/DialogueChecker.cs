/*
 * Reads dialogue scripts and their tables from disk and collects what is wrong as a list of
 * faults, without stopping at the first one. The caller first fills handledEvents and
 * treeRequests, as DialogueContentCheck does, and then calls Check; events or requests added later
 * are not seen by that run. Check goes through the episode folders, handing each compiled script
 * with its episode's tables to CheckScript, and then tests the requests. Both paths compile
 * through one cache, so a script is normally parsed once. The helpers append to the same list, and
 * a null table means that its absence has been reported and its checks are skipped.
 */
using System.Globalization;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Checks the dialogue content of content/dialogue/&lt;episode&gt;/*.dlg against the episode's localisation table
/// (content/localization/&lt;episode&gt;.tsv) and speaker table (content/speakers/&lt;episode&gt;/userInfo.json): the
/// script compiles, every connection names a node of its tree, the first node exists, every shown key has an
/// English and a Russian text, every speaker is in the table, every event is handled by a scene script or
/// marked unused, and every tree a scene script asks for exists. Each fault names its file and line.
/// </summary>
public sealed class DialogueChecker
{
    /// <summary>
    /// Absolute, so the paths built from it do not depend on the current directory later on.
    /// </summary>
    private readonly string contentRoot;
    /// <summary>
    /// Also names the file given to the compiler, so compile faults and the checker's own faults
    /// show a script in the same form.
    /// </summary>
    private readonly Func<string, string> displayPath;

    /// <param name="displayPath">How a file is named in a fault; by default relative to the content folder's parent ("content/dialogue/...").</param>
    public DialogueChecker(string contentRoot, Func<string, string>? displayPath = null)
    {
        this.contentRoot = Path.GetFullPath(contentRoot);
        // The trailing separator has to go first: the parent of "/work/content/" would come out as
        // "/work/content", and faults would lose their leading "content/". A root without a parent
        // is used as its own base.
        var parent = Path.GetDirectoryName(this.contentRoot.TrimEnd(Path.DirectorySeparatorChar)) ?? this.contentRoot;
        this.displayPath = displayPath ?? (file => Path.GetRelativePath(parent, file));
    }

    /// <summary>The events the scene scripts react to (<see cref="DialogueUses"/>).</summary>
    public HashSet<string> handledEvents { get; } = new(StringComparer.Ordinal);

    /// <summary>The trees the scene scripts ask for (<see cref="DialogueUses"/>).</summary>
    public List<DialogueTreeRequest> treeRequests { get; } = new();

    public List<DialogueFault> Check()
    {
        var faults = new List<DialogueFault>();
        var folder = Path.Combine(contentRoot, "dialogue");
        if (Directory.Exists(folder))
        {
            // The file system promises no order, so folders and scripts are sorted by ordinal
            // comparison to keep the report the same between runs and machines.
            foreach (var episodeFolder in Directory.GetDirectories(folder).OrderBy(d => d, StringComparer.Ordinal))
            {
                var scripts = Directory.GetFiles(episodeFolder, "*" + DialogueResources.ScriptExtension).OrderBy(f => f, StringComparer.Ordinal).ToList();
                // Leaves before the tables are loaded, so a folder without scripts is not blamed
                // for missing tables.
                if (scripts.Count == 0) continue;
                var episode = Path.GetFileName(episodeFolder);
                var texts = LoadTexts(episode, faults);
                var speakers = LoadSpeakers(episode, faults);
                foreach (var file in scripts) CheckScript(Compile(file), texts, speakers, faults);
            }
        }
        // Runs even when there is no dialogue folder, in which case each request is reported as
        // pointing at a missing file.
        foreach (var request in treeRequests) CheckRequest(request, faults);
        return faults;
    }

    /// <summary>Checks one compiled script against the given tables (null: the table is missing, already reported).</summary>
    public void CheckScript(DialogueScript script, LocalizationTable? texts, UsersInfo? speakers, List<DialogueFault> faults)
    {
        faults.AddRange(script.faults);
        // Gathered over all assets of the script, since the unused marks it is compared with below
        // belong to the whole file.
        var raised = new HashSet<string>(StringComparer.Ordinal);
        foreach (var asset in script.assets)
        {
            foreach (var tree in asset.trees)
            {
                var where = $"tree \"{tree.name}\"" + (script.assets.Count > 1 ? $" of asset \"{asset.name}\"" : "");
                var set = tree.set;
                // FirstWindow is a position in Windows, whereas connections are node IDs. With
                // three nodes 0 to 2 are valid and 3 is a fault; a tree without nodes is let
                // through.
                if (set.Windows.Count > 0 && (set.FirstWindow < 0 || set.FirstWindow >= set.Windows.Count))
                    faults.Add(new DialogueFault(script.file, tree.line, $"{where}: its first node {set.FirstWindow} is not a node position"));
                foreach (var node in set.Windows)
                {
                    var line = tree.LineOf(node.ID);
                    foreach (var id in node.Connections)
                        if (set.GetWindow(id) == null)
                            faults.Add(new DialogueFault(script.file, line, $"{where}: node {node.ID} leads to node {id}, which the tree does not have"));
                    if (node.Trigger && node.TriggerText.Length > 0)
                    {
                        // Recorded before the handled test, so that an event marked unused still
                        // counts as raised.
                        raised.Add(node.TriggerText);
                        if (!handledEvents.Contains(node.TriggerText) && !script.unusedEvents.ContainsKey(node.TriggerText))
                            faults.Add(new DialogueFault(script.file, line, $"event \"{node.TriggerText}\" is handled by no scene script: handle it or mark it \"unused\""));
                    }
                    // An empty text is exempt only on a plain Text node that leads nowhere. With a
                    // connection or another type, a non-binary node counts as shown, and its empty
                    // key is looked up like any other.
                    if (IsShown(node)) CheckKey(node.Text, texts, script.file, line, faults);
                    // Choice answers need a text but no speaker.
                    if (IsShown(node) && node.Type != WindowTypes.ChoiceAnswer) CheckSpeaker(node.UserId, speakers, texts, script.file, line, faults);
                }
            }
        }
        foreach (var (name, line) in script.unusedEvents)
            if (!raised.Contains(name))
                faults.Add(new DialogueFault(script.file, line, $"\"{name}\" is marked unused but no line raises it"));
    }

    /// <summary>A node whose text reaches the screen: not a branch on a state, not the silent end after an answer.</summary>
    private static bool IsShown(Dialogues.Window node) =>
        !node.IsBinary() && !(node.Text.Length == 0 && node.Connections.Count == 0 && node.Type == WindowTypes.Text);

    /// <summary>
    /// A missing key gives one fault and ends the check, but the languages are tested separately,
    /// so an entry blank in both gives two. Text of only white space counts as blank.
    /// </summary>
    private static void CheckKey(string key, LocalizationTable? texts, string file, int line, List<DialogueFault> faults)
    {
        if (texts == null) return;
        if (!texts.Entries.TryGetValue(key, out var entry))
        {
            faults.Add(new DialogueFault(file, line, $"key \"{key}\" is not in the episode's localisation table"));
            return;
        }
        if (entry.en.Trim().Length == 0) faults.Add(new DialogueFault(file, line, $"key \"{key}\" has no English text"));
        if (entry.ru.Trim().Length == 0) faults.Add(new DialogueFault(file, line, $"key \"{key}\" has no Russian text"));
    }

    private static void CheckSpeaker(int userId, UsersInfo? speakers, LocalizationTable? texts, string file, int line, List<DialogueFault> faults)
    {
        if (speakers == null) return;
        // Table keys are strings, so speaker 7 matches "7" but not "07". The invariant culture
        // keeps the digits and sign independent of the machine's settings.
        var key = userId.ToString(CultureInfo.InvariantCulture);
        if (!speakers.items.Exists(i => i.key == key))
        {
            faults.Add(new DialogueFault(file, line, $"speaker {key} is not in the episode's speaker table"));
            return;
        }
        // An empty name key is accepted as a speaker without a name. Otherwise the name is checked
        // like a shown text, and its fault points at the dialogue line, not at the speaker table.
        var nameKey = speakers.UsernameForKey(key);
        if (nameKey.Length > 0) CheckKey(nameKey, texts, file, line, faults);
    }

    /// <summary>
    /// Faults point at the place that asks, not at the script. Compile faults are not added here,
    /// because CheckScript reports those.
    /// </summary>
    private void CheckRequest(DialogueTreeRequest request, List<DialogueFault> faults)
    {
        var relative = ResourceLibrary.ToContentRelative(request.resourcePath) + DialogueResources.ScriptExtension;
        var file = Path.Combine(contentRoot, relative);
        if (!File.Exists(file))
        {
            faults.Add(new DialogueFault(request.file, request.line, $"dialogue \"{request.resourcePath}\" does not exist ({displayPath(file)})"));
            return;
        }
        var script = Compile(file);
        // Without an asset name the first asset is taken, and a script with no assets fails the
        // next test. A null tree, as sent for scene components, asks only that the asset exists.
        var asset = request.asset == null ? script.assets.FirstOrDefault() : script.Find(request.asset);
        if (asset == null)
            faults.Add(new DialogueFault(request.file, request.line, $"dialogue \"{request.resourcePath}\" has no asset \"{request.asset}\""));
        else if (request.tree != null && asset.Tree(request.tree) == null)
            faults.Add(new DialogueFault(request.file, request.line, $"dialogue \"{request.resourcePath}\" has no tree \"{request.tree}\" (it has {string.Join(", ", asset.trees.Select(t => "\"" + t.name + "\""))})"));
    }

    /// <summary>
    /// Keyed by exact path and kept as long as the checker, so a script edited after its first
    /// compile is not read again; use a new checker for that.
    /// </summary>
    private readonly Dictionary<string, DialogueScript> compiled = new(StringComparer.Ordinal);

    private DialogueScript Compile(string file)
    {
        if (!compiled.TryGetValue(file, out var script))
        {
            script = DialogueScriptCompiler.Compile(File.ReadAllText(file), displayPath(file));
            compiled[file] = script;
        }
        return script;
    }

    private LocalizationTable? LoadTexts(string episode, List<DialogueFault> faults)
    {
        var file = Path.Combine(contentRoot, "localization", episode + ".tsv");
        if (!File.Exists(file))
        {
            faults.Add(new DialogueFault(displayPath(file), 0, $"the localisation table of {episode} is missing"));
            return null;
        }
        return LocalizationTable.Parse(episode, File.ReadAllText(file));
    }

    private UsersInfo? LoadSpeakers(string episode, List<DialogueFault> faults)
    {
        var file = Path.Combine(contentRoot, "speakers", episode, "userInfo.json");
        if (!File.Exists(file))
        {
            faults.Add(new DialogueFault(displayPath(file), 0, $"the speaker table of {episode} is missing"));
            return null;
        }
        var info = UsersInfo.FromJson(File.ReadAllText(file), out var error);
        if (info == null) faults.Add(new DialogueFault(displayPath(file), 0, "the speaker table cannot be read: " + error));
        return info;
    }
}
