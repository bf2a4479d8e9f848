/*
 * Turns the text of clip and controller files into AnimationClip and AnimatorController objects.
 * OutlineParser splits the text into nodes with indented children, Tokenizer splits each node, and
 * a switch on the first word picks the handling. Problems go into the caller's fault list and
 * parsing carries on, so one pass reports many faults and still returns an object. Sprites and
 * clips come from callbacks, which lets the caller decide whether to load or merely check them. A
 * controller's references between lines are checked after all its lines are read.
 */
using System.Globalization;

namespace Murkbake.Engine.Content;

/// <summary>
/// Reads animation clips (.anim) and animator controllers (.controller) of content/animations.
/// <code>
/// # .anim
/// loop                          # or: loop false
/// fps 12                        # rate of frames written without a time
/// length 1.5                    # optional; else the last key, frame or event
/// frame Art/smoke/flame_1       # next frame at the rate
/// frame 0.5 Art/smoke/flame_2   # a frame at a time
/// curve rotation                # x, y, scale, scaleX, scaleY, rotation, alpha
///   0    0
///   0.25 12
/// event 0.3 onRing "argument"   # calls a method of the object's components
///
/// # .controller
/// parameter open bool false     # bool, int, float or trigger, with an optional default
/// state closed Animations/door_closed
/// state opening Animations/door_open speed=1.5
/// default closed                # else the first state
/// transition closed -> opening when open
/// transition opening -> closed when !open, state == 2 exit 0.9
/// transition any -> panic when panic
/// </code>
/// </summary>
public static class AnimationFileParser
{
    /// <summary>
    /// ParseCurve accepts exactly these names, case included, and lists them in its fault message.
    /// </summary>
    public static readonly string[] curveProperties = ["x", "y", "scale", "scaleX", "scaleY", "rotation", "alpha"];

    public static AnimationClip ParseClip(string name, string file, string text, Func<string, SourceSpot, Sprite?> sprite, List<ContentFault> faults)
    {
        var clip = new AnimationClip(name);
        float fps = 0;
        var nextFrame = 0;
        var explicitLength = false;
        foreach (var node in OutlineParser.Parse(file, text, faults))
        {
            var tokens = Tokenizer.Split(node.text, node.spot, faults);
            var head = tokens[0].text;
            // Only curve reads its children. Elsewhere the first child is reported and the line
            // itself is still handled.
            if (head != "curve" && node.children.Count > 0)
                faults.Add(new ContentFault(node.children[0].spot, $"nothing may be indented under \"{head}\""));
            switch (head)
            {
                case "loop":
                    if (tokens.Count == 1) clip.loop = true;
                    else if (tokens.Count == 2 && tokens[1].text is "true" or "false") clip.loop = tokens[1].text == "true";
                    else Fault(node, "expected: loop [true|false]", faults);
                    break;
                case "fps":
                    if (tokens.Count == 2 && TryFloat(tokens[1], out fps) && fps > 0) { }
                    else Fault(node, "expected: fps N (above 0)", faults);
                    break;
                case "length":
                    // The flag stops the closing step after the loop from lengthening a clip whose
                    // length was given. Without it, three untimed frames at fps 12 make the clip
                    // at least 3 / 12 = 0.25 seconds long.
                    if (tokens.Count == 2 && TryFloat(tokens[1], out var length) && length >= 0) { clip.length = length; explicitLength = true; }
                    else Fault(node, "expected: length SECONDS", faults);
                    break;
                case "frame":
                {
                    float time;
                    Token path;
                    if (tokens.Count == 3 && TryFloat(tokens[1], out time)) path = tokens[2];
                    else if (tokens.Count == 2)
                    {
                        if (fps <= 0) { Fault(node, "a frame without a time needs \"fps N\" above it", faults); break; }
                        // The index starts at 0, so at fps 12 the third frame begins at 2 / 12,
                        // about 0.167 seconds.
                        time = nextFrame / fps;
                        path = tokens[1];
                    }
                    else { Fault(node, "expected: frame [TIME] SPRITE", faults); break; }
                    // Counted before the sprite is looked up, so a missing sprite leaves its time
                    // slot empty instead of pulling later frames forward. Frames with a time of
                    // their own are counted too.
                    nextFrame++;
                    // Compares with the last frame that was kept. Equal times pass, and a frame
                    // out of order is reported but still added in file order.
                    if (clip.frames.Count > 0 && time < clip.frames[^1].time)
                        Fault(node, "frames must be in time order", faults);
                    var s = sprite(path.text, node.spot);
                    if (s != null) clip.frames.Add((time, s));
                    break;
                }
                case "curve":
                    ParseCurve(clip, node, tokens, faults);
                    break;
                case "event":
                    // The method must be a plain word, while the argument may be any kind of
                    // token. Without an argument the event carries null.
                    if (tokens.Count is 3 or 4 && TryFloat(tokens[1], out var at) && tokens[2].kind == TokenKind.Word)
                        clip.events.Add(new AnimationEvent(at, tokens[2].text, tokens.Count == 4 ? tokens[3].text : null));
                    else Fault(node, "expected: event TIME METHOD [ARGUMENT]", faults);
                    break;
                default:
                    Fault(node, $"unknown line \"{head}\" (loop, fps, length, frame, curve, event)", faults);
                    break;
            }
        }
        // Frames at a rate last one step each; the clip runs to the end of the last one.
        if (!explicitLength && fps > 0 && clip.frames.Count > 0 && clip.length < nextFrame / fps)
            clip.length = nextFrame / fps;
        return clip;
    }

