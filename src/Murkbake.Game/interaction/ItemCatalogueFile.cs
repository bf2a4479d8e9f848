/*
 * Gives ItemCatalogueChecker an episode's catalogue as data, with its faults in a list instead of
 * log warnings. Read is the way in: it encodes the text, indexes the lines of those same bytes and
 * hands both to ReadRoot, which fills items and unusedKeys and passes each item object to
 * ReadItem. One forward-only reader runs through both methods, so each must leave it on the last
 * token of the value it has handled. Faults of form are collected and reading goes on; malformed
 * JSON or a root that is not an object ends it.
 */
using System.Text;
using System.Text.Json;
using Murkbake.Engine.Content;

namespace Murkbake.Game;

/// <summary>
/// One episode's catalogue read for the checks: walked token by token, so that every item keeps its line and
/// every member whose name or type the game would not read is reported where it stands.
/// </summary>
internal sealed class ItemCatalogueFile
{
    public const string ItemsMember = "items";
    public const string UnusedKeysMember = "unusedMixerKeys";
    public const string CombinesMember = "combinesWith";

    /// <summary>
    /// Each name here needs a case in Assign: without one the member would pass as known and its
    /// value would be dropped silently.
    /// </summary>
    private static readonly string[] stringMembers = ["name", "iconPath", "mixerKey", "discriptionKey"];
    private const string MaskMember = "InteractMask";

    public ItemCatalogueFile(string episode, string file)
    {
        this.episode = episode;
        this.file = file;
    }

    public string episode { get; }
    public string file { get; }
    public List<ItemCatalogueEntry> items { get; } = new();
    /// <summary>
    /// Keys match by exact, case-sensitive text, and a key listed twice counts once. The checker
    /// treats a key in this set as handled.
    /// </summary>
    public HashSet<string> unusedKeys { get; } = new(StringComparer.Ordinal);
    public List<ContentFault> faults { get; } = new();

    public static ItemCatalogueFile Read(string episode, string file, string text)
    {
        var catalogue = new ItemCatalogueFile(episode, file);
        var bytes = Encoding.UTF8.GetBytes(text);
        // The reader reports positions as byte offsets, so the index is built over the UTF-8
        // bytes; offsets into the string would drift after the first non-ASCII character.
        var lines = new TextLineIndex(bytes);
        try
        {
            catalogue.ReadRoot(bytes, lines);
        }
        catch (JsonException e)
        {
            catalogue.faults.Add(new ContentFault(file, (int)(e.LineNumber ?? 0) + 1, "catalogue is not valid JSON: " + e.Message));
        }
        return catalogue;
    }

    private void ReadRoot(byte[] bytes, TextLineIndex lines)
    {
        // Comments and trailing commas are allowed as in InventoryHelper's options, so that text
        // the game accepts is not reported as broken.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            faults.Add(new ContentFault(file, 1, "the catalogue must be one object with the member \"items\""));
            return;
        }
        var sawItems = false;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = reader.GetString();
            // Taken before the reader moves on to the value, so a fault points at the member's
            // name even when the value starts on a later line.
            var line = lines.LineOf(reader.TokenStartIndex);
            reader.Read();
            if (member == ItemsMember && reader.TokenType == JsonTokenType.StartArray)
            {
                sawItems = true;
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    if (reader.TokenType == JsonTokenType.StartObject)
                    {
                        items.Add(ReadItem(ref reader, lines));
                        continue;
                    }
                    faults.Add(new ContentFault(file, lines.LineOf(reader.TokenStartIndex), "every entry of \"items\" must be an object"));
                    reader.Skip();
                }
            }
            else if (member == UnusedKeysMember && reader.TokenType == JsonTokenType.StartArray)
            {
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    if (reader.TokenType == JsonTokenType.String) unusedKeys.Add(reader.GetString()!);
                    else
                    {
                        faults.Add(new ContentFault(file, lines.LineOf(reader.TokenStartIndex), $"\"{UnusedKeysMember}\" holds strings only"));
                        reader.Skip();
                    }
                }
            }
            else
            {
                faults.Add(new ContentFault(file, line, member is ItemsMember or UnusedKeysMember
                    ? $"\"{member}\" must be an array"
                    : $"unknown member \"{member}\" (the catalogue has \"{ItemsMember}\" and \"{UnusedKeysMember}\")"));
                reader.Skip();
            }
        }
        if (!sawItems) faults.Add(new ContentFault(file, 1, "the catalogue has no \"items\" array"));
    }

    /// <summary>
    /// Expects the reader on the item's opening brace. It is passed by ref because it is a struct:
    /// a copy would advance alone, and the caller would then walk the item's tokens again.
    /// </summary>
    private ItemCatalogueEntry ReadItem(ref Utf8JsonReader reader, TextLineIndex lines)
    {
        var entry = new ItemCatalogueEntry { line = lines.LineOf(reader.TokenStartIndex) };
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var member = reader.GetString() ?? "";
            var line = lines.LineOf(reader.TokenStartIndex);
            reader.Read();
            if (member == MaskMember)
            {
                // A fraction, or a number beyond the int range such as 2147483648, is reported and
                // leaves the mask at 0, which CheckReferences reads as no mask.
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var mask)) entry.InteractMask = mask;
                else faults.Add(new ContentFault(file, line, $"\"{MaskMember}\" must be a whole number from {int.MinValue} to {int.MaxValue}"));
            }
            else if (member == CombinesMember)
            {
                if (reader.TokenType == JsonTokenType.StartArray)
                {
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    {
                        if (reader.TokenType == JsonTokenType.String) entry.combinesWith.Add((reader.GetString() ?? "", lines.LineOf(reader.TokenStartIndex)));
                        else faults.Add(new ContentFault(file, lines.LineOf(reader.TokenStartIndex), $"\"{CombinesMember}\" lists item names (strings)"));
                    }
                }
                else faults.Add(new ContentFault(file, line, $"\"{CombinesMember}\" must be an array of item names"));
            }
            else if (stringMembers.Contains(member))
            {
                // A null is accepted and leaves the empty string, matching the game's reader,
                // which turns null into "".
                if (reader.TokenType == JsonTokenType.String) Assign(entry, member, reader.GetString() ?? "");
                else if (reader.TokenType != JsonTokenType.Null) faults.Add(new ContentFault(file, line, $"\"{member}\" must be a string"));
            }
            else
            {
                faults.Add(new ContentFault(file, line, $"unknown item member \"{member}\" (items have {string.Join(", ", stringMembers)}, {CombinesMember} and {MaskMember})"));
            }
            // Steps over an object or array still at its opening token, such as the value of an
            // unknown member; on a plain value or a closing bracket it does nothing.
            reader.Skip();
        }
        return entry;
    }

    private static void Assign(ItemCatalogueEntry entry, string member, string value)
    {
        switch (member)
        {
            case "name": entry.name = value; break;
            case "iconPath": entry.iconPath = value; break;
            case "mixerKey": entry.mixerKey = value; break;
            case "discriptionKey": entry.discriptionKey = value; break;
        }
    }
}
