using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// The game's fonts from content/fonts, rasterised per size bucket (so text is never magnified much, and
/// never shrunk by more than half) from the code points our texts use. A text with a character not yet in
/// the atlases adds it; the atlases are rebuilt at the start of the next frame. Main thread only.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string DefaultFont = "DejaVuSans";
    public static readonly int[] SizeBuckets = [16, 32, 64, 128];

    private readonly string fontsFolder;
    private readonly SortedSet<int> codepoints;
    private readonly Dictionary<(string file, int size), LoadedFont> loaded = new();
    private readonly Dictionary<(string name, bool bold, bool italic), string?> files = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private int[] codepointArray;
    private bool codepointsChanged;
    private LoadedFont? fallback;

    public FontLibrary(string contentRoot)
    {
        fontsFolder = Path.Combine(contentRoot, "fonts");
        codepoints = FontCodepoints.ForContent(contentRoot);
        codepointArray = codepoints.ToArray();
    }

    public int codepointCount => codepoints.Count;

    /// <summary>Goes up whenever the atlases are rebuilt, so measurements taken before can be dropped.</summary>
    public int generation { get; private set; }

    /// <summary>The smallest bucket at least as large as the pixel size; the largest bucket beyond it.</summary>
    public static int BucketFor(float pixelSize)
    {
        foreach (var b in SizeBuckets)
            if (pixelSize <= b) return b;
        return SizeBuckets[^1];
    }

    /// <summary>Makes sure the text's characters are in the atlases from the next frame on.</summary>
    public void Require(string text)
    {
        if (FontCodepoints.AddText(codepoints, text)) codepointsChanged = true;
    }

    /// <summary>Rebuilds the atlases when texts brought new characters.</summary>
    public void BeginFrame()
    {
        if (!codepointsChanged) return;
        codepointsChanged = false;
        codepointArray = codepoints.ToArray();
        UnloadAll();
        generation++;
    }

    public LoadedFont Get(string? name, bool bold, bool italic, float pixelSize)
    {
        var file = Resolve(string.IsNullOrWhiteSpace(name) ? DefaultFont : name.Trim(), bold, italic);
        if (file == null) return Fallback();
        var size = BucketFor(pixelSize);
        if (loaded.TryGetValue((file, size), out var font)) return font;
        // A face that cannot be used stands aside as a missing one does: the default face, then the built-in font.
        font = Load(file, size) ?? (file == Resolve(DefaultFont, false, false) ? Fallback() : Get(DefaultFont, false, false, pixelSize));
        loaded[(file, size)] = font;
        return font;
    }

    private string? Resolve(string name, bool bold, bool italic)
    {
        if (files.TryGetValue((name, bold, italic), out var known)) return known;
        string? found = null;
        if (name.IndexOfAny(['/', '\\']) >= 0 || name.Contains(".."))
            WarnOnce(name, $"Font name \"{name}\" is not a file name in content/fonts; using {DefaultFont}");
        else
        {
            // Families name their slanted faces either Italic or Oblique (DejaVu Sans does the latter).
            found = bold && italic ? Find(name + "-BoldItalic") ?? Find(name + "-BoldOblique")
                : bold ? Find(name + "-Bold")
                : italic ? Find(name + "-Italic") ?? Find(name + "-Oblique")
                : null;
            found ??= Find(name);
            if (found == null) WarnOnce(name, $"Font \"{name}\" is not in {fontsFolder}; using {DefaultFont}");
        }
        if (found == null && name != DefaultFont) found = Resolve(DefaultFont, bold, italic);
        files[(name, bold, italic)] = found;
        return found;
    }

    private string? Find(string baseName)
    {
        foreach (var ext in new[] { ".ttf", ".otf" })
        {
            var path = Path.Combine(fontsFolder, baseName + ext);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>Space around each glyph in the atlas, as raylib leaves it, so filtering never bleeds between glyphs.</summary>
    private const int GlyphPadding = 4;

    /// <summary>
    /// Rasterises the glyphs and packs the atlas on the CPU, premultiplies it there and uploads it once: reading
    /// a finished atlas back from the GPU to premultiply it cost a large one (4096x2048) a fifth of a second.
    /// </summary>
    private unsafe LoadedFont? Load(string file, int size)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WarnOnce(file, $"Font {file} could not be read ({e.Message}); using the built-in font");
            return null;
        }
        // The rasteriser follows the file's offsets unchecked: a damaged font would end the process.
        if (FontFile.Problem(data) is { } problem)
        {
            WarnOnce(file, $"Font {file} cannot be used ({problem}); using the built-in font");
            return null;
        }
        var count = codepointArray.Length;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codes = codepointArray)
            glyphs = LoadFontData(bytes, data.Length, size, codes, count, FontType.Default);
        if (glyphs == null || count == 0)
        {
            if (glyphs != null) UnloadFontData(glyphs, count);
            WarnOnce(file, $"Font {file} could not be loaded; using the built-in font");
            return null;
        }
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, count, size, GlyphPadding, 0);
        // The glyphs' own bitmaps were only needed to pack the atlas; drawing reads the atlas.
        for (var i = 0; i < count; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        PremultiplyGrayAlpha(ref atlas);
        var font = new Raylib_cs.Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = LoadTextureFromImage(atlas),
        };
        UnloadImage(atlas);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        SetTextureWrap(font.Texture, TextureWrap.Clamp);
        return new LoadedFont(font, owned: true);
    }

    /// <summary>
    /// Premultiplies a packed atlas. Raylib's own premultiply goes through a full colour copy and back, about
    /// a fifth of a second for a large atlas; the gray-and-alpha pairs the atlas is made of take a plain loop.
    /// </summary>
    private static unsafe void PremultiplyGrayAlpha(ref Raylib_cs.Image atlas)
    {
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha || atlas.Mipmaps != 1)
        {
            ImageAlphaPremultiply(ref atlas);
            return;
        }
        var pixels = new Span<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
        for (var i = 0; i < pixels.Length; i += 2)
            pixels[i] = (byte)((pixels[i] * pixels[i + 1] + 127) / 255);
    }

    /// <summary>All drawing blends premultiplied colours, so the atlas's coverage goes into its colour too.</summary>
    private static void PremultiplyAtlas(ref Raylib_cs.Font font, bool unloadOriginal)
    {
        var image = LoadImageFromTexture(font.Texture);
        ImageAlphaPremultiply(ref image);
        if (unloadOriginal) UnloadTexture(font.Texture);
        font.Texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        SetTextureWrap(font.Texture, TextureWrap.Clamp);
    }

    private LoadedFont Fallback()
    {
        if (fallback != null) return fallback;
        // A copy of the built-in font with its own premultiplied atlas; raylib keeps and frees the original.
        var font = GetFontDefault();
        PremultiplyAtlas(ref font, unloadOriginal: false);
        fallback = new LoadedFont(font, owned: false);
        return fallback;
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Log.Warning(message);
    }

    private void UnloadAll()
    {
        foreach (var font in loaded.Values)
            if (font.owned && font != fallback) UnloadFont(font.font);
        loaded.Clear();
    }

    public void Dispose()
    {
        UnloadAll();
        if (fallback != null) UnloadTexture(fallback.font.Texture);
        fallback = null;
    }
}
