/*
 * Checks scripted play in three stages that need no window: LaunchOptions.Parse accepts or refuses
 * the flags, Autoplay.ShotName turns a parsed Walkthrough step into a file name, and Autoplay.Load
 * reads a walkthrough from a content folder. Parsing yields either options or an error text, and
 * the tests look at both sides.
 */
using Murkbake.Desktop;
using Murkbake.Game;

namespace Murkbake.Desktop.Tests;

/// <summary>Scripted play: its command line, its screenshot names, and a broken walkthrough caught before the window.</summary>
public sealed class AutoplayTests
{
    [Fact]
    public void AutoplayTakesItsEpisodeSpeedAndShotsFolder()
    {
        var (options, error) = LaunchOptions.Parse(["--autoplay", "ep1", "--speed", "4", "--shots", "/tmp/shots"]);
        Assert.Null(error);
        Assert.Equal(("ep1", 4f, "/tmp/shots"), (options!.autoplay, options.speed, options.shots));
    }

    [Fact]
    public void OrdinaryPlayRunsAtTheWallClock()
    {
        var (options, _) = LaunchOptions.Parse([]);
        Assert.Equal((null, 1f, null), (options!.autoplay, options.speed, options.shots));
    }

    /// <summary>
    /// The last three cases are each well formed and fail only for their combination: shots without
    /// autoplay, or autoplay together with a start scene or a frame limit.
    /// </summary>
    [Theory]
    [InlineData("--speed 0", "--speed: \"0\" is not a valid value")]
    [InlineData("--speed fast", "--speed: \"fast\" is not a valid value")]
    [InlineData("--speed 100", "--speed: \"100\" is not a valid value")]
    [InlineData("--autoplay", "--autoplay needs a value")]
    [InlineData("--shots /tmp/shots", "--shots goes with --autoplay")]
    [InlineData("--autoplay ep1 --scene ep1sc4", "--autoplay plays from the boot")]
    [InlineData("--autoplay ep1 --frames 10", "--autoplay plays from the boot")]
    public void AWrongScriptedPlayFlagIsNamed(string args, string expected)
    {
        // Splitting on spaces stands in for the shell, so no value in these cases may contain a
        // space.
        var (options, error) = LaunchOptions.Parse(args.Split(' '));
        Assert.Null(options);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void ScreenshotsAreNamedByStepNumberVerbAndWhatTheStepNames()
    {
        // The index passed in starts at 0 and the number in the name at 001. Slash and space both
        // become underscores, and a drag is named by the dragged item alone, without its target.
        var walk = Walkthrough.Parse("tap Room/Front door\nnext\nanswer 2\ndrag old key -> Door\nmenu-new ep1", "ep1.walk");
        Assert.Equal(
            ["001-tap-Room_Front_door.png", "002-next.png", "003-answer-2.png", "004-drag-old_key.png", "005-menu-new-ep1.png"],
            walk.steps.Select((step, i) => Autoplay.ShotName(i, step)));
    }

    [Fact]
    public void ABrokenWalkthroughIsReportedBeforeAnyWindowOpens()
    {
        var content = Directory.CreateTempSubdirectory("murkbake-autoplay-test-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(content, Walkthrough.Folder));
            File.WriteAllText(Walkthrough.PathOf(content, "ep1"), "menu-new ep1\nanswer 12\n");
            var error = new StringWriter();

            Assert.Null(Autoplay.Load(content, "ep1", error));
            Assert.Contains("ep1.walk:2: answer: \"12\" is not an answer number from 1 to 9", error.ToString());
            // No ep5 file was written. The same writer still holds the ep1 message, so the next
            // check looks for the ep5 name.
            Assert.Null(Autoplay.Load(content, "ep5", error));
            Assert.Contains("ep5.walk", error.ToString());
        }
        finally { Directory.Delete(content, recursive: true); }
    }
}
