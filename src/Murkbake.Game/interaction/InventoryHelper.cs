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

    /// <summary>The first item of that name, or null.</summary>
    public InventoryItem? Find(string name)
    {
        foreach (var item in items)
            if (item.name == name) return item;
        return null;
    }

    /// <summary>Parses a catalogue; a broken text gives an empty catalogue and a warning, never an exception.</summary>
    public static InventoryHelper Parse(string? json, string source)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            GameLog.Warning("Item catalogue " + source + " is empty");
            return new InventoryHelper();
        }
        try
        {
            var parsed = JsonSerializer.Deserialize<InventoryHelper>(json, options) ?? new InventoryHelper();
            parsed.items ??= new List<InventoryItem>();
            parsed.items.RemoveAll(i => i == null);
            foreach (var item in parsed.items)
            {
                item.name ??= "";
                item.iconPath ??= "";
                item.mixerKey ??= "";
                item.discriptionKey ??= "";
            }
            return parsed;
        }
        catch (JsonException e)
        {
            GameLog.Warning("Item catalogue " + source + " could not be read: " + e.Message);
            return new InventoryHelper();
        }
    }
}
