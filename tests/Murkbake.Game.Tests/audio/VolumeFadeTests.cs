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
        rig.audio.setLevelVolForKey(GameMixer.MusicVolume, 0f, animated: true); // starts from -16
        Assert.Equal(-12.8f, rig.Volume(GameMixer.MusicVolume), 3);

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
    public void The_mixers_decibels_reach_the_sound_device_as_linear_gain()
    {
        var output = new RecordingAudioOutput();
        var folder = Path.Combine(Path.GetTempPath(), "murkbake-gain-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = new World(new WorldOptions
            {
                contentRoot = folder, dataFolder = Path.Combine(folder, "data"), audioOutput = output,
            });
            var managerObject = new GameObject("GameManager");
            var gameManager = managerObject.AddComponent<MYGameManager>();
            var audio = managerObject.AddComponent<AudioManager>();
            gameManager.audioManager = audio;
            void Run(float seconds) { for (var t = 0f; t < seconds - 1e-4f; t += 0.05f) world.Frame(0.05f); }
            Run(1.1f);

            var music = new AudioClip("episode theme", new float[200], 1, 100); // two seconds
            audio.prepareForEpispde("ep2", music);
            audio.playEpisodeMusic();
            Run(1.1f);
            Assert.Equal(1f, output.GainOf("episode theme"), 3);
            Assert.True(output.voices.Values.Single(v => v.clip == "episode theme").loop);

            audio.setLevelVolForKey(GameMixer.MusicVolume, -6f, animated: false);
            Run(0.05f);
            Assert.Equal(AudioMixer.DecibelsToGain(-6f), output.GainOf("episode theme"), 3);

            audio.setLevelVolForKey(GameMixer.EpisodeVolume, -6f, animated: false);
            Run(0.05f);
            Assert.Equal(AudioMixer.DecibelsToGain(-12f), output.GainOf("episode theme"), 3);

            // Well past the clip's length the loop is still the one voice: no stop, no restart.
            var starts = output.calls.Count(c => c.EndsWith("episode theme"));
            Run(5f);
            Assert.Equal(starts, output.calls.Count(c => c.EndsWith("episode theme")));
            Assert.DoesNotContain(output.calls, c => c.StartsWith("stop"));

            world.Settings.SetInt("sound", 0);
            audio.updateStatus();
            Run(1f);
            Assert.Equal(0f, output.GainOf("episode theme"));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