    private static void ParseCurve(AnimationClip clip, OutlineNode node, List<Token> tokens, List<ContentFault> faults)
    {
        if (tokens.Count != 2 || !curveProperties.Contains(tokens[1].text))
        {
            Fault(node, $"expected: curve PROPERTY, one of {string.Join(", ", curveProperties)}", faults);
            return;
        }
        // Only reported here: the assignment at the end replaces the keys of the earlier curve.
        if (clip.curves.ContainsKey(tokens[1].text))
            Fault(node, $"curve {tokens[1].text} is given twice", faults);
        var keys = new List<Keyframe>();
        foreach (var child in node.children)
        {
            var pair = Tokenizer.Split(child.text, child.spot, faults);
            if (pair.Count == 2 && TryFloat(pair[0], out var t) && TryFloat(pair[1], out var v))
            {
                // Equal times are allowed. A key that goes back in time is reported and still
                // appended, so the list keeps file order.
                if (keys.Count > 0 && t < keys[^1].time) faults.Add(new ContentFault(child.spot, "keys must be in time order"));
                keys.Add(new Keyframe(t, v));
            }
            else faults.Add(new ContentFault(child.spot, "expected: TIME VALUE"));
        }
        if (keys.Count == 0) Fault(node, "a curve needs \"TIME VALUE\" lines under it", faults);
        // Stored even when no key could be read, so a curve with faults may hold an empty list.
        clip.curves[tokens[1].text] = keys;
    }

    public static AnimatorController ParseController(string name, string file, string text, Func<string, SourceSpot, AnimationClip?> clip, List<ContentFault> faults)
    {
        var controller = new AnimatorController(name);
        // Transitions wait here with their nodes, because they may name states and parameters that
        // are defined further down; the node gives later faults their place.
        var transitions = new List<(AnimatorTransition transition, OutlineNode node)>();
        OutlineNode? defaultLine = null;
        foreach (var node in OutlineParser.Parse(file, text, faults))
        {
            var tokens = Tokenizer.Split(node.text, node.spot, faults);
            if (node.children.Count > 0)
                faults.Add(new ContentFault(node.children[0].spot, $"nothing may be indented under \"{tokens[0].text}\""));
            switch (tokens[0].text)
            {
                case "parameter":
                    ParseParameter(controller, node, tokens, faults);
                    break;
                case "state":
                    ParseState(controller, node, tokens, clip, faults);
                    break;
                case "default":
                    // A later default line overrides an earlier one. Whether the state exists is
                    // checked after the loop, once all states are known.
                    if (tokens.Count == 2) { controller.defaultState = tokens[1].text; defaultLine = node; }
                    else Fault(node, "expected: default STATE", faults);
                    break;
                case "transition":
                    var transition = ParseTransition(node, tokens, faults);
                    if (transition != null) transitions.Add((transition, node));
                    break;
                default:
                    Fault(node, $"unknown line \"{tokens[0].text}\" (parameter, state, default, transition)", faults);
                    break;
            }
        }
        if (controller.states.Count == 0) faults.Add(new ContentFault(file, 1, "an animator controller needs at least one state"));
        if (defaultLine != null && controller.FindState(controller.defaultState!) == null)
            Fault(defaultLine, $"default state \"{controller.defaultState}\" is not defined", faults);
        foreach (var (t, node) in transitions)
        {
            // "any" is a reserved source that needs no state of that name. The target has no such
            // exception.
            if (t.from != null && t.from != "any" && controller.FindState(t.from) == null) Fault(node, $"state \"{t.from}\" is not defined", faults);
            if (controller.FindState(t.to) == null) Fault(node, $"state \"{t.to}\" is not defined", faults);
            foreach (var c in t.conditions)
            {
                if (!controller.parameters.TryGetValue(c.parameter, out var p))
                {
                    Fault(node, $"parameter \"{c.parameter}\" is not defined", faults);
                    continue;
                }
                // Bool and trigger parameters take only the bare or "!" test, numeric ones only a
                // comparison. For a bool "open", "open == 1" gives test false and boolean true, so
                // the mismatch is reported.
                var test = c.mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
                var boolean = p.type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger;
                if (test != boolean)
                    Fault(node, boolean
                        ? $"{p.type.ToString().ToLowerInvariant()} parameter \"{c.parameter}\" is tested as \"{c.parameter}\" or \"!{c.parameter}\""
                        : $"{p.type.ToString().ToLowerInvariant()} parameter \"{c.parameter}\" is compared with ==, !=, > or <", faults);
            }
            // Added even if the checks above found faults; only lines that ParseTransition refused
            // are left out.
            controller.transitions.Add(t);
        }
        return controller;
    }

