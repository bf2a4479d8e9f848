using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// Turns picture files into premultiplied pixels on any thread: SVG drawn with Svg.Skia at the asked size
/// (cached as PNG in the cache folder, keyed by the file's content and the size), PNG decoded as it is.
/// A cache file that does not decode whole (cut short by a crash or a full disk) is drawn again.
/// </summary>
public sealed class PictureRasterizer
{
    public PictureRasterizer(string? cacheFolder) => this.cacheFolder = cacheFolder;

    public string? cacheFolder { get; }

    public static bool IsSvg(string path) => path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Art stretched to at least this many times its own size is first drawn at its own size: if that is one
    /// flat colour (a dimming veil), it is kept at that size, since stretched it looks just the same. A veil
    /// of 100 px scaled over the screen would otherwise take a raster of thousands of pixels a side.
    /// </summary>
    public const int StretchedBy = 2;

    /// <summary>Own sizes up to this long side are tried at their own size first; larger art is seldom one colour.</summary>
    public const int SmallArt = 256;

    /// <summary>
    /// The picture at the given size (SVG) or at its own size (other formats). Art that stretches comes smaller
    /// than asked, marked <see cref="RasterImage.stretchable"/>: one flat colour (see <see cref="StretchedBy"/>)
    /// and soft art (see <see cref="SoftArt"/>). Throws on a missing or broken file.
    /// </summary>
    public RasterImage Load(string path, int width, int height)
    {
        if (!IsSvg(path)) return Marked(Decode(path));
        var content = File.ReadAllBytes(path);
        var own = StretchedFrom(path, width, height);
        if (own is var (ownW, ownH) && Cached(content, ownW, ownH) is { } tried)
        {
            if (tried.stretchable) return tried;
            tried.Dispose();
            own = null; // drawn at its own size before and not flat: no need to try again
        }
        if (Cached(content, width, height) is { } cached) return cached;

        using var svg = new SKSvg();
        var (picture, sourceW, sourceH) = Parse(svg, content, path);
        if (own is var (w, h))
        {
            var small = Marked(RasterizeSvg(picture, path, sourceW, sourceH, w, h));
            WriteCache(small, CachePath(content, w, h));
            if (small.stretchable) return small;
            small.Dispose();
        }
        var drawn = Marked(RasterizeSvg(picture, path, sourceW, sourceH, width, height));
        if (!drawn.stretchable && SoftArt.Worth(width, height))
        {
            var (softW, softH) = SoftArt.SizeFor(width, height);
            var soft = RasterizeSvg(picture, path, sourceW, sourceH, softW, softH);
            if (SoftArt.Matches(drawn, soft))
            {
                drawn.Dispose();
                drawn = soft;
                drawn.stretchable = true;
            }
            else soft.Dispose();
        }
        // Soft art is cached small under the asked size's key: a cache file of that smaller size is taken as such.
        WriteCache(drawn, CachePath(content, width, height));
        return drawn;
    }

    /// <summary>The art's own size when it is small and asked for at <see cref="StretchedBy"/> times that or more; else null.</summary>
    private static (int width, int height)? StretchedFrom(string path, int width, int height)
    {
        int w, h;
        try { (w, h) = SvgInfo.ReadSize(path); }
        catch (Exception e) when (e is FormatException or System.Xml.XmlException) { return null; } // drawing it says what is wrong
        var ownLong = Math.Max(w, h);
        if (Math.Min(w, h) < 1 || ownLong > SmallArt || Math.Max(width, height) < StretchedBy * ownLong) return null;
        return (w, h);
    }

    private static RasterImage Marked(RasterImage image)
    {
        image.stretchable = image.IsOneColour();
        return image;
    }

    /// <summary>The cache file of this size, when there is a whole one; a broken or mis-sized one is drawn again.</summary>
    private RasterImage? Cached(byte[] content, int width, int height)
    {
        var cached = CachePath(content, width, height);
        if (cached == null || !File.Exists(cached)) return null;
        try
        {
            var image = Decode(cached);
            if (image.width == width && image.height == height) return Marked(image);
            if (SoftArt.Worth(width, height) && (image.width, image.height) == SoftArt.SizeFor(width, height))
            {
                image.stretchable = true;
                return image;
            }
            Log.Warning($"Art cache file {cached} is {image.width}x{image.height}, not {width}x{height}; drawing the picture again");
            image.Dispose();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache file {cached} is unreadable; drawing the picture again ({e.Message})");
        }
        return null;
    }

    /// <summary>The cache file for this content at this size: a hash of both, so edited art is drawn afresh.</summary>
    public string? CachePath(byte[] content, int width, int height)
    {
        if (cacheFolder == null) return null;
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(content);
        hash.AppendData(System.Text.Encoding.ASCII.GetBytes($"@{width}x{height}"));
        var name = Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant()[..40];
        return Path.Combine(cacheFolder, "svg", name + ".png");
    }

    private static SKImageInfo PixelInfo(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>The drawing, owned by <paramref name="svg"/>, and the size it is drawn from.</summary>
    private static (SKPicture picture, float width, float height) Parse(SKSvg svg, byte[] content, string path)
    {
        using var stream = new MemoryStream(content);
        var picture = svg.Load(stream) ?? throw new InvalidDataException($"{path} is not a drawable SVG");
        var bounds = picture.CullRect;
        var (naturalW, naturalH) = SvgInfo.ReadSize(path);
        var sourceW = naturalW > 0 ? naturalW : bounds.Width;
        var sourceH = naturalH > 0 ? naturalH : bounds.Height;
        if (sourceW <= 0 || sourceH <= 0) throw new InvalidDataException($"{path} has no size");
        return (picture, sourceW, sourceH);
    }

    // Drawn straight into the array handed to the GPU: no bitmap to copy out of.
    private static RasterImage RasterizeSvg(SKPicture picture, string path, float sourceW, float sourceH, int width, int height)
    {
        var info = PixelInfo(width, height);
        var image = new RasterImage(width, height);
        try
        {
            using var surface = SKSurface.Create(info, image.address, info.RowBytes)
                ?? throw new InvalidDataException($"{path}: no surface of {width}x{height}");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / (float)sourceW, height / (float)sourceH);
            canvas.DrawPicture(picture);
            canvas.Flush();
            return image;
        }
        catch
        {
            image.Dispose();
            throw;
        }
    }

    /// <summary>Writes the cache file whole or not at all: through a temporary file that never outlives the call.</summary>
    private static void WriteCache(RasterImage image, string? file)
    {
        if (file == null) return;
        var temp = file + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using var pixmap = new SKPixmap(PixelInfo(image.width, image.height), image.address);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new IOException("the picture could not be encoded");
            using (var output = File.Create(temp)) data.SaveTo(output);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache {file} could not be written: {e.Message}");
        }
        finally
        {
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Decodes into the array handed to the GPU, reading the file as it goes (a whole PNG read into an array first
    /// would be garbage the size of the file); anything short of every row decoded is a broken file.
    /// </summary>
    private static RasterImage Decode(string path)
    {
        using var stream = File.OpenRead(path);
        using var codec = SKCodec.Create(stream) ?? throw new InvalidDataException($"{path} is not a readable picture");
        var info = PixelInfo(codec.Info.Width, codec.Info.Height);
        var image = new RasterImage(info.Width, info.Height);
        var result = codec.GetPixels(info, image.address);
        if (result == SKCodecResult.Success) return image;
        image.Dispose();
        throw new InvalidDataException($"{path} could not be decoded whole ({result})");
    }
}
