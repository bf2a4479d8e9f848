using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// The vocabulary an episode declares once, in content/episodes/&lt;code&gt;/names.txt: its boolean and integer
/// state keys, its string events, the texts its scripts show and the dialogue trees they play. Scripts use
/// the constants made from it (<see cref="EpisodeNamesWriter"/>), and the checker holds every content file of
/// the episode to it, so a misspelt name is a compile error in C# and a file:line fault in content. One name a
/// line: <c>bool KEY</c>, <c>int KEY</c>, <c>event NAME</c>, <c>text KEY</c>, <c>tree FILE[/ASSET] TREE...</c>;
/// <c>#</c> starts a comment.
/// </summary>
public sealed class EpisodeNames
{
    public const string FileName = "names.txt";

    private readonly Dictionary<string, DeclaredName> boolsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DeclaredName> intsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DeclaredName> eventsByName = new(StringComparer.Ordinal);

    private EpisodeNames(string code, string file)
    {
        this.code = code;
        this.file = file;
    }

    public string code { get; }
    /// <summary>The file as faults name it ("content/episodes/ep1/names.txt").</summary>
    public string file { get; }
    public List<DeclaredName> bools { get; } = new();
    public List<DeclaredName> ints { get; } = new();
    public List<DeclaredName> events { get; } = new();
    public List<DeclaredName> texts { get; } = new();
    public List<DeclaredTrees> trees { get; } = new();
    public List<(int line, string message)> faults { get; } = new();

    public bool IsBool(string key) => boolsByName.ContainsKey(key);
    public bool IsInt(string key) => intsByName.ContainsKey(key);
    public bool IsEvent(string name) => eventsByName.ContainsKey(name);

    /// <summary>The declarations of an episode under a content folder; null when it declares none.</summary>
    public static EpisodeNames? Load(string contentRoot, string code, Func<string, string>? display = null)
    {
        var path = Path.Combine(contentRoot, EpisodeCatalogue.FolderName, code, FileName);
        var shown = display?.Invoke(path) ?? "content/" + EpisodeCatalogue.FolderName + "/" + code + "/" + FileName;
        return File.Exists(path) ? Read(code, File.ReadAllText(path), shown) : null;
    }

    public static EpisodeNames Read(string code, string text, string file)
    {
        var names = new EpisodeNames(code, file);
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var comment = raw.IndexOf('#');
            var words = (comment >= 0 ? raw[..comment] : raw).Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            // A text key may hold spaces (the interlude "Часом позже"): the rest of the line is the key.
            if (words[0] == "text" && words.Length > 2) words = ["text", string.Join(' ', words[1..])];
            names.Declare(words, number);
        }
        return names;
    }

    private void Declare(string[] words, int line)
    {
        var kind = words[0];
        if (kind == "tree")
        {
            if (words.Length < 3)
            {
                faults.Add((line, "tree needs a dialogue file and at least one tree: tree FILE[/ASSET] TREE..."));
                return;
            }
            var slash = words[1].IndexOf('/');
            trees.Add(new DeclaredTrees(slash < 0 ? words[1] : words[1][..slash], slash < 0 ? null : words[1][(slash + 1)..], words[2..], line));
            return;
        }
        var (list, byName) = kind switch
        {
            "bool" => (bools, boolsByName),
            "int" => (ints, intsByName),
            "event" => (events, eventsByName),
            "text" => (texts, null),
            _ => ((List<DeclaredName>?)null, (Dictionary<string, DeclaredName>?)null),
        };
        if (list == null)
        {
            faults.Add((line, $"\"{kind}\" is not a kind of name (bool, int, event, text, tree)"));
            return;
        }
        if (words.Length != 2)
        {
            faults.Add((line, $"{kind} takes one name, not {words.Length - 1}"));
            return;
        }
        var declared = new DeclaredName(words[1], line);
        if (byName != null && !byName.TryAdd(declared.name, declared))
        {
            faults.Add((line, $"{kind} {declared.name} is declared already at line {byName[declared.name].line}"));
            return;
        }
        list.Add(declared);
    }

    public SourceSpot SpotOf(int line) => new(file, line);
}
