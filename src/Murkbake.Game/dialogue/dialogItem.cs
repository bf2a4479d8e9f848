using System.Text.Json;

namespace Murkbake.Game;

/// <summary>
/// A question-answer dialogue: the questions offered first (positions in <see cref="objects"/>) and every
/// question with its answer and follow-ups. JSON form: {"array": [{"q", "r", "n"}, ...], "tree": [...]}.
/// </summary>
public sealed class dialogItem
{
    public int[] rootNumbers = [];
    public List<dialogQA> objects = new();

    public dialogItem() { }

    /// <summary>Builds the dialogue from its JSON text; an unreadable text gives an empty dialogue and a warning.</summary>
    public dialogItem(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, JsonText.Lenient);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("array", out var array) && array.ValueKind == JsonValueKind.Array)
                foreach (var e in array.EnumerateArray()) objects.Add(new dialogQA(e));
            rootNumbers = JsonText.Integers(root, "tree");
        }
        catch (JsonException e)
        {
            GameLog.Warning("dialogItem: unreadable JSON: " + e.Message);
        }
    }

    /// <summary>Diagnostic dump of a parsed JSON value to the log.</summary>
    public static void accessData(JsonElement obj)
    {
        switch (obj.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in obj.EnumerateObject())
                {
                    GameLog.Info(member.Name);
                    accessData(member.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var e in obj.EnumerateArray()) accessData(e);
                break;
            case JsonValueKind.String:
                GameLog.Info(obj.GetString() ?? "");
                break;
            case JsonValueKind.Null:
            case JsonValueKind.Undefined:
                GameLog.Info("NULL");
                break;
            default:
                GameLog.Info(obj.GetRawText());
                break;
        }
    }
}
