using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// What the hero says when an item the object does not take is used on it: a line for each item by name,
/// and one for any other item. Where the object has none, the game's own two refusals alternate as before.
/// </summary>
public sealed class ItemRemarks : Component
{
    /// <summary>The items answered, by name; <see cref="lines"/> holds the hero's line for each, in the same order.</summary>
    public List<string> items = new();
    [LocalizationKey] public List<string> lines = new();
    /// <summary>The line for an item not named above; empty leaves those to the game's own refusals.</summary>
    [LocalizationKey] public string otherwise = "";

    /// <summary>The key of the hero's line for this item, or null when the object has nothing to say about it.</summary>
    public string? LineFor(string item)
    {
        var index = items.IndexOf(item);
        if (index >= 0 && index < lines.Count && lines[index].Length > 0) return lines[index];
        return otherwise.Length > 0 ? otherwise : null;
    }
}
