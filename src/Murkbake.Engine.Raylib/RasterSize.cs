namespace Murkbake.Engine.Raylib;

/// <summary>
/// The sizes vector art is rasterised at: the longer side rounded up to a step (32 px up to 256, 64 px up
/// to 1024, then 128 px), at most 4096. Steps keep re-rasterising rare while a sprite grows, and the
/// picture never shrinks on screen by more than about one step, so it stays sharp.
/// </summary>
public static class RasterSize
{
    public const int Max = 4096;
    public const int Min = 32;

    public static int Bucket(float longSide)
    {
        if (float.IsNaN(longSide) || longSide <= Min) return Min;
        if (longSide >= Max) return Max;
        var step = longSide <= 256 ? 32 : longSide <= 1024 ? 64 : 128;
        return Math.Min(Max, (int)MathF.Ceiling(longSide / step - 1e-4f) * step);
    }

    /// <summary>The raster size of a whole picture of natural size w x h drawn at <paramref name="scale"/> screen pixels per natural pixel.</summary>
    public static (int width, int height) For(int naturalWidth, int naturalHeight, float scale)
    {
        var w = Math.Max(1, naturalWidth);
        var h = Math.Max(1, naturalHeight);
        var longSide = Math.Max(w, h);
        var bucket = Bucket(longSide * scale);
        var factor = bucket / (float)longSide;
        return (Math.Clamp((int)MathF.Round(w * factor), 1, Max), Math.Clamp((int)MathF.Round(h * factor), 1, Max));
    }
}