    private static void ParseParameter(AnimatorController controller, OutlineNode node, List<Token> tokens, List<ContentFault> faults)
    {
        if (tokens.Count is < 3 or > 4 || tokens[1].kind != TokenKind.Word)
        {
            Fault(node, "expected: parameter NAME bool|int|float|trigger [DEFAULT]", faults);
            return;
        }
        AnimatorParameterType type;
        switch (tokens[2].text)
        {
            case "bool": type = AnimatorParameterType.Bool; break;
            case "int": type = AnimatorParameterType.Int; break;
            case "float": type = AnimatorParameterType.Float; break;
            case "trigger": type = AnimatorParameterType.Trigger; break;
            default: Fault(node, $"parameter type is bool, int, float or trigger, not \"{tokens[2].text}\"", faults); return;
        }
        // Every type keeps its default as a float: true is 1, false is 0, and a parameter without
        // a default starts at 0.
        float value = 0;
        if (tokens.Count == 4)
        {
            var text = tokens[3].text;
            // A trigger falls to the last arm, so any default written for it is refused.
            var ok = type switch
            {
                AnimatorParameterType.Bool => text is "true" or "false",
                AnimatorParameterType.Int => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
                AnimatorParameterType.Float => TryFloat(tokens[3], out _),
                _ => false,
            };
            // Returning here leaves the parameter undefined, and it also keeps text that is not a
            // number away from float.Parse below, which would throw.
            if (!ok) { Fault(node, $"\"{text}\" is no default for a {tokens[2].text} parameter", faults); return; }
            value = type == AnimatorParameterType.Bool ? (text == "true" ? 1 : 0) : float.Parse(text, CultureInfo.InvariantCulture);
        }
        if (controller.parameters.ContainsKey(tokens[1].text)) Fault(node, $"parameter \"{tokens[1].text}\" is defined twice", faults);
        // The indexer makes the last definition win when a name is given twice; Add would throw.
        controller.parameters[tokens[1].text] = (type, value);
    }

    private static void ParseState(AnimatorController controller, OutlineNode node, List<Token> tokens, Func<string, SourceSpot, AnimationClip?> clip, List<ContentFault> faults)
    {
        if (tokens.Count < 2 || tokens[1].kind != TokenKind.Word)
        {
            Fault(node, "expected: state NAME [CLIP] [speed=N]", faults);
            return;
        }
        var state = new AnimatorState { name = tokens[1].text };
        var rest = tokens.Skip(2).ToList();
        // The clip is optional, so an equals sign in second place shows that the first token is an
        // option name. "state idle speed=2" has no clip, while in "state opening
        // Animations/door_open speed=1.5" the second token is "speed" and the first is taken as
        // the clip.
        if (rest.Count > 0 && !(rest.Count > 1 && rest[1].kind == TokenKind.Equals))
        {
            state.clip = clip(rest[0].text, node.spot);
            rest.RemoveAt(0);
        }
        // With the clip removed, exactly "speed", "=" and a number may remain. Anything else is
        // reported, yet the state is still added.
        if (rest.Count == 3 && rest[0].IsWord("speed") && rest[1].kind == TokenKind.Equals && TryFloat(rest[2], out var speed)) state.speed = speed;
        else if (rest.Count > 0) Fault(node, "expected: state NAME [CLIP] [speed=N]", faults);
        if (controller.FindState(state.name) != null) Fault(node, $"state \"{state.name}\" is defined twice", faults);
        controller.states.Add(state);
    }

