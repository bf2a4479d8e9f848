/*
 * Checks that FontFile.Problem answers null for usable fonts and names the fault in damaged ones.
 * Damaged pairs a kind of damage with part of the expected message, and Damage turns that kind
 * into bytes made from an intact font, using FindTable where a particular table must be altered.
 * The last test puts a cut font beside an intact one and expects the content checker to report
 * just the cut one.
 */
using System.Buffers.Binary;
using Murkbake.Engine.Tests.Support;

namespace Murkbake.Engine.Tests.Resources;

/// <summary>Fonts as a damaged download or a bad copy leaves them: each must be refused before the rasteriser reads it.</summary>
public class FontFileTests
{
    /// <summary>
    /// Shared by the tests, so the cases that change bytes work on a clone; writing into this array
    /// would spoil the font for the others.
    /// </summary>
    private static readonly byte[] Good = File.ReadAllBytes(Path.Combine(ContentLocator.Find(), "fonts", "DejaVuSans.ttf"));

    [Fact]
    public void EveryShippedFontPasses()
    {
        foreach (var font in Directory.GetFiles(Path.Combine(ContentLocator.Find(), "fonts"), "*.ttf"))
            Assert.Null(FontFile.Problem(File.ReadAllBytes(font)));
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { "empty", "too short for a font" },
        { "first 12 bytes", "table directory is cut off" },
        { "first kilobyte", "reaches past the end of the file" },
        { "half", "reaches past the end of the file" },
        { "all but the last byte", "reaches past the end of the file" },
        { "garbage", "not a TrueType or OpenType font" },
        { "a PNG renamed", "not a TrueType or OpenType font" },
        { "one byte flipped inside", "does not match its checksum" },
        { "a glyph offset past its table, checksum mended", "lies outside its glyf table" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedFontIsRefusedWithItsFault(string damage, string fault)
    {
        Assert.Contains(fault, FontFile.Problem(Damage(damage)));
    }

    private static byte[] Damage(string kind)
    {
        switch (kind)
        {
            case "empty": return [];
            // A font's header takes 12 bytes and its table records follow, so this cut leaves a
            // table count with no records behind it.
            case "first 12 bytes": return Good[..12];
            case "first kilobyte": return Good[..1024];
            case "half": return Good[..(Good.Length / 2)];
            case "all but the last byte": return Good[..^1];
            // A fixed formula gives the same bytes on each run. They begin 0, 138, 25, 163, which
            // is no font signature.
            case "garbage": return Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919 % 251)).ToArray();
            case "a PNG renamed": return [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 0, 0, 0, 0];
            case "one byte flipped inside":
            {
                var copy = (byte[])Good.Clone();
                // XOR with a non-zero value is sure to change the byte. The length stays the same,
                // so the table bounds still hold and the checksum has to reveal the damage.
                copy[copy.Length / 2] ^= 0x5A;
                return copy;
            }
            // Takes the remaining kind, the bad glyph offset. A new kind added to Damaged without
            // its own case would land here too.
            default:
            {
                var copy = (byte[])Good.Clone();
                var (record, offset, _) = FindTable(copy, "loca");
                var glyfLength = (uint)FindTable(copy, "glyf").length;
                // With long offsets a loca entry takes 4 bytes, so the second glyph's entry sits
                // at offset + 4. Short offsets would take 2 bytes each and the write below would
                // hit other entries.
                Assert.Equal(1, BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(FindTable(copy, "head").offset + 50))); // long offsets
                // The second glyph's start, far past the glyph table; the table's checksum follows the change.
                var old = BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(offset + 4));
                BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(offset + 4), glyfLength + 4000);
                var sum = BinaryPrimitives.ReadUInt32BigEndian(copy.AsSpan(record + 4));
                // A table checksum is the sum of its big-endian 32-bit words modulo 2^32.
                // Replacing one word therefore moves the sum by new minus old, and unsigned
                // wrap-around does no harm. Without this the checksum fault would be reported
                // instead of the glyph offset.
                BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(record + 4), sum + glyfLength + 4000 - old);
                return copy;
            }
        }
    }

    /// <summary>
    /// Walks the table directory, whose records are 16 bytes each from byte 12, so the second
    /// starts at 28. A record holds the tag, then the checksum at +4, the offset at +8 and the
    /// length at +12. Throws if the tag is absent.
    /// </summary>
    private static (int record, int offset, int length) FindTable(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
                return (record, (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
        }
        throw new InvalidOperationException($"no {tag} table");
    }

    [Fact]
    public void TheContentCheckerNamesADamagedFont()
    {
        using var content = new ContentFolder();
        Directory.CreateDirectory(Path.Combine(content.root, "fonts"));
        File.WriteAllBytes(Path.Combine(content.root, "fonts", "Broken.ttf"), Good[..(Good.Length / 3)]);
        File.WriteAllBytes(Path.Combine(content.root, "fonts", "Fine.ttf"), Good);
        var checker = new Murkbake.Engine.Content.ContentChecker(content.root, content.registry, findChecks: false);

        // Single fails on a second match as well, so this also shows that the intact font raises
        // no fault.
        var fault = Assert.Single(checker.Run(), f => f.file.Contains("fonts"));
        Assert.Equal("content/fonts/Broken.ttf", fault.file);
        Assert.Contains("font cannot be used", fault.message);
    }
}
