using Murkbake.Desktop;

namespace Murkbake.Desktop.Tests;

public class CommandTests
{
    [Fact]
    public void CheckContentSaysItHasNoCheckerAndNeverClaimsSuccess()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(0, ContentCheckCommand.Run([], output, error));
        Assert.Contains("no checker", output.ToString());
        Assert.DoesNotContain("OK", output.ToString());
    }

    [Theory]
    [InlineData(new[] { "/no/such/folder" }, "is not a folder")]
    [InlineData(new[] { "a", "b" }, "usage")]
    public void CheckContentRejectsBadArguments(string[] args, string expected)
    {
        var error = new StringWriter();
        Assert.Equal(Program.UsageError, ContentCheckCommand.Run(args, new StringWriter(), error));
        Assert.Contains(expected, error.ToString());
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
        var info = culture.Length == 0 ? System.Globalization.CultureInfo.InvariantCulture : new System.Globalization.CultureInfo(culture);
        Assert.Equal(expected, SystemLanguage.From(info, name => name == "LANG" ? lang : null));
    }
}
