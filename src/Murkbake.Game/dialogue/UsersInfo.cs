using System.Text.Json;

namespace Murkbake.Game;

/// <summary>The speaker table of an episode: speaker key to name key and avatar sprite name.</summary>
public sealed class UsersInfo
{
    public List<userItem> items = new();

    public string UsernameForKey(string key)
    {
        foreach (var item in items)
            if (item.key == key) return item.value;
        return "";
    }

    public string AvatarForKey(string key)
    {
        foreach (var item in items)
            if (item.key == key) return item.avatar;
        return "";
    }

    /// <summary>
    /// Reads the stored form: {"items": [{"key", "value", "avatar"}, ...]}, members matched by name, a missing
    /// member left empty. Answers null when the text is not such an object.
    /// </summary>
    public static UsersInfo? FromJson(string? json) => FromJson(json, out _);

    public static UsersInfo? FromJson(string? json, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "empty text";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(json, JsonText.Lenient);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the speaker table is not a JSON object";
                return null;
            }
            var info = new UsersInfo();
            if (doc.RootElement.TryGetProperty("items", out var items) && items.ValueKind == JsonValueKind.Array)
            {
                foreach (var e in items.EnumerateArray())
                {
                    if (e.ValueKind != JsonValueKind.Object) continue;
                    info.items.Add(new userItem
                    {
                        key = JsonText.String(e, "key"),
                        value = JsonText.String(e, "value"),
                        avatar = JsonText.String(e, "avatar"),
                    });
                }
            }
            return info;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }
}
