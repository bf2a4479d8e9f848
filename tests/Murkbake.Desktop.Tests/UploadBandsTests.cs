using Murkbake.Engine.Raylib;

namespace Murkbake.Desktop.Tests;

/// <summary>A large picture goes to the GPU in bands: every row once, in order, no band over the budget unless one row is.</summary>
public sealed class UploadBandsTests
{
    [Theory]
    [InlineData(2688, 2688)]  // the ship's shade: about 27 bands
    [InlineData(1920, 1081)]  // an odd last band
    [InlineData(300000, 3)]   // one row wider than a band goes alone
    public void The_bands_cover_every_row_once_each_within_the_budget(int width, int height)
    {
        var bands = new UploadBands(width, height);
        var next = 0;
        while (!bands.done)
        {
            var (row, rows) = bands.Next();
            Assert.Equal(next, row);
            Assert.InRange(rows, 1, height - row);
            Assert.True(rows == 1 || (long)rows * width * 4 <= UploadBands.BandBytes, $"{rows} rows of {width} exceed a band");
            next += rows;
        }
        Assert.Equal(height, next);
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(512, 512, false)]
    [InlineData(32, 32, false)]
    public void Only_pictures_over_two_bands_go_up_in_bands(int width, int height, bool banded) =>
        Assert.Equal(banded, UploadBands.Needed(width, height));
}
