namespace Murkbake.Engine.Raylib;

/// <summary>
/// A large picture's way to the GPU in bands of whole rows, one or more a frame, so no frame pays for the whole
/// of it: a 2688-pixel square takes a software GL driver a good part of a frame's time on its own. Only the
/// counting is here, no GPU work, so it can be checked without a window.
/// </summary>
public sealed class UploadBands
{
    /// <summary>The most one band carries; a single row wider than this goes alone.</summary>
    public const int BandBytes = 1 << 20;

    /// <summary>Pictures larger than this go up in bands; smaller ones at once.</summary>
    public const int BandedAbove = 2 * BandBytes;

    public UploadBands(int width, int height)
    {
        this.height = height;
        rowsPerBand = Math.Max(1, BandBytes / Math.Max(1, width * 4));
    }

    private readonly int height;
    private readonly int rowsPerBand;

    /// <summary>Rows uploaded so far, from the top.</summary>
    public int rowsDone { get; private set; }

    public bool done => rowsDone >= height;

    public static bool Needed(int width, int height) => (long)width * height * 4 > BandedAbove;

    /// <summary>The next band's first row and its number of rows; the caller uploads it.</summary>
    public (int row, int rows) Next()
    {
        var rows = Math.Min(rowsPerBand, height - rowsDone);
        var band = (rowsDone, rows);
        rowsDone += rows;
        return band;
    }
}
