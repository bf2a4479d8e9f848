/*
 * Checks how colour tags are taken out of rich text and turned into runs over the plain text that
 * remains. Run positions count characters of the plain text, not of the source with its tags.
 */
namespace Murkbake.Engine.Tests.UI;

public class RichTextParserTests
{
    [Fact]
    public void Short_colour_tags_colour_their_words_and_are_not_shown()
    {
        var (plain, runs) = RichTextParser.Parse("<#ff8080>fire</color> <#80ff80>earth</color> rest");

        Assert.Equal("fire earth rest", plain);
        // The first two numbers are start and length: "fire" is 0 and 4, the space 4 and 1,
        // "earth" 5 and 5. Hex 80 is 128, hence 128 / 255.
        Assert.Equal(new RichTextRun(0, 4, new Color(1, 128 / 255f, 128 / 255f), false, false), runs[0]);
        Assert.Equal(new RichTextRun(4, 1, null, false, false), runs[1]);
        Assert.Equal(new RichTextRun(5, 5, new Color(128 / 255f, 1, 128 / 255f), false, false), runs[2]);
        Assert.Null(runs[3].color);
    }

    [Theory]
    [InlineData("a <#zz> b", "a <#zz> b")]          // not a colour: text
    [InlineData("<#8080ff80>w</color>", "w")]       // with alpha
    [InlineData("<#fff>w</color>", "w")]            // three digits
    [InlineData("<color=#ff0000>x</color>", "x")]  // the long form still reads
    public void A_hash_tag_is_a_colour_only_when_it_reads_as_one(string text, string plain) =>
        Assert.Equal(plain, RichTextParser.Parse(text).plain);
}