    /// <summary>
    /// Checks only the form of the line and returns null after a fault, which drops the transition.
    /// ParseController checks the names.
    /// </summary>
    private static AnimatorTransition? ParseTransition(OutlineNode node, List<Token> tokens, List<ContentFault> faults)
    {
        const string usage = "expected: transition FROM|any -> TO [when CONDITION, ...] [exit FRACTION]";
        if (tokens.Count < 4 || tokens[2].kind != TokenKind.Arrow || tokens[1].kind != TokenKind.Word || tokens[3].kind != TokenKind.Word)
        {
            Fault(node, usage, faults);
            return null;
        }
        var transition = new AnimatorTransition { from = tokens[1].text, to = tokens[3].text };
        var i = 4;
        // The search starts after the target, so a state named "exit" is not mistaken for the
        // keyword. With four tokens it starts at the end of the list, which is allowed and gives
        // -1.
        var exit = tokens.FindIndex(i, t => t.IsWord("exit"));
        var conditionsEnd = exit < 0 ? tokens.Count : exit;
        if (i < conditionsEnd)
        {
            if (!tokens[i].IsWord("when")) { Fault(node, usage, faults); return null; }
            var group = new List<Token>();
            // Runs one step past the last condition token so that the final group is closed
            // without a comma. The end test comes first because tokens[k] may be out of range
            // there. An empty group, as after a trailing comma, is no condition and drops the
            // transition.
            for (var k = i + 1; k <= conditionsEnd; k++)
            {
                if (k == conditionsEnd || tokens[k].kind == TokenKind.Comma)
                {
                    var condition = ParseCondition(group);
                    if (condition == null) { Fault(node, $"\"{Tokenizer.Join(group)}\" is not a condition (open, !open, state == 2, state != 2, speed > 1, speed < 1)", faults); return null; }
                    transition.conditions.Add(condition);
                    group = new List<Token>();
                }
                else group.Add(tokens[k]);
            }
        }
        if (exit >= 0)
        {
            // The number must be the last token, so nothing may follow the exit fraction.
            if (exit + 2 == tokens.Count && TryFloat(tokens[exit + 1], out var fraction) && fraction >= 0) transition.exitTime = fraction;
            else { Fault(node, "expected: exit FRACTION (of the state's clip, 1 is its end)", faults); return null; }
        }
        return transition;
    }

    /// <summary>
    /// Returns null when the group is no condition, and the caller reports it. A single word is a
    /// test; "!open" arrives as one word and loses its first character.
    /// </summary>
    private static AnimatorCondition? ParseCondition(List<Token> group)
    {
        if (group.Count == 1 && group[0].kind == TokenKind.Word)
        {
            var word = group[0].text;
            if (word.StartsWith('!') && word.Length > 1) return new AnimatorCondition(word[1..], AnimatorConditionMode.IfNot);
            return new AnimatorCondition(word, AnimatorConditionMode.If);
        }
        if (group.Count < 3 || group[0].kind != TokenKind.Word || !TryFloat(group[^1], out var threshold)) return null;
        // Everything between the name and the number is joined, so an operator spread over several
        // tokens still matches: "=" and "=" give "==".
        var op = string.Concat(group.Skip(1).Take(group.Count - 2).Select(t => t.text));
        AnimatorConditionMode? mode = op switch
        {
            "==" => AnimatorConditionMode.Equals,
            "!=" => AnimatorConditionMode.NotEqual,
            ">" => AnimatorConditionMode.Greater,
            "<" => AnimatorConditionMode.Less,
            _ => null,
        };
        return mode == null ? null : new AnimatorCondition(group[0].text, mode.Value, threshold);
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike on every machine. A token that is not a plain word
    /// is refused even if its text is a number, though value is set by then.
    /// </summary>
    private static bool TryFloat(Token token, out float value) =>
        float.TryParse(token.text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && token.kind == TokenKind.Word;

    private static void Fault(OutlineNode node, string message, List<ContentFault> faults) => faults.Add(new ContentFault(node.spot, message));
}
