/*
 * Turns an episodeData into the bytes of a save in one forward pass, without seeking back. Write
 * sizes a buffer and hands it to a new GraphWriter, which writes the header, the library and the
 * root class, then drains a queue of lists and item arrays until nothing is pending. Writing a
 * list queues its item array, so the queue grows while it is drained. Ids are handed out by the
 * order of lookups, so moving one call changes both the record order and the numbers in the file.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Murkbake.Game;

/// <summary>
/// Writes an <see cref="episodeData"/> in MS-NRBF record for record as the classic .NET binary
/// formatter writes the serialisable class, so that any reader of that format can load our saves.
/// </summary>
public static class NrbfEpisodeWriter
{
    /// <summary>
    /// Goes into the file as text only; SaveRecordDecoder reads the library's name and drops it, so
    /// loading does not depend on this value.
    /// </summary>
    public const string LibraryName = "Murkbake.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    /// <summary>
    /// NrbfEpisodeReader compares type names with this same constant, so a change here also changes
    /// which files are recognised as saves.
    /// </summary>
    public const string ClassName = "episodeData";

    private const string MscorlibIdentity = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string StringListType = "System.Collections.Generic.List`1[[System.String, " + MscorlibIdentity + "]]";
    private const string BoolListType = "System.Collections.Generic.List`1[[System.Boolean, " + MscorlibIdentity + "]]";
    private const string IntListType = "System.Collections.Generic.List`1[[System.Int32, " + MscorlibIdentity + "]]";

    /// <summary>
    /// Position matters: these names, the type bytes, EpisodeListTypes and the values in
    /// WriteEpisode line up by index. A new member has to go into each of them at the same place.
    /// </summary>
    private static readonly string[] EpisodeMemberNames =
    [
        nameof(episodeData.loadedScene), nameof(episodeData.stateObjectsKeys), nameof(episodeData.stateObjectsVals),
        nameof(episodeData.intStateObjectsKeys), nameof(episodeData.intStateObjectsVals),
        nameof(episodeData.stateKeysKeys), nameof(episodeData.stateKeysVals), nameof(episodeData.inventoryNames),
    ];
    // The seven lists after loadedScene, in member order.
    private static readonly string[] EpisodeListTypes =
        [StringListType, BoolListType, StringListType, IntListType, StringListType, BoolListType, StringListType];
    /// <summary>
    /// WriteList writes its three values in this order, and NrbfEpisodeReader looks up _items and
    /// _size by these names.
    /// </summary>
    private static readonly string[] ListMemberNames = ["_items", "_size", "_version"];

    public static byte[] Write(episodeData data)
    {
        // The sum is only a size hint, so null lists count as zero. With 100 strings the buffer
        // starts at 2048 + 3200 = 5248 bytes, and it grows if the save needs more.
        int strings = (data.stateObjectsKeys?.Count ?? 0) + (data.intStateObjectsKeys?.Count ?? 0)
            + (data.stateKeysKeys?.Count ?? 0) + (data.inventoryNames?.Count ?? 0);
        using var stream = new MemoryStream(2048 + strings * 32);
        new GraphWriter(stream, strings).WriteEpisode(data);
        return stream.ToArray();
    }

    /// <summary>
    /// One pass over the object graph in the classic formatter's order, so that the same record
    /// gives the same bytes: strings are written in place, lists and their item arrays are queued
    /// and written in queue order, and an object met again (by reference) is written as a reference.
    /// </summary>
    private sealed class GraphWriter
    {
        private const int RootId = 1;
        private const int LibraryId = 2;

        private readonly BinaryWriter _out;
        /// <summary>
        /// Keyed by reference, not by content: two equal strings that are separate instances get
        /// separate ids and are each written in full.
        /// </summary>
        private readonly Dictionary<object, int> _ids;
        private readonly Queue<(int Id, object Value)> _pending = new();
        /// <summary>
        /// List type name to the id of the first list written with it, whose record carries the
        /// full layout for the later ones.
        /// </summary>
        private readonly Dictionary<string, int> _listMetadataIds = new();
        // Every empty list of one element type shares a single empty array.
        private readonly object _emptyStrings = new();
        private readonly object _emptyBools = new();
        private readonly object _emptyInts = new();
        // The classic formatter counts every id lookup, not only new objects, except a lookup of
        // the object looked up just before; new objects take the count. Ids follow it exactly.
        private int _lookups = LibraryId + 1;
        private object? _previous;
        private int _previousId;

        public GraphWriter(Stream stream, int expectedStrings)
        {
            // No byte order mark is wanted. BinaryWriter prefixes strings with a length in
            // seven-bit groups, the form SaveRecordDecoder.ReadString takes apart.
            _out = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
            _ids = new Dictionary<object, int>(expectedStrings + 32, ReferenceEqualityComparer.Instance);
        }

        public void WriteEpisode(episodeData data)
        {
            _out.Write((byte)SaveRecordKind.SerializedStreamHeader);
            _out.Write(RootId);
            _out.Write(-1); // header id
            _out.Write(1); // format version 1.0
            _out.Write(0);

            _out.Write((byte)SaveRecordKind.BinaryLibrary);
            _out.Write(LibraryId);
            _out.Write(LibraryName);

            _out.Write((byte)SaveRecordKind.ClassWithMembersAndTypes);
            _out.Write(RootId);
            _out.Write(ClassName);
            _out.Write(EpisodeMemberNames.Length);
            foreach (string member in EpisodeMemberNames)
                _out.Write(member);
            // The type bytes of all the members come first and the details follow in member order.
            // A String member has no detail, so the details begin with the lists' type names.
            _out.Write((byte)SaveMemberKind.String);
            foreach (string _ in EpisodeListTypes)
                _out.Write((byte)SaveMemberKind.SystemClass);
            foreach (string listType in EpisodeListTypes)
                _out.Write(listType);
            // Closes the layout. The decoder refuses a class whose library is not yet defined,
            // which is why the library record is written before this one.
            _out.Write(LibraryId);

            // The string is written in full here, while each list leaves only a reference and
            // waits in the queue. A null scene takes no id, so the first list then gets id 3
            // instead of 4.
            WriteStringValue(data.loadedScene);
            WriteReference(data.stateObjectsKeys);
            WriteReference(data.stateObjectsVals);
            WriteReference(data.intStateObjectsKeys);
            WriteReference(data.intStateObjectsVals);
            WriteReference(data.stateKeysKeys);
            WriteReference(data.stateKeysVals);
            WriteReference(data.inventoryNames);

            // Lists come out before the item arrays they queue, and the loop ends because item
            // arrays queue nothing further.
            while (_pending.TryDequeue(out var next))
            {
                switch (next.Value)
                {
                    // EmptyOr makes a new ItemsOf on each call, which is right only because a list
                    // is queued once, when its id is new.
                    case List<string> list: WriteList(next.Id, list, StringListType, SaveMemberKind.StringArray, null, EmptyOr(list, _emptyStrings)); break;
                    case List<bool> list: WriteList(next.Id, list, BoolListType, SaveMemberKind.PrimitiveArray, SavePrimitiveKind.Boolean, EmptyOr(list, _emptyBools)); break;
                    case List<int> list: WriteList(next.Id, list, IntListType, SaveMemberKind.PrimitiveArray, SavePrimitiveKind.Int32, EmptyOr(list, _emptyInts)); break;
                    case ItemsOf<string> items: WriteStringArray(next.Id, items.List); break;
                    case ItemsOf<bool> items: WriteBoolArray(next.Id, items.List); break;
                    case ItemsOf<int> items: WriteIntArray(next.Id, items.List); break;
                    // Only the three shared empty arrays get here, as lists and ItemsOf wrappers
                    // are matched above.
                    default: WriteEmptyArray(next.Id, next.Value); break;
                }
            }

            _out.Write((byte)SaveRecordKind.MessageEnd);
            _out.Flush();
        }

        /// <summary>The list's item array: the shared empty array when it has no capacity.</summary>
        private static object EmptyOr<T>(List<T> list, object sharedEmpty) => list.Capacity == 0 ? sharedEmpty : new ItemsOf<T>(list);

        /// <summary>
        /// A null member becomes a null record and takes no id, so nothing is queued for it.
        /// </summary>
        private void WriteReference(object? value)
        {
            if (value is null)
            {
                _out.Write((byte)SaveRecordKind.ObjectNull);
                return;
            }
            _out.Write((byte)SaveRecordKind.MemberReference);
            _out.Write(IdForQueued(value));
        }

        /// <summary>
        /// Queues an object only on its first lookup. A list held by two members is therefore
        /// written once and referred to twice.
        /// </summary>
        private int IdForQueued(object value)
        {
            int id = IdFor(value, out bool isNew);
            if (isNew)
                _pending.Enqueue((id, value));
            return id;
        }

        /// <summary>
        /// Looking up A, B, A and then C gives A 3, B 4, A 3 again and C 6, since the second A used
        /// up 5. For A, A, B the repeated A returns early without counting, so B gets 4.
        /// </summary>
        private int IdFor(object value, out bool isNew)
        {
            isNew = false;
            if (ReferenceEquals(value, _previous))
                return _previousId;
            int count = _lookups++;
            if (!_ids.TryGetValue(value, out int id))
            {
                id = count;
                _ids.Add(value, id);
                isNew = true;
            }
            _previous = value;
            _previousId = id;
            return id;
        }

        /// <summary>
        /// A string's first appearance carries its text and defines its id; the same instance met
        /// later becomes a reference to that id.
        /// </summary>
        private void WriteStringValue(string? value)
        {
            if (value is null)
            {
                _out.Write((byte)SaveRecordKind.ObjectNull);
                return;
            }
            int id = IdFor(value, out bool isNew);
            if (!isNew)
            {
                _out.Write((byte)SaveRecordKind.MemberReference);
                _out.Write(id);
                return;
            }
            _out.Write((byte)SaveRecordKind.BinaryObjectString);
            _out.Write(id);
            _out.Write(value);
        }

        /// <summary>
        /// The caller passes itemType only for primitive arrays; null means the items are strings,
        /// which need no element type in the layout.
        /// </summary>
        private void WriteList<T>(int id, List<T> list, string typeName, SaveMemberKind itemsType, SavePrimitiveKind? itemType, object items)
        {
            // A layout is spelled out once per list type. Later lists of that type name the first
            // one's id, which is already in the file because the queue is written in order.
            if (_listMetadataIds.TryGetValue(typeName, out int metadataId))
            {
                _out.Write((byte)SaveRecordKind.ClassWithId);
                _out.Write(id);
                _out.Write(metadataId);
            }
            else
            {
                _listMetadataIds.Add(typeName, id);
                _out.Write((byte)SaveRecordKind.SystemClassWithMembersAndTypes);
                _out.Write(id);
                _out.Write(typeName);
                _out.Write(ListMemberNames.Length);
                foreach (string member in ListMemberNames)
                    _out.Write(member);
                _out.Write((byte)itemsType);
                _out.Write((byte)SaveMemberKind.Primitive);
                _out.Write((byte)SaveMemberKind.Primitive);
                // Details again follow member order: the element type of _items, if it has one,
                // then Int32 for _size and for _version.
                if (itemType is { } primitive)
                    _out.Write((byte)primitive);
                _out.Write((byte)SavePrimitiveKind.Int32);
                _out.Write((byte)SavePrimitiveKind.Int32);
            }

            // Items, count, version. The version only guards live enumerators; a loaded list starts afresh.
            _out.Write((byte)SaveRecordKind.MemberReference);
            _out.Write(IdForQueued(items));
            _out.Write(list.Count);
            _out.Write(0);
        }

        /// <summary>
        /// The array is as long as the list's capacity, not its count, with the unused tail written
        /// as nulls. The list must not change meanwhile, as the span looks straight into its
        /// storage.
        /// </summary>
        private void WriteStringArray(int id, List<string> list)
        {
            _out.Write((byte)SaveRecordKind.ArraySingleString);
            _out.Write(id);
            _out.Write(list.Capacity);
            int nulls = 0;
            foreach (string? item in CollectionsMarshal.AsSpan(list))
            {
                if (item is null)
                {
                    nulls++;
                    continue;
                }
                // Nulls are held back until a string follows, so that neighbouring ones share a
                // single record.
                WriteNulls(nulls);
                nulls = 0;
                WriteStringValue(item);
            }
            // Nulls at the end of the list join the unused tail in one run: count 5 in capacity 8
            // with a null last element gives a run of 4.
            WriteNulls(nulls + list.Capacity - list.Count);
        }

        /// <summary>
        /// Picks the shortest record for the run: one byte for a single null, two bytes for 2 to
        /// 255, five bytes from 256 on. Zero writes nothing, since the decoder refuses an empty
        /// run.
        /// </summary>
        private void WriteNulls(int count)
        {
            if (count == 0)
                return;
            if (count == 1)
            {
                _out.Write((byte)SaveRecordKind.ObjectNull);
            }
            else if (count < 256)
            {
                _out.Write((byte)SaveRecordKind.ObjectNullMultiple256);
                _out.Write((byte)count);
            }
            else
            {
                _out.Write((byte)SaveRecordKind.ObjectNullMultiple);
                _out.Write(count);
            }
        }

        private void WriteBoolArray(int id, List<bool> list)
        {
            WritePrimitiveArrayHeader(id, list.Capacity, SavePrimitiveKind.Boolean);
            foreach (bool item in CollectionsMarshal.AsSpan(list))
                _out.Write(item);
            // Pads up to the capacity, because the header already promised that many elements.
            for (int i = list.Count; i < list.Capacity; i++)
                _out.Write(false);
        }

        private void WriteIntArray(int id, List<int> list)
        {
            WritePrimitiveArrayHeader(id, list.Capacity, SavePrimitiveKind.Int32);
            foreach (int item in CollectionsMarshal.AsSpan(list))
                _out.Write(item);
            for (int i = list.Count; i < list.Capacity; i++)
                _out.Write(0);
        }

        /// <summary>
        /// The shared objects hold no data; which of the three it is decides the element type of
        /// the zero-length array.
        /// </summary>
        private void WriteEmptyArray(int id, object sharedEmpty)
        {
            if (sharedEmpty == _emptyStrings)
            {
                _out.Write((byte)SaveRecordKind.ArraySingleString);
                _out.Write(id);
                _out.Write(0);
            }
            else
            {
                WritePrimitiveArrayHeader(id, 0, sharedEmpty == _emptyBools ? SavePrimitiveKind.Boolean : SavePrimitiveKind.Int32);
            }
        }

        /// <summary>
        /// Exactly length elements must follow this header, one byte for each boolean or four for
        /// each integer, or the next record would be read from the wrong place.
        /// </summary>
        private void WritePrimitiveArrayHeader(int id, int length, SavePrimitiveKind type)
        {
            _out.Write((byte)SaveRecordKind.ArraySinglePrimitive);
            _out.Write(id);
            _out.Write(length);
            _out.Write((byte)type);
        }
    }

    /// <summary>Stands for a list's item array in the queue; the list is its identity.</summary>
    private sealed class ItemsOf<T>(List<T> list)
    {
        public List<T> List { get; } = list;
    }
}
