using System.Runtime.InteropServices;
using System.Text;

namespace Murkbake.Game;

/// <summary>
/// Reads an <see cref="episodeData"/> from MS-NRBF with our own bounded decoder of just the records a save
/// holds (<see cref="SaveRecordDecoder"/>), which never creates types named by the file. The class is matched
/// by its name whatever library the file names, its members by name; missing or null lists are left to
/// <see cref="episodeData.chekInfo"/>.
/// </summary>
public static class NrbfEpisodeReader
{
    // Far above any real store; guards against a tiny file that claims a vast array.
    internal const int MaxListLength = 1 << 20;

    public static EpisodeReadResult Read(byte[] bytes, Action<string>? warn = null)
    {
        try
        {
            return SaveRecordDecoder.Decode(bytes, MaxListLength, (decoder, root) => ToEpisode(decoder, root, warn));
        }
        catch (Exception ex) when (ex is InvalidDataException or DecoderFallbackException)
        {
            return EpisodeReadResult.Failure($"{ex.GetType().Name}: {ex.Message}");
        }
    }

    private static EpisodeReadResult ToEpisode(SaveRecordDecoder decoder, object root, Action<string>? warn)
    {
        if (root is not SaveRecordDecoder.ClassValue record || !NamesEpisodeData(record.Layout.TypeName))
            return EpisodeReadResult.Failure($"the file holds {Describe(root)}, not {NrbfEpisodeWriter.ClassName}");

        var data = new episodeData
        {
            loadedScene = ReadString(decoder, record, nameof(episodeData.loadedScene)),
            // Lists the file lacks stay null here until chekInfo repairs them.
            stateObjectsKeys = ReadStrings(decoder, record, nameof(episodeData.stateObjectsKeys))!,
            stateObjectsVals = ReadList<bool>(decoder, record, nameof(episodeData.stateObjectsVals))!,
            intStateObjectsKeys = ReadStrings(decoder, record, nameof(episodeData.intStateObjectsKeys))!,
            intStateObjectsVals = ReadList<int>(decoder, record, nameof(episodeData.intStateObjectsVals))!,
            stateKeysKeys = ReadStrings(decoder, record, nameof(episodeData.stateKeysKeys))!,
            stateKeysVals = ReadList<bool>(decoder, record, nameof(episodeData.stateKeysVals))!,
            inventoryNames = ReadStrings(decoder, record, nameof(episodeData.inventoryNames))!,
        };
        data.chekInfo(warn);
        return EpisodeReadResult.Success(data);
    }

    /// <summary>Reads the rest of the stream (a save's size at most) and decodes it.</summary>
    public static EpisodeReadResult Read(Stream stream, Action<string>? warn = null)
    {
        using var copy = new MemoryStream();
        var buffer = new byte[81920];
        for (int read; (read = stream.Read(buffer)) > 0;)
        {
            if (copy.Length + read > EpisodeSaveFile.MaxFileBytes)
                return EpisodeReadResult.Failure($"the stream holds more than {EpisodeSaveFile.MaxFileBytes} bytes");
            copy.Write(buffer, 0, read);
        }
        return Read(copy.ToArray(), warn);
    }

    // The namespace (or an enclosing class) may be anything: saves of other builds are ours too.
    private static bool NamesEpisodeData(string typeName) =>
        typeName == NrbfEpisodeWriter.ClassName
        || (typeName.EndsWith(NrbfEpisodeWriter.ClassName, StringComparison.Ordinal)
            && typeName[^(NrbfEpisodeWriter.ClassName.Length + 1)] is '.' or '+');

    private static string Describe(object root) => root switch
    {
        SaveRecordDecoder.ClassValue record => record.Layout.TypeName,
        string => "a string",
        _ => "an array",
    };

    private static string? ReadString(SaveRecordDecoder decoder, SaveRecordDecoder.ClassValue record, string member)
    {
        if (!record.TryGet(member, out object? value))
            return null;
        return decoder.Resolve(value) switch
        {
            null => null,
            string text => text,
            _ => throw new InvalidDataException($"{member} is not a string"),
        };
    }

    private static List<string>? ReadStrings(SaveRecordDecoder decoder, SaveRecordDecoder.ClassValue record, string member) =>
        ReadList(decoder, record, member, items => items is SaveRecordDecoder.StringArray strings ? decoder.StringsOf(strings) : null);

    private static List<T>? ReadList<T>(SaveRecordDecoder decoder, SaveRecordDecoder.ClassValue record, string member) =>
        ReadList(decoder, record, member, items => items as T[]);

    private static List<T>? ReadList<T>(SaveRecordDecoder decoder, SaveRecordDecoder.ClassValue record, string member, Func<object, T?[]?> elementsOf)
    {
        if (!record.TryGet(member, out object? value))
            return null;
        object? resolved = decoder.Resolve(value);
        if (resolved is null)
            return null;
        if (resolved is not SaveRecordDecoder.ClassValue list)
            throw new InvalidDataException($"{member} is not a list");

        if (!list.TryGet("_size", out object? sizeValue) || sizeValue is not int size)
            throw new InvalidDataException($"{member} has no 32-bit _size");
        if (!list.TryGet("_items", out object? itemsValue))
            throw new InvalidDataException($"{member} has no _items");
        object? items = decoder.Resolve(itemsValue);
        if (items is null)
        {
            if (size == 0)
                return new List<T>();
            throw new InvalidDataException($"{member} has no _items for a count of {size}");
        }
        T?[] elements = elementsOf(items) ?? throw new InvalidDataException($"{member}._items is not an array of {typeof(T).Name}");
        if (size < 0 || size > elements.Length)
            throw new InvalidDataException($"{member}._size is {size} for an array of {elements.Length}");

        // One copy from the decoded array into the list's own storage, not one Add per element.
        var result = new List<T>(size);
        CollectionsMarshal.SetCount(result, size);
        elements.AsSpan(0, size).CopyTo(CollectionsMarshal.AsSpan(result)!);
        return result;
    }
}
