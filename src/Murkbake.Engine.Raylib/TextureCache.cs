using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// GPU textures of the game's pictures, by file. Vector art is rasterised at the size it is drawn; when a
/// sprite is shown larger, a bigger raster is made in the background and swapped in, the smaller one drawn
/// meanwhile. A missing or broken file draws magenta, with one warning. A picture not drawn for a while
/// (the scenes left behind) is released, and loaded again from the raster cache if it comes back. Main thread only.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D gpu;
        public bool loaded;
        public int longSide;
        public int maxLongSide = RasterSize.Max;
        public Task<RasterImage>? pending;
        public int pendingLongSide;
        public long lastDrawnFrame;
    }

    /// <summary>Ten seconds at 60 frames a second: long past a scene change, short of a scene revisited at once.</summary>
    public const int ReleaseAfterFrames = 600;

    private const int SweepEveryFrames = 60;
    private long frame;

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly PictureRasterizer rasterizer;
    private Texture2D placeholder;
    private bool hasPlaceholder;

    public TextureCache(PictureRasterizer rasterizer) => this.rasterizer = rasterizer;

    public int count => entries.Count;

    /// <summary>After each frame's drawing: now and then releases the pictures that have not been drawn for long.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        List<string>? stale = null;
        foreach (var (path, entry) in entries)
            if (frame - entry.lastDrawnFrame > ReleaseAfterFrames && entry.loaded && !IsPlaceholder(entry.gpu))
                (stale ??= new List<string>()).Add(path);
        if (stale == null) return;
        foreach (var path in stale)
        {
            UnloadTexture(entries[path].gpu); // a pending larger raster is simply dropped when it finishes
            entries.Remove(path);
        }
    }

    private bool IsPlaceholder(Texture2D texture) => hasPlaceholder && texture.Id == placeholder.Id;

    /// <summary>The texture for a picture drawn at <paramref name="scale"/> screen pixels per natural pixel.</summary>
    public Texture2D Get(Texture texture, float scale)
    {
        if (!entries.TryGetValue(texture.path, out var entry))
        {
            entry = new Entry();
            entries[texture.path] = entry;
        }
        entry.lastDrawnFrame = frame;
        if (entry.pending is { IsCompleted: true }) FinishUpgrade(texture, entry);
        if (!entry.loaded)
        {
            LoadNow(texture, entry, scale);
            return entry.loaded ? entry.gpu : Placeholder();
        }
        if (entry.pending == null && PictureRasterizer.IsSvg(texture.path))
        {
            var (w, h) = RasterSize.For(texture.width, texture.height, scale);
            var needed = Math.Max(w, h);
            if (needed > entry.longSide && needed <= entry.maxLongSide) StartUpgrade(entry, texture.path, w, h);
        }
        return entry.gpu;
    }

    // Its own method so the closure is allocated only when an upgrade starts, not on every draw.
    private void StartUpgrade(Entry entry, string path, int width, int height)
    {
        entry.pendingLongSide = Math.Max(width, height);
        entry.pending = Task.Run(() => rasterizer.Load(path, width, height));
    }

    private void LoadNow(Texture texture, Entry entry, float scale)
    {
        var (w, h) = RasterSize.For(texture.width, texture.height, scale);
        try
        {
            if (!File.Exists(texture.path)) throw new FileNotFoundException("no such file");
            var image = rasterizer.Load(texture.path, w, h);
            entry.gpu = Upload(image);
            entry.longSide = Math.Max(image.width, image.height);
            if (!PictureRasterizer.IsSvg(texture.path)) entry.maxLongSide = entry.longSide;
            entry.loaded = true;
        }
        catch (Exception e)
        {
            WarnOnce(texture.path, $"Picture {texture.path} could not be loaded ({e.Message}); drawing a placeholder");
            // The placeholder stands in for good: no retry every frame, no larger raster.
            entry.gpu = Placeholder();
            entry.loaded = true;
            entry.longSide = int.MaxValue;
            entry.maxLongSide = 0;
        }
    }

    private void FinishUpgrade(Texture texture, Entry entry)
    {
        var task = entry.pending!;
        entry.pending = null;
        if (task.IsCompletedSuccessfully)
        {
            var old = entry.gpu;
            entry.gpu = Upload(task.Result);
            entry.longSide = entry.pendingLongSide;
            if (!IsPlaceholder(old)) UnloadTexture(old);
            return;
        }
        var reason = task.Exception?.GetBaseException().Message ?? "cancelled";
        WarnOnce(texture.path + "@" + entry.pendingLongSide, $"Picture {texture.path} could not be drawn larger ({reason}); keeping the smaller one");
        entry.maxLongSide = entry.longSide;
    }

    private static unsafe Texture2D Upload(RasterImage raster)
    {
        Texture2D texture;
        fixed (byte* pixels = raster.pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = raster.width,
                Height = raster.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Two by two magenta pixels: unmistakable where art is missing.</summary>
    public Texture2D Placeholder()
    {
        if (hasPlaceholder) return placeholder;
        var pixels = new byte[2 * 2 * 4];
        for (var i = 0; i < 4; i++)
        {
            pixels[i * 4] = 255;
            pixels[i * 4 + 1] = 0;
            pixels[i * 4 + 2] = 255;
            pixels[i * 4 + 3] = 255;
        }
        placeholder = Upload(new RasterImage(2, 2, pixels));
        SetTextureFilter(placeholder, TextureFilter.Point);
        hasPlaceholder = true;
        return placeholder;
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Log.Warning(message);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.loaded && !IsPlaceholder(entry.gpu)) UnloadTexture(entry.gpu);
        entries.Clear();
        if (hasPlaceholder) UnloadTexture(placeholder);
        hasPlaceholder = false;
    }
}
