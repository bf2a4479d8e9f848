/*
 * Rewrites one-line component shorthands as ComponentDecl objects, driven by a table that maps
 * each keyword to a component type and its words to field names. SceneFileParser asks Has and then
 * calls Expand, which cuts out a "->" target, sorts the other tokens into plain values, options
 * and flags, and turns them into fields. A collider's type depends on its first plain value, so
 * Collider builds it instead. Targets go back to SceneFileParser.ParseTarget. Faults go to the
 * caller's list, and only a collider that cannot be built gives an empty result.
 */
namespace Murkbake.Engine.Content;

/// <summary>
/// The short component lines of scene files. Each becomes ordinary components with field values, so the
/// values are checked like any other field; the lines indented under a shorthand set fields of its main
/// component (the first one).
/// <code>
/// sprite PATH [order=N] [layer=N] [color=#rrggbb] [flipX] [flipY]      SpriteRenderer
/// collider sprite|box W H|circle R|polygon X Y X Y ... [trigger]       BoxCollider2D (sprite: sized to the sprite), CircleCollider2D, PolygonCollider2D
/// camera [size=N] [background=#rrggbb]                                 Camera
/// canvas [order=N] [override]                                          Canvas
/// image [PATH] [color=#rrggbb] [raycast=false] [fill=N] [aspect]        Image
/// label [KEY] [size=N] [color=..] [align=..] [font=..] [lang=en|ru] [autosize] [wrap=false]   Label + LocalizedText
/// richtext [KEY] (as label)                                            RichText + LocalizedText
/// button [-> TARGET.OP(ARG)] [interactable=false]                      Button, binding onClick
/// tap [-> TARGET.OP(ARG)]                                              TapTarget, binding onTap
/// audio CLIP [loop] [playOnAwake] [volume=N] [group=NAME]              AudioSource
/// animation CLIP [auto]                                                Animation
/// animator CONTROLLER                                                  Animator
/// </code>
/// </summary>
public static class Shorthands
{
    /// <summary>
    /// Positional holds the fields that plain values fill, in order. Options map the name before
    /// "=" to a field, and flags map a bare word to a field that is set to true. Without an
    /// eventName, a "-&gt;" on the line is a fault.
    /// </summary>
    private sealed record Form(string component, string[] positional, Dictionary<string, string> options, Dictionary<string, string> flags, string? eventName = null);

    /// <summary>
    /// Two field names are special in Expand: "key" and "language" go to the LocalizedText and not
    /// to the main component. The collider has an empty component name because Collider picks the
    /// type, but its flags are used as in the other forms.
    /// </summary>
    private static readonly Dictionary<string, Form> forms = new(StringComparer.Ordinal)
    {
        ["sprite"] = new("SpriteRenderer", ["sprite"],
            new() { ["order"] = "sortingOrder", ["layer"] = "sortingLayer", ["color"] = "color" },
            new() { ["flipX"] = "flipX", ["flipY"] = "flipY" }),
        ["camera"] = new("Camera", [],
            new() { ["size"] = "orthographicSize", ["background"] = "backgroundColor" }, new()),
        ["canvas"] = new("Canvas", [],
            new() { ["order"] = "sortingOrder", ["match"] = "matchWidthOrHeight" }, new() { ["override"] = "overrideSorting" }),
        ["image"] = new("Image", ["sprite"],
            new() { ["color"] = "color", ["raycast"] = "raycastTarget", ["fill"] = "fillAmount", ["type"] = "type" },
            new() { ["aspect"] = "preserveAspect" }),
        ["label"] = new("Label", ["key"], LabelOptions(), new() { ["autosize"] = "autoSize" }),
        ["richtext"] = new("RichText", ["key"], LabelOptions(), new() { ["autosize"] = "autoSize" }),
        ["button"] = new("Button", [], new() { ["interactable"] = "interactable" }, new(), "onClick"),
        ["tap"] = new("TapTarget", [], new(), new(), "onTap"),
        ["audio"] = new("AudioSource", ["clip"],
            new() { ["volume"] = "volume", ["group"] = "outputAudioMixerGroup" },
            new() { ["loop"] = "loop", ["playOnAwake"] = "playOnAwake", ["mute"] = "mute" }),
        ["animation"] = new("Animation", ["clip"], new(), new() { ["auto"] = "playAutomatically" }),
        ["animator"] = new("Animator", ["controller"], new() { ["speed"] = "speed" }, new()),
        ["collider"] = new("", [], new(), new() { ["trigger"] = "isTrigger" }),
    };

