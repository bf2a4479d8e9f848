/*
 * Renders an engine draw list to a bitmap with SkiaSharp, so a test can read pixels or save a PNG.
 * Draw walks the commands in order and hands each to the code for its kind, and PixelAt and Save
 * then read the bitmap. The engine counts y upwards from the bottom and Skia downwards from the
 * top, so the rectangle helpers and PixelAt flip it. Loaded SVGs are cached across frames and
 * released in Dispose.
 */
using Murkbake.Engine;
using SkiaSharp;
using Svg.Skia;

namespace Murkbake.Game.Tests.Support;

/// <summary>
/// Draws a headless frame's draw list into a picture, close enough to the window to look at: SVG sprites,
/// solid rectangles and plain text. For visual checks of test scenes, not a second backend.
/// </summary>
public sealed class FramePicture : IDisposable
{
    /// <summary>
    /// Holds null for a path that gave no picture, so a missing file is not looked up again for
    /// each sprite.
    /// </summary>
    private readonly Dictionary<string, SKPicture?> pictures = new();
    /// <summary>
    /// Keeps the documents that own the cached pictures alive until Dispose.
    /// </summary>
    private readonly List<SKSvg> documents = new();
    private readonly SKBitmap bitmap;
    private readonly SKCanvas canvas;

    public FramePicture(int width, int height)
    {
        bitmap = new SKBitmap(width, height);
        canvas = new SKCanvas(bitmap);
    }

    public int width => bitmap.Width;
    public int height => bitmap.Height;

    public void Draw(DrawList frame)
    {
        // Wipes the previous frame, so one instance can draw several in turn.
        canvas.Clear(ToSk(frame.clearColor));
        foreach (var command in frame.commands)
        {
            // Paired with Restore below, so the clip and transforms of one command do not carry
            // over to the next.
            canvas.Save();
            // Only a clip that keeps its inside is applied; a command with clipOutside is drawn
            // unclipped.
            if (command.hasClip && !command.clipOutside) canvas.ClipRect(ToSk(command.clip));
            switch (command.kind)
            {
                case DrawKind.Solid:
                    using (var paint = new SKPaint { Color = ToSk(command.color), IsAntialias = true })
                        canvas.DrawRect(Quad(command), paint);
                    break;
                case DrawKind.Sprite:
                    DrawSprite(command);
                    break;
                case DrawKind.Text:
                    DrawText(command);
                    break;
            }
            canvas.Restore();
        }
        canvas.Flush();
    }

    /// <summary>The colour at a screen point (pixels, y upwards as the engine counts).</summary>
    public SKColor PixelAt(float x, float y) => bitmap.GetPixel((int)x, (int)(height - 1 - y));

    public void Save(string path)
    {
        // GetFullPath gives a bare file name a folder too, so there is one to create.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private void DrawSprite(DrawCommand command)
    {
        var picture = PictureOf(command.texture?.path);
        var dest = Quad(command);
        // A sprite without an SVG shows as a translucent box in its own colour, so its place and
        // size can still be seen.
        if (picture == null)
        {
            using var missing = new SKPaint { Color = ToSk(command.color).WithAlpha(120) };
            canvas.DrawRect(dest, missing);
            return;
        }
        var cull = picture.CullRect;
        // Skia applies these to the picture in reverse: its bounds move to the origin, are scaled
        // to the target size, then move into place. A picture 100 wide drawn 50 wide is scaled by
        // 0.5.
        canvas.Translate(dest.Left, dest.Top);
        canvas.Scale(dest.Width / cull.Width, dest.Height / cull.Height);
        canvas.Translate(-cull.Left, -cull.Top);
        // Only the alpha of the command's colour is used; its red, green and blue do not tint the
        // picture.
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(Math.Clamp(command.color.a, 0, 1) * 255)) };
        canvas.DrawPicture(picture, paint);
    }

    private void DrawText(DrawCommand command)
    {
        if (string.IsNullOrEmpty(command.text)) return;
        using var font = new SKFont(SKTypeface.Default, command.fontSize);
        using var paint = new SKPaint { Color = ToSk(command.color), IsAntialias = true };
        var rect = ToSk(command.rect);
        // DrawText takes the baseline as y, so it is set a third of the font size below the middle
        // to look centred: 10 pixels for size 30. The text is one centred line, without wrapping.
        canvas.DrawText(command.text, rect.MidX, rect.MidY + command.fontSize / 3, SKTextAlign.Center, font, paint);
    }

    private SKPicture? PictureOf(string? path)
    {
        if (path == null) return null;
        if (pictures.TryGetValue(path, out var known)) return known;
        SKPicture? picture = null;
        if (File.Exists(path) && path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase))
        {
            var svg = new SKSvg();
            documents.Add(svg);
            picture = svg.Load(path);
        }
        pictures[path] = picture;
        return picture;
    }

    /// <summary>
    /// The centre is in engine coordinates. With a height of 100, a centre y of 30 and a size of
    /// 20, the top is 100 - 30 - 10 = 60.
    /// </summary>
    private SKRect Quad(DrawCommand command) =>
        SKRect.Create(command.center.X - command.size.X / 2, height - command.center.Y - command.size.Y / 2, command.size.X, command.size.Y);

    /// <summary>
    /// r.y is the lower edge, so the height is subtracted as well to reach the top: y 10 and height
    /// 20 in a picture of 100 give 70.
    /// </summary>
    private SKRect ToSk(Engine.Rect r) => SKRect.Create(r.x, height - r.y - r.height, r.width, r.height);

    /// <summary>
    /// Channels are clamped first, since a value above 1 would not fit a byte, and the fraction is
    /// cut off: 0.5 becomes 127.
    /// </summary>
    private static SKColor ToSk(Color c) =>
        new((byte)(Math.Clamp(c.r, 0, 1) * 255), (byte)(Math.Clamp(c.g, 0, 1) * 255), (byte)(Math.Clamp(c.b, 0, 1) * 255), (byte)(Math.Clamp(c.a, 0, 1) * 255));

    public void Dispose()
    {
        foreach (var svg in documents) svg.Dispose();
        // The canvas draws into the bitmap, so it goes first.
        canvas.Dispose();
        bitmap.Dispose();
    }
}
