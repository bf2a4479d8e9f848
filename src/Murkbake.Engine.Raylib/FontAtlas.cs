using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>A font's glyphs rasterised and packed on the CPU, not yet on the GPU; or why it could not be.</summary>
internal sealed unsafe class FontAtlas(GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image image, int count, int size, string? fault)
{
    public GlyphInfo* glyphs { get; } = glyphs;
    public Rectangle* recs { get; } = recs;
    public Raylib_cs.Image image { get; } = image;
    public int count { get; } = count;
    public int size { get; } = size;
    public string? fault { get; } = fault;

    /// <summary>Frees an atlas that will never be uploaded.</summary>
    public void Free()
    {
        if (glyphs != null) UnloadFontData(glyphs, count);
        if (recs != null) MemFree(recs);
        if (image.Data != null) UnloadImage(image);
    }
}
