/*
 * Turns script text into graphs of numbered nodes in two stages, because a jump may name a label
 * further down. Run reads the text once from top to bottom, handles the file-level lines itself
 * and hands the others to the TreeBuilder of the current tree, which creates nodes at once but
 * only notes the jumps. The next "tree" or "asset" line, or the end of the text, finishes the
 * tree: jumps become connections by node ID, then node types are set. Faults gather in the script
 * while reading goes on, so a returned script may be incomplete.
 */
using System.Globalization;

namespace Murkbake.Game;

/// <summary>
/// Compiles the dialogue script form (content/dialogue/README.md) into dialogue assets. A script is read
/// line by line; each line of a passage leads to the next, a [label] starts a new passage, "->" jumps to
/// one, "choice" lines take "&gt;" answers and "check" lines take "when 0/1" branches. Faults are collected
/// with their lines; what can be compiled still is.
/// </summary>
public static class DialogueScriptCompiler
{
    /// <summary>The label that means "the tree ends here".</summary>
    public const string EndLabel = "end";

    /// <summary>
    /// Returns a script even when the text has faults, so a caller must look at its faults before
    /// relying on the trees.
    /// </summary>
    public static DialogueScript Compile(string text, string file)
    {
        var script = new DialogueScript(file);
        new Run(script).Compile(text);
        return script;
    }

    private sealed class Run
    {
        private readonly DialogueScript script;
        /// <summary>
        /// Stays null until an "asset" line or the first valid "tree" line creates one; new trees
        /// go into the asset held here.
        /// </summary>
        private DialogueScriptAsset? asset;
        private TreeBuilder? tree;

        public Run(DialogueScript script) => this.script = script;

        private void Fault(int line, string message) => script.faults.Add(new DialogueFault(script.file, line, message));

        public void Compile(string text)
        {
            // Only the line ends are normalised and empty lines are kept in the array, so i + 1 is
            // the line number in the script.
            var lines = text.Replace("\r\n", "\n").Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                var line = StripComment(lines[i]).Trim();
                if (line.Length > 0) Statement(line, i + 1);
            }
            // The last tree has no following line to close it; without this call its jumps would
            // stay unconnected.
            FinishTree();
            if (script.assets.Count == 0) Fault(0, "no tree: a dialogue script needs at least one \"tree\" line");
        }

        /// <summary>
        /// A "#" starts a comment at the beginning of a line or after white space. Inside a word it
        /// stays: "Ann: key#2 # note" keeps "Ann: key#2 ".
        /// </summary>
        private static string StripComment(string line)
        {
            if (line.TrimStart().StartsWith('#')) return "";
            for (var i = 1; i < line.Length; i++)
                if (line[i] == '#' && char.IsWhiteSpace(line[i - 1])) return line[..i];
            return line;
        }

        private void Statement(string line, int number)
        {
            var (word, rest) = SplitWord(line);
            switch (word)
            {
                case "asset":
                    // Runs before the name is checked, so even a refused "asset" line ends the
                    // tree in progress.
                    FinishTree();
                    if (rest.Length == 0 || rest.Contains(' ')) { Fault(number, "\"asset\" takes one name"); return; }
                    // A repeated asset is reported but still added, and Find keeps returning the
                    // first one of that name.
                    if (script.Find(rest) != null) Fault(number, $"asset \"{rest}\" appears twice");
                    asset = new DialogueScriptAsset(rest, number);
                    script.assets.Add(asset);
                    return;
                case "speaker":
                    Speaker(rest, number);
                    return;
                case "unused":
                    // TryAdd keeps the line of the first mention when an event is listed more than
                    // once.
                    foreach (var e in rest.Split(' ', StringSplitOptions.RemoveEmptyEntries)) script.unusedEvents.TryAdd(e, number);
                    if (rest.Length == 0) Fault(number, "\"unused\" names the events no scene script handles");
                    return;
                case "tree":
                    StartTree(rest, number);
                    return;
            }
            // The tree is also null after an "asset" line or a refused "tree" line, so lines there
            // are reported instead of joining the previous tree.
            if (tree == null)
            {
                Fault(number, "a line before the first \"tree\"");
                return;
            }
            tree.Statement(line, number);
        }

