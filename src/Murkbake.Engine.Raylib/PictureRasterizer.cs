using System.Security.Cryptography;
using SkiaSharp;
using Svg.Skia;

namespace Murkbake.Engine.Raylib;

/// <summary>
/// Turns picture files into premultiplied pixels on any thread: SVG drawn with Svg.Skia at the asked size
/// (cached as PNG in the cache folder, keyed by the file's content and the size), PNG decoded as it is.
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
            }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                Log.Warning($"Art cache file {cached} is unreadable; drawing the picture again ({e.Message})");
            }
        }
        using var bitmap = RasterizeSvg(content, path, width, height);
        if (cached != null) WriteCache(bitmap, cached);
        return ToImage(bitmap);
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

    private static SKBitmap RasterizeSvg(byte[] content, string path, int width, int height)
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(content);
        var picture = svg.Load(stream) ?? throw new InvalidDataException($"{path} is not a drawable SVG");
        var bounds = picture.CullRect;
        var (naturalW, naturalH) = SvgInfo.ReadSize(path);
        var sourceW = naturalW > 0 ? naturalW : bounds.Width;
        var sourceH = naturalH > 0 ? naturalH : bounds.Height;
        if (sourceW <= 0 || sourceH <= 0) throw new InvalidDataException($"{path} has no size");

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / (float)sourceW, height / (float)sourceH);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    private static void WriteCache(SKBitmap bitmap, string file)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using var image = SKImage.FromBitmap(bitmap);
            using var data = image.Encode(SKEncodedImageFormat.Png, 100);
            var temp = file + "." + Environment.ProcessId + ".tmp";
            using (var output = File.Create(temp)) data.SaveTo(output);
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Art cache {file} could not be written: {e.Message}");
        }
    }

    private static RasterImage Decode(byte[] data, string path)
    {
        using var stream = new MemoryStream(data);
        using var codec = SKCodec.Create(stream) ?? throw new InvalidDataException($"{path} is not a readable picture");
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = SKBitmap.Decode(codec, info) ?? throw new InvalidDataException($"{path} could not be decoded");
        return ToImage(bitmap);
    }

    private static RasterImage ToImage(SKBitmap bitmap)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.AlphaType != SKAlphaType.Premul)
            throw new InvalidDataException("unexpected pixel format");
        var pixels = new byte[bitmap.Width * bitmap.Height * 4];
        var rowBytes = bitmap.RowBytes;
        var source = bitmap.GetPixelSpan();
        for (var y = 0; y < bitmap.Height; y++)
            source.Slice(y * rowBytes, bitmap.Width * 4).CopyTo(pixels.AsSpan(y * bitmap.Width * 4));
        return new RasterImage(bitmap.Width, bitmap.Height, pixels);
    }
}
