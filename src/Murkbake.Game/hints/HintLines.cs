/*
 * Records the 1-based lines where hints and their conditions start, so that HintChecker can point
 * a fault at its place in the list. Find walks the UTF-8 text once and tells the objects apart by
 * nesting depth. The lookups then take the zero-based indexes of the parsed EpisodeHints.
 */
using System.Text;
using System.Text.Json;

namespace Murkbake.Game;

/// <summary>The lines where each hint and each of its conditions start, found by walking the JSON.</summary>
internal sealed class HintLines
{
    private readonly List<int> hints = new();
    private readonly Dictionary<(int hint, string list, int index), int> conditions = new();

    public int Hint(int index) => index < hints.Count ? hints[index] : 1;

    public int Condition(int hint, string list, int index) =>
        conditions.TryGetValue((hint, list, index), out var line) ? line : Hint(hint);

    public static HintLines Find(string text)
    {
        var found = new HintLines();
        var bytes = Encoding.UTF8.GetBytes(text);
        // Same leniency as EpisodeHints.json, or a comment or trailing comma accepted there would
        // stop this walk.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        string? property = null;
        string? list = null;
        var inHints = false;
        var conditionIndex = 0;
        try
        {
            while (reader.Read())
            {
                // Depth 1 is the Hints array, 2 a hint, 3 a condition list and 4 a condition.
                // Counting only objects skips null entries, which Parse removes, so the indexes
                // stay in step.
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        property = reader.GetString();
                        break;
                    case JsonTokenType.StartArray when reader.CurrentDepth == 1:
                        inHints = property == "Hints";
                        break;
                    case JsonTokenType.StartArray when reader.CurrentDepth == 3 && inHints:
                        list = property;
                        conditionIndex = 0;
                        break;
                    case JsonTokenType.StartObject when reader.CurrentDepth == 2 && inHints:
                        found.hints.Add(LineAt(bytes, reader.TokenStartIndex));
                        break;
                    case JsonTokenType.StartObject when reader.CurrentDepth == 4 && inHints && list != null:
                        found.conditions[(found.hints.Count - 1, list, conditionIndex++)] = LineAt(bytes, reader.TokenStartIndex);
                        break;
                }
            }
        }
        catch (JsonException)
        {
            // The parse already reported the broken text; lines found so far still serve.
        }
        return found;
    }

    private static int LineAt(byte[] bytes, long offset)
    {
        var line = 1;
        for (var i = 0; i < offset && i < bytes.Length; i++)
            if (bytes[i] == (byte)'\n') line++;
        return line;
    }
}
