using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// Checks episode hint lists: each file reads, each condition has a known type, and its state key,
/// scene or item exists; each picture exists. Faults name the file and line. A lookup left null is not
/// checked (a list checked before the scenes or catalogues exist).
/// </summary>
public sealed class HintChecker
{
    private readonly Func<string, bool>? keyExists;
    private readonly Func<string, bool>? sceneExists;
    private readonly Func<string, bool>? itemExists;

    public HintChecker(Func<string, bool>? keyExists, Func<string, bool>? sceneExists, Func<string, bool>? itemExists)
    {
        this.keyExists = keyExists;
        this.sceneExists = sceneExists;
        this.itemExists = itemExists;
    }

    /// <summary>The hint lists of a content folder ("hints/&lt;episode&gt;/*.json"), each with its pictures beside it.</summary>
    public static IEnumerable<string> ListFiles(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "hints");
        return Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];
    }

    /// <summary>The faults of one list file, shown under the given name; its pictures are looked for beside it.</summary>
    public List<ContentFault> CheckFile(string fullPath, string shownAs)
    {
        var dir = Path.GetDirectoryName(fullPath)!;
        return Check(shownAs, File.ReadAllText(fullPath), picture =>
            File.Exists(Path.Combine(dir, picture + ".svg")) || File.Exists(Path.Combine(dir, picture + ".png")));
    }

    /// <summary>The faults of one list's text; <paramref name="pictureExists"/> is asked for each picture name.</summary>
    public List<ContentFault> Check(string file, string text, Func<string, bool>? pictureExists)
    {
        var faults = new List<ContentFault>();
        var list = EpisodeHints.Parse(text, out var error, out var errorLine);
        if (list == null)
        {
            faults.Add(new ContentFault(file, errorLine, error!));
            return faults;
        }
        var lines = HintLines.Find(text);
        for (var h = 0; h < list.hints.Count; h++)
        {
            var hint = list.hints[h];
            var line = lines.Hint(h);
            if (hint.picture.Length == 0) faults.Add(new ContentFault(file, line, $"hint {h + 1}: no picture"));
            else if (pictureExists != null && !pictureExists(hint.picture))
                faults.Add(new ContentFault(file, line, $"hint {h + 1}: picture \"{hint.picture}\" not found"));
            CheckConditions(faults, hint._MUST_conditions, "_MUST_conditions", h, file, lines);
            CheckConditions(faults, hint._SHOW_WHILE_conditions ?? [], "_SHOW_WHILE_conditions", h, file, lines);
        }
        return faults;
    }

    private void CheckConditions(List<ContentFault> faults, List<Condition> conditions, string listName, int hint, string file, HintLines lines)
    {
        for (var c = 0; c < conditions.Count; c++)
        {
            var fault = Fault(conditions[c]);
            if (fault != null)
                faults.Add(new ContentFault(file, lines.Condition(hint, listName, c), $"hint {hint + 1}, {listName} {c + 1}: {fault}"));
        }
    }

    private string? Fault(Condition condition)
    {
        var key = condition.key;
        switch (condition.type)
        {
            case ConditionType.BoolKey:
                if (key.Length == 0) return "no state key";
                return keyExists == null || keyExists(key) ? null : $"no state key \"{key}\"";
            case ConditionType.CurrentScene:
                if (key.Length == 0) return "no scene name";
                return sceneExists == null || sceneExists(key) ? null : $"no scene \"{key}\"";
            case ConditionType.InventoryItem:
                if (key.Length == 0) return "no item name";
                return itemExists == null || itemExists(key) ? null : $"no item \"{key}\"";
            case ConditionType.InventoryFull:
                return null;
            default:
                return $"unknown condition type {(int)condition.type}";
        }
    }
}
