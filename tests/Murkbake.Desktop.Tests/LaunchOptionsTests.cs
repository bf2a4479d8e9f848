/*
 * Pins down the command line that LaunchOptions.Parse accepts: the defaults, each value's form and
 * range, and the flags that need one another. Parse returns a pair in which a refused line has
 * null options and an error text, and an accepted one has a null error.
 */
using Murkbake.Desktop;

namespace Murkbake.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void NoArgumentsBootAt1280x720UntilTheWindowCloses()
    {
        var (options, error) = LaunchOptions.Parse([]);
        Assert.Null(error);
        // The casts give both tuples the same nullable element types, so that Equal compares them
        // as one type.
        Assert.Equal(("boot", 1280, 720, (int?)null, (string?)null),
            (options!.scene, options.width, options.height, options.frames, options.screenshot));
    }

    [Fact]
    public void EveryFlagTogether()
    {
        var (options, error) = LaunchOptions.Parse(["--scene", "testcard", "--size", "1600x900", "--frames", "30", "--screenshot", "out.png"]);
        Assert.Null(error);
        Assert.Equal(("testcard", 1600, 900, (int?)30, (string?)"out.png"),
            (options!.scene, options.width, options.height, options.frames, options.screenshot));
    }

    /// <summary>
    /// A flag that follows another is not taken as its value, so "--scene --frames 3" complains
    /// about the scene. Dimensions can be well formed and still be refused, as 100x100 is.
    /// </summary>
    [Theory]
    [InlineData("--frames", "needs a value")]
    [InlineData("--frames 0", "not a valid value")]
    [InlineData("--frames -3", "not a valid value")]
    [InlineData("--frames ten", "not a valid value")]
    [InlineData("--size 1280", "not a valid value")]
    [InlineData("--size 100x100", "not a valid value")]
    [InlineData("--size 1280x720x2", "not a valid value")]
    [InlineData("--scene --frames 3", "--scene needs a value")]
    [InlineData("--fullscreen yes", "unknown option --fullscreen")]
    [InlineData("-x", "unknown option -x")]
    [InlineData("stray", "unknown argument \"stray\"")]
    [InlineData("--verbose --keep-data /tmp/k", "--keep-data goes with --autoplay")]
    public void BadArgumentsNameTheProblem(string args, string expected)
    {
        var (options, error) = LaunchOptions.Parse(args.Split(' '));
        Assert.Null(options);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void SwitchesTakeNoValueAndHelpWinsOverEverythingElse()
    {
        // The verbose switch stands directly before another flag, which would be lost if the
        // switch took a value.
        var (options, error) = LaunchOptions.Parse(["--verbose", "--autoplay", "ep1", "--keep-data", "/tmp/kept"]);
        Assert.Null(error);
        Assert.Equal((true, "ep1", "/tmp/kept"), (options!.verbose, options.autoplay, options.keepData));

        // Shots without autoplay is an error on its own, so a null error here shows that help
        // skips the check on combinations, even when it comes last.
        var (help, helpError) = LaunchOptions.Parse(["--shots", "/tmp/s", "-h"]);
        Assert.Null(helpError);
        Assert.True(help!.help);
    }
}
