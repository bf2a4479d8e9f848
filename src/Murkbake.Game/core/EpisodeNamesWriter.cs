using System.Text;

namespace Murkbake.Game;

/// <summary>
/// Writes an episode's declared names as C# constants (<c>ep1Names.Bool.houseVisit</c>), so scripts name
/// states, events, texts, items and scenes only through them and a misspelt one does not compile. Made
/// from the episode's names.txt, its item catalogue, its scene files and its manifest's sounds; the file it makes lives with the
/// episode's scripts (src/Murkbake.Game/scenes/&lt;code&gt;/&lt;code&gt;Names.cs), and a test keeps the two in step.
/// </summary>
public static class EpisodeNamesWriter
{
    private static readonly HashSet<string> keywords = new(StringComparer.Ordinal)
    {
        "true", "false", "null", "class", "event", "string", "int", "bool", "object", "base", "this", "new", "return",
        "default", "case", "switch", "if", "else", "for", "foreach", "while", "do", "in", "is", "as", "out", "ref",
        "static", "public", "private", "void", "fixed", "lock", "params", "operator", "checked", "unchecked",
        "abstract", "break", "byte", "catch", "char", "const", "continue", "decimal", "delegate", "double", "enum",
        "explicit", "extern", "finally", "float", "goto", "implicit", "interface", "internal", "long", "namespace",
        "override", "protected", "readonly", "sbyte", "sealed", "short", "sizeof", "stackalloc", "struct", "throw",
        "try", "typeof", "uint", "ulong", "unsafe", "ushort", "using", "virtual", "volatile",
    };

    public static string ClassName(string code) => code + "Names";

    /// <summary>Where the constants of an episode live under a source checkout.</summary>
    public static string SourcePath(string repository, string code) =>
        Path.Combine(repository, "src", "Murkbake.Game", "scenes", code, ClassName(code) + ".cs");

    /// <summary>The C# text of an episode's constants; null when the episode declares no names.</summary>
    public static string? Write(string contentRoot, string code)
    {
        var names = EpisodeNames.Load(contentRoot, code);
        var episode = EpisodeCatalogue.Load(contentRoot).Find(code);
        if (names == null || episode == null) return null;
        var text = new StringBuilder();
        text.Append("// Made from content/episodes/").Append(code).Append("/names.txt, the episode's item catalogue and its scene files\n");
        text.Append("// by EpisodeNamesWriter: do not edit. MURKBAKE_WRITE_NAMES=1 dotnet test writes it anew.\n");
        text.Append("namespace Murkbake.Game;\n\n");
        text.Append("/// <summary>The names episode ").Append(code).Append(" declares, as constants: a misspelt one does not compile.</summary>\n");
        text.Append("public static class ").Append(ClassName(code)).Append("\n{\n");
        Group(text, "Bool", "Boolean state keys.", names.bools.Select(n => n.name));
        Group(text, "Int", "Integer state keys.", names.ints.Select(n => n.name));
        Group(text, "Event", "String events.", names.events.Select(n => n.name));
        Group(text, "Text", "Text keys the scripts show.", names.texts.Select(n => n.name));
        Group(text, "Item", "Items of the catalogue.", Items(contentRoot, code));
        Group(text, "Scene", "Scenes.", Scenes(contentRoot, episode));
        Group(text, "Sound", "Named sounds of the manifest.", episode.sounds);
        text.Append("}\n");
        return text.ToString().Replace("\n\n}\n", "\n}\n");
    }

    private static void Group(StringBuilder text, string name, string summary, IEnumerable<string> values)
    {
        var list = values.Distinct(StringComparer.Ordinal).OrderBy(v => v, StringComparer.Ordinal).ToList();
        if (list.Count == 0) return;
        text.Append("    /// <summary>").Append(summary).Append("</summary>\n");
        text.Append("    public static class ").Append(name).Append("\n    {\n");
        foreach (var value in list)
            text.Append("        public const string ").Append(Identifier(value)).Append(" = \"").Append(value.Replace("\\", "\\\\").Replace("\"", "\\\"")).Append("\";\n");
        text.Append("    }\n\n");
    }

    private static IEnumerable<string> Items(string contentRoot, string code)
    {
        var file = Path.Combine(contentRoot, "items", code, ItemCatalogueChecker.CatalogueFile);
        if (!File.Exists(file)) return [];
        return InventoryHelper.Parse(File.ReadAllText(file), file).items.Select(i => i.name).Where(n => n.Length > 0);
    }

    private static IEnumerable<string> Scenes(string contentRoot, EpisodeManifest episode)
    {
        var folder = Path.Combine(contentRoot, "scenes");
        var files = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.scene").Select(f => Path.GetFileNameWithoutExtension(f)!).Where(episode.Owns)
            : [];
        return files.Append(episode.FirstScene);
    }

    /// <summary>A name as a C# identifier: other characters become "_", a keyword gets "@".</summary>
    public static string Identifier(string name)
    {
        var id = new StringBuilder();
        foreach (var c in name) id.Append(char.IsLetterOrDigit(c) || c == '_' ? c : '_');
        if (id.Length == 0 || char.IsDigit(id[0])) id.Insert(0, '_');
        var result = id.ToString();
        return keywords.Contains(result) ? "@" + result : result;
    }
}
