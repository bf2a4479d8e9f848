/*
 * Calls Program.Main directly and checks the exit code, then tests two pure helpers: the filter
 * for addresses that may be opened and the choice of system language. Each of these commands must
 * return by itself, since a run that opened a window would hold up the test.
 */
using Murkbake.Desktop;

namespace Murkbake.Desktop.Tests;

public class CommandTests
{
    [Fact]
    public void CheckContentPassesOnTheShippedContent()
    {
        Assert.Equal(0, Program.Main(["check-content"]));
    }

    [Theory]
    [InlineData(new[] { "check-content", "/no/such/folder" }, Program.UsageError)]
    [InlineData(new[] { "check-content", "a", "b" }, Program.UsageError)]
    [InlineData(new[] { "--frames" }, Program.UsageError)]
    [InlineData(new[] { "save", "show" }, 1)]
    public void ToolsAndBadFlagsAnswerWithAnExitCodeAndNoWindow(string[] args, int code)
    {
        Assert.Equal(code, Program.Main(args));
    }

    [Theory]
    [InlineData("https://example.com/page?a=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened)
    {
        Assert.Equal(opened, DesktopDevice.IsWebAddress(url));
    }

    [Theory]
    [InlineData("ru-RU", null, "ru")]
    [InlineData("en-GB", "ru_RU.UTF-8", "en")]
    [InlineData("", "ru_RU.UTF-8", "ru")]
    [InlineData("", "C", "en")]
    [InlineData("", null, "en")]
    public void TheSystemLanguageComesFromTheCultureThenTheLocale(string culture, string? lang, string expected)
    {
        // An empty name stands for a system that reports no culture, which .NET represents as the
        // invariant culture.
        var info = culture.Length == 0 ? System.Globalization.CultureInfo.InvariantCulture : new System.Globalization.CultureInfo(culture);
        // The lookup answers for LANG alone, so the machine's own environment has no influence. A
        // named culture wins over LANG, and with neither usable, as with "C", the result is
        // English.
        Assert.Equal(expected, SystemLanguage.From(info, name => name == "LANG" ? lang : null));
    }
}