    /// <summary>
    /// Builds a new dictionary on each call, so label and richtext hold equal options without
    /// sharing one object.
    /// </summary>
    private static Dictionary<string, string> LabelOptions() => new()
    {
        ["size"] = "fontSize", ["color"] = "color", ["align"] = "alignment", ["font"] = "font",
        ["lang"] = "language", ["wrap"] = "wrap", ["spacing"] = "lineSpacing",
    };

    public static bool Has(string keyword) => forms.ContainsKey(keyword);

    public static IEnumerable<string> keywords => forms.Keys;

    public static List<ComponentDecl> Expand(string keyword, List<Token> args, SourceSpot spot, string? scope, List<ContentFault> faults)
    {
        // The keyword must be one that Has accepts; any other throws here.
        var form = forms[keyword];
        var arrow = args.FindIndex(t => t.kind == TokenKind.Arrow);
        List<Token>? target = null;
        if (arrow >= 0)
        {
            var end = TargetEnd(args, arrow + 1);
            // The target is cut out first, or its tokens would count as plain values. In "button
            // -> door.open(1) interactable=false" the cut runs from the arrow to the closing
            // parenthesis, and the option after it stays in args.
            target = args.GetRange(arrow, end - arrow);
            args = [.. args.GetRange(0, arrow), .. args.GetRange(end, args.Count - end)];
        }

        var positional = new List<Token>();
        var named = new List<(string key, Token value)>();
        var flags = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var t = args[i];
            // An option takes three tokens: name, "=" and value. It is tested before flags, so
            // "flipX=true" on a sprite is read as an option, which the form lacks, and is
            // reported. A word that is no flag counts as a plain value.
            if (t.kind == TokenKind.Word && i + 1 < args.Count && args[i + 1].kind == TokenKind.Equals)
            {
                // The "=" is the last token here, so leaving the loop skips nothing.
                if (i + 2 >= args.Count) { faults.Add(new ContentFault(spot, $"option {t.text}= has no value")); break; }
                named.Add((t.text, args[i + 2]));
                i += 2;
            }
            else if (t.kind == TokenKind.Word && form.flags.ContainsKey(t.text)) flags.Add(t.text);
            else positional.Add(t);
        }

        var main = keyword == "collider"
            ? Collider(positional, spot, scope, faults)
            : new ComponentDecl(form.component, spot);
        // Collider has already added the fault; the empty list makes the parser skip the lines
        // under it.
        if (main == null) return [];
        var result = new List<ComponentDecl> { main };
        // A label without a key is filled by code; only a keyed one gets LocalizedText, which would overwrite it.
        ComponentDecl? localized = null;
        if (keyword is "label" or "richtext" && positional.Count > 0)
        {
            localized = new ComponentDecl("LocalizedText", spot);
            result.Add(localized);
        }

        if (keyword != "collider")
        {
            if (positional.Count > form.positional.Length)
                faults.Add(new ContentFault(spot, $"{keyword} takes {Count(form.positional.Length)}, found \"{Tokenizer.Join(positional)}\""));
            // Surplus values are reported above, and those that have a field are still used.
            for (var i = 0; i < Math.Min(positional.Count, form.positional.Length); i++)
            {
                var field = form.positional[i];
                // Only label and richtext have a "key" field, and a plain value is present
                // whenever this loop runs, so localized has been created by then.
                var into = field == "key" ? localized! : main;
                into.fields.Add(new FieldDecl(field, new ValueDecl(spot, tokens: [positional[i]]), spot, scope));
            }
        }
        foreach (var (key, value) in named)
        {
            if (!form.options.TryGetValue(key, out var field))
            {
                faults.Add(new ContentFault(spot, $"{keyword} has no option \"{key}\"{Known(form)}"));
                continue;
            }
            if (field == "language")
            {
                if (localized == null) { faults.Add(new ContentFault(spot, "lang= needs a localisation key before it")); continue; }
                // The language is stored as a number in text: "lang=ru" sets the field to 1. All
                // plain values were gathered beforehand, so the key may stand on either side of
                // the option.
                var index = value.text switch { "en" => "0", "ru" => "1", _ => null };
                if (index == null) { faults.Add(new ContentFault(spot, $"lang is en or ru, not \"{value.text}\"")); continue; }
                localized!.fields.Add(new FieldDecl(field, new ValueDecl(spot, tokens: [new Token(TokenKind.Word, index)]), spot, scope));
                continue;
            }
            main.fields.Add(new FieldDecl(field, new ValueDecl(spot, tokens: [value]), spot, scope));
        }
        foreach (var flag in flags)
            main.fields.Add(new FieldDecl(form.flags[flag], new ValueDecl(spot, tokens: [new Token(TokenKind.Word, "true")]), spot, scope));

