/*
 * Turns the text of scene and prefab files into declarations, without resolving the names, types
 * or values in them. ParseScene and ParsePrefabFile walk the nodes from OutlineParser, split each
 * line with Tokenizer and choose a parse method by its first word; ParseObjectBody then recurses
 * through child objects, components, fields and bindings. Component lines try Shorthands first,
 * which calls back into ParseTarget for a "->" part. One fault list is passed down, and a method
 * that gives up on a declaration adds the reason before it returns null. The scope is null for a
 * scene's own objects and the prefab's name inside a prefab.
 */
namespace Murkbake.Engine.Content;

/// <summary>
/// Reads scene and prefab files into declarations. Top level: "object NAME", "ui NAME", "prefab NAME [ui]",
/// "include NAME". Under an object: property lines, child objects, component lines (a type name, a
/// shorthand such as "sprite Art/x order=2", or "component NAME"), and "on EVENT -> TARGET.OP(ARG)".
/// Under a component: "field = value" lines and bindings. Faults are collected; parsing goes on.
/// </summary>
public static class SceneFileParser
{
    /// <summary>
    /// A line headed by a word of either set is taken as a property before component lines are
    /// tried, so a component type spelled the same can be reached only through "component TYPE".
    /// The match is case-sensitive.
    /// </summary>
    private static readonly HashSet<string> worldProperties = ["position", "rotation", "scale", "active", "tag", "layer"];
    private static readonly HashSet<string> uiProperties = ["anchors", "pivot", "size", "stretch"];

    /// <summary>
    /// Returns a scene even when lines are faulty, since a bad entry is just left out. Objects and
    /// includes share one list in file order, while prefabs are kept by name.
    /// </summary>
    public static SceneFile ParseScene(string file, string text, List<ContentFault> faults)
    {
        var scene = new SceneFile(file);
        foreach (var node in OutlineParser.Parse(file, text, faults))
        {
            var tokens = Tokenizer.Split(node.text, node.spot, faults);
            var head = tokens[0];
            if (head.IsWord("object") || head.IsWord("ui"))
            {
                var obj = ParseObject(node, tokens, null, faults);
                if (obj != null) scene.entries.Add(obj);
            }
            else if (head.IsWord("prefab"))
            {
                var prefab = ParsePrefab(node, tokens, faults);
                if (prefab == null) continue;
                // The first definition of a name stays in force; a later one is dropped, though
                // its body has been parsed and its faults collected.
                if (scene.prefabs.TryGetValue(prefab.name, out var earlier))
                    faults.Add(new ContentFault(node.spot, $"prefab \"{prefab.name}\" is already defined at line {earlier.spot.line}"));
                else scene.prefabs[prefab.name] = prefab;
            }
            else if (head.IsWord("include"))
            {
                if (tokens.Count != 2 || tokens[1].kind is not (TokenKind.Word or TokenKind.Quoted))
                    faults.Add(new ContentFault(node.spot, "expected: include NAME (a file of content/scenes without .scene)"));
                else scene.entries.Add(new IncludeDecl(tokens[1].text, node.spot));
                NoChildren(node, "include", faults);
            }
            else
            {
                faults.Add(new ContentFault(node.spot, $"expected object, ui, prefab or include at the top level, found \"{head}\""));
            }
        }
        return scene;
    }

    /// <summary>A .prefab file: exactly one "prefab NAME" block.</summary>
    public static PrefabDecl? ParsePrefabFile(string file, string text, List<ContentFault> faults)
    {
        PrefabDecl? result = null;
        foreach (var node in OutlineParser.Parse(file, text, faults))
        {
            var tokens = Tokenizer.Split(node.text, node.spot, faults);
            if (!tokens[0].IsWord("prefab"))
            {
                faults.Add(new ContentFault(node.spot, $"a prefab file holds one \"prefab NAME\" block, found \"{tokens[0]}\""));
                continue;
            }
            // Parsed before the check for a second block, so faults inside a surplus prefab are
            // collected too.
            var prefab = ParsePrefab(node, tokens, faults);
            if (result != null) faults.Add(new ContentFault(node.spot, "a prefab file holds only one prefab"));
            else result = prefab;
        }
        return result;
    }

