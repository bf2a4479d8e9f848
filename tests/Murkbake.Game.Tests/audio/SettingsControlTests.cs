/*
 * Checks the settings panel's switches and links against the stored settings, the audio manager
 * and the game manager. Each test builds an AudioRig first, so that the panel opens onto that
 * rig's settings, then calls OpenPanel and taps by code instead of through the screen. A tap has
 * to update the stored value, the icon and the running managers together, and the tests look at
 * each of these.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.Audio;

public sealed class SettingsControlTests
{
    private static Sprite Picture(string name) => new(name, new Texture(name + ".svg", 64, 64));

    /// <summary>The panel, inactive until the fields are set as the scene would, then opened.</summary>
    private static SettingsControl OpenPanel()
    {
        var panel = new GameObject("Settings");
        panel.SetActive(false);
        var control = panel.AddComponent<SettingsControl>();
        Image Icon(string name)
        {
            // The pictures are named after their state, such as "sound on" and "sound off", so a
            // test can tell the state from the sprite's name.
            var icon = GameObject.CreateUI(name, panel.transform).AddComponent<Image>();
            icon.sprite = Picture(name + " on");
            return icon;
        }
        control.soundIcon = Icon("sound");
        control.FXIcon = Icon("fx");
        control.vibroIcon = Icon("vibro");
        control.moodIcon = Icon("mood");
        control.soundOFF = Picture("sound off");
        control.FxOff = Picture("fx off");
        control.vibroOff = Picture("vibro off");
        control.moodOff = Picture("mood off");
        control.credits = new GameObject("Credits");
        control.credits.SetActive(false);
        panel.SetActive(true);
        return control;
    }

    /// <summary>
    /// Nothing is stored by the test, so this covers the defaults that starting the game leaves for
    /// the panel to read.
    /// </summary>
    [Fact]
    public void On_a_fresh_installation_all_three_switches_show_on()
    {
        using var rig = new AudioRig();
        var panel = OpenPanel();

        Assert.True(panel.inited);
        Assert.True(panel.soundOn && panel.FXOn && panel.vibroOn);
        foreach (var icon in new[] { panel.soundIcon!, panel.FXIcon!, panel.vibroIcon! })
        {
            Assert.Equal(panel.onColor, icon.color);
            Assert.EndsWith(" on", icon.sprite!.name);
        }
        // On and off share one orange and differ only in alpha, 1 against 0.67.
        Assert.Equal(new Color(1f, 149f / 255f, 0f, 1f), panel.onColor);
        Assert.Equal(new Color(1f, 149f / 255f, 0f, 0.67f), panel.offColor);
    }

    /// <summary>
    /// The stored number is compared with 1 exactly, not with "anything but zero": both 2 and -1
    /// show the switch as off.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    public void Only_a_stored_one_counts_as_on(int stored, bool on)
    {
        using var rig = new AudioRig();
        // Stored after the managers have started but before the panel opens, which shows that the
        // panel takes its state from the settings at opening.
        rig.world.Settings.SetInt("sound", stored);
        var panel = OpenPanel();
        Assert.Equal(on, panel.soundOn);
        Assert.Equal(on ? panel.onColor : panel.offColor, panel.soundIcon!.color);
        Assert.Equal(on ? "sound on" : "sound off", panel.soundIcon.sprite!.name);
    }

    [Fact]
    public void The_music_switch_stores_its_value_on_disk_and_the_music_follows()
    {
        using var rig = new AudioRig();
        // Lets the opening fades finish, so the volumes read later come from the taps alone.
        rig.RunFor(1f);
        var panel = OpenPanel();
        var file = rig.world.Settings.filePath!;

        panel.tapButtonWithCode(SettingsControl.MusicCode);
        Assert.Equal(0, rig.world.Settings.GetInt("sound"));
        // The file is read straight after the tap, with no frame run, so the value must be saved
        // at once and not only on exit.
        Assert.Contains("\"sound\": 0", File.ReadAllText(file));
        Assert.Equal("sound off", panel.soundIcon!.sprite!.name);
        rig.RunFor(1f);
        Assert.Equal(-80f, rig.Volume(GameMixer.MusicVolume));

        panel.tapButtonWithCode(SettingsControl.MusicCode);
        Assert.Contains("\"sound\": 1", File.ReadAllText(file));
        rig.RunFor(1f);
        Assert.Equal(0f, rig.Volume(GameMixer.MusicVolume));
        Assert.Equal("sound on", panel.soundIcon.sprite!.name);
    }

    /// <summary>
    /// The mood switch is stored the other way round: the key means a clean picture, so turning the
    /// mood off stores 1 and turning it on stores 0. A maintainer who treats it like the other
    /// switches would invert it.
    /// </summary>
    [Fact]
    public void The_picture_switch_stores_a_clean_picture_and_shows_the_mood_on_by_default()
    {
        using var rig = new AudioRig();
        var panel = OpenPanel();
        Assert.True(panel.moodOn);
        Assert.Equal("mood on", panel.moodIcon!.sprite!.name);

        panel.tapButtonWithCode(SettingsControl.MoodCode);
        Assert.Equal(1, rig.world.Settings.GetInt(MoodLayer.CleanPictureKey));
        Assert.True(MoodLayer.cleanPicture);
        Assert.Equal("mood off", panel.moodIcon.sprite!.name);

        panel.tapButtonWithCode(SettingsControl.MoodCode);
        Assert.Equal(0, rig.world.Settings.GetInt(MoodLayer.CleanPictureKey));
        Assert.True(panel.moodOn);
    }

    /// <summary>
    /// The test never calls updateStatus, so the flags on both managers can only have changed
    /// through the tap itself. With vibration off, a call to vibrate must leave the device's count
    /// at 0.
    /// </summary>
    [Fact]
    public void The_effects_and_vibration_switches_take_effect_at_once()
    {
        using var rig = new AudioRig();
        var panel = OpenPanel();

        panel.tapButtonWithCode(SettingsControl.EffectsCode);
        panel.tapButtonWithCode(SettingsControl.VibrationCode);

        Assert.False(rig.audio.FXOn);
        Assert.False(rig.gameManager.vibroOn);
        Assert.Equal(0, rig.world.Settings.GetInt("FX"));
        Assert.Equal(0, rig.world.Settings.GetInt("vibro"));
        rig.gameManager.vibrate();
        Assert.Equal(0, rig.host.device!.vibrations);
        rig.RunFor(1f);
        Assert.Equal(-80f, rig.Volume(GameMixer.EffectsVolume));
    }

    [Fact]
    public void Switches_turned_off_stay_off_in_the_next_session()
    {
        // The settings file lies outside the rig's content folder, because disposing the first rig
        // deletes that folder and the file has to outlive it.
        var settingsFile = Path.Combine(Path.GetTempPath(), "murkbake-settings-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // The block closes the first session before the next one opens the same file.
            using (var first = new AudioRig(settingsFile: settingsFile))
            {
                var panel = OpenPanel();
                panel.tapButtonWithCode(SettingsControl.MusicCode);
                panel.tapButtonWithCode(SettingsControl.VibrationCode);
            }

            using var next = new AudioRig(settingsFile: settingsFile);
            var reopened = OpenPanel();
            Assert.False(reopened.soundOn);
            Assert.False(reopened.vibroOn);
            // The effects switch was not touched, so it checks that saving two switches does not
            // disturb the third.
            Assert.True(reopened.FXOn);
            Assert.Equal(reopened.offColor, reopened.soundIcon!.color);
            Assert.False(next.audio.soundOn);
            Assert.False(next.gameManager.vibroOn);
            next.RunFor(1f);
            Assert.Equal(-80f, next.Volume(GameMixer.MusicVolume));
            Assert.Equal(0f, next.Volume(GameMixer.EffectsVolume));
        }
        finally
        {
            File.Delete(settingsFile);
        }
    }

    /// <summary>
    /// Code 7 belongs to no button and must do nothing at all, while the credits code shows the
    /// credits object and still stores nothing.
    /// </summary>
    [Theory]
    [InlineData(SettingsControl.CreditsCode)]
    [InlineData(7)]
    public void Credits_and_unknown_buttons_change_no_setting(int code)
    {
        using var rig = new AudioRig();
        var panel = OpenPanel();
        // ToDictionary takes a copy, so the comparison is with the values before the tap and not
        // with the live settings.
        var before = rig.world.Settings.all.ToDictionary();

        panel.tapButtonWithCode(code);

        Assert.Equal(before, rig.world.Settings.all.ToDictionary());
        Assert.True(panel.soundOn && panel.FXOn && panel.vibroOn);
        Assert.Equal(code == SettingsControl.CreditsCode, panel.credits!.activeSelfFlag);
    }

    [Fact]
    public void The_four_pages_open_in_the_browser()
    {
        using var rig = new AudioRig();
        var panel = OpenPanel();
        panel.openFB();
        panel.openTW();
        panel.openDC();
        panel.openPatreon();
        var opened = rig.host.device!.openedUrls;
        // Counting distinct addresses catches two buttons that open the same page.
        Assert.Equal(4, opened.Distinct().Count());
        Assert.All(opened, url => Assert.True(ExternalLinks.IsWebAddress(url), url));
    }

    [Fact]
    public void Page_addresses_come_from_the_links_file_and_only_web_addresses_are_taken()
    {
        using var rig = new AudioRig();
        var links = new ExternalLinks();
        var defaultChat = links.chatInvite;
        // Each value is judged on its own: the https and http addresses are taken, while the file
        // address and the command text are refused and leave the earlier value in place. One bad
        // entry does not stop the good ones from applying.
        links.Apply("""
            {"socialNetwork": "https://example.org/murk",
             "chatInvite": "file:///etc/passwd",
             "patronage": "xdg-open; rm -rf ~",
             "store": "http://store.example.org/game"}
            """);
        Assert.Equal("https://example.org/murk", links.socialNetwork);
        Assert.Equal(defaultChat, links.chatInvite);
        Assert.True(ExternalLinks.IsWebAddress(links.patronage));
        Assert.Equal("http://store.example.org/game", links.store);

        links.Apply("not json"); // logged, nothing lost
        Assert.Equal("https://example.org/murk", links.socialNetwork);
    }
}
