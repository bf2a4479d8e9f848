/*
 * Decodes a save stream with NrbfDecoder and turns the resulting record into an episodeData,
 * giving the tests a second reader to compare with NrbfEpisodeReader. The byte array overload
 * wraps its input in a stream and calls the stream overload, which checks the class name, reads
 * the members one by one and lets chekInfo repair the lists. ReadString and ReadList answer null
 * for an absent or null member and throw InvalidDataException for bad content. The exceptions
 * IsDecodingFault accepts become a failed result; others reach the caller.
 */
using System.Formats.Nrbf;
using System.Runtime.InteropServices;
using System.Runtime.Serialization;
using System.Text;

namespace Murkbake.Game.Tests.Core;

/// <summary>
/// The save read through the framework's general NRBF decoder, as the game read saves before it had a
/// decoder of its own: the reference that reader must agree with.
/// </summary>
internal static class FrameworkDecoderEpisodeReader
{
    /// <summary>
    /// Shares the limit of the reader under comparison, so that both draw the line at the same
    /// length.
    /// </summary>
    private const int MaxListLength = NrbfEpisodeReader.MaxListLength;

    public static EpisodeReadResult Read(byte[] bytes, Action<string>? warn = null)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return Read(stream, warn);
    }

    public static EpisodeReadResult Read(Stream stream, Action<string>? warn = null)
    {
        try
        {
            // The stream stays open because it belongs to the caller.
            SerializationRecord root = NrbfDecoder.Decode(stream, leaveOpen: true);
            // TypeName.Name leaves out the namespace and the library, so a class saved under
            // another namespace still matches.
            if (root is not ClassRecord record || record.TypeName.Name != NrbfEpisodeWriter.ClassName)
                return EpisodeReadResult.Failure($"the file holds {root.TypeName.FullName}, not {NrbfEpisodeWriter.ClassName}");

            var data = new episodeData
            {
                loadedScene = ReadString(record, nameof(episodeData.loadedScene)),
                // Lists the file lacks stay null here until chekInfo repairs them.
                stateObjectsKeys = ReadList<string>(record, nameof(episodeData.stateObjectsKeys))!,
                stateObjectsVals = ReadList<bool>(record, nameof(episodeData.stateObjectsVals))!,
                intStateObjectsKeys = ReadList<string>(record, nameof(episodeData.intStateObjectsKeys))!,
                intStateObjectsVals = ReadList<int>(record, nameof(episodeData.intStateObjectsVals))!,
                stateKeysKeys = ReadList<string>(record, nameof(episodeData.stateKeysKeys))!,
                stateKeysVals = ReadList<bool>(record, nameof(episodeData.stateKeysVals))!,
                inventoryNames = ReadList<string>(record, nameof(episodeData.inventoryNames))!,
            };
            // Must run after the members are read and before success is reported, since until then
            // a list in data may be null.
            data.chekInfo(warn);
            return EpisodeReadResult.Success(data);
        }
        catch (Exception ex) when (IsDecodingFault(ex))
        {
            return EpisodeReadResult.Failure($"{ex.GetType().Name}: {ex.Message}");
        }
    }

    /// <summary>
    /// GetInt32 and its siblings throw InvalidOperationException when a member has another type, so
    /// a wrongly typed member counts as a damaged file too.
    /// </summary>
    private static bool IsDecodingFault(Exception ex) => ex is SerializationException
        or NotSupportedException
        or EndOfStreamException
        or DecoderFallbackException
        or InvalidOperationException
        or KeyNotFoundException
        or InvalidDataException;

    private static string? ReadString(ClassRecord record, string member)
    {
        if (!record.HasMember(member))
            return null;
        return record.GetRawValue(member) switch
        {
            null => null,
            string text => text,
            _ => throw new InvalidDataException($"{member} is not a string"),
        };
    }

    private static List<T>? ReadList<T>(ClassRecord record, string member)
    {
        if (!record.HasMember(member))
            return null;
        ClassRecord? list = record.GetClassRecord(member);
        if (list is null)
            return null;

        // Two counts matter here: _size is the number of items in use, while _items may be longer,
        // because a list keeps spare capacity.
        int size = list.GetInt32("_size");
        if (list.GetRawValue("_items") is null)
        {
            if (size == 0)
                return new List<T>();
            throw new InvalidDataException($"{member} has no _items for a count of {size}");
        }
        if (list.GetArrayRecord("_items") is not SZArrayRecord<T> items)
            throw new InvalidDataException($"{member}._items is not an array of {typeof(T).Name}");
        // Checked before GetArray, which allocates the whole array: a short file can claim a huge
        // run of nulls.
        if (items.Length > MaxListLength)
            throw new InvalidDataException($"{member}._items claims {items.Length} elements");
        // A size of 2 for three items is accepted and the third is ignored; 3 for two items, or
        // -1, is refused.
        if (size < 0 || size > items.Length)
            throw new InvalidDataException($"{member}._size is {size} for an array of {items.Length}");

        // One copy from the decoder's array into the list's own storage, not one Add per element.
        T?[] elements = items.GetArray(allowNulls: true);
        var result = new List<T>(size);
        // SetCount exposes slots without filling them, so the copy that follows must cover exactly
        // size elements.
        CollectionsMarshal.SetCount(result, size);
        elements.AsSpan(0, size).CopyTo(CollectionsMarshal.AsSpan(result)!);
        return result;
    }
}