        private void Speaker(string rest, int number)
        {
            var parts = rest.Split('=', 2);
            var alias = parts[0].Trim();
            if (parts.Length != 2 || alias.Length == 0 || alias.Contains(' ')
                || !int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var key))
            {
                Fault(number, "expected \"speaker NAME = NUMBER\"");
                return;
            }
            // The first declaration wins; the second number is dropped.
            if (!script.speakers.TryAdd(alias, key)) Fault(number, $"speaker \"{alias}\" is declared twice");
        }

        private void StartTree(string name, int number)
        {
            // The previous tree must be resolved while its builder is still held, before the field
            // is replaced.
            FinishTree();
            if (name.Length == 0 || name.Contains(' ')) { Fault(number, "\"tree\" takes one name, such as 0"); return; }
            if (asset == null)
            {
                // A script without an "asset" line gets one asset named after its file:
                // "ep1sc4.txt" gives "ep1sc4".
                asset = new DialogueScriptAsset(Path.GetFileNameWithoutExtension(script.file), number);
                script.assets.Add(asset);
            }
            if (asset.Tree(name) != null) Fault(number, $"tree \"{name}\" appears twice in asset \"{asset.name}\"");
            var compiled = new DialogueScriptTree(name, number);
            asset.trees.Add(compiled);
            tree = new TreeBuilder(compiled, script, Fault);
        }

        private void FinishTree()
        {
            tree?.Finish();
            tree = null;
        }
    }

    /// <summary>Builds one tree statement by statement; jumps are resolved when the tree is complete.</summary>
    private sealed class TreeBuilder
    {
        private readonly DialogueScriptTree tree;
        private readonly DialogueScript script;
        private readonly Action<int, string> fault;
        private readonly Dictionary<string, Dialogues.Window> labels = new(StringComparer.Ordinal);
        /// <summary>
        /// Labels read but not yet attached to a node. Several in a row all end up on the next
        /// node.
        /// </summary>
        private readonly List<(string label, int line)> pendingLabels = new();
        private readonly List<Jump> jumps = new();
        /// <summary>
        /// The node whose passage the next line continues; null after a jump, an "end", a label, a
        /// choice or a check.
        /// </summary>
        private Dialogues.Window? flowFrom;
        private Dialogues.Window? openChoice;
        private Dialogues.Window? openCheck;

        /// <summary>
        /// A connection to make in Finish. The tag is "0" or "1" for a "when" branch and null for
        /// an ordinary jump.
        /// </summary>
        private sealed record Jump(Dialogues.Window from, string label, int line, string? tag);

        public TreeBuilder(DialogueScriptTree tree, DialogueScript script, Action<int, string> fault)
        {
            this.tree = tree;
            this.script = script;
            this.fault = fault;
        }

        private List<Dialogues.Window> nodes => tree.set.Windows;

        public void Statement(string line, int number)
        {
            if (line.StartsWith('['))
            {
                var close = line.IndexOf(']');
                var label = close > 0 ? line[1..close].Trim() : "";
                // "end" is refused as a label because jumps to it are never looked up; they mean
                // that the tree stops.
                if (label.Length == 0 || label.Contains(' ') || label == EndLabel)
                {
                    fault(number, "expected a label such as [again]");
                    return;
                }
                if (labels.ContainsKey(label) || pendingLabels.Exists(p => p.label == label)) fault(number, $"label [{label}] appears twice in tree \"{tree.name}\"");
                else pendingLabels.Add((label, number));
                // A label starts a new passage: the line before it does not run on into it.
                flowFrom = null;
                // Answers and branches must stand directly under their block, so a label in
                // between closes it.
                CloseBlocks();
                line = line[(close + 1)..].Trim();
                if (line.Length == 0) return;
            }

            // Answers and "when" lines are handled before the blocks are closed, so that several
            // can follow one "choice" or "check".
            if (line.StartsWith('>'))
            {
                Answer(line[1..].Trim(), number);
                return;
            }
            var (word, rest) = SplitWord(line);
            // The colon test lets a speaker bear the name of a keyword: "when : KEY" is a spoken
            // line. The same holds for "choice" and "check" below.
            if (word == "when" && !rest.StartsWith(':'))
            {
                Branch(rest, number);
                return;
            }
            CloseBlocks();
            if (line.StartsWith("->", StringComparison.Ordinal))
            {
                var label = line[2..].Trim();
                // A jump to "end" needs no note: the node simply keeps no connection, and that is
                // what ends a tree.
                if (flowFrom == null) fault(number, "nothing runs into this \"->\"");
                else if (label != EndLabel) jumps.Add(new Jump(flowFrom, label, number, null));
                flowFrom = null;
                return;
            }
            if (line == "end")
            {
                flowFrom = null;
                return;
            }
            if (word == "choice" && !rest.StartsWith(':'))
            {
                openChoice = SpokenNode(rest, number, WindowTypes.Choice, out _);
                flowFrom = null;
                return;
            }
            if (word == "check" && !rest.StartsWith(':'))
            {
                Check(rest, number);
                return;
            }
            var spoken = SpokenNode(line, number, WindowTypes.Text, out var jumped);
            // After an inline jump nothing runs on, so the following line needs a label of its
            // own. A refused line returns null and breaks the passage in the same way.
            flowFrom = jumped ? null : spoken;
        }

        private void CloseBlocks()
        {
            openChoice = null;
            openCheck = null;
        }

        /// <summary>"SPEAKER: KEY [! EVENT] [-> LABEL]"; the node joins the passage.</summary>
        private Dialogues.Window? SpokenNode(string text, int number, WindowTypes type, out bool jumped)
        {
            jumped = false;
            var allowJump = type == WindowTypes.Text;
            var colon = text.IndexOf(':');
            if (colon <= 0)
            {
                fault(number, "expected \"SPEAKER: KEY\"");
                return null;
            }
            var speaker = ResolveSpeaker(text[..colon].Trim(), number);
            var (key, evt, jump) = Tail(text[(colon + 1)..], number);
            if (key.Length == 0)
            {
                fault(number, "a line needs a localisation key after the speaker");
                return null;
            }
            if (jump != null && !allowJump) fault(number, "a choice goes on through its answers, not \"->\"");
            var node = AddNode(type, key, number);
            node.UserId = speaker;
            SetEvent(node, evt);
            if (allowJump && jump != null)
            {
                jumped = true;
                if (jump != EndLabel) jumps.Add(new Jump(node, jump, number, null));
            }
            return node;
        }

        private void Answer(string text, int number)
        {
            if (openChoice == null)
            {
                fault(number, "an answer (\">\") belongs right under a \"choice\" line");
                return;
            }
            var (key, evt, jump) = Tail(text, number);
            if (key.Length == 0)
            {
                fault(number, "an answer needs the localisation key of its label");
                return;
            }
            // Uses NewNode, not AddNode, since an answer hangs under its choice and must not take
            // waiting labels. If the choice is node 2, "> yes" right after it creates answer 3 and
            // empty node 4, connected 2 to 3 to 4.
            var answer = NewNode(WindowTypes.ChoiceAnswer, key, number, openChoice.ID);
            openChoice.Connections.Add(answer.ID);
            if (jump != null && jump != EndLabel)
            {
                if (evt != null) fault(number, "an answer that jumps cannot raise an event: put the event on the line it jumps to");
                jumps.Add(new Jump(answer, jump, number, null));
                return;
            }
            // An answer that ends the tree leads to an empty last node; its event fires, and nothing is shown.
            var last = NewNode(WindowTypes.Text, "", number, answer.ID);
            SetEvent(last, evt);
            answer.Connections.Add(last.ID);
        }

        private void Check(string rest, int number)
        {
            var (state, evt, jump) = Tail(rest, number);
            if (state.Length == 0)
            {
                fault(number, "\"check\" names a boolean state");
                return;
            }
            if (jump != null) fault(number, "a check goes on through its \"when\" lines, not \"->\"");
            // The name of the state is stored as the node's text. With flowFrom cleared, only
            // "when" lines lead out of the check.
            var node = AddNode(WindowTypes.Binary, state, number);
            SetEvent(node, evt);
            openCheck = node;
            flowFrom = null;
        }

        private void Branch(string rest, int number)
        {
            if (openCheck == null)
            {
                fault(number, "a \"when\" line belongs right under a \"check\" line");
                return;
            }
            // This line does not go through Tail, so the spaces count: "1 -> yes" gives three
            // parts, "1->yes" only one and is refused.
            var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3 || (parts[0] != "0" && parts[0] != "1") || parts[1] != "->" || parts[2] == EndLabel)
            {
                fault(number, "expected \"when 0 -> LABEL\" or \"when 1 -> LABEL\"");
                return;
            }
            jumps.Add(new Jump(openCheck, parts[2], number, parts[0]));
        }

        private Dialogues.Window AddNode(WindowTypes type, string text, int number)
        {
            // Must be worked out before NewNode, which raises the node count. The first node, a
            // continued passage and a waiting label count as reachable; whether any jump uses that
            // label is not checked.
            var reachable = nodes.Count == 0 || flowFrom != null || pendingLabels.Count > 0;
            var node = NewNode(type, text, number, flowFrom?.ID ?? 0);
            if (flowFrom != null) flowFrom.Connections.Add(node.ID);
            else if (!reachable) fault(number, "this line can never be reached: give it a [label] or remove it");
            foreach (var (label, _) in pendingLabels) labels[label] = node;
            pendingLabels.Clear();
            flowFrom = null;
            return node;
        }

        private Dialogues.Window NewNode(WindowTypes type, string text, int number, int parent)
        {
            // IDs are list position plus one and nodes are never removed, so they stay unique. A
            // parent of 0 therefore means no preceding node.
            var id = nodes.Count + 1;
            var node = new Dialogues.Window(id, parent, default, type, NodeType.Default) { Text = text };
            nodes.Add(node);
            tree.lineOfNode[id] = number;
            return node;
        }

        private static void SetEvent(Dialogues.Window node, string? evt)
        {
            if (string.IsNullOrEmpty(evt)) return;
            node.Trigger = true;
            node.TriggerText = evt;
        }

        private int ResolveSpeaker(string speaker, int number)
        {
            // Numbers are tried first, so an alias made of digits is never looked up. Aliases are
            // looked up as lines are read and must be declared above their first use.
            if (int.TryParse(speaker, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key)) return key;
            if (script.speakers.TryGetValue(speaker, out key)) return key;
            fault(number, $"unknown speaker \"{speaker}\": declare it with \"speaker {speaker} = NUMBER\"");
            return 0;
        }

        /// <summary>Splits "KEY [! EVENT] [-> LABEL]" in either order.</summary>
        private (string key, string? evt, string? jump) Tail(string text, int number)
        {
            // Padding the marks with spaces lets them touch the words: "hello!wave->again" gives
            // key "hello", event "wave" and jump "again".
            var tokens = text.Replace("->", " -> ").Replace("!", " ! ").Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var key = "";
            string? evt = null, jump = null;
            for (var i = 0; i < tokens.Length; i++)
            {
                var t = tokens[i];
                if ((t == "!" || t == "->") && i + 1 < tokens.Length)
                {
                    if (t == "!") evt = tokens[++i];
                    else jump = tokens[++i];
                }
                else if (t == "!" || t == "->") fault(number, $"\"{t}\" needs a name after it");
                else if (key.Length == 0 && evt == null && jump == null) key = t;
                else fault(number, $"unexpected \"{t}\": a key is one word, followed by \"! EVENT\" and \"-> LABEL\"");
            }
            return (key, evt, jump);
        }

        /// <summary>
        /// Call once, after the last statement: a second call would add the connections again.
        /// </summary>
        public void Finish()
        {
            foreach (var (label, line) in pendingLabels) fault(line, $"label [{label}] marks no line");
            foreach (var jump in jumps)
            {
                if (!labels.TryGetValue(jump.label, out var target))
                {
                    fault(jump.line, $"no label [{jump.label}] in tree \"{tree.name}\"");
                    continue;
                }
                // Connections follow the order of the "when" lines: "when 1" before "when 0" gives
                // tags "1", "0", so a branch must be found by its tag, not by its position.
                jump.from.Connections.Add(target.ID);
                if (jump.tag != null) TagBranch(target, jump.tag, jump.line);
            }
            // An empty tree keeps NoFirstWindow, so Dialogues.Reset finds no node to start from.
            if (nodes.Count == 0)
            {
                fault(tree.line, $"tree \"{tree.name}\" has no lines");
                return;
            }
            // FirstWindow is a position in the list, while CurrentId is one past the last ID: with
            // four nodes they are 0 and 5.
            tree.set.FirstWindow = 0;
            tree.set.CurrentId = nodes.Count + 1;
            for (var i = 0; i < nodes.Count; i++)
            {
                var n = nodes[i];
                // Needs the finished connections. The order decides overlaps: the first node is
                // Start even if it is a check or the tree's only node.
                n.NodeType = i == 0 ? NodeType.Start : n.IsBinary() ? NodeType.Binary : n.Connections.Count == 0 ? NodeType.End : NodeType.Default;
            }
        }

        /// <summary>
        /// Marks a branch's target with "0" or "1" in TriggerText while Trigger stays false, which
        /// tells a tag from an event. Two checks may share a target only under the same tag.
        /// </summary>
        private void TagBranch(Dialogues.Window target, string tag, int line)
        {
            if (target.Trigger)
            {
                fault(line, $"the line a branch leads to cannot raise an event (\"{target.TriggerText}\"): its tag takes that place");
                return;
            }
            if (target.TriggerText.Length > 0 && target.TriggerText != tag)
            {
                fault(line, $"this line is already the \"{target.TriggerText}\" branch of a check");
                return;
            }
            target.TriggerText = tag;
            // Choices and checks keep their type, because Dialogues decides by it how to walk on
            // from a node.
            if (target.Type == WindowTypes.Text) target.Type = WindowTypes.BinaryOptions;
        }
    }

    private static (string word, string rest) SplitWord(string line)
    {
        // Splits at the first space only; a tab does not separate the word from the rest.
        var space = line.IndexOf(' ');
        return space < 0 ? (line, "") : (line[..space], line[(space + 1)..].Trim());
    }
}