    private static PrefabDecl? ParsePrefab(OutlineNode node, List<Token> tokens, List<ContentFault> faults)
    {
        if (tokens.Count < 2 || tokens.Count > 3 || tokens[1].kind is not (TokenKind.Word or TokenKind.Quoted) || (tokens.Count == 3 && !tokens[2].IsWord("ui")))
        {
            faults.Add(new ContentFault(node.spot, "expected: prefab NAME [ui]"));
            return null;
        }
        // The one name serves three ends: it names the prefab, names its root object, and is the
        // scope handed to the lines under the root.
        var name = tokens[1].text;
        var root = new ObjectDecl(name, tokens.Count == 3, node.spot);
        ParseObjectBody(root, node, name, faults);
        return new PrefabDecl(name, root, node.spot);
    }

    private static ObjectDecl? ParseObject(OutlineNode node, List<Token> tokens, string? scope, List<ContentFault> faults)
    {
        var ui = tokens[0].IsWord("ui");
        string? from = null;
        var ok = tokens.Count >= 2 && tokens[1].kind is TokenKind.Word or TokenKind.Quoted;
        // Two shapes pass: two tokens, as in "object Door", or four with "from" third, as in
        // "object Door from BigDoor". Anything else reaches the next branch, which clears ok
        // unless there are exactly two tokens.
        if (ok && tokens.Count == 4 && tokens[2].IsWord("from") && tokens[3].kind is TokenKind.Word or TokenKind.Quoted) from = tokens[3].text;
        else if (tokens.Count != 2) ok = false;
        if (!ok)
        {
            faults.Add(new ContentFault(node.spot, $"expected: {tokens[0].text} NAME [from PREFAB]"));
            return null;
        }
        var name = tokens[1].text;
        // A bad name is reported but the object is still built, so that faults in its body show in
        // the same run.
        if (name.Contains('/') || name.Length == 0)
            faults.Add(new ContentFault(node.spot, $"object name \"{name}\" may not be empty or hold '/'"));
        var obj = new ObjectDecl(name, ui, node.spot, from);
        ParseObjectBody(obj, node, scope, faults);
        return obj;
    }

    private const string GridForm = "expected: grid ui|object NAME from PREFAB ROWSxCOLUMNS at X Y step DX DY";

