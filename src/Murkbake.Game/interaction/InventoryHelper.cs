using System.Text.Json;

namespace Murkbake.Game;

/// <summary>An episode's item catalogue, read from its JSON text: {"items": [{"name": ..., "iconPath": ..., ...}]}.</summary>
[Serializable]
public class InventoryHelper
{
    public List<InventoryItem> items = new();

    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly JsonDocumentOptions documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The first item of that name, or null.</summary>
    public InventoryItem? Find(string name)
    {
        foreach (var item in items)
            if (item.name == name) return item;
        return null;
    }

    /// <summary>
    /// Parses a catalogue. A broken text gives an empty catalogue and a warning, never an exception; one broken
    /// item is left out with a warning and the others are kept.
    /// </summary>
    public static InventoryHelper Parse(string? json, string source)
    {
        var catalogue = new InventoryHelper();
        if (string.IsNullOrWhiteSpace(json))
        {
            GameLog.Warning("Item catalogue " + source + " is empty");
            return catalogue;
        }
        try
        {
            using var document = JsonDocument.Parse(json, documentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("items", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                GameLog.Warning("Item catalogue " + source + " has no \"items\" array");
                return catalogue;
            }
            var index = 0;
            foreach (var element in list.EnumerateArray())
            {
                var item = ReadItem(element, source, index++);
                if (item != null) catalogue.items.Add(item);
            }
        }
        catch (JsonException e)
        {
            GameLog.Warning("Item catalogue " + source + " could not be read: " + e.Message);
        }
        return catalogue;
    }

    private static InventoryItem? ReadItem(JsonElement element, string source, int index)
    {
        try
        {
            var item = element.Deserialize<InventoryItem>(options);
            if (item == null) return null;
            item.name ??= "";
            item.iconPath ??= "";
            item.mixerKey ??= "";
            item.discriptionKey ??= "";
            return item;
        }
        catch (JsonException e)
        {
            GameLog.Warning("Item " + index + " of the catalogue " + source + " is left out: " + e.Message);
            return null;
        }
    }
}
