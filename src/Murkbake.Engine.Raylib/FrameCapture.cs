using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace Murkbake.Engine.Raylib;

/// <summary>Writes a rendered frame to a PNG file.</summary>
public static class FrameCapture
{
    /// <summary>Saves the render texture's picture; false (with a logged reason) if it could not be written.</summary>
    public static unsafe bool SavePng(RenderTexture2D frame, string file)
    {
        var image = LoadImageFromTexture(frame.Texture);
        try
        {
            ImageFlipVertical(ref image);
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var pixmap = new SKPixmap(info, (nint)image.Data, image.Width * 4);
            using var encoded = pixmap.Encode(SKEncodedImageFormat.Png, 100);
            if (encoded == null) throw new IOException("PNG encoding failed");
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var output = File.Create(file);
            encoded.SaveTo(output);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Screenshot {file} could not be written: {e.Message}");
            return false;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>A new file name in the screenshots folder, by date and time.</summary>
    public static string NextScreenshotPath()
    {
        var folder = AppPaths.ScreenshotFolder;
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        return Path.Combine(folder, $"murkbake-{stamp}.png");
    }
}
