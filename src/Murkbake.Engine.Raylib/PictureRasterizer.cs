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

    /// <summary>The picture at the given size (SVG) or at its own size (other formats). Throws on a missing or broken file.</summary>
    public RasterImage Load(string path, int width, int height)
    {
        if (!IsSvg(path)) return Decode(File.ReadAllBytes(path), path);
        var content = File.ReadAllBytes(path);
        var cached = CachePath(content, width, height);
        if (cached != null && File.Exists(cached))
        {
            try
            {
                var image = Decode(File.ReadAllBytes(cached), cached);
                if (image.width == width && image.height == height) return image;
                Log.Warning($"Art cache file {cached} is {image.width}x{image.height}, not {width}x{height}; drawing the picture again");
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Warning($"Art cache file {cached} is unreadable; drawing the picture again ({e.Message})");
            }
        }
        var drawn = RasterizeSvg(content, path, width, height);
        if (cached != null) WriteCache(drawn, cached);
        return drawn;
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

    // Drawn straight into the array handed to the GPU: no bitmap to copy out of.
    private static RasterImage RasterizeSvg(byte[] content, string path, int width, int height)
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(content);
        var picture = svg.Load(stream) ?? throw new InvalidDataException($"{path} is not a drawable SVG");
        var bounds = picture.CullRect;
        var (naturalW, naturalH) = SvgInfo.ReadSize(path);
        var sourceW = naturalW > 0 ? naturalW : bounds.Width;
        var sourceH = naturalH > 0 ? naturalH : bounds.Height;
        if (sourceW <= 0 || sourceH <= 0) throw new InvalidDataException($"{path} has no size");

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
    private static void WriteCache(RasterImage image, string file)
    {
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

    /// <summary>Decodes into the array handed to the GPU; anything short of every row decoded is a broken file.</summary>
    private static RasterImage Decode(byte[] data, string path)
    {
        using var stream = new MemoryStream(data, writable: false);
        using var codec = SKCodec.Create(stream) ?? throw new InvalidDataException($"{path} is not a readable picture");
        var info = PixelInfo(codec.Info.Width, codec.Info.Height);
        var image = new RasterImage(info.Width, info.Height);
        var result = codec.GetPixels(info, image.address);
        if (result == SKCodecResult.Success) return image;
        image.Dispose();
        throw new InvalidDataException($"{path} could not be decoded whole ({result})");
    }
}
