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
        host.world.Settings.SetInt("sound", 1);
        host.world.Settings.SetInt("FX", 1);
        host.world.Settings.SetInt("vibro", 1);
        host.LoadScene("preview_settings");
    }

    public void Dispose() => host.Dispose();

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
        Assert.Equal([new ExternalLinks().chatInvite], host.device!.openedUrls);

        host.driver.Tap(Board + "/Close");
        Assert.False(window.activeSelfFlag);
    }
}
