using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// The game's fonts from content/fonts, rasterised per size bucket (so text is never magnified much, and
/// never shrunk by more than half) from the code points our texts use. A text with a character not yet in
/// the atlases adds it; the atlases are rebuilt from the next frame on. Atlases are rasterised and packed
/// on worker threads and uploaded when done; until then text is drawn with the nearest atlas at hand (an
/// older one of the same font, another size, the built-in font), so no frame waits for one. An atlas no text
/// has used for a while (the title card's large one) is let go, and built again if a text wants it back.
/// Main thread only.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string DefaultFont = "DejaVuSans";
    public static readonly int[] SizeBuckets = [16, 32, 64, 128];

    /// <summary>Frames an atlas may go unused before it is let go: ten seconds at 60 a second.</summary>
    public const int IdleAtlasFrames = 600;

    private readonly string fontsFolder;
    // The content's characters are gathered while the window opens; the first atlas waits for them.
    private readonly Task<SortedSet<int>> gathering;
    private SortedSet<int> codepoints => gathering.Result;
    private readonly Dictionary<(string file, int size), LoadedFont> loaded = new();
    // Atlases of an older set of characters, drawn with until their rebuilds arrive.
    private readonly Dictionary<(string file, int size), LoadedFont> stale = new();
    private readonly Dictionary<(string file, int size), Task<FontAtlas?>> building = new();
    private readonly HashSet<string> unusable = new(StringComparer.Ordinal);
    private bool uploadedThisFrame;
    private long frameNumber;
    private readonly IdleUse<(string file, int size)> atlasUse = new(IdleAtlasFrames);
    private readonly Dictionary<(string name, bool bold, bool italic), string?> files = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private int[]? gatheredArray;
    private int[] codepointArray
    {
        get => gatheredArray ??= codepoints.ToArray();
        set => gatheredArray = value;
    }
    private bool codepointsChanged;
    private LoadedFont? fallback;

    public FontLibrary(string contentRoot)
    {
        fontsFolder = Path.Combine(contentRoot, "fonts");
        gathering = Task.Run(() => FontCodepoints.ForContent(contentRoot));
    }

    public int codepointCount => codepoints.Count;

    /// <summary>Where atlas uploads are noted, so a slow frame's log line says what it uploaded.</summary>
    public FrameTimings? timings { get; set; }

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
        uploadedThisFrame = false;
        if (++frameNumber % 60 == 0) ReleaseIdleAtlases();
        if (!codepointsChanged) return;
        codepointsChanged = false;
        codepointArray = codepoints.ToArray();
        foreach (var (key, font) in loaded)
        {
            if (stale.Remove(key, out var older)) Unload(older);
            stale[key] = font;
        }
        loaded.Clear();
        foreach (var task in building.Values) Abandon(task);
        building.Clear();
        generation++;
    }

    /// <summary>Starts rasterising the default font's atlases, the ones the first texts need, before anything is drawn.</summary>
    public void Warm()
    {
        var file = Resolve(DefaultFont, bold: false, italic: false);
        if (file == null) return;
        foreach (var size in SizeBuckets) StartBuild(file, size);
    }

    /// <summary>
    /// Uploads one of the default font's warmed atlases whose build is done, while the window shows blank frames,
    /// so the first frames of the title card do not pay for it; false once none is left waiting.
    /// </summary>
    public bool UploadWarmed()
    {
        var file = Resolve(DefaultFont, bold: false, italic: false);
        if (file == null) return false;
        foreach (var size in SizeBuckets)
        {
            if (loaded.ContainsKey((file, size)) || !building.TryGetValue((file, size), out var task) || !task.IsCompleted) continue;
            uploadedThisFrame = false;
            Get(DefaultFont, bold: false, italic: false, size);
            return true;
        }
        return false;
    }

    /// <summary>The font to measure text with: the asked one, or while its atlas is on its way the nearest one at hand.</summary>
    public LoadedFont Get(string? name, bool bold, bool italic, float pixelSize) => Get(name, bold, italic, pixelSize, out _);

    /// <summary>The font to draw with; null while nothing but the built-in font could stand in (the text waits a frame or two instead).</summary>
    public LoadedFont? GetForDrawing(string? name, bool bold, bool italic, float pixelSize)
    {
        var font = Get(name, bold, italic, pixelSize, out var standIn);
        return standIn && font == fallback ? null : font;
    }

    private LoadedFont Get(string? name, bool bold, bool italic, float pixelSize, out bool standIn)
    {
        standIn = false;
        var file = Resolve(string.IsNullOrWhiteSpace(name) ? DefaultFont : name.Trim(), bold, italic);
        if (file != null && unusable.Contains(file)) file = Resolve(DefaultFont, bold: false, italic: false) is { } d && d != file ? d : null;
        if (file == null) return Fallback();
        var size = BucketFor(pixelSize);
        var key = (file, size);
        atlasUse.Used(key, frameNumber);
        if (loaded.TryGetValue(key, out var font)) return font;
        var task = StartBuild(file, size);
        // One atlas upload a frame: a large one alone is a good part of a frame's time.
        if (!task.IsCompleted || uploadedThisFrame)
        {
            standIn = true;
            return Substitute(file, size);
        }
        building.Remove(key);
        uploadedThisFrame = true;
        var uploaded = Upload(task.Result, file);
        var defaultFile = Resolve(DefaultFont, bold: false, italic: false);
        if (uploaded == null && file != defaultFile)
        {
            // A face that cannot be used stands aside as a missing one does: the default face, then the built-in font.
            unusable.Add(file);
            return Get(DefaultFont, false, false, pixelSize, out standIn);
        }
        font = uploaded ?? Fallback();
        loaded[key] = font;
        if (stale.Remove(key, out var older)) Unload(older);
        // Texts measured with the stand-in are measured again with the real atlas.
        generation++;
        return font;
    }

    /// <summary>Atlases a text needs again are built again; the texts drawn meanwhile are measured anew.</summary>
    private void ReleaseIdleAtlases()
    {
        var released = false;
        foreach (var key in atlasUse.TakeIdle(frameNumber))
        {
            if (!loaded.Remove(key, out var font)) continue;
            Unload(font);
            released = true;
        }
        if (released) generation++;
    }

    private Task<FontAtlas?> StartBuild(string file, int size)
    {
        if (building.TryGetValue((file, size), out var task)) return task;
        var codes = codepointArray;
        task = Task.Run(() => Build(file, size, codes));
        building[(file, size)] = task;
        return task;
    }

    /// <summary>While an atlas is on its way: the same font's older atlas, else its nearest size, else the default font's, else the built-in font.</summary>
    private LoadedFont Substitute(string file, int size)
    {
        if (stale.TryGetValue((file, size), out var older)) return older;
        LoadedFont? best = null;
        foreach (var ((f, s), font) in loaded)
            if (f == file && (best == null || Math.Abs(s - size) < Math.Abs(best.baseSize - size))) best = font;
        if (best != null) return best;
        var fallbackFile = Resolve(DefaultFont, bold: false, italic: false);
        if (fallbackFile != null && fallbackFile != file)
            foreach (var ((f, s), font) in loaded)
                if (f == fallbackFile && (best == null || Math.Abs(s - size) < Math.Abs(best.baseSize - size))) best = font;
        return best ?? Fallback();
    }

    private static void Abandon(Task<FontAtlas?> task) =>
        task.ContinueWith(static t =>
        {
            if (t.IsCompletedSuccessfully) t.Result?.Free();
        }, TaskScheduler.Default);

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
    /// Rasterises the glyphs and packs the atlas on the CPU, premultiplied there, on a worker thread: reading
    /// a finished atlas back from the GPU to premultiply it cost a large one (4096x2048) a fifth of a second.
    /// Null when the file cannot be read or holds no font (the warning comes with the upload).
    /// </summary>
    private static unsafe FontAtlas? Build(string file, int size, int[] codes)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FontAtlas(null, null, default, 0, size, $"could not be read ({e.Message})");
        }
        // The rasteriser follows the file's offsets unchecked: a damaged font would end the process.
        if (FontFile.Problem(data) is { } problem)
            return new FontAtlas(null, null, default, 0, size, $"cannot be used ({problem})");
        var count = codes.Length;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* codepoints = codes)
            glyphs = LoadFontData(bytes, data.Length, size, codepoints, count, FontType.Default);
        if (glyphs == null || count == 0)
        {
            if (glyphs != null) UnloadFontData(glyphs, count);
            return new FontAtlas(null, null, default, 0, size, "could not be loaded");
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
        return new FontAtlas(glyphs, recs, atlas, count, size, null);
    }

    private unsafe LoadedFont? Upload(FontAtlas? atlas, string file)
    {
        if (atlas == null || atlas.fault != null)
        {
            WarnOnce(file, $"Font {file} {atlas?.fault ?? "could not be loaded"}; using the built-in font");
            return null;
        }
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var font = new Raylib_cs.Font
        {
            BaseSize = atlas.size,
            GlyphCount = atlas.count,
            GlyphPadding = GlyphPadding,
            Glyphs = atlas.glyphs,
            Recs = atlas.recs,
            Texture = LoadTextureFromImage(atlas.image),
        };
        UnloadImage(atlas.image);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        SetTextureWrap(font.Texture, TextureWrap.Clamp);
        timings?.Note($"uploaded the {Path.GetFileNameWithoutExtension(file)} {atlas.size} atlas {font.Texture.Width}x{font.Texture.Height}" +
            $" in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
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

    private void Unload(LoadedFont font)
    {
        if (font.owned && font != fallback) UnloadFont(font.font);
    }

    private void UnloadAll()
    {
        foreach (var font in loaded.Values) Unload(font);
        loaded.Clear();
        foreach (var font in stale.Values) Unload(font);
        stale.Clear();
        foreach (var task in building.Values) Abandon(task);
        building.Clear();
    }

    public void Dispose()
    {
        UnloadAll();
        if (fallback != null) UnloadTexture(fallback.font.Texture);
        fallback = null;
    }
}
