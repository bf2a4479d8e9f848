using System.Buffers.Binary;

namespace Murkbake.Engine;

/// <summary>
/// Checks a TrueType or OpenType font before a rasteriser sees it. The rasteriser behind the window trusts
/// every offset in the file, so a truncated or damaged font ends the process; this reads the table directory,
/// each table's checksum and the offsets the rasteriser follows, and names the first fault.
/// </summary>
public static class FontFile
{
    /// <summary>Null for a font the rasteriser can read safely, else what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return $"it is {data.Length} bytes long, too short for a font";
        var version = U32(data, 0);
        if (version == Tag("ttcf")) return "it is a font collection; give each face a file of its own";
        if (version != 0x00010000 && version != Tag("true") && version != Tag("OTTO")) return "it is not a TrueType or OpenType font";
        int count = U16(data, 4);
        if (count == 0 || 12 + 16 * count > data.Length) return "its table directory is cut off";

        var tables = new Dictionary<uint, (int offset, int length)>();
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            var tag = U32(data, record);
            var offset = U32(data, record + 8);
            var length = U32(data, record + 12);
            if (offset > (uint)data.Length || length > (uint)data.Length - offset)
                return $"its table {TagName(tag)} reaches past the end of the file (the file is cut off)";
            var table = data.Slice((int)offset, (int)length);
            if (Checksum(table, tag == Tag("head")) != U32(data, record + 4))
                return $"its table {TagName(tag)} does not match its checksum (the file is damaged)";
            tables[tag] = ((int)offset, (int)length);
        }

        foreach (var required in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (!tables.ContainsKey(Tag(required))) return $"it has no {required} table";
        var head = Table(data, tables, "head");
        if (head.Length < 54 || U32(head, 12) != 0x5F0F3CF5) return "its head table is not one";
        var maxp = Table(data, tables, "maxp");
        if (maxp.Length < 6) return "its maxp table is cut off";
        int glyphs = U16(maxp, 4);
        if (glyphs == 0) return "it has no glyphs";
        var hhea = Table(data, tables, "hhea");
        if (hhea.Length < 36) return "its hhea table is cut off";
        int metrics = U16(hhea, 34);
        if (metrics == 0 || metrics > glyphs || Table(data, tables, "hmtx").Length < 4 * metrics) return "its hmtx table does not cover its glyphs";
        if (Table(data, tables, "cmap").Length < 4) return "its cmap table is cut off";

        if (tables.ContainsKey(Tag("CFF "))) return null;
        if (!tables.ContainsKey(Tag("loca")) || !tables.ContainsKey(Tag("glyf"))) return "it has neither glyf and loca tables nor a CFF table";
        return LocaProblem(Table(data, tables, "loca"), glyphs, U16(head, 50), Table(data, tables, "glyf").Length);
    }

    /// <summary>The glyph index: every glyph must start and end inside the glyph table, in order.</summary>
    private static string? LocaProblem(ReadOnlySpan<byte> loca, int glyphs, int format, int glyfLength)
    {
        if (format > 1) return "its head table names an unknown glyph index format";
        var entry = format == 0 ? 2 : 4;
        if (loca.Length < (glyphs + 1) * entry) return "its loca table does not cover its glyphs";
        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            long at = format == 0 ? U16(loca, i * 2) * 2L : U32(loca, i * 4);
            if (at < previous || at > glyfLength) return $"glyph {Math.Max(0, i - 1)} lies outside its glyf table";
            previous = at;
        }
        return null;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> data, Dictionary<uint, (int offset, int length)> tables, string tag)
    {
        var (offset, length) = tables[Tag(tag)];
        return data.Slice(offset, length);
    }

    /// <summary>The sum of the table's big-endian words, padded with zeros; the head table counts its adjustment word as zero.</summary>
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        for (var i = 0; i < table.Length; i += 4)
        {
            if (isHead && i == 8) continue;
            uint word = 0;
            for (var b = 0; b < 4; b++) word = (word << 8) | (i + b < table.Length ? table[i + b] : 0u);
            sum += word;
        }
        return sum;
    }

    private static uint Tag(string tag) => (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);

    private static string TagName(uint tag) =>
        new(new[] { (char)(tag >> 24), (char)(tag >> 16 & 0xFF), (char)(tag >> 8 & 0xFF), (char)(tag & 0xFF) }.Select(c => char.IsAsciiLetterOrDigit(c) || c == ' ' ? c : '?').ToArray());

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
}
