using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>One font file rasterised at one pixel size, with the advance of each code point at that size.</summary>
public sealed class LoadedFont
{
    private readonly Dictionary<int, float> advances = new();

    internal LoadedFont(Raylib_cs.Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
    }

    public Raylib_cs.Font font { get; }
    /// <summary>False for the built-in fallback font, which must not be unloaded.</summary>
    public bool owned { get; }
    public int baseSize => font.BaseSize;

    /// <summary>How far the pen moves after the code point, in pixels at <see cref="baseSize"/>.</summary>
    public unsafe float Advance(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var a)) return a;
        var index = GetGlyphIndex(font, codepoint);
        if (index < 0 || index >= font.GlyphCount) index = 0;
        var glyph = font.Glyphs[index];
        a = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width;
        advances[codepoint] = a;
        return a;
    }
}
