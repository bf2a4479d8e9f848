/*
 * Checks which atlas size a text size picks, which characters the atlases start with and how they
 * grow, and that the font files are in the content folder.
 */
using Murkbake.Engine.Raylib;

namespace Murkbake.Desktop.Tests;

public class FontTests
{
    [Theory]
    [InlineData(8f, 16)]
    [InlineData(16f, 16)]
    [InlineData(16.5f, 32)]
    [InlineData(100f, 128)]
    [InlineData(300f, 128)]
    public void PixelSizesPickTheNextAtlasUp(float size, int bucket)
    {
        // An exact size keeps its atlas and anything above moves up, so 16 gives 16 but 16.5 gives
        // 32. Sizes beyond 128 stay at 128.
        Assert.Equal(bucket, FontLibrary.BucketFor(size));
    }

    [Fact]
    public void TheAtlasesHoldLatinAndCyrillicButNoCombiningMarks()
    {
        var set = FontCodepoints.Base();
        Assert.All("AZaz09ÀÿЁёЖжЯяЪ«»—…№", c => Assert.Contains((int)c, set));
        Assert.DoesNotContain(0x489, set);
        Assert.DoesNotContain('\n', set);
    }

    [Fact]
    public void NewCharactersOfATextAreAdded()
    {
        var set = FontCodepoints.Base();
        // The result tells whether the set grew. Known letters add nothing, and neither does the
        // line break, although the set does not hold it.
        Assert.False(FontCodepoints.AddText(set, "Привет, world!\n"));
        Assert.True(FontCodepoints.AddText(set, "ß → ☾"));
        Assert.Contains(0x263E, set);
    }

    [Fact]
    public void TheShippedFontAndItsLicenceAreInContent()
    {
        var fonts = Path.Combine(Murkbake.Engine.ContentLocator.Find(), "fonts");
        Assert.True(File.Exists(Path.Combine(fonts, FontLibrary.DefaultFont + ".ttf")));
        Assert.True(File.Exists(Path.Combine(fonts, "DejaVu-LICENSE.txt")));
    }
}
