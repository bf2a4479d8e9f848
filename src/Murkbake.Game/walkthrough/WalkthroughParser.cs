/*
 * Turns each line into a verb and the rest of the line, and turns that pair into one step or one
 * fault. ParseFile and Parse both create the two result lists and a set of files being read, then
 * hand all three down through ReadFile, ReadText and Include, which call each other for nested
 * includes. Steps therefore land in playing order, with an included file's steps where its include
 * line stood. Steps from good lines are returned even when other lines have faults, so a caller
 * must look at the faults before playing them.
 */
using System.Globalization;

namespace Murkbake.Game;

/// <summary>
/// Reads walkthrough text: one step a line, "#" comments, includes of other walkthroughs in place. Every
/// line that cannot be read becomes a fault with its file and line; reading goes on, so an author sees
/// them all at once.
/// </summary>
public static class WalkthroughParser
{
    /// <summary>
    /// Taken from the dialogue builder's constant, so the accepted range of "answer" moves with it.
    /// </summary>
    public const int MaxAnswer = DialogueUiBuilder.AnswerButtons;

    /// <summary>
    /// Words match by exact case, so "Tap" is unknown. A new verb needs an entry here and a case in
    /// Read, or its lines end as "is not a step".
    /// </summary>
    private static readonly Dictionary<string, WalkthroughVerb> verbs = new()
    {
        ["tap"] = WalkthroughVerb.Tap,
        ["drag"] = WalkthroughVerb.Drag,
        ["mix"] = WalkthroughVerb.Mix,
        ["swipe"] = WalkthroughVerb.Swipe,
        ["next"] = WalkthroughVerb.Next,
        ["read"] = WalkthroughVerb.Read,
        ["answer"] = WalkthroughVerb.Answer,
        ["wait"] = WalkthroughVerb.Wait,
        ["until-free"] = WalkthroughVerb.UntilFree,
        ["scene"] = WalkthroughVerb.Scene,
        ["state"] = WalkthroughVerb.State,
        ["setting"] = WalkthroughVerb.Setting,
        ["text"] = WalkthroughVerb.Text,
        ["menu-new"] = WalkthroughVerb.MenuNew,
        ["menu-continue"] = WalkthroughVerb.MenuContinue,
        ["save-quit"] = WalkthroughVerb.SaveQuit,
        ["timeout"] = WalkthroughVerb.Timeout,
        ["seed"] = WalkthroughVerb.Seed,
    };

    /// <summary>The file's word for a verb.</summary>
    public static string WordOf(WalkthroughVerb verb)
    {
        // Searches the table by value, so messages use the word an author types; a verb without an
        // entry falls back to its enum name.
        foreach (var (word, v) in verbs)
            if (v == verb) return word;
        return verb.ToString();
    }

    public static WalkthroughParseResult ParseFile(string path)
    {
        var faults = new List<WalkthroughFault>();
        var steps = new List<WalkthroughStep>();
        ReadFile(path, path, 0, new HashSet<string>(StringComparer.Ordinal), steps, faults);
        return new WalkthroughParseResult(steps, faults);
    }

    /// <summary>Reads text that came from <paramref name="file"/>; "include NAME" reads NAME.walk in <paramref name="includeFolder"/>.</summary>
    public static WalkthroughParseResult Parse(string text, string file, string? includeFolder = null)
    {
        var faults = new List<WalkthroughFault>();
        var steps = new List<WalkthroughStep>();
        // ReadText does not register its own file, so it is entered here; otherwise an include
        // leading back to this file would be read once more before being caught.
        var including = new HashSet<string>(StringComparer.Ordinal) { Path.GetFullPath(file) };
        ReadText(text, file, includeFolder, including, steps, faults);
        return new WalkthroughParseResult(steps, faults);
    }