        if (target != null)
        {
            if (form.eventName == null)
                faults.Add(new ContentFault(spot, $"{keyword} raises no event to bind with \"->\""));
            else
            {
                // Reading starts at 1 because target[0] is the arrow. With nothing after the
                // arrow, ParseTarget finds no token there and reports it.
                var binding = SceneFileParser.ParseTarget(form.eventName, target, 1, spot, scope, faults);
                if (binding != null) main.bindings.Add(binding);
            }
        }
        return result;
    }

    /// <summary>Where "TARGET.OP(ARG)" that starts at <paramref name="start"/> ends, so options may follow it on the line.</summary>
    private static int TargetEnd(List<Token> args, int start)
    {
        var i = start;
        // Accepts the same two starts as ParseTarget: a quoted path with a ".OP" word, or a single
        // word.
        if (i < args.Count && args[i].kind == TokenKind.Quoted && i + 1 < args.Count && args[i + 1].kind == TokenKind.Word && args[i + 1].text.StartsWith('.')) i += 2;
        else if (i < args.Count && args[i].kind == TokenKind.Word) i++;
        if (i >= args.Count || args[i].kind != TokenKind.OpenParen) return i;
        var depth = 0;
        for (; i < args.Count; i++)
        {
            // Depth counts nested parentheses, so the end is the one that closes the first. If
            // none does, the rest of the line belongs to the target.
            if (args[i].kind == TokenKind.OpenParen) depth++;
            else if (args[i].kind == TokenKind.CloseParen && --depth == 0) return i + 1;
        }
        return args.Count;
    }

    /// <summary>
    /// Checks how many values follow the kind, not whether they are numbers; they are passed on as
    /// tokens. Options and flags such as trigger are handled afterwards in Expand.
    /// </summary>
    private static ComponentDecl? Collider(List<Token> args, SourceSpot spot, string? scope, List<ContentFault> faults)
    {
        const string usage = "expected: collider sprite | collider box W H | collider circle R | collider polygon X Y X Y X Y ... [trigger]";
        if (args.Count == 0) { faults.Add(new ContentFault(spot, usage)); return null; }
        var kind = args[0].text;
        var numbers = args.GetRange(1, args.Count - 1);
        switch (kind)
        {
            case "sprite" when numbers.Count == 0:
                return new ComponentDecl("BoxCollider2D", spot) { fitToSprite = true };
            case "box" when numbers.Count == 2:
            {
                var box = new ComponentDecl("BoxCollider2D", spot);
                box.fields.Add(new FieldDecl("size", new ValueDecl(spot, tokens: numbers), spot, scope));
                return box;
            }
            case "circle" when numbers.Count == 1:
            {
                var circle = new ComponentDecl("CircleCollider2D", spot);
                circle.fields.Add(new FieldDecl("radius", new ValueDecl(spot, tokens: numbers), spot, scope));
                return circle;
            }
            // At least three points, in full pairs: "0 0 1 0 0 1" has six values and gives the
            // points (0 0), (1 0) and (0 1).
            case "polygon" when numbers.Count >= 6 && numbers.Count % 2 == 0:
            {
                var polygon = new ComponentDecl("PolygonCollider2D", spot);
                var points = new List<ValueDecl>();
                for (var i = 0; i < numbers.Count; i += 2) points.Add(new ValueDecl(spot, tokens: numbers.GetRange(i, 2)));
                polygon.fields.Add(new FieldDecl("points", new ValueDecl(spot, items: points), spot, scope));
                return polygon;
            }
            // A known kind with the wrong number of values, such as "box 2", also ends here,
            // because its case guard fails.
            default:
                faults.Add(new ContentFault(spot, usage));
                return null;
        }
    }

    private static string Count(int n) => n switch { 0 => "no plain value", 1 => "one plain value", _ => $"{n} plain values" };

    /// <summary>
    /// Ends the fault text with the words the form accepts, options before flags, or with nothing
    /// for a form that has neither, such as tap.
    /// </summary>
    private static string Known(Form form)
    {
        var names = form.options.Keys.Concat(form.flags.Keys).ToList();
        return names.Count == 0 ? "" : $" (options: {string.Join(", ", names)})";
    }
}
