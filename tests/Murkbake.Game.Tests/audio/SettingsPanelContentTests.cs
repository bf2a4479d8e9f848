/*
 * Loads the real settings scene on a headless host and works it as a player would, with taps and
 * drags at object paths, then checks the stored settings, pictures and opened pages. The test
 * framework makes a new instance of the class for each test, so the constructor gives each one a
 * freshly loaded scene and Dispose closes its host.
 */
using System.Numerics;
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.Audio;

/// <summary>The shipped settings panel, built from its content file and played through taps.</summary>
public sealed class SettingsPanelContentTests : IDisposable
{
    private const string Board = "Settings/Window/Board";

    private readonly HeadlessHost host = new();

    public SettingsPanelContentTests()
    {
        Log.toConsole = false;
        // The switches are stored before the scene loads, because the panel reads them when it
        // opens.
        host.world.Settings.SetInt("sound", 1);
        host.world.Settings.SetInt("FX", 1);
        host.world.Settings.SetInt("vibro", 1);
        host.LoadScene("preview_settings");
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Found by path on each use, so a renamed object in the scene content fails here.
    /// </summary>
    private SettingsControl panel => host.driver.Find("Settings/Window").GetComponent<SettingsControl>()!;

    [Fact]
    public void Tapping_a_switch_stores_it_and_shows_its_off_picture()
    {
        var icon = host.driver.Find(Board + "/Switches/Music").GetComponent<Image>()!;
        Assert.Equal("Art/ui/switch_music_on", icon.sprite?.name);

        host.driver.Tap(Board + "/Switches/Music");

        Assert.Equal(0, host.world.Settings.GetInt("sound"));
        Assert.Equal("Art/ui/switch_music_off", icon.sprite?.name);
        Assert.Equal(panel.offColor, icon.color);
        // The neighbouring switch must keep its value, which catches a button wired to the wrong
        // code.
        Assert.Equal(1, host.world.Settings.GetInt("FX"));
    }

    [Fact]
    public void The_credits_open_and_close_and_the_panel_closes()
    {
        var window = host.driver.Find("Settings/Window");
        host.driver.Tap(Board + "/CreditsButton");
        Assert.True(panel.credits!.activeSelfFlag);
        host.driver.Tap("Settings/Window/Credits/Back");
        Assert.False(panel.credits.activeSelfFlag);

        host.driver.Tap(Board + "/Links/Discord");
        // The expected address is the default of a new ExternalLinks, so the test does not repeat
        // it.
        Assert.Equal([new ExternalLinks().chatInvite], host.device!.openedUrls);

        host.driver.Tap(Board + "/Close");
        Assert.False(window.activeSelfFlag);
    }

    [Fact]
    public void Dragging_a_volume_bar_stores_that_volume_and_fills_the_bar_to_it()
    {
        var bar = host.driver.Find(Board + "/Switches/EffectsVolume");
        var rect = ((RectTransform)bar.transform).screenRect;
        var fill = host.driver.Find(Board + "/Switches/EffectsVolume/Fill").GetComponent<Image>()!;
        Assert.Equal(1f, fill.fillAmount);
        Assert.Equal(ImageType.Filled, fill.type);

        var middle = rect.y + rect.height / 2;
        // The drag runs from 90% to 30% of the bar's width at mid height. The end point counts, so
        // 30 is stored and the fill becomes 0.3.
        host.driver.Drag(new Vector2(rect.x + rect.width * 0.9f, middle), new Vector2(rect.x + rect.width * 0.3f, middle));

        Assert.Equal(30, host.world.Settings.GetInt(VolumeLevels.EffectsKey));
        Assert.Equal(0.3f, fill.fillAmount, 3);
        Assert.False(fill.fillClockwise); // the bar grows from the left, where the low volumes are
        // The second argument is the value returned when nothing is stored, so this passes if the
        // music volume was left alone.
        Assert.Equal(100, host.world.Settings.GetInt(VolumeLevels.MusicKey, 100));
        Assert.Equal(1, host.world.Settings.GetInt("FX"));
        Assert.Contains("\"effectsVolume\": 30", File.ReadAllText(host.world.Settings.filePath!));
    }
}
