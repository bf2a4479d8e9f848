/*
 * Drives a volume slider with made-up pointer events and checks what follows from them: the stored
 * setting, the fill image and the mixer's decibels. The tests with sound start an AudioRig on a
 * temporary settings file, run it for 1.1 seconds and only then build a slider, whose pointer
 * handlers they call directly. The decibel test checks the conversion alone, without a rig.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game.Tests.Audio;

public sealed class VolumeSliderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share this file, while two
    /// rigs within one test do.
    /// </summary>
    private readonly string settingsFile = Path.Combine(Path.GetTempPath(), "murkbake-volume-" + Guid.NewGuid().ToString("N") + ".json");

    /// <summary>
    /// File.Delete accepts a missing file, as after the decibel cases, which create none.
    /// </summary>
    public void Dispose() => File.Delete(settingsFile);

    private static VolumeSlider Slider(string key)
    {
        var track = GameObject.CreateUI(key, null);
        ((RectTransform)track.transform).sizeDelta = new Vector2(200, 40);
        var slider = track.AddComponent<VolumeSlider>();
        // The key and fill can be set only once the component exists, so refresh has to follow
        // both.
        slider.key = key;
        slider.fill = GameObject.CreateUI("Fill", track.transform).AddComponent<Image>();
        slider.refresh();
        return slider;
    }

    /// <summary>
    /// A fraction of 0 is the track's left edge and 1 its right; values outside that range land
    /// beyond the track, so -0.5 is half a width to the left.
    /// </summary>
    private static PointerEventData At(VolumeSlider slider, float fraction)
    {
        var rect = ((RectTransform)slider.transform).screenRect;
        return new PointerEventData { position = new Vector2(rect.x + rect.width * fraction, rect.y + rect.height / 2) };
    }

    [Fact]
    public void The_music_volume_is_stored_apart_from_the_switch_survives_a_restart_and_zero_silences()
    {
        // The block ends before the second rig opens the same file, which makes that rig stand for
        // a restart.
        using (var rig = new AudioRig(settingsFile: settingsFile))
        {
            rig.RunFor(1.1f);
            var music = Slider(VolumeLevels.MusicKey);
            Assert.Equal(100, music.level);
            Assert.Equal(0f, rig.Volume(GameMixer.MusicVolume));

            music.OnPointerDown(At(music, 0.25f));
            music.OnPointerUp(At(music, 0.25f));

            Assert.Equal(25, rig.world.Settings.GetInt(VolumeLevels.MusicKey));
            // The file is read while the rig is still running, so the level must be written by the
            // release, not at shutdown.
            Assert.Contains("\"musicVolume\": 25", File.ReadAllText(settingsFile));
            Assert.Equal(0.25f, music.fill!.fillAmount, 3);
            Assert.Equal(VolumeLevels.ToDecibels(25), rig.Volume(GameMixer.MusicVolume), 3);
            // The check above relies on ToDecibels itself; this range holds the result to a plain
            // number, as 40·log10(0.25) is about -24.08.
            Assert.InRange(rig.Volume(GameMixer.MusicVolume), -30f, -20f);
            Assert.Equal(0f, rig.Volume(GameMixer.EffectsVolume));
        }

        using (var rig = new AudioRig(settingsFile: settingsFile))
        {
            rig.RunFor(1.1f);
            var music = Slider(VolumeLevels.MusicKey);
            Assert.Equal(25, music.level);
            Assert.Equal(VolumeLevels.ToDecibels(25), rig.Volume(GameMixer.MusicVolume), 3);

            // Dragged past the left end: silent, though the switch stays on.
            music.OnDrag(At(music, -0.5f));
            music.OnEndDrag(At(music, -0.5f));
            Assert.Equal(0, rig.world.Settings.GetInt(VolumeLevels.MusicKey));
            Assert.Equal(1, rig.world.Settings.GetInt("sound"));
            Assert.True(rig.audio.soundOn);
            Assert.Equal(GameMixer.Silent, rig.Volume(GameMixer.MusicVolume));
            Assert.Equal(0f, rig.audio.activeMixer.GroupGain(GameMixer.EpisodeGroup));
        }
    }

    [Fact]
    public void The_switches_still_mute_and_bring_back_the_chosen_volume()
    {
        using var rig = new AudioRig(settingsFile: settingsFile);
        rig.RunFor(1.1f);
        var effects = Slider(VolumeLevels.EffectsKey);
        // The press alone, with no release, must already change the mixer.
        effects.OnPointerDown(At(effects, 0.5f));
        var half = VolumeLevels.ToDecibels(50);
        Assert.Equal(half, rig.Volume(GameMixer.EffectsVolume), 3);

        var panel = new GameObject("Settings").AddComponent<SettingsControl>();
        panel.tapButtonWithCode(SettingsControl.EffectsCode);
        rig.RunFor(1.1f);
        Assert.Equal(GameMixer.Silent, rig.Volume(GameMixer.EffectsVolume));
        Assert.Equal(50, rig.world.Settings.GetInt(VolumeLevels.EffectsKey));

        // Moving the slider while the switch is off changes the volume to come back to, not the silence.
        effects.OnPointerDown(At(effects, 1f));
        Assert.Equal(GameMixer.Silent, rig.Volume(GameMixer.EffectsVolume));

        panel.tapButtonWithCode(SettingsControl.EffectsCode);
        rig.RunFor(1.1f);
        // Level 100 gives 0 dB: the level set while muted comes back, not the earlier 50.
        Assert.Equal(0f, rig.Volume(GameMixer.EffectsVolume));
    }

    /// <summary>
    /// Levels 1 to 100 follow 40·log10(level/100), so 50 gives -12.04 and 1 gives exactly the floor
    /// of -80. Zero, which has no logarithm, and negative levels take the floor, and 250 is held to
    /// 0 dB.
    /// </summary>
    [Theory]
    [InlineData(100, 0f)]
    [InlineData(50, -12.04f)]
    [InlineData(10, -40f)]
    [InlineData(1, -80f)]
    [InlineData(0, -80f)]
    [InlineData(-3, -80f)]
    [InlineData(250, 0f)]
    public void A_volume_maps_to_decibels_on_a_curve_and_never_past_the_ends(int level, float decibels) =>
        Assert.Equal(decibels, VolumeLevels.ToDecibels(level), 2);
}
