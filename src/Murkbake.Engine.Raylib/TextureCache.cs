using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// GPU textures of the game's pictures, by file. Pictures are rasterised on worker threads, at the size
/// they are drawn, and uploaded a little per frame, so a scene's first frame never waits for its art: a
/// picture not ready yet is left out of the frame and appears a moment later (a scene announced ahead of
/// its entry has its art ready by then). When a sprite is shown much larger or smaller, a raster of the
/// new size is made in the background and swapped in. A missing or broken file draws magenta, with one warning. Once a new scene
/// has settled, the pictures it does not use are released. Main thread only.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D gpu;
        public bool loaded;
        public bool mipmapped;
        public int longSide;
        /// <summary>Never drawn again at another size: a PNG, the placeholder, art that stretches (one flat colour, soft art), or art whose redraw failed.</summary>
        public bool fixedSize;
        public Task<RasterImage>? pending;
        public PictureRaster pendingRaster;
        public long lastDrawnFrame = -1;
        /// <summary>A large raster on its way up a band at a time; drawn (or swapped in) once it is all there.</summary>
        public Banded? banded;
        /// <summary>Its raster is being made or uploaded.</summary>
        public bool busy => pending != null || banded != null;
    }

    private sealed class Banded
    {
        public required RasterImage image;
        public required Texture2D gpu;
        public required UploadBands bands;
        public required PictureRaster raster;
        public required bool first;
        public required bool stretchable;
    }

    /// <summary>What one frame may spend waiting for rasters and uploading them before it leaves the rest for later frames.</summary>
    public const double FrameBudgetMilliseconds = 12;

    /// <summary>A PNG drawn at less than this share of its size gets mipmaps, so it does not shimmer.</summary>
    private const float MipmapBelow = 0.6f;

    /// <summary>Vector art drawn at less than this share of its raster is drawn again smaller.</summary>
    private const float ShrinkBelow = 0.45f;

    private long frame;
    private readonly Stopwatch frameWork = new();
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<Entry> loading = new();
    private readonly List<Entry> banding = new();
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly PictureRasterizer rasterizer;
    private Texture2D placeholder;
    private bool hasPlaceholder;

    public TextureCache(PictureRasterizer rasterizer) => this.rasterizer = rasterizer;

    public SceneArt art { get; } = new();

    /// <summary>Where uploads are noted, so a slow frame's log line says what it uploaded.</summary>
    public FrameTimings? timings { get; set; }

    /// <summary>Pictures on the GPU or on their way there.</summary>
    public int count => entries.Count;

    /// <summary>Pictures asked for whose first raster is still being made or waits for its upload.</summary>
    public int loadingCount => loading.Count;

    public void BeginFrame() => frameWork.Restart();

    /// <summary>What the pictures on the GPU take, mipmaps included (for the log).</summary>
    public long bytesHeld
    {
        get
        {
            long sum = 0;
            foreach (var e in entries.Values)
                if (e.loaded && !IsPlaceholder(e.gpu)) sum += (long)e.gpu.Width * e.gpu.Height * 4 * (e.mipmapped ? 4 : 3) / 3;
            return sum;
        }
    }

    /// <summary>
    /// The scene drawn from this frame on: the pictures neither it nor the scene just left use go now, the rest
    /// it does not use once it has settled.
    /// </summary>
    public void SceneEntered(string scene)
    {
        art.Enter(scene, frame);
        Release(art.IsStale);
    }

    /// <summary>After each frame's drawing: uploads what finished meanwhile, and releases what the settled scene does not use.</summary>
    public void EndFrame()
    {
        // At least one upload a frame even when the frame is over budget already: where drawing alone takes
        // longer (software rendering), the interface's pictures would otherwise wait for a quiet frame.
        var uploaded = 0;
        for (var i = 0; i < banding.Count && (uploaded == 0 || HasBudget()); i++)
        {
            uploaded++;
            if (UploadBand(banding[i])) banding.RemoveAt(i--);
        }
        for (var i = 0; i < loading.Count && (uploaded == 0 || HasBudget()); i++)
        {
            if (loading[i].pending is not { IsCompleted: true }) continue;
            var entry = loading[i];
            Finish(entry);
            if (!loading.Contains(entry)) i--;
            uploaded++;
        }
        frame++;
        if (!art.SweepDue(frame)) return;
        Release(art.IsUnused);
        Log.Debug($"Pictures held once \"{art.scene}\" settled: {entries.Count}, {bytesHeld >> 20} MiB");
    }

    private bool HasBudget() => frameWork.Elapsed.TotalMilliseconds < FrameBudgetMilliseconds;

    private void Release(Func<string, long, bool> unused)
    {
        List<string>? paths = null;
        foreach (var (path, entry) in entries)
            if (unused(path, entry.lastDrawnFrame)) (paths ??= new List<string>()).Add(path);
        if (paths == null) return;
        foreach (var path in paths)
        {
            var entry = entries[path];
            entries.Remove(path);
            loading.Remove(entry);
            banding.Remove(entry);
            if (entry.loaded && !IsPlaceholder(entry.gpu)) UnloadTexture(entry.gpu);
            Abandon(entry);
        }
        NativeHeap.Trim();
    }

    /// <summary>A raster still being made for a released picture is freed when it is done.</summary>
    private static void Abandon(Entry entry)
    {
        entry.pending?.ContinueWith(static t =>
        {
            if (t.IsCompletedSuccessfully) Done(t.Result);
        }, TaskScheduler.Default);
        entry.pending = null;
        if (entry.banded is not { } banded) return;
        UnloadTexture(banded.gpu);
        Done(banded.image);
        entry.banded = null;
    }

    private bool IsPlaceholder(Texture2D texture) => hasPlaceholder && texture.Id == placeholder.Id;

    /// <summary>
    /// Starts rasterising pictures a scene will draw, before it is entered: each at the sizes the scene drew
    /// it before, else at the guessed scale (screen pixels per natural pixel).
    /// </summary>
    public void Prepare(string scene, IEnumerable<(Texture texture, float scale)> pictures)
    {
        var sizes = new Dictionary<string, PictureRaster>(StringComparer.Ordinal);
        foreach (var (texture, scale) in pictures) sizes[texture.path] = RasterFor(texture, scale);
        foreach (var raster in art.Remembered(scene)) sizes[raster.path] = raster;
        art.Announce(scene, sizes.Keys);
        foreach (var raster in sizes.Values)
        {
            if (!entries.TryGetValue(raster.path, out var entry))
                entries[raster.path] = entry = new Entry();
            entry.lastDrawnFrame = Math.Max(entry.lastDrawnFrame, frame);
            if (!entry.loaded && !entry.busy) StartLoad(entry, raster);
        }
    }

    private static PictureRaster RasterFor(Texture texture, float scale)
    {
        if (!PictureRasterizer.IsSvg(texture.path)) return new PictureRaster(texture.path, texture.width, texture.height);
        var (w, h) = RasterSize.For(texture.width, texture.height, scale);
        return new PictureRaster(texture.path, w, h);
    }

    /// <summary>
    /// The texture for a picture drawn at <paramref name="scale"/> screen pixels per natural pixel; false while
    /// its first raster is still being made (the frame goes on without it).
    /// </summary>
    public bool TryGet(Texture texture, float scale, out Texture2D gpu)
    {
        if (!entries.TryGetValue(texture.path, out var entry))
        {
            entry = new Entry();
            entries[texture.path] = entry;
        }
        var firstInScene = entry.lastDrawnFrame < art.sceneStart;
        entry.lastDrawnFrame = frame;
        if (!entry.loaded)
        {
            if (!entry.busy) StartLoad(entry, RasterFor(texture, scale));
            if (entry.pending != null) WaitWithinBudget(entry.pending, texture.path);
            if (entry.pending is { IsCompleted: true } && HasBudget()) Finish(entry);
            if (!entry.loaded)
            {
                gpu = default;
                return false;
            }
            firstInScene = true;
        }
        else if (entry.pending is { IsCompleted: true } && HasBudget())
        {
            Finish(entry);
            firstInScene = true;
        }
        if (firstInScene && !IsPlaceholder(entry.gpu))
        {
            art.Drawn(new PictureRaster(texture.path, entry.gpu.Width, entry.gpu.Height));
            timings?.Note($"first drew {Path.GetFileName(texture.path)} {entry.gpu.Width}x{entry.gpu.Height}{(entry.mipmapped ? " mipmapped" : "")}");
        }

        var isSvg = PictureRasterizer.IsSvg(texture.path);
        var onScreen = Math.Max(texture.width, texture.height) * scale;
        if (!entry.busy && isSvg)
        {
            var (w, h) = RasterSize.For(texture.width, texture.height, scale);
            var needed = Math.Max(w, h);
            // Larger when it grows on screen; smaller when it has shrunk to well under half (an item put away
            // after being shown large), which beats mipmapping a raster that can simply be drawn again.
            if (!entry.fixedSize && (needed > entry.longSide || needed < entry.longSide * ShrinkBelow)) StartRedraw(entry, new PictureRaster(texture.path, w, h));
        }
        if (!isSvg && !entry.mipmapped && onScreen < entry.longSide * MipmapBelow && !IsPlaceholder(entry.gpu))
        {
            // A fixed-size picture drawn well below its size would shimmer without them.
            var started = Stopwatch.GetTimestamp();
            GenTextureMipmaps(ref entry.gpu);
            SetTextureFilter(entry.gpu, TextureFilter.Trilinear);
            timings?.Note($"mipmaps of {Path.GetFileName(texture.path)} in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
            entry.mipmapped = true;
        }
        gpu = entry.gpu;
        return true;
    }

    private void WaitWithinBudget(Task task, string path)
    {
        var left = FrameBudgetMilliseconds - frameWork.Elapsed.TotalMilliseconds;
        if (task.IsCompleted || left <= 0) return;
        var started = Stopwatch.GetTimestamp();
        // Through the wait handle: Task.Wait would run a load not yet started on this thread, whatever it costs.
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromMilliseconds(left));
        timings?.Note($"waited {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms for {Path.GetFileName(path)}");
    }

    private void StartLoad(Entry entry, PictureRaster raster)
    {
        entry.pendingRaster = raster;
        entry.pending = Rasterize(raster);
        loading.Add(entry);
    }

    // Its own method so the closure is allocated only when a redraw starts, not on every draw.
    private void StartRedraw(Entry entry, PictureRaster raster)
    {
        entry.pendingRaster = raster;
        entry.pending = Rasterize(raster);
    }

    /// <summary>
    /// A few rasters at a time, however many a scene asks for: a whole scene's SVGs parsed at once would hold
    /// a hundred megabytes of documents for a moment, and take the cores the frame needs. A slot is held from
    /// the start of a raster until it has been uploaded and freed: rasters are made faster than a frame's
    /// budget uploads them, and a scene's worth of them waiting in memory at once would be the peak of the
    /// process's memory.
    /// </summary>
    private static readonly SemaphoreSlim rasterSlots = new(Math.Clamp(Environment.ProcessorCount / 4, 1, 3));

    private Task<RasterImage> Rasterize(PictureRaster raster) => Task.Run(async () =>
    {
        await rasterSlots.WaitAsync().ConfigureAwait(false);
        try
        {
            if (!File.Exists(raster.path)) throw new FileNotFoundException("no such file");
            return rasterizer.Load(raster.path, raster.width, raster.height);
        }
        catch
        {
            rasterSlots.Release();
            throw;
        }
    });

    /// <summary>Frees a finished raster and its slot.</summary>
    private static void Done(RasterImage image)
    {
        image.Dispose();
        rasterSlots.Release();
    }

    /// <summary>
    /// Uploads the finished raster (first or larger), or starts its way up in bands when it is large, or settles
    /// a failed load.
    /// </summary>
    private void Finish(Entry entry)
    {
        var task = entry.pending!;
        var raster = entry.pendingRaster;
        entry.pending = null;
        var first = !entry.loaded;
        if (task.IsCompletedSuccessfully)
        {
            var image = task.Result;
            if (UploadBands.Needed(image.width, image.height))
            {
                entry.banded = new Banded { image = image, gpu = EmptyTexture(image.width, image.height), bands = new UploadBands(image.width, image.height), raster = raster, first = first, stretchable = image.stretchable };
                banding.Add(entry);
                // The first band goes now, within the frame that found the raster done.
                if (UploadBand(entry)) banding.Remove(entry);
                return;
            }
            var started = Stopwatch.GetTimestamp();
            Texture2D gpu;
            try { gpu = Upload(image); }
            finally { Done(image); }
            timings?.Note($"uploaded {Path.GetFileName(raster.path)} {image.width}x{image.height} in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
            Install(entry, gpu, raster, first, image.stretchable);
            return;
        }
        if (first) loading.Remove(entry);
        var reason = task.Exception?.GetBaseException().Message ?? "cancelled";
        if (!first)
        {
            WarnOnce(raster.path + "@" + Math.Max(raster.width, raster.height), $"Picture {raster.path} could not be drawn again at another size ({reason}); keeping the one it has");
            entry.fixedSize = true;
            return;
        }
        WarnOnce(raster.path, $"Picture {raster.path} could not be loaded ({reason}); drawing a placeholder");
        // The placeholder stands in for good: no retry every frame, no larger raster.
        entry.gpu = Placeholder();
        entry.loaded = true;
        entry.longSide = int.MaxValue;
        entry.fixedSize = true;
    }

    /// <summary>The finished texture takes the place of the old one (the placeholder's, a smaller raster's).</summary>
    private void Install(Entry entry, Texture2D gpu, PictureRaster raster, bool first, bool stretchable)
    {
        if (first) loading.Remove(entry);
        var old = entry.gpu;
        entry.gpu = gpu;
        entry.mipmapped = false;
        entry.longSide = Math.Max(gpu.Width, gpu.Height);
        // Art the GPU may stretch (one flat colour, soft glows kept small) is never drawn again larger.
        if (first && !PictureRasterizer.IsSvg(raster.path) || stretchable) entry.fixedSize = true;
        if (!first && !IsPlaceholder(old)) UnloadTexture(old);
        entry.loaded = true;
    }

    /// <summary>Uploads the next band of a large raster; true once it is all there and in use.</summary>
    private unsafe bool UploadBand(Entry entry)
    {
        var banded = entry.banded!;
        var image = banded.image;
        var started = Stopwatch.GetTimestamp();
        var (row, rows) = banded.bands.Next();
        UpdateTextureRec(banded.gpu, new Rectangle(0, row, image.width, rows), (void*)(image.address + (nint)row * image.width * 4));
        timings?.Note($"uploaded rows {row}-{row + rows} of {Path.GetFileName(banded.raster.path)} {image.width}x{image.height} in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
        if (!banded.bands.done) return false;
        entry.banded = null;
        Done(image);
        Install(entry, banded.gpu, banded.raster, banded.first, banded.stretchable);
        return true;
    }

    /// <summary>A texture of the raster's size with no pixels yet, filtered and wrapped as uploaded pictures are.</summary>
    private static unsafe Texture2D EmptyTexture(int width, int height)
    {
        var texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static unsafe Texture2D Upload(RasterImage raster)
    {
        var image = new Raylib_cs.Image
        {
            Data = (void*)raster.address,
            Width = raster.width,
            Height = raster.height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = LoadTextureFromImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Two by two magenta pixels: unmistakable where art is missing.</summary>
    public Texture2D Placeholder()
    {
        if (hasPlaceholder) return placeholder;
        using var magenta = new RasterImage(2, 2);
        for (var i = 0; i < 4; i++)
        {
            magenta.pixels[i * 4] = 255;
            magenta.pixels[i * 4 + 1] = 0;
            magenta.pixels[i * 4 + 2] = 255;
            magenta.pixels[i * 4 + 3] = 255;
        }
        placeholder = Upload(magenta);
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
        {
            if (entry.loaded && !IsPlaceholder(entry.gpu)) UnloadTexture(entry.gpu);
            Abandon(entry);
        }
        entries.Clear();
        loading.Clear();
        banding.Clear();
        if (hasPlaceholder) UnloadTexture(placeholder);
        hasPlaceholder = false;
    }
}
