using System.Globalization;
using System.Text.Json;

namespace Murkbake.Game;

/// <summary>The forgiving JSON reading the dialogue data uses: comments and trailing commas allowed, members by name.</summary>
internal static class JsonText
{
    public static readonly JsonDocumentOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 4096,
    };

    /// <summary>A member's text; numbers and booleans as written, anything else (or a missing member) empty.</summary>
    public static string String(JsonElement obj, string member)
    {
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(member, out var value)) return "";
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString() ?? "",
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
            _ => "",
        };
    }

    /// <summary>The numbers of an array member, each truncated to an integer; non-numbers are skipped.</summary>
    public static int[] Integers(JsonElement obj, string member)
    {
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(member, out var value)) return [];
        return Integers(value);
    }

    public static int[] Integers(JsonElement array)
    {
        if (array.ValueKind != JsonValueKind.Array) return [];
        var list = new List<int>();
        foreach (var e in array.EnumerateArray())
        {
            if (e.ValueKind == JsonValueKind.Number) list.Add(Truncate(e.GetDouble()));
            else if (e.ValueKind == JsonValueKind.String && double.TryParse(e.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d)) list.Add(Truncate(d));
        }
        return list.ToArray();
    }

    private static int Truncate(double d) =>
        double.IsNaN(d) ? 0 : d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)Math.Truncate(d);
}
