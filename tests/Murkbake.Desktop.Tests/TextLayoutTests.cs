/*
 * Checks line breaking with a fake measure in place of a font, so that expected breaks can be
 * counted by hand at 10 px a character.
 */
using Murkbake.Engine.Raylib;

namespace Murkbake.Desktop.Tests;

public class TextLayoutTests
{
    /// <summary>Every character 10 px wide.</summary>
    private static float Mono(string text, int i) => char.IsLowSurrogate(text[i]) ? 0 : 10;

    /// <summary>
    /// Turns the start and length of each line back into text, which shows that the space at a
    /// break belongs to neither line.
    /// </summary>
    private static string[] Lines(string text, float width, bool wrap = true) =>
        TextLayout.Lines(text, width, wrap, Mono).Select(l => text.Substring(l.start, l.length)).ToArray();

    /// <summary>
    /// "one two three" needs 130 px: at 100 it breaks after "one two" (70 px), at exactly 130 it
    /// still fits.
    /// </summary>
    [Theory]
    [InlineData("one two three", 100, new[] { "one two", "three" })]
    [InlineData("one two three", 130, new[] { "one two three" })]
    [InlineData("одна две три", 80, new[] { "одна две", "три" })]
    [InlineData("abcdefghij", 40, new[] { "abcd", "efgh", "ij" })]      // a word wider than the line breaks inside
    [InlineData("a\nb c", 100, new[] { "a", "b c" })]
    [InlineData("a\n\nb", 100, new[] { "a", "", "b" })]
    [InlineData("", 100, new[] { "" })]
    public void WrapsAtTheLastSpaceThatFits(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void WithoutWrappingOnlyLineFeedsBreak()
    {
        Assert.Equal(new[] { "one two three", "four" }, Lines("one two three\nfour", 20, wrap: false));
    }

    [Fact]
    public void LinesKeepTheTextsIndicesAndTheirWidths()
    {
        var lines = TextLayout.Lines("ab cd ef", 50, true, Mono);
        // "ab cd" takes indices 0 to 4, the space at 5 is dropped, and "ef" starts at 6.
        Assert.Equal(new[] { new TextLine(0, 5, 50), new TextLine(6, 2, 20) }, lines);
        Assert.Equal(50, TextLayout.Widest(lines));
    }

    [Fact]
    public void ASurrogatePairIsNeverSplit()
    {
        // The pair counts as 10 px, so "ab" and the pair fill 30 px exactly. Without spaces
        // nothing is dropped, and the lengths add up to all 6 chars.
        var text = "ab\U0001F56Fcd";
        var lines = TextLayout.Lines(text, 30, true, Mono);
        Assert.All(lines, l => Assert.False(char.IsLowSurrogate(text[l.start])));
        Assert.Equal(text.Length, lines.Sum(l => l.length));
    }
}