    /// <summary>
    /// A board of like objects in one line: "grid ui Cell from Cell 6x6 at -300 300 step 120 -120" makes
    /// Cell00 .. Cell55, row by row, the cell of row r and column c at (X + c DX, Y + r DY). Lines under it
    /// apply to every cell.
    /// </summary>
    private static List<ObjectDecl> ParseGrid(OutlineNode node, List<Token> tokens, string? scope, List<ContentFault> faults)
    {
        var cells = new List<ObjectDecl>();
        // With any token count but 12, size and numbers stay empty, which keeps the indexing in
        // bounds; the test below then rejects the line by its count first. ROWSxCOLUMNS is one
        // token, so "6x4" splits into 6 and 4.
        var size = tokens.Count == 12 ? tokens[5].text.Split('x') : [];
        // These tokens are X, Y, DX and DY, in that order; a null among them marks text that is
        // not a number and fails the line.
        var numbers = tokens.Count == 12 ? new[] { 7, 8, 10, 11 }.Select(at => Number(tokens[at])).ToArray() : [];
        if (tokens.Count != 12 || !(tokens[1].IsWord("ui") || tokens[1].IsWord("object")) || tokens[2].kind is not (TokenKind.Word or TokenKind.Quoted)
            || !tokens[3].IsWord("from") || tokens[4].kind is not (TokenKind.Word or TokenKind.Quoted) || !tokens[6].IsWord("at") || !tokens[9].IsWord("step")
            || size.Length != 2 || !int.TryParse(size[0], out var rows) || !int.TryParse(size[1], out var columns) || rows < 1 || columns < 1
            || numbers.Any(n => n == null))
        {
            faults.Add(new ContentFault(node.spot, GridForm));
            return cells;
        }
        // Up to 10 by 10, row and column have one digit each. Beyond that, row 1 column 11 and row
        // 11 column 1 would both give 111, so they become 1_11 and 11_1.
        var separator = rows > 10 || columns > 10 ? "_" : "";
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                var cell = new ObjectDecl(tokens[2].text + r + separator + c, tokens[1].IsWord("ui"), node.spot, tokens[4].text);
                // In the 6x6 board above, row 1 and column 2 give x = -300 + 2 * 120 = -60 and y =
                // 300 + 1 * -120 = 180 for Cell12. This property is added ahead of those from the
                // lines under the grid.
                cell.properties.Add(new PropertyDecl("position",
                    [Word(numbers[0]!.Value + c * numbers[2]!.Value), Word(numbers[1]!.Value + r * numbers[3]!.Value)], node.spot));
                // The lines under the grid are read for every cell; their faults are told once.
                ParseObjectBody(cell, node, scope, cells.Count == 0 ? faults : new List<ContentFault>());
                cells.Add(cell);
            }
        return cells;
    }

    private static float? Number(Token token) =>
        float.TryParse(token.text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>
    /// Writes a computed number back as a token, so that a grid position has the same form as one
    /// typed in the file. The invariant culture keeps "." as the decimal point, as Number expects.
    /// </summary>
    private static Token Word(float number) => new(TokenKind.Word, number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The order of the tests decides what a line is: objects and grids, properties, bindings,
    /// stray fields, and whatever is left must be a component. A new keyword has to be tested
    /// before that last branch, or it is read as a component type.
    /// </summary>
    private static void ParseObjectBody(ObjectDecl obj, OutlineNode node, string? scope, List<ContentFault> faults)
    {
        foreach (var child in node.children)
        {
            var tokens = Tokenizer.Split(child.text, child.spot, faults);
            var head = tokens[0];
            if (head.kind != TokenKind.Word)
            {
                faults.Add(new ContentFault(child.spot, $"unexpected \"{head}\""));
                continue;
            }
            var word = head.text;
            if (word is "object" or "ui")
            {
                var sub = ParseObject(child, tokens, scope, faults);
                if (sub != null) obj.children.Add(sub);
            }
            else if (word == "grid")
            {
                obj.children.AddRange(ParseGrid(child, tokens, scope, faults));
            }
            else if (worldProperties.Contains(word) || uiProperties.Contains(word))
            {
                obj.properties.Add(new PropertyDecl(word, tokens.GetRange(1, tokens.Count - 1), child.spot));
                NoChildren(child, word, faults);
            }
            else if (word == "on")
            {
                var binding = ParseBinding(tokens, child.spot, scope, faults);
                if (binding != null) obj.bindings.Add(binding);
                NoChildren(child, "on", faults);
            }
            else if (tokens.Count > 1 && tokens[1].kind == TokenKind.Equals)
            {
                // Caught here because the component branch would take "volume = 1" for a component
                // of type volume with stray words after it.
                faults.Add(new ContentFault(child.spot, $"field line \"{word} = ...\" must stand under a component"));
            }
            else
            {
                var components = ParseComponentLine(tokens, child.spot, scope, faults);
                // The line was already reported, and the lines under it are skipped, as there is
                // no component to hold them.
                if (components.Count == 0) continue;
                // The indented lines go to the first component alone: for a label with a key, that
                // is the Label and not the LocalizedText after it.
                ParseComponentBody(components[0], child, scope, faults);
                obj.components.AddRange(components);
            }
        }
    }

    private static List<ComponentDecl> ParseComponentLine(List<Token> tokens, SourceSpot spot, string? scope, List<ContentFault> faults)
    {
        var word = tokens[0].text;
        // Shorthands win over type names and are case-sensitive: "animator" is expanded, while
        // "Animator" falls through as a type.
        if (Shorthands.Has(word)) return Shorthands.Expand(word, tokens.GetRange(1, tokens.Count - 1), spot, scope, faults);
        var rest = 1;
        if (word == "component")
        {
            if (tokens.Count < 2 || tokens[1].kind != TokenKind.Word)
            {
                faults.Add(new ContentFault(spot, "expected: component TYPE [disabled]"));
                return [];
            }
            word = tokens[1].text;
            rest = 2;
        }
        var decl = new ComponentDecl(word, spot);
        // If both words stand on the line, the last one wins. An unknown word is reported but the
        // component is kept.
        for (var i = rest; i < tokens.Count; i++)
        {
            if (tokens[i].IsWord("disabled")) decl.enabled = false;
            else if (tokens[i].IsWord("enabled")) decl.enabled = true;
            else faults.Add(new ContentFault(spot, $"unexpected \"{tokens[i]}\" after component {word} (fields go on the lines under it)"));
        }
        return [decl];
    }

    private static void ParseComponentBody(ComponentDecl component, OutlineNode node, string? scope, List<ContentFault> faults)
    {
        foreach (var child in node.children)
        {
            var tokens = Tokenizer.Split(child.text, child.spot, faults);
            if (tokens[0].IsWord("on"))
            {
                var binding = ParseBinding(tokens, child.spot, scope, faults);
                if (binding != null) component.bindings.Add(binding);
                NoChildren(child, "on", faults);
                continue;
            }
            var field = ParseField(child, tokens, scope, faults);
            if (field != null) component.fields.Add(field);
        }
    }

    private static FieldDecl? ParseField(OutlineNode node, List<Token> tokens, string? scope, List<ContentFault> faults)
    {
        // A line that ends at "=" passes, because ParseValue then looks for the value in the lines
        // indented below.
        if (tokens.Count < 2 || tokens[0].kind != TokenKind.Word || tokens[1].kind != TokenKind.Equals)
        {
            faults.Add(new ContentFault(node.spot, $"expected \"field = value\" or \"on EVENT -> TARGET.OPERATION\", found \"{node.text}\""));
            return null;
        }
        var value = ParseValue(tokens.GetRange(2, tokens.Count - 2), node, scope, faults);
        return value == null ? null : new FieldDecl(tokens[0].text, value, node.spot, scope);
    }

    /// <summary>A value after "=": tokens, a bracket list, or (when nothing follows) the indented lines below.</summary>
    private static ValueDecl? ParseValue(List<Token> tokens, OutlineNode node, string? scope, List<ContentFault> faults)
    {
        if (tokens.Count == 0)
        {
            if (node.children.Count == 0)
            {
                faults.Add(new ContentFault(node.spot, "missing value after \"=\""));
                return null;
            }
            return ParseBlock(node, scope, faults);
        }
        // The value on the line wins; the lines below it are reported once, at the first, and not
        // parsed.
        if (node.children.Count > 0)
            faults.Add(new ContentFault(node.children[0].spot, "a value is given on the line above; these lines are not part of it"));
        return ParseInline(tokens, node.spot, faults);
    }

    private static ValueDecl ParseBlock(OutlineNode node, string? scope, List<ContentFault> faults)
    {
        // The first child sets the shape of the whole block: "-" makes a list, anything else a set
        // of fields. A later line of the other kind is a fault and is left out. ParseValue makes
        // sure there is a first child.
        var first = Tokenizer.Split(node.children[0].text, node.children[0].spot, faults);
        if (first[0].IsWord("-"))
        {
            var items = new List<ValueDecl>();
            foreach (var child in node.children)
            {
                var tokens = Tokenizer.Split(child.text, child.spot, faults);
                if (!tokens[0].IsWord("-"))
                {
                    faults.Add(new ContentFault(child.spot, "list items start with \"- \""));
                    continue;
                }
                // After a bare "-" no tokens are left, so ParseValue reads the block indented
                // under that item; this is how lists and field sets nest.
                var item = ParseValue(tokens.GetRange(1, tokens.Count - 1), child, scope, faults);
                if (item != null) items.Add(item);
            }
            return new ValueDecl(node.spot, items: items);
        }
        var fields = new List<FieldDecl>();
        foreach (var child in node.children)
        {
            var field = ParseField(child, Tokenizer.Split(child.text, child.spot, faults), scope, faults);
            if (field != null) fields.Add(field);
        }
        return new ValueDecl(node.spot, fields: fields);
    }

    private static ValueDecl ParseInline(List<Token> tokens, SourceSpot spot, List<ContentFault> faults)
    {
        // Needs at least one token, which both callers check. Without a leading bracket the tokens
        // stay together, so "1 2" is one value of two tokens.
        if (tokens[0].kind != TokenKind.OpenBracket) return new ValueDecl(spot, tokens: tokens);
        var index = 0;
        var list = ParseBracketList(tokens, ref index, spot, faults);
        if (index < tokens.Count)
            faults.Add(new ContentFault(spot, $"unexpected \"{Tokenizer.Join(tokens.Skip(index))}\" after the list"));
        return list;
    }

    /// <summary>
    /// Must be called with index on the opening bracket. On return index stands just past the
    /// matching closing one, which tells the caller, or the outer list, where to go on.
    /// </summary>
    private static ValueDecl ParseBracketList(List<Token> tokens, ref int index, SourceSpot spot, List<ContentFault> faults)
    {
        index++; // [
        var items = new List<ValueDecl>();
        var current = new List<Token>();
        while (index < tokens.Count)
        {
            var t = tokens[index];
            if (t.kind == TokenKind.OpenBracket)
            {
                items.Add(ParseBracketList(tokens, ref index, spot, faults));
                continue;
            }
            index++;
            if (t.kind == TokenKind.CloseBracket)
            {
                if (current.Count > 0) items.Add(new ValueDecl(spot, tokens: current));
                return new ValueDecl(spot, items: items);
            }
            if (t.kind == TokenKind.Comma)
            {
                // "[1 2, 3]" gives two items, the first of two tokens. An empty place adds
                // nothing, so the comma after a nested list makes no extra item.
                if (current.Count > 0) items.Add(new ValueDecl(spot, tokens: current));
                // A new list is made, and the old one not cleared, because the value just built
                // was given the old one.
                current = new List<Token>();
                continue;
            }
            current.Add(t);
        }
        // The tokens ran out inside the list. What was read is kept, and with nested lists each
        // level still open reports in turn.
        faults.Add(new ContentFault(spot, "list is not closed with \"]\""));
        if (current.Count > 0) items.Add(new ValueDecl(spot, tokens: current));
        return new ValueDecl(spot, items: items);
    }

    /// <summary>"on EVENT -> TARGET.OPERATION" with an optional "(ARGUMENT)".</summary>
    public static BindingDecl? ParseBinding(List<Token> tokens, SourceSpot spot, string? scope, List<ContentFault> faults)
    {
        if (tokens.Count < 4 || tokens[1].kind != TokenKind.Word || tokens[2].kind != TokenKind.Arrow)
        {
            faults.Add(new ContentFault(spot, "expected: on EVENT -> TARGET.OPERATION or on EVENT -> TARGET.OPERATION(ARGUMENT)"));
            return null;
        }
        return ParseTarget(tokens[1].text, tokens, 3, spot, scope, faults);
    }

    /// <summary>Reads "TARGET.OPERATION(ARGUMENT)" from tokens[start..].</summary>
    public static BindingDecl? ParseTarget(string eventName, List<Token> tokens, int start, SourceSpot spot, string? scope, List<ContentFault> faults)
    {
        const string usage = "expected TARGET.OPERATION after \"->\", as in controller.openDoor or controller.pickItem(\"fuse1\")";
        if (start >= tokens.Count)
        {
            faults.Add(new ContentFault(spot, usage));
            return null;
        }
        string path;
        string operationText;
        var index = start;
        // A path in quotes comes as two tokens, the path and a word such as ".open", whose leading
        // dot is cut off.
        if (tokens[index].kind == TokenKind.Quoted && index + 1 < tokens.Count && tokens[index + 1].kind == TokenKind.Word && tokens[index + 1].text.StartsWith('.'))
        {
            path = tokens[index].text;
            operationText = tokens[index + 1].text[1..];
            index += 2;
        }
        else if (tokens[index].kind == TokenKind.Word && tokens[index].text.LastIndexOf('.') > 0)
        {
            var text = tokens[index].text;
            // The last dot splits the word, so a path may itself hold dots: "a.b.open" gives path
            // a.b and operation open.
            var dot = text.LastIndexOf('.');
            path = text[..dot];
            operationText = text[(dot + 1)..];
            index++;
        }
        else
        {
            faults.Add(new ContentFault(spot, usage));
            return null;
        }
        if (path.StartsWith('@')) path = path[1..];
        string? type = null;
        var colon = path.LastIndexOf(':');
        if (colon >= 0)
        {
            type = path[(colon + 1)..];
            path = path[..colon];
        }
        // Tested only after both cuts, since a path such as "@" or ":Animator" becomes empty
        // through them.
        if (operationText.Length == 0 || path.Length == 0)
        {
            faults.Add(new ContentFault(spot, usage));
            return null;
        }
        ValueDecl? argument = null;
        if (index < tokens.Count)
        {
            // The parentheses must enclose the rest of the tokens, so a word after the closing one
            // is a fault.
            if (tokens[index].kind != TokenKind.OpenParen || tokens[^1].kind != TokenKind.CloseParen)
            {
                faults.Add(new ContentFault(spot, $"unexpected \"{Tokenizer.Join(tokens.Skip(index))}\"; an argument goes in parentheses"));
                return null;
            }
            // Leaves out both parentheses: with seven tokens and the opening one at index 4, 7 - 4
            // - 2 = 1 token is inside. Empty parentheses leave the argument null, the same as
            // none.
            var inner = tokens.GetRange(index + 1, tokens.Count - index - 2);
            if (inner.Count > 0) argument = ParseInline(inner, spot, faults);
        }
        return new BindingDecl(eventName, path, type, operationText, argument, spot, scope);
    }

    /// <summary>
    /// Reports once, at the first indented line, however many there are, and does not undo what the
    /// parent line gave.
    /// </summary>
    private static void NoChildren(OutlineNode node, string what, List<ContentFault> faults)
    {
        if (node.children.Count > 0)
            faults.Add(new ContentFault(node.children[0].spot, $"nothing may be indented under \"{what}\""));
    }
}
