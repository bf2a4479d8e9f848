using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// A dialogue asset: several trees of nodes, each tree addressed by its name (the tree index "0", "1", ...).
/// The first node of a tree is found by position, every other node by ID. The text manager walks the
/// selected tree through the operations below; node texts and speakers are localisation keys.
/// </summary>
public sealed class Dialogues : Component
{
    /// <summary>A new tree's first-node position before one is chosen.</summary>
    public const int NoFirstWindow = -562;

    public Window? Current;
    public List<WindowSet> Set = new();
    public int CurrentSet;
    public List<string> TabList = new();

    /// <summary>
    /// Dialogue script resource ("Dialog/ep1/ep1sc4") whose trees this component takes when it is created
    /// without trees of its own; lets scene content point at a script instead of copying it.
    /// </summary>
    public string asset = "";

    /// <summary>Which asset of a script that holds several (a replica set); empty for its first.</summary>
    public string assetName = "";

    protected override void Awake()
    {
        if (Set.Count > 0 || string.IsNullOrEmpty(asset)) return;
        var resources = World.Current.Resources;
        DialogueResources.Register(resources);
        var script = resources.Load<DialogueScript>(asset);
        var loaded = script?.CreateDialogues(string.IsNullOrEmpty(assetName) ? null : assetName);
        if (loaded == null)
        {
            GameLog.Warning($"Dialogues on \"{name}\": dialogue asset \"{asset}\" {(string.IsNullOrEmpty(assetName) ? "" : "(" + assetName + ") ")}not found");
            return;
        }
        CopyTreesFrom(loaded);
    }

    /// <summary>Takes the trees of another asset (shared nodes: assets are read-only while playing) with a fresh selection.</summary>
    public void CopyTreesFrom(Dialogues other)
    {
        Set = new List<WindowSet>(other.Set);
        TabList = new List<string>(other.TabList);
        CurrentSet = 0;
        Current = null;
    }

    private WindowSet? SelectedTree => CurrentSet >= 0 && CurrentSet < Set.Count ? Set[CurrentSet] : null;

    public bool SetTree(string tree)
    {
        var count = Math.Min(Set.Count, TabList.Count);
        for (var i = 0; i < count; i++)
        {
            if (TabList[i] != tree) continue;
            CurrentSet = i;
            Reset();
            return true;
        }
        return false;
    }

    public string Reset()
    {
        var set = SelectedTree;
        if (set != null && set.FirstWindow >= 0 && set.FirstWindow < set.Windows.Count)
            Current = set.Windows[set.FirstWindow];
        return Current?.Text ?? "";
    }

    public string GetCurrentTree() => CurrentSet >= 0 && CurrentSet < TabList.Count ? TabList[CurrentSet] : "";

    public bool End() => Current == null || Current.Connections.Count == 0;

    public bool HasTrigger() => Current != null && Current.Trigger;

    public string GetTrigger() => Current?.TriggerText ?? "";

    public bool IsBinaryNode() => Current != null && Current.IsBinary();

    public int Next()
    {
        if (Current == null) return -1;
        if (Current.IsChoice()) return Current.Connections.Count;
        if (Current.Connections.Count == 0) return -1;
        var next = SelectedTree?.GetWindow(Current.Connections[0]);
        if (next == null)
        {
            GameLog.Warning($"Dialogue \"{name}\" tree \"{GetCurrentTree()}\": node {Current.ID} leads to missing node {Current.Connections[0]}");
            return -1;
        }
        Current = next;
        return 0;
    }

    public string[] GetChoices() => Connected(w => w.Text);

    public string[] GetChoicesTags() => Connected(w => w.TriggerText);

    private string[] Connected(Func<Window, string> field)
    {
        if (Current == null || !(Current.IsChoice() || Current.IsBinary())) return [];
        var set = SelectedTree;
        var result = new string[Current.Connections.Count];
        for (var i = 0; i < result.Length; i++)
        {
            var node = set?.GetWindow(Current.Connections[i]);
            result[i] = node == null ? "" : field(node);
        }
        return result;
    }

    public bool NextBinaryChoiseForIndex(int index)
    {
        if (Current == null || !Current.IsBinary() || index < 0 || index >= Current.Connections.Count) return false;
        var next = SelectedTree?.GetWindow(Current.Connections[index]);
        if (next == null) return false;
        Current = next;
        return true;
    }

    public bool NextChoice(string label)
    {
        if (Current == null || !Current.IsChoice()) return false;
        var set = SelectedTree;
        foreach (var id in Current.Connections)
        {
            var answer = set?.GetWindow(id);
            if (answer == null || answer.Text != label) continue;
            // An answer authored without a follow-up ends the tree on the answer itself.
            var next = answer.Connections.Count > 0 ? set!.GetWindow(answer.Connections[0]) : null;
            Current = next ?? answer;
            return true;
        }
        return false;
    }

    public string GetCurrentUserId()
    {
        if (Current == null) Reset();
        return (Current?.UserId ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public string GetCurrentDialogue()
    {
        if (Current == null) Reset();
        return Current?.Text ?? "";
    }

    /// <summary>One tree: its nodes in authoring order and the position of its first node.</summary>
    public sealed class WindowSet
    {
        public int CurrentId;
        public bool NewWindowOpen;
        public int FirstWindow = NoFirstWindow;
        public List<Window> Windows = new();

        public Window? GetWindow(int id)
        {
            foreach (var w in Windows)
                if (w.ID == id) return w;
            return null;
        }
    }

    /// <summary>One node of a tree.</summary>
    public sealed class Window
    {
        public int ID;
        public Rect Size;
        public string Text;
        public WindowTypes Type;
        public NodeType NodeType;
        public int Parent;
        public bool Trigger;
        public string TriggerText;
        public string? KeyLocal;
        public int UserId;
        public List<int> Connections;

        public Window(int id, int parent, Rect size, WindowTypes type, NodeType nodeType)
        {
            ID = id;
            Parent = parent;
            Size = size;
            Type = type;
            NodeType = nodeType;
            Connections = new List<int>();
            Trigger = false;
            Text = "";
            TriggerText = "";
        }

        public bool IsChoice() => Type == WindowTypes.Choice;

        public bool IsBinary() => Type == WindowTypes.Binary;
    }
}