    /// <summary>
    /// The from and fromLine arguments say where to put the blame when the file cannot be opened:
    /// for an include, the line that asked for it.
    /// </summary>
    private static void ReadFile(string path, string from, int fromLine, HashSet<string> including,
        List<WalkthroughStep> steps, List<WalkthroughFault> faults)
    {
        var full = Path.GetFullPath(path);
        string text;
        // Only I/O and access errors become faults; other exceptions reach the caller.
        try { text = File.ReadAllText(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            faults.Add(new WalkthroughFault(from, fromLine, $"cannot read \"{path}\": {e.Message}"));
            return;
        }
        // The set holds the files open at this moment, not all files seen. Removing the path
        // afterwards lets one walkthrough be included twice in a row, while a chain such as a, b,
        // a is still stopped.
        including.Add(full);
        // Passes this file's own folder, so nested includes resolve beside the file that contains
        // them, not beside the root.
        ReadText(text, path, Path.GetDirectoryName(full), including, steps, faults);
        including.Remove(full);
    }

    private static void ReadText(string text, string file, string? includeFolder, HashSet<string> including,
        List<WalkthroughStep> steps, List<WalkthroughFault> faults)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Blank and comment lines are counted too, so the number agrees with a text editor.
            var line = i + 1;
            var content = WithoutComment(lines[i].TrimEnd('\r')).Trim();
            if (content.Length == 0) continue;
            var space = content.IndexOfAny([' ', '\t']);
            var word = space < 0 ? content : content[..space];
            var rest = space < 0 ? "" : content[(space + 1)..].Trim();

            // Handled before the verb table because an include yields no step of its own.
            if (word == "include")
            {
                Include(rest, file, line, includeFolder, including, steps, faults);
                continue;
            }
            if (!verbs.TryGetValue(word, out var verb))
            {
                faults.Add(new WalkthroughFault(file, line, $"unknown step \"{word}\" (steps: {string.Join(", ", verbs.Keys)}, include)"));
                continue;
            }
            // Read returns either a step or an error, never both; the null-forgiving use of step
            // below relies on that.
            var (step, error) = Read(new WalkthroughStep(verb, file, line, content), rest);
            if (error != null) faults.Add(new WalkthroughFault(file, line, word + ": " + error));
            else steps.Add(step!);
        }
    }

    private static void Include(string name, string file, int line, string? folder, HashSet<string> including,
        List<WalkthroughStep> steps, List<WalkthroughFault> faults)
    {
        // A rooted name must be refused before Path.Combine, which would drop the folder and use
        // the name alone.
        if (name.Length == 0 || name.Contains(' ') || name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
        {
            faults.Add(new WalkthroughFault(file, line, $"include: \"{name}\" is not the name of a walkthrough beside this one"));
            return;
        }
        if (folder == null)
        {
            faults.Add(new WalkthroughFault(file, line, "include: this text has no folder to include from"));
            return;
        }
        var path = Path.Combine(folder, name + Walkthrough.Extension);
        if (including.Contains(Path.GetFullPath(path)))
        {
            faults.Add(new WalkthroughFault(file, line, $"include: \"{name}\" includes itself"));
            return;
        }
        // Gives a missing file a plainer message; ReadFile still reports one that exists but
        // cannot be read.
        if (!File.Exists(path))
        {
            faults.Add(new WalkthroughFault(file, line, $"include: there is no walkthrough \"{path}\""));
            return;
        }
        ReadFile(path, file, line, including, steps, faults);
    }

    /// <summary>A "#" starts a comment at the start of a line or after white space.</summary>
    private static string WithoutComment(string line)
    {
        // "tap Door#2 # open it" keeps "tap Door#2 ", because the first "#" follows a letter.
        for (var i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    private static (WalkthroughStep? step, string? error) Read(WalkthroughStep step, string rest)
    {
        switch (step.verb)
        {
            case WalkthroughVerb.Tap:
                // The whole rest is the path, so object names may contain spaces.
                return rest.Length == 0 ? (null, "names no object (tap PATH)") : (step with { target = rest }, null);
            case WalkthroughVerb.Drag:
                return Pair(step, rest, "->", "drag ITEM -> PATH");
            case WalkthroughVerb.Mix:
                return Pair(step, rest, "+", "mix ITEM + ITEM");
            case WalkthroughVerb.Swipe:
                return Pair(step, rest, "->", "swipe PATH -> PATH");
            case WalkthroughVerb.Next or WalkthroughVerb.Read or WalkthroughVerb.UntilFree or WalkthroughVerb.SaveQuit:
                return rest.Length == 0 ? (step, null) : (null, $"takes nothing after it, not \"{rest}\"");
            case WalkthroughVerb.Answer:
                // NumberStyles.None admits digits only, so "+2", "-1" and an overflowing number
                // fail to parse; 0 parses and is stopped by the range check.
                if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var answer) || answer < 1 || answer > MaxAnswer)
                    return (null, $"\"{rest}\" is not an answer number from 1 to {MaxAnswer}");
                return (step with { number = answer, hasNumber = true }, null);
            case WalkthroughVerb.Wait or WalkthroughVerb.Timeout:
                // A decimal point is allowed but no sign or exponent: "1.5" is read, "-1" and
                // "1e3" are faults. "wait 0" is accepted, "timeout 0" is not.
                if (!float.TryParse(rest, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                    || (step.verb == WalkthroughVerb.Timeout && seconds <= 0))
                    return (null, $"\"{rest}\" is not a number of seconds");
                return (step with { number = seconds, hasNumber = true }, null);
            case WalkthroughVerb.Scene or WalkthroughVerb.Text:
                return OneWord(step, rest, step.verb == WalkthroughVerb.Scene ? "scene NAME" : "text KEY");
            case WalkthroughVerb.MenuNew or WalkthroughVerb.MenuContinue:
                // Which episodes the menu offers is the content's to say; the walkthrough check asks it.
                if (rest.Length == 0) return (null, "names no episode");
                return OneWord(step, rest, WordOf(step.verb) + " EPISODE");
            case WalkthroughVerb.Seed:
                if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                    return (null, $"\"{rest}\" is not a seed (a whole number from 0)");
                return (step with { number = seed, hasNumber = true }, null);
            case WalkthroughVerb.State:
                return State(step, rest);
            case WalkthroughVerb.Setting:
                var (setting, error) = Assignment(step, rest, "setting KEY = N");
                return setting == null ? (null, error) : (setting, null);
            default:
                return (null, "is not a step");
        }
    }

    private static (WalkthroughStep?, string?) Pair(WalkthroughStep step, string rest, string separator, string form)
    {
        // Splits at the first separator, with or without spaces round it: "Key -> Room/Door" gives
        // target "Key" and other "Room/Door", and "a + b + c" gives "a" and "b + c".
        var at = rest.IndexOf(separator, StringComparison.Ordinal);
        if (at < 0) return (null, $"needs \"{separator}\" ({form})");
        var first = rest[..at].Trim();
        var second = rest[(at + separator.Length)..].Trim();
        if (first.Length == 0 || second.Length == 0) return (null, $"needs a name on each side of \"{separator}\" ({form})");
        return (step with { target = first, other = second }, null);
    }

    private static (WalkthroughStep?, string?) OneWord(WalkthroughStep step, string rest, string form)
    {
        if (rest.Length == 0) return (null, $"names nothing ({form})");
        if (rest.Contains(' ')) return (null, $"\"{rest}\" is more than one name ({form})");
        return (step with { target = rest }, null);
    }

    private static (WalkthroughStep?, string?) State(WalkthroughStep step, string rest)
    {
        // An equals sign selects the number form, which sets hasNumber; the runner uses that flag
        // to choose between comparing a number and a boolean.
        if (rest.Contains('=')) return Assignment(step, rest, "state KEY = N");
        var negated = rest.StartsWith('!');
        // "state !door" becomes target "door" with expected false. A lone "!" leaves an empty
        // name, which OneWord rejects.
        var (read, error) = OneWord(step, negated ? rest[1..].Trim() : rest, "state KEY, state !KEY or state KEY = N");
        return read == null ? (null, error) : (read with { expected = !negated }, null);
    }

    private static (WalkthroughStep?, string?) Assignment(WalkthroughStep step, string rest, string form)
    {
        // Only the first "=" splits, so "a = 1 = 2" leaves the value "1 = 2", which fails as a
        // number.
        var at = rest.IndexOf('=');
        if (at < 0) return (null, $"needs \"= N\" ({form})");
        var key = rest[..at].Trim();
        var value = rest[(at + 1)..].Trim();
        if (key.Length == 0 || key.Contains(' ')) return (null, $"\"{key}\" is not one key ({form})");
        // Unlike answers and seeds, a value here may be negative: "state score = -1" is valid.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return (null, $"\"{value}\" is not a whole number ({form})");
        return (step with { target = key, number = number, hasNumber = true }, null);
    }
}
