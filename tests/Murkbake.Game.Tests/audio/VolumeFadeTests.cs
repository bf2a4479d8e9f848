/*
 * Pins down the timing of volume fades and how mixer decibels reach the sound device as gain. The
 * fade tests read the mixer between short runs of the host, while the device tests pass a
 * RecordingAudioOutput to the rig and read the gain of each voice. Start-up begins fades of its
 * own, so most of these tests first let them finish.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.Audio;

public sealed class VolumeFadeTests
{
    [Fact]
    public void A_fade_moves_in_five_steps_reaches_its_level_at_0_8_s_and_ends_at_1_0_s()
    {
        using var rig = new AudioRig();
        rig.RunFor(1.1f);
        Assert.Equal(0f, rig.Volume(GameMixer.MusicVolume));

        // From 0 to -80 dB the five steps are 16 dB each. The first is written as the coroutine
        // starts, so -16 is seen before any frame runs, and the fifth lands after four waits of
        // 0.2 s. The fade still waits once more, so it is done at 1.0 s and not at 0.95 s.
        var fade = rig.audio.StartCoroutine(rig.audio.changeLevelVol(GameMixer.MusicVolume, -80f));
        var seen = new List<float> { rig.Volume(GameMixer.MusicVolume) };
        for (var i = 0; i < 4; i++)
        {
            rig.RunFor(0.2f);
            seen.Add(rig.Volume(GameMixer.MusicVolume));
        }

        Assert.Equal(new[] { -16f, -32f, -48f, -64f, -80f }, seen.Select(v => MathF.Round(v, 3)));
        Assert.False(fade.isDone);
        rig.RunFor(0.15f);
        Assert.False(fade.isDone);
        rig.RunFor(0.05f);
        Assert.True(fade.isDone);
    }

    [Fact]
    public void Two_fades_on_one_volume_run_side_by_side_and_the_last_write_wins()
    {
        using var rig = new AudioRig();
        rig.RunFor(1.1f);

        rig.audio.setLevelVolForKey(GameMixer.MusicVolume, -80f, animated: true);
        rig.RunFor(0.1f);
        // The second fade goes from -16 to 0 in steps of 3.2 dB, so its first write gives -12.8.
        rig.audio.setLevelVolForKey(GameMixer.MusicVolume, 0f, animated: true); // starts from -16
        Assert.Equal(-12.8f, rig.Volume(GameMixer.MusicVolume), 3);

        // The result is -32 and not -28.8, so a fade computes its steps from its own starting
        // level and not from the current volume. That is why the two take turns overwriting each
        // other, and the one that ends later decides the final level.
        rig.RunFor(0.1f); // the first fade writes its second step
        Assert.Equal(-32f, rig.Volume(GameMixer.MusicVolume), 3);
        rig.RunFor(0.6f); // 0.8 s: the first fade has written its target
        Assert.Equal(-80f, rig.Volume(GameMixer.MusicVolume), 3);
        rig.RunFor(0.1f); // 0.9 s: the second fade's last step
        Assert.Equal(0f, rig.Volume(GameMixer.MusicVolume), 3);
    }

    [Fact]
    public void Without_animation_the_volume_is_set_at_once()
    {
        using var rig = new AudioRig();
        rig.audio.setLevelVolForKey(GameMixer.OtherVolume, -20f, animated: false);
        Assert.Equal(-20f, rig.Volume(GameMixer.OtherVolume));
    }

    [Fact]
    public void The_mixers_decibels_reach_the_sound_device_as_linear_gain_and_music_loops_as_one_voice()
    {
        var output = new RecordingAudioOutput();
        using var rig = new AudioRig(output: output);
        rig.RunFor(1.1f);
        var music = new AudioClip("episode theme", new float[200], 1, 100); // two seconds
        rig.audio.prepareForEpispde("ep2", music);
        rig.audio.playEpisodeMusic();
        rig.RunFor(1.1f);
        Assert.Equal(1f, output.GainOf("episode theme"), 3);
        Assert.True(output.voices.Values.Single(v => v.clip == "episode theme").loop);

        // The two levels add up along the path from source to output: -6 dB on the episode layer
        // and -6 dB on the music master make -12 dB.
        rig.audio.setLevelVolForKey(GameMixer.MusicVolume, -6f, animated: false);
        rig.audio.setLevelVolForKey(GameMixer.EpisodeVolume, -6f, animated: false);
        rig.host.Step();
        Assert.Equal(AudioMixer.DecibelsToGain(-12f), output.GainOf("episode theme"), 3);

        // Well past the clip's length the loop is still the one voice: no stop, no restart.
        var starts = output.calls.Count(c => c.EndsWith("episode theme"));
        rig.RunFor(5f);
        Assert.Equal(starts, output.calls.Count(c => c.EndsWith("episode theme")));
        // No stop at all may be logged, neither for the looping theme nor for the menu music that
        // is only faded down.
        Assert.DoesNotContain(output.calls, c => c.StartsWith("stop"));
    }

    /// <summary>
    /// The rows cover the four combinations; with sound 0 and FX 1, for example, the music voice
    /// falls to gain 0 while both effects stay at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1f, 1f)]
    [InlineData(0, 1, 0f, 1f)]
    [InlineData(1, 0, 1f, 0f)]
    [InlineData(0, 0, 0f, 0f)]
    public void Each_switch_mutes_its_group_on_the_sound_device(int sound, int fx, float musicGain, float effectGain)
    {
        var output = new RecordingAudioOutput();
        using var rig = new AudioRig(output: output);
        rig.StartEpisode("ep1");
        // A scene's own looping sound names no group: it is an effect.
        var tap = new GameObject("Dripping tap").AddComponent<AudioSource>();
        tap.clip = new AudioClip("drip", new float[100], 1, 100);
        tap.loop = true;
        tap.Play();
        rig.audio.prepareWithArray(["Taxi drive"]);
        rig.host.Step();
        rig.audio.playSoundWithName("Taxi drive");

        rig.world.Settings.SetInt("sound", sound);
        rig.world.Settings.SetInt("FX", fx);
        rig.audio.updateStatus();
        // Long enough for the fades to end but shorter than the 3 s Taxi drive clip, which must
        // still be sounding for GainOf to find its voice.
        rig.RunFor(1f);

        Assert.Equal(musicGain, output.GainOf("Audio/Music/ep1"), 3);
        Assert.Equal(effectGain, output.GainOf("drip"), 3);
        Assert.Equal(effectGain, output.GainOf("Audio/Taxi drive"), 3);
        Assert.Equal(0f, output.GainOf("Audio/Music/menu"), 3); // the menu layer is down in an episode
    }
}
