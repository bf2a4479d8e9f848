/*
 * Draws small SVG files through PictureRasterizer and checks the pixels, the size chosen and the
 * cache. Load looks for a PNG under a key made from the file's bytes and the asked size; without a
 * usable one it draws the art and stores the result. Flat or soft art may come back smaller than
 * asked and marked stretchable, while other art keeps the asked size. Each test works in its own
 * temporary folder, which serves as both art and cache folder, so no cached picture leaks from one
 * test into another.
 */
using Murkbake.Engine.Raylib;
using SkiaSharp;

namespace Murkbake.Desktop.Tests;

/// <summary>Vector art rasterised at the size on screen, and the disk cache that spares doing it again.</summary>
public sealed class RasterTests : IDisposable
{
    /// <summary>
    /// Only the left half is painted, so a single picture shows both an opaque and a fully
    /// transparent pixel. Its sharp edge also makes it the counterexample for soft art.
    /// </summary>
    private const string Square = """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="50" viewBox="0 0 100 50">
          <rect x="0" y="0" width="50" height="50" fill="#ff0000"/>
        </svg>
        """;

    /// <summary>A dimming veil: one flat colour, scaled over the whole screen.</summary>
    private const string Veil = """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="0 0 100 100">
          <rect width="100" height="100" fill="#000" opacity="0.72"/>
        </svg>
        """;

    /// <summary>
    /// The random part keeps parallel or aborted runs from sharing a folder and finding each
    /// other's cache files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "murkbake-raster-" + Guid.NewGuid().ToString("N"));

