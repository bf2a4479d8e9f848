namespace Murkbake.Engine.Raylib;

/// <summary>
/// Art with no edge in it (a glow, a full-screen flash, a veil of fog) looks the same from a raster a quarter
/// of the size, stretched by the GPU's bilinear filter: a sixteenth of the memory. Whether a picture is such
/// art is measured, not guessed: the small raster, stretched as the GPU stretches it, must come within
/// <see cref="Tolerance"/> levels of the full one at every pixel and in every channel.
/// </summary>
public static class SoftArt
{
    /// <summary>Rasters with a shorter long side are too small for the saving to matter.</summary>
    public const int From = 256;

    public const int Divisor = 4;

    /// <summary>Out of 255; below what the eye tells apart, and what 8-bit gradients differ by anyway.</summary>
    public const int Tolerance = 2;

    /// <summary>Whether a raster of this size is worth trying smaller.</summary>
    public static bool Worth(int width, int height) => Math.Max(width, height) >= From;

    /// <summary>The size of the small raster standing in for one of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static (int width, int height) SizeFor(int width, int height) =>
        (Math.Max(1, (width + Divisor - 1) / Divisor), Math.Max(1, (height + Divisor - 1) / Divisor));

    /// <summary>
    /// Whether <paramref name="small"/>, stretched over <paramref name="full"/>'s size with bilinear filtering and
    /// clamped edges (texel centres at half-texel offsets, as GL samples them), matches it within the tolerance.
    /// Stops at the first pixel that does not: art with edges costs little to rule out.
    /// </summary>
    public static bool Matches(RasterImage full, RasterImage small)
    {
        var big = full.pixels;
        var tiny = small.pixels;
        int w = full.width, h = full.height, sw = small.width, sh = small.height;
        var kx = sw / (float)w;
        var ky = sh / (float)h;
        for (var y = 0; y < h; y++)
        {
            var v = (y + 0.5f) * ky - 0.5f;
            var y0 = (int)MathF.Floor(v);
            var fy = v - y0;
            var r0 = Math.Clamp(y0, 0, sh - 1) * sw;
            var r1 = Math.Clamp(y0 + 1, 0, sh - 1) * sw;
            for (var x = 0; x < w; x++)
            {
                var u = (x + 0.5f) * kx - 0.5f;
                var x0 = (int)MathF.Floor(u);
                var fx = u - x0;
                var c0 = Math.Clamp(x0, 0, sw - 1);
                var c1 = Math.Clamp(x0 + 1, 0, sw - 1);
                var at = (y * w + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    var top = tiny[(r0 + c0) * 4 + c] * (1 - fx) + tiny[(r0 + c1) * 4 + c] * fx;
                    var bottom = tiny[(r1 + c0) * 4 + c] * (1 - fx) + tiny[(r1 + c1) * 4 + c] * fx;
                    var stretched = top * (1 - fy) + bottom * fy;
                    if (MathF.Abs(stretched - big[at + c]) > Tolerance) return false;
                }
            }
        }
        return true;
    }
}
