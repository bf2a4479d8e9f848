/*
 * Walks the bytes of a save once from front to back and keeps each object under its id, then lets
 * a callback read the result. Decode rents the id table, DecodeMessage runs the top-level loop,
 * and ReadObject handles the records that define objects, calling itself through ReadMembers for
 * nested ones. References stay plain ids during the walk, because their targets may come later;
 * Resolve and StringsOf follow them afterwards. The read methods share the position _at, so their
 * order is the file format. Bad structure ends in an InvalidDataException made by Fault.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Murkbake.Game;

/// <summary>
/// Decodes the MS-NRBF records a binary formatter writes for a save: classes whose members are strings,
/// 32-bit integers, booleans and references, single-dimensional arrays of strings, booleans and 32-bit
/// integers, strings, nulls and libraries. Any other record kind is refused with the reason. It never
/// creates a type the file names: classes come back as <see cref="ClassValue"/>, their type a plain name.
/// Every count is checked against the bytes left before anything is allocated for it.
/// </summary>
internal sealed class SaveRecordDecoder
{
    /// <summary>
    /// Bounds the recursion from ReadObject through ReadMembers and back, so that a deeply nested
    /// file ends in an error and not in a stack overflow.
    /// </summary>
    private const int MaxNesting = 32;
    /// <summary>
    /// Caps the table at 262,144 slots however large the file is; ids beyond it still work through
    /// the dictionary.
    /// </summary>
    private const int MaxTabledIds = 1 << 18;
    /// <summary>
    /// Throws DecoderFallbackException on malformed UTF-8 instead of putting in replacement
    /// characters. NrbfEpisodeReader catches it next to InvalidDataException.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly byte[] _bytes;
    private readonly int _maxArrayLength;
    // Objects by id: a writer numbers them from 1 up, so ids below the number of records a file of this size can
    // hold sit in a pooled table; any other id goes to the dictionary.
    private readonly object?[] _table;
    private Dictionary<int, object>? _otherIds;
    /// <summary>
    /// Holds only layouts spelled out in full, under the id of the class that stated them; a
    /// ClassWithId record adds none.
    /// </summary>
    private readonly Dictionary<int, ClassLayout> _layouts = new();
    private readonly HashSet<int> _libraries = new();
    /// <summary>
    /// Index of the next unread byte. Checks compare against _bytes.Length - _at, which cannot
    /// overflow while _at stays within the array.
    /// </summary>
    private int _at;

    private SaveRecordDecoder(byte[] bytes, int maxArrayLength)
    {
        _bytes = bytes;
        // A 600-byte file can define at most 100 objects and asks for 102 slots, which covers ids
        // 1 to 101. The pool may hand out a longer array, so the range tests use _table.Length.
        _maxArrayLength = maxArrayLength;
        // The smallest record that defines an object (an empty string) takes six bytes.
        _table = ArrayPool<object?>.Shared.Rent(Math.Min(bytes.Length / 6 + 2, MaxTabledIds));
    }

    /// <summary>
    /// Decodes the message and hands its root object (a <see cref="ClassValue"/>, a string or an array) to
    /// <paramref name="read"/>, with the decoder to follow references by.
    /// </summary>
    public static T Decode<T>(byte[] bytes, int maxArrayLength, Func<SaveRecordDecoder, object, T> read)
    {
        var decoder = new SaveRecordDecoder(bytes, maxArrayLength);
        try
        {
            // The callback runs while the table is still rented. It must finish following
            // references before it returns and must not keep the decoder.
            return read(decoder, decoder.DecodeMessage());
        }
        finally
        {
            // Cleared because a non-null slot means a defined id, and because the pool would
            // otherwise keep the decoded objects alive.
            ArrayPool<object?>.Shared.Return(decoder._table, clearArray: true);
        }
    }

    /// <summary>A member's value with a reference followed to its object.</summary>
    public object? Resolve(object? value)
    {
        // One step is enough: a stored object is a class, a string or an array, never another
        // Reference.
        return value is Reference reference ? Follow(reference.Id) : value;
    }

    // A reference is only checked when followed: one the record never reaches does not spoil the file.
    private object Follow(int id) =>
        TryGetObject(id, out object? value) ? value : throw Fault($"a reference to object {id}, which the file never defines");

    /// <summary>
    /// Splits ids between table and dictionary just as AddObject does; the two tests must stay the
    /// same or stored objects would not be found. Zero and negative ids go to the dictionary.
    /// </summary>
    private bool TryGetObject(int id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value)
    {
        if (id > 0 && id < _table.Length)
        {
            value = _table[id];
            return value is not null;
        }
        value = null;
        return _otherIds is not null && _otherIds.TryGetValue(id, out value);
    }

    private void AddObject(int id, object value)
    {
        bool added;
        if (id > 0 && id < _table.Length)
        {
            added = _table[id] is null;
            _table[id] = value;
        }
        else
        {
            added = (_otherIds ??= new()).TryAdd(id, value);
        }
        if (!added)
            throw Fault($"object id {id} is defined twice");
    }

    /// <summary>The elements of a string array, with its references followed.</summary>
    public string?[] StringsOf(StringArray array)
    {
        // The first call fills the gaps in Items and drops the list of references, so a later call
        // returns the same array at once. Elements written as null stay null.
        if (array.References is null)
            return array.Items;
        foreach ((int index, int id) in array.References)
            array.Items[index] = Follow(id) as string ?? throw Fault($"element {index} of string array {array.Id} refers to object {id}, not a string");
        array.References = null;
        return array.Items;
    }

    private object DecodeMessage()
    {
        if (ReadByte() != (byte)SaveRecordKind.SerializedStreamHeader)
            throw Fault("the bytes do not begin with a stream header");
        int rootId = ReadInt32();
        ReadInt32(); // the header id, unused
        int major = ReadInt32();
        int minor = ReadInt32();
        if (major != 1 || minor != 0)
            throw Fault($"format version {major}.{minor}, not 1.0");

        // Top-level records may come in any order as long as layouts and libraries precede their
        // use. Reading stops at the end record, and bytes after it are not looked at.
        for (byte kind = ReadByte(); kind != (byte)SaveRecordKind.MessageEnd; kind = ReadByte())
        {
            switch ((SaveRecordKind)kind)
            {
                case SaveRecordKind.BinaryLibrary: ReadLibrary(); break;
                case SaveRecordKind.ClassWithId:
                case SaveRecordKind.SystemClassWithMembersAndTypes:
                case SaveRecordKind.ClassWithMembersAndTypes:
                case SaveRecordKind.BinaryObjectString:
                case SaveRecordKind.ArraySinglePrimitive:
                case SaveRecordKind.ArraySingleString:
                    ReadObject((SaveRecordKind)kind, 0);
                    break;
                default: throw Fault($"record kind {kind} at byte {_at - 1} is not one a save holds");
            }
        }

        // Looked up only after the whole message, since the root may be defined by any record in
        // it.
        return TryGetObject(rootId, out object? root) ? root : throw Fault($"the root object {rootId} is not in the file");
    }

    /// <summary>A record that defines an object, registered under its id.</summary>
    private object ReadObject(SaveRecordKind kind, int nesting)
    {
        // Top-level objects have nesting 0, so depth 32 still passes and 33 is refused.
        if (nesting > MaxNesting)
            throw Fault("objects nested too deep");
        object value;
        // Each record kind handled below starts with its object id, so it is read once here.
        int id = ReadInt32();
        switch (kind)
        {
            case SaveRecordKind.ClassWithId:
                int layoutId = ReadInt32();
                // The layout has to be known already, because without it there is no telling how
                // many members follow or of what kinds.
                if (!_layouts.TryGetValue(layoutId, out ClassLayout? shared))
                    throw Fault($"class {id} takes the layout of object {layoutId}, which has none");
                value = new ClassValue(shared, ReadMembers(shared, nesting));
                break;
            case SaveRecordKind.SystemClassWithMembersAndTypes:
            case SaveRecordKind.ClassWithMembersAndTypes:
                ClassLayout layout = ReadLayout(withLibrary: kind == SaveRecordKind.ClassWithMembersAndTypes);
                // Registered before the members are read, so that a nested object can already take
                // this layout by id.
                if (!_layouts.TryAdd(id, layout))
                    throw Fault($"object id {id} is defined twice");
                value = new ClassValue(layout, ReadMembers(layout, nesting));
                break;
            case SaveRecordKind.BinaryObjectString:
                value = ReadString();
                break;
            case SaveRecordKind.ArraySinglePrimitive:
                value = ReadPrimitiveArray(id);
                break;
            default:
                value = ReadStringArray(id);
                break;
        }
        // The object gets its id only once it is complete. A member that refers back to it is no
        // trouble, as it is kept as a Reference.
        AddObject(id, value);
        return value;
    }

    private void ReadLibrary()
    {
        int id = ReadInt32();
        // The name is read only to move past it; classes are checked against the library id alone.
        ReadString();
        if (!_libraries.Add(id))
            throw Fault($"library id {id} is defined twice");
    }

    /// <summary>
    /// Reads in the order of the file: all names, all kinds, the details of those kinds that have
    /// any, then the library id. Skipping a detail would shift everything after it.
    /// </summary>
    private ClassLayout ReadLayout(bool withLibrary)
    {
        string typeName = ReadString();
        // A member takes at least two bytes, one for the length of its name and one for its kind,
        // so a count of 8 needs 16 bytes left.
        int count = ReadCount(minBytesEach: 2);
        var names = new string[count];
        var seen = new HashSet<string>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            names[i] = ReadString();
            if (!seen.Add(names[i]))
                throw Fault($"class {typeName} names member {names[i]} twice");
        }
        var kinds = new SaveMemberKind[count];
        for (int i = 0; i < count; i++)
        {
            byte kind = ReadByte();
            if (kind > (byte)SaveMemberKind.PrimitiveArray)
                throw Fault($"member {names[i]} of {typeName} has type kind {kind}");
            kinds[i] = (SaveMemberKind)kind;
        }
        // Filled only for Primitive members; the other entries keep their default, and ReadMembers
        // does not look at them.
        var primitives = new SavePrimitiveKind[count];
        for (int i = 0; i < count; i++)
        {
            switch (kinds[i])
            {
                case SaveMemberKind.Primitive:
                    primitives[i] = ReadSupportedPrimitive($"member {names[i]} of {typeName}");
                    break;
                case SaveMemberKind.PrimitiveArray:
                    // The element type; the array record states it again, and says whether we read it.
                    byte element = ReadByte();
                    // Refuses 0, 4 and anything above 16. Other values pass even if unsupported,
                    // because the member may be null; an array that does appear is checked by
                    // ReadPrimitiveArray.
                    if (element is 0 or 4 or > 16)
                        throw Fault($"member {names[i]} of {typeName} is an array of primitive type {element}");
                    break;
                // The class name is read only to move past it, as the member's own record names
                // its class again.
                case SaveMemberKind.SystemClass:
                    ReadString();
                    break;
                case SaveMemberKind.Class:
                    ReadString();
                    ReadInt32();
                    break;
            }
        }
        if (withLibrary)
        {
            int library = ReadInt32();
            if (!_libraries.Contains(library))
                throw Fault($"class {typeName} belongs to library {library}, which the file has not defined");
        }
        return new ClassLayout(typeName, names, kinds, primitives);
    }

    /// <summary>
    /// Primitive members are bare values without a record kind byte; the others begin with one,
    /// which ReadMemberValue reads.
    /// </summary>
    private object?[] ReadMembers(ClassLayout layout, int nesting)
    {
        var values = new object?[layout.MemberNames.Length];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = layout.Kinds[i] == SaveMemberKind.Primitive
                ? ReadPrimitive(layout.Primitives[i])
                : ReadMemberValue(layout, i, nesting);
        }
        return values;
    }

    private object? ReadMemberValue(ClassLayout layout, int member, int nesting)
    {
        byte kind = ReadByte();
        // Library records may stand before a member's value. They are registered and skipped, as
        // they are not values themselves.
        while (kind == (byte)SaveRecordKind.BinaryLibrary)
        {
            ReadLibrary();
            kind = ReadByte();
        }
        switch ((SaveRecordKind)kind)
        {
            case SaveRecordKind.ObjectNull:
                return null;
            // Not compared with the declared kind, since the target may not have been read yet;
            // the caller checks the type after Resolve.
            case SaveRecordKind.MemberReference:
                return ReadReference();
            // An object written in place must fit the kind its layout declares, where Object
            // accepts any of them. A mismatch falls through to the fault below.
            case SaveRecordKind.BinaryObjectString when layout.Kinds[member] is SaveMemberKind.String or SaveMemberKind.Object:
            case SaveRecordKind.ClassWithId or SaveRecordKind.SystemClassWithMembersAndTypes or SaveRecordKind.ClassWithMembersAndTypes
                when layout.Kinds[member] is SaveMemberKind.SystemClass or SaveMemberKind.Class or SaveMemberKind.Object:
            case SaveRecordKind.ArraySinglePrimitive when layout.Kinds[member] is SaveMemberKind.PrimitiveArray or SaveMemberKind.Object:
            case SaveRecordKind.ArraySingleString when layout.Kinds[member] is SaveMemberKind.StringArray or SaveMemberKind.Object:
                return ReadObject((SaveRecordKind)kind, nesting + 1);
            default:
                throw Fault($"member {layout.MemberNames[member]} of {layout.TypeName} holds record kind {kind}, which a save never puts there");
        }
    }

    private Reference ReadReference() => new(ReadInt32());

    private object ReadPrimitiveArray(int id)
    {
        int length = ReadInt32();
        SavePrimitiveKind kind = ReadSupportedPrimitive($"array {id}");
        int size = kind == SavePrimitiveKind.Int32 ? sizeof(int) : sizeof(bool);
        // The product is taken as a long so that a huge length cannot wrap round to a small size.
        // Once the check has passed, the int products below are in range.
        CheckLength(id, length, length * (long)size);
        ReadOnlySpan<byte> data = _bytes.AsSpan(_at, length * size);
        _at += length * size;
        if (kind == SavePrimitiveKind.Boolean)
        {
            var flags = new bool[length];
            // Any non-zero byte counts as true in an array, while a single boolean member goes
            // through ToBoolean, which takes only 0 and 1.
            for (int i = 0; i < length; i++)
                flags[i] = data[i] != 0;
            return flags;
        }
        var numbers = new int[length];
        for (int i = 0; i < length; i++)
            numbers[i] = BinaryPrimitives.ReadInt32LittleEndian(data[(i * sizeof(int))..]);
        return numbers;
    }

    private StringArray ReadStringArray(int id)
    {
        int length = ReadInt32();
        // Runs of nulls take two bytes for up to 255 elements, so only the hard limit bounds the length.
        CheckLength(id, length, 0);
        var array = new StringArray(id, new string?[length]);
        // The index moves by one for a string, a reference or a null, and by the whole run for
        // several nulls. Length 8 may be five strings and a run of 3.
        for (int i = 0; i < length;)
        {
            byte kind = ReadByte();
            switch ((SaveRecordKind)kind)
            {
                case SaveRecordKind.BinaryObjectString:
                    // Going through ReadObject registers the string's id, so that later references
                    // can reach it.
                    array.Items[i++] = (string)ReadObject(SaveRecordKind.BinaryObjectString, 0);
                    break;
                // The element stays null in Items for now; its index and target id are noted for
                // StringsOf.
                case SaveRecordKind.MemberReference:
                    (array.References ??= new()).Add((i++, ReadReference().Id));
                    break;
                case SaveRecordKind.ObjectNull:
                    i++;
                    break;
                case SaveRecordKind.ObjectNullMultiple256:
                    i += NullRun(ReadByte(), length - i, id);
                    break;
                case SaveRecordKind.ObjectNullMultiple:
                    i += NullRun(ReadInt32(), length - i, id);
                    break;
                default:
                    throw Fault($"element {i} of string array {id} is record kind {kind}");
            }
        }
        return array;
    }

    /// <summary>
    /// A run of zero is refused, so each record moves the loop on, and one longer than the elements
    /// left is refused, so the index stops exactly at the length.
    /// </summary>
    private int NullRun(int count, int left, int id) =>
        count >= 1 && count <= left ? count : throw Fault($"a run of {count} nulls in string array {id} with {left} elements left");

    /// <summary>
    /// A length of zero passes. The bytes argument is what the elements are known to need, or 0
    /// where that cannot be told.
    /// </summary>
    private void CheckLength(int id, int length, long bytes)
    {
        if (length < 0 || length > _maxArrayLength || bytes > _bytes.Length - _at)
            throw Fault($"array {id} claims {length} elements");
    }

    private SavePrimitiveKind ReadSupportedPrimitive(string of)
    {
        byte kind = ReadByte();
        return kind is (byte)SavePrimitiveKind.Boolean or (byte)SavePrimitiveKind.Int32
            ? (SavePrimitiveKind)kind
            : throw Fault($"{of} is of primitive type {kind}; a save holds only booleans and 32-bit integers");
    }

    /// <summary>
    /// Boxes a real int or bool, which lets the reader test a member with "is not int".
    /// </summary>
    private object ReadPrimitive(SavePrimitiveKind kind) => kind == SavePrimitiveKind.Int32 ? ReadInt32() : ToBoolean(ReadByte());

    private static bool ToBoolean(byte value) => value switch
    {
        0 => false,
        1 => true,
        _ => throw Fault($"a boolean of value {value}"),
    };

    /// <summary>
    /// The count is widened to long before multiplying, so a large count cannot overflow and slip
    /// under the limit.
    /// </summary>
    private int ReadCount(int minBytesEach)
    {
        int count = ReadInt32();
        if (count < 0 || (long)count * minBytesEach > _bytes.Length - _at)
            throw Fault($"a count of {count} with {_bytes.Length - _at} bytes left");
        return count;
    }

    private byte ReadByte()
    {
        if (_at >= _bytes.Length)
            throw Fault("the file ends before its message does");
        return _bytes[_at++];
    }

    private int ReadInt32()
    {
        if (_bytes.Length - _at < sizeof(int))
            throw Fault("the file ends before its message does");
        // Little-endian whatever the machine, matching BinaryWriter.
        int value = BinaryPrimitives.ReadInt32LittleEndian(_bytes.AsSpan(_at));
        _at += sizeof(int);
        return value;
    }

    /// <summary>A length-prefixed UTF-8 string; the length is seven bits a byte, at most five bytes.</summary>
    private string ReadString()
    {
        int length = 0;
        for (int shift = 0; ; shift += 7)
        {
            // Shifts 0, 7, 14, 21 and 28 are the five bytes allowed; a sixth would need shift 35.
            if (shift > 28)
                throw Fault($"a string length at byte {_at} runs over five bytes");
            byte part = ReadByte();
            // The lowest seven bits come first: bytes AC 02 give 44 + (2 << 7) = 300.
            length |= (part & 0x7F) << shift;
            if ((part & 0x80) == 0)
                break;
        }
        // The fifth byte can reach the sign bit, so a negative length is possible and has to be
        // refused.
        if (length < 0 || length > _bytes.Length - _at)
            throw Fault($"a string of {length} bytes with {_bytes.Length - _at} left");
        string text = StrictUtf8.GetString(_bytes, _at, length);
        _at += length;
        return text;
    }

    /// <summary>
    /// NrbfEpisodeReader turns this exception type into a failed result, so new checks should
    /// report through here as well.
    /// </summary>
    private static InvalidDataException Fault(string reason) => new(reason);

    /// <summary>
    /// The three arrays run parallel, one entry per member in file order. One layout may serve many
    /// values, so it must not be changed after reading.
    /// </summary>
    public sealed record ClassLayout(string TypeName, string[] MemberNames, SaveMemberKind[] Kinds, SavePrimitiveKind[] Primitives);

    /// <summary>A class as the file holds it: its layout and one value per member (boxed, a string, a reference or null).</summary>
    public sealed class ClassValue(ClassLayout layout, object?[] values)
    {
        public ClassLayout Layout { get; } = layout;

        /// <summary>
        /// False means the class has no such member; true with a null value means the file holds a
        /// null there. The value may be a Reference, so callers pass it through Resolve.
        /// </summary>
        public bool TryGet(string member, out object? value)
        {
            int index = Array.IndexOf(Layout.MemberNames, member);
            value = index >= 0 ? values[index] : null;
            return index >= 0;
        }
    }

    /// <summary>
    /// A type of its own rather than a bare int, so that an id among the member values cannot be
    /// taken for an Int32 value.
    /// </summary>
    public readonly record struct Reference(int Id);

    /// <summary>A string array with the elements that refer to strings elsewhere, followed on first use.</summary>
    public sealed class StringArray(int id, string?[] items)
    {
        /// <summary>
        /// Kept only to name the array in the error StringsOf raises.
        /// </summary>
        public int Id { get; } = id;
        public string?[] Items { get; } = items;
        /// <summary>
        /// Null when no element is a reference or once StringsOf has followed them all; until then
        /// the elements listed here are still null in Items.
        /// </summary>
        public List<(int Index, int Id)>? References { get; set; }
    }
}