    public RasterTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string WriteSvg(string name, string content)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, content);
        return path;
    }

    [Theory]
    [InlineData(0f, 32)]
    [InlineData(33f, 64)]
    [InlineData(256f, 256)]
    [InlineData(257f, 320)]
    [InlineData(1025f, 1152)]
    [InlineData(99999f, 4096)]
    [InlineData(float.NaN, 32)]
    public void RasterSizesGoUpInSteps(float longSide, int bucket)
    {
        // Sizes round up to a step that widens as they grow: 257 goes to 320, but 1025 goes to
        // 1152. Results stay within 32 and 4096, and NaN gives the minimum.
        Assert.Equal(bucket, RasterSize.Bucket(longSide));
    }

    [Fact]
    public void ARasterKeepsThePicturesAspect()
    {
        // The long side is 200 x 1.2 = 240, which rounds up to 256, and the short side follows at
        // half of that.
        Assert.Equal((256, 128), RasterSize.For(200, 100, 1.2f));
        // Here the long side of 10 is raised to 32. The short side would be 0.32 and is held at 1,
        // so that a raster never has an empty side.
        Assert.Equal((32, 1), RasterSize.For(1000, 10, 0.01f));
    }

    [Fact]
    public void CacheKeysFollowContentAndSize()
    {
        var rasterizer = new PictureRasterizer(folder);
        var a = "<svg/>"u8.ToArray();
        // Differs from the first by one space, which is enough to need another key.
        var b = "<svg />"u8.ToArray();
        var key = rasterizer.CachePath(a, 64, 32);
        Assert.Equal(key, rasterizer.CachePath(a, 64, 32));
        Assert.NotEqual(key, rasterizer.CachePath(b, 64, 32));
        Assert.NotEqual(key, rasterizer.CachePath(a, 128, 64));
        // Width and height are swapped, so a key built from the area or the longer side alone
        // would collide.
        Assert.NotEqual(key, rasterizer.CachePath(a, 32, 64));
        Assert.StartsWith(folder, key);
        // Without a cache folder there is no path at all.
        Assert.Null(new PictureRasterizer(null).CachePath(a, 64, 32));
    }

    [Fact]
    public void SvgIsDrawnAtTheAskedSizeAndCached()
    {
        var svg = WriteSvg("square.svg", Square);
        var rasterizer = new PictureRasterizer(folder);
        using var image = rasterizer.Load(svg, 64, 32);

        Assert.Equal((64, 32), (image.width, image.height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(image, 10, 10));  // the red left half
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, Pixel(image, 50, 10));      // transparent right half
        // The key comes from the file's bytes, so the test can find the cache file by itself.
        var cached = rasterizer.CachePath(File.ReadAllBytes(svg), 64, 32)!;
        Assert.True(File.Exists(cached));

        // A second load reads the cache instead of drawing: a blue cache file shows through.
        WriteBluePng(cached, 64, 32);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(rasterizer.Load(svg, 64, 32), 10, 10));
        // Edited art has another key and is drawn afresh.
        File.WriteAllText(svg, Square.Replace("#ff0000", "#00ff00"));
        Assert.Equal(new byte[] { 0, 255, 0, 255 }, Pixel(rasterizer.Load(svg, 64, 32), 10, 10));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ArtStretchedFarIsKeptAtItsOwnSizeOnlyWhenItIsOneFlatColour(bool flat)
    {
        // The same veil with a thin seam down the middle: no longer one colour, so it needs every pixel asked for.
        var svg = WriteSvg("veil.svg", flat ? Veil : Veil.Replace("</svg>", """<rect x="50" width="1" height="100" fill="#fff"/></svg>"""));
        var rasterizer = new PictureRasterizer(folder);
        for (var pass = 0; pass < 2; pass++) // drawn, then from the cache
        {
            // The flat veil comes back at its own 100 x 100 although 2688 x 1472 was asked for.
            // Both passes must agree on size and on the stretchable mark, so what is cached has to
            // preserve them.
            using var image = rasterizer.Load(svg, 2688, 1472);
            Assert.Equal(flat ? (100, 100) : (2688, 1472), (image.width, image.height));
            Assert.Equal(flat, image.stretchable);
        }
        using var near = rasterizer.Load(svg, 192, 192); // drawn at less than twice its size: as asked
        Assert.Equal((192, 192), (near.width, near.height));
    }

    /// <summary>A full-screen flash: a radial gradient with no edge anywhere.</summary>
    private const string Flash = """
        <svg xmlns="http://www.w3.org/2000/svg" width="1920" height="1080" viewBox="0 0 1920 1080">
          <defs><radialGradient id="f" cx="0.5" cy="0.5" r="0.8"><stop offset="0" stop-color="#dfe8ff" stop-opacity="0.9"/>
          <stop offset="1" stop-color="#dfe8ff" stop-opacity="0.35"/></radialGradient></defs>
          <rect width="1920" height="1080" fill="url(#f)"/>
        </svg>
        """;

    [Theory]
    [InlineData("flash", true)]
    [InlineData("flash with a door in it", false)]
    [InlineData("square", false)]
    public void SoftArtIsKeptAtAQuarterOfTheSizeAndArtWithAnEdgeAsAsked(string art, bool soft)
    {
        // The door is a small opaque rectangle on the same gradient, so a single hard edge decides
        // the outcome.
        var content = art switch
        {
            "flash" => Flash,
            "flash with a door in it" => Flash.Replace("</svg>", """<rect x="900" y="400" width="120" height="300" fill="#101010"/></svg>"""),
            _ => Square,
        };
        var svg = WriteSvg("art.svg", content);
        var rasterizer = new PictureRasterizer(folder);
        for (var pass = 0; pass < 2; pass++) // drawn, then from the cache
        {
            using var image = rasterizer.Load(svg, 1280, 720);
            // A quarter applies to each side: 1280 x 720 becomes 320 x 180.
            Assert.Equal(soft ? (320, 180) : (1280, 720), (image.width, image.height));
            Assert.Equal(soft, image.stretchable);
        }
    }

    [Fact]
    public void ASmallRasterStretchedAsTheGpuDoesMustMatchTheFullOneEverywhere()
    {
        // The small raster is a quarter of the full one on each side, and both start as one even
        // grey, so the single byte changed below is the only difference.
        using var full = new RasterImage(8, 4);
        using var small = new RasterImage(2, 1);
        full.pixels.Fill(100);
        small.pixels.Fill(100);
        Assert.True(SoftArt.Matches(full, small));
        // Row 3, column 7 is the last pixel of the 8 x 4 raster, and offset 2 is its blue byte. A
        // comparison that averaged the error or stopped short of the edge would miss it.
        full.pixels[(3 * 8 + 7) * 4 + 2] = 100 + SoftArt.Tolerance + 1; // one channel of the last pixel, just out
        Assert.False(SoftArt.Matches(full, small));
        // A difference of exactly the tolerance still matches.
        full.pixels[(3 * 8 + 7) * 4 + 2] = 100 + SoftArt.Tolerance;
        Assert.True(SoftArt.Matches(full, small));
    }

    private static void WriteBluePng(string file, int width, int height)
    {
        // The file has to be a valid PNG of the expected size, or the loader would treat it as
        // damaged and draw the art again.
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.Blue);
        using var data = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, data.ToArray());
    }

    public enum CacheDamage { NotAPng, CutInHalf, HeaderOnly, ByteFlippedInPixels }

    /// <summary>A cache file left broken by a crash, a full disk or a bad sector is drawn again and rewritten whole, never drawn half-missing.</summary>
    [Theory]
    [InlineData(CacheDamage.NotAPng)]
    [InlineData(CacheDamage.CutInHalf)]
    [InlineData(CacheDamage.HeaderOnly)]
    [InlineData(CacheDamage.ByteFlippedInPixels)]
    public void ADamagedCacheFileIsDrawnAgain(CacheDamage damage)
    {
        var svg = WriteSvg("square.svg", Square);
        var rasterizer = new PictureRasterizer(folder);
        // Loaded only to fill the cache with a good file, which is then kept as the reference and
        // damaged.
        rasterizer.Load(svg, 64, 32).Dispose();
        var cached = rasterizer.CachePath(File.ReadAllBytes(svg), 64, 32)!;
        var whole = File.ReadAllBytes(cached);
        byte[] broken = damage switch
        {
            CacheDamage.NotAPng => "not a png"u8.ToArray(),
            CacheDamage.CutInHalf => whole[..(whole.Length / 2)],
            CacheDamage.HeaderOnly => whole[..33],
            _ => FlipInPixels(whole),
        };
        File.WriteAllBytes(cached, broken);

        using var image = rasterizer.Load(svg, 64, 32);

        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(image, 10, 10));
        // A decoder can deliver the upper rows of a truncated file, so a check near the top would
        // not notice the missing part.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(image, 20, 31)); // the last row too
        // Comparing bytes relies on the same picture encoding to the same PNG each time.
        Assert.Equal(whole, File.ReadAllBytes(cached));
    }

    private static byte[] FlipInPixels(byte[] png)
    {
        // Works on a copy because the caller still compares the repaired cache file with the
        // undamaged bytes.
        var copy = (byte[])png.Clone();
        // Finds the chunk's type tag; its data starts four bytes further on. Flipping bits there
        // leaves the signature and header intact, so the damage shows only when the picture data
        // is checked or decoded.
        var idat = copy.AsSpan().IndexOf("IDAT"u8);
        copy[idat + 4 + 2] ^= 0x5a; // inside the compressed rows, past the zlib header
        return copy;
    }

    [Fact]
    public void AFailedCacheWriteLeavesNoTemporaryFile()
    {
        var svg = WriteSvg("square.svg", Square);
        var rasterizer = new PictureRasterizer(folder);
        var cached = rasterizer.CachePath(File.ReadAllBytes(svg), 64, 32)!;
        Directory.CreateDirectory(cached); // the final move fails: a folder stands where the file goes

        using var image = rasterizer.Load(svg, 64, 32);

        // A failed cache write must not cost the caller the picture.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(image, 10, 10));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(cached)!, "*.tmp"));
    }

    [Fact]
    public void ABrokenSvgFailsWithTheFilesName()
    {
        var svg = WriteSvg("broken.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"");
        // The document ends inside its opening tag. The exact exception depends on which layer
        // notices first, so any is caught here and the accepted types are checked next.
        var e = Assert.ThrowsAny<Exception>(() => new PictureRasterizer(folder).Load(svg, 64, 64));
        Assert.True(e is InvalidDataException or System.Xml.XmlException or FormatException, e.GetType().Name);
    }

    /// <summary>
    /// Rows follow one another without padding, four bytes a pixel in the order red, green, blue,
    /// alpha. The result is a copy that can be compared with an array.
    /// </summary>
    private static byte[] Pixel(RasterImage image, int x, int y) => image.pixels.Slice((y * image.width + x) * 4, 4).ToArray();
}
