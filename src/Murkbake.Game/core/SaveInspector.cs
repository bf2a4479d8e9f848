/*
 * Converts saves to JSON and back for the command line. Run picks the command by its first word
 * and the exact number of arguments, then returns the exit code of Show or Write. Show decodes
 * through NrbfEpisodeReader and prints ToJson; Write parses through FromJson and stores the result
 * with EpisodeSaveFile. ToJson and FromJson must agree on the member names, which are written out
 * as text in both.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Murkbake.Game;

/// <summary>
/// The save inspector for players and support: "save show FILE" prints a save as JSON with the eight
/// member names; "save write JSONFILE FILE" writes a save from such JSON. Exit code 0 on success, 1 with a
/// one-line reason on the error stream otherwise.
/// </summary>
public static class SaveInspector
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (args.Count == 2 && args[0] == "show") return Show(args[1], output, error);
        if (args.Count == 3 && args[0] == "write") return Write(args[1], args[2], error);
        error.WriteLine("usage: save show FILE | save write JSONFILE FILE");
        return 1;
    }

    private static int Show(string file, TextWriter output, TextWriter error)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e)
        {
            error.WriteLine($"cannot read {file}: {e.Message}");
            return 1;
        }
        // No warn callback is passed, so the JSON shows the data as it stands after chekInfo,
        // without a notice of what that changed.
        var result = NrbfEpisodeReader.Read(bytes);
        if (!result.Succeeded || result.Data == null)
        {
            error.WriteLine($"{file} is not a readable save: {result.Error}");
            return 1;
        }
        output.WriteLine(ToJson(result.Data));
        return 0;
    }

    private static int Write(string jsonFile, string file, TextWriter error)
    {
        episodeData data;
        try
        {
            // The JSON is parsed and checked in full before the target is looked at, so bad input
            // leaves an existing save alone.
            data = FromJson(File.ReadAllText(jsonFile));
        }
        catch (Exception e) when (e is IOException or JsonException or FormatException or UnauthorizedAccessException or InvalidOperationException)
        {
            error.WriteLine($"{jsonFile}: {e.Message}");
            return 1;
        }
        // GetFullPath comes first because a bare name such as ep2.dat has no folder part of its
        // own.
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        var name = Path.GetFileName(file);
        // The saver takes a folder and a code rather than a path: saves/ep2.dat becomes the full
        // path of saves and the code ep2.
        var code = name.EndsWith(".dat", StringComparison.Ordinal) ? name[..^4] : name;
        var saver = new EpisodeSaveFile(msg => error.WriteLine(msg));
        if (!name.EndsWith(".dat", StringComparison.Ordinal))
        {
            error.WriteLine($"{file}: a save file's name ends in .dat (for example ep2.dat)");
            return 1;
        }
        return saver.Save(folder, code, data) ? 0 : 1;
    }

    /// <summary>
    /// The lists must not be null, since Array loops over them; loadedScene may be and then prints
    /// as null.
    /// </summary>
    public static string ToJson(episodeData data)
    {
        var node = new JsonObject
        {
            ["loadedScene"] = data.loadedScene,
            ["stateObjectsKeys"] = Array(data.stateObjectsKeys),
            ["stateObjectsVals"] = Array(data.stateObjectsVals),
            ["intStateObjectsKeys"] = Array(data.intStateObjectsKeys),
            ["intStateObjectsVals"] = Array(data.intStateObjectsVals),
            ["stateKeysKeys"] = Array(data.stateKeysKeys),
            ["stateKeysVals"] = Array(data.stateKeysVals),
            ["inventoryNames"] = Array(data.inventoryNames),
        };
        return node.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    private static JsonArray Array<T>(List<T> items)
    {
        var array = new JsonArray();
        foreach (var item in items) array.Add(JsonValue.Create(item));
        return array;
    }

    /// <summary>
    /// A missing loadedScene gives null and a missing list gives an empty one, so {} is a valid,
    /// empty save. The text null parses to no object and is refused like an array or a number.
    /// </summary>
    public static episodeData FromJson(string json)
    {
        var root = JsonNode.Parse(json) as JsonObject ?? throw new FormatException("the JSON must be an object");
        var data = new episodeData
        {
            loadedScene = root["loadedScene"]?.GetValue<string>(),
            stateObjectsKeys = Strings(root, "stateObjectsKeys"),
            stateObjectsVals = List<bool>(root, "stateObjectsVals"),
            intStateObjectsKeys = Strings(root, "intStateObjectsKeys"),
            intStateObjectsVals = List<int>(root, "intStateObjectsVals"),
            stateKeysKeys = Strings(root, "stateKeysKeys"),
            stateKeysVals = List<bool>(root, "stateKeysVals"),
            inventoryNames = Strings(root, "inventoryNames"),
        };
        // Keys and values are parallel lists matched by index, so unequal lengths would leave
        // entries without a partner. inventoryNames stands alone and needs no check.
        Check(data.stateObjectsKeys.Count, data.stateObjectsVals.Count, "stateObjects");
        Check(data.intStateObjectsKeys.Count, data.intStateObjectsVals.Count, "intStateObjects");
        Check(data.stateKeysKeys.Count, data.stateKeysVals.Count, "stateKeys");
        return data;
    }

    private static void Check(int keys, int values, string what)
    {
        if (keys != values) throw new FormatException($"{what}: {keys} keys but {values} values");
    }

    private static List<string> Strings(JsonObject root, string name) => List<string>(root, name);

    private static List<T> List<T>(JsonObject root, string name)
    {
        var list = new List<T>();
        // Anything but an array, a plain string included, counts as an absent list here.
        if (root[name] is not JsonArray array) return list;
        foreach (var item in array)
            list.Add(item == null ? throw new FormatException($"{name} holds a null") : item.GetValue<T>());
        // GetValue throws InvalidOperationException for an element of the wrong type, which Write
        // reports as a one-line reason.
        return list;
    }
}
