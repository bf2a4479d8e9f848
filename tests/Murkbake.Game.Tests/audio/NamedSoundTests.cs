/*
 * Checks the short effects played by name and the two interface sounds. Names are prepared into
 * dictClips by a background load, so tests step the host before playing, and each play then takes
 * a free source from the manager's list. The audio history, which gains an entry for each sound
 * that starts, shows what was really played, in order.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.Audio;

public sealed class NamedSoundTests
{
    [Fact]
    public void Episode_one_prepares_its_named_sounds_and_plays_them_on_free_sources()
    {
        using var rig = new AudioRig();
        // The music is handed over as a clip, so the frames that follow only have to bring the
        // named sounds. The keys are sorted before comparing because a dictionary promises no
        // order.
        rig.audio.prepareForEpispde("ep1", new AudioClip("ep1 music", new float[100], 1, 100));
        rig.host.Step(2);
        Assert.Equal(new[] { "Click", "Door", "Taxi drive" }, rig.audio.dictClips.Keys.Order());

        // The same name twice overlaps on two sources: the first is busy, so the second call moves
        // on to the next.
        rig.audio.playSoundWithName("Door");
        rig.audio.playSoundWithName("Door");
        Assert.Equal(4, rig.audio.sources.Count);
        Assert.True(rig.audio.sources[0].isPlaying);
        Assert.True(rig.audio.sources[1].isPlaying);
        Assert.False(rig.audio.sources[2].isPlaying);
        Assert.Equal(GameMixer.EffectsGroup, rig.audio.sources[0].outputAudioMixerGroup);

        // The door lasts 1.5 s, so 1.6 s is just past its end.
        rig.RunFor(1.6f); // the door has finished: its source is free again
        Assert.All(rig.audio.sources, s => Assert.False(s.isPlaying));
    }

    /// <summary>
    /// The Canvas child has no audio source. The manager must still end up with four sources, the
    /// same number as with no children, or named sounds would have nothing to play on.
    /// </summary>
    [Fact]
    public void A_manager_sharing_its_object_with_other_managers_still_gets_its_sound_sources()
    {
        using var rig = new AudioRig(beforeStart: go => new GameObject("Canvas").transform.SetParent(go.transform, false));
        rig.audio.prepareWithArray(["Click"]);
        rig.host.Step();
        rig.audio.playSoundWithName("Click");
        Assert.Equal(4, rig.audio.sources.Count);
        Assert.Equal("Audio/Click", rig.world.Audio.history[^1]);
    }

    [Fact]
    public void With_every_source_busy_a_sound_is_dropped_and_an_unknown_name_plays_nothing()
    {
        using var rig = new AudioRig();
        rig.audio.prepareWithArray(["Taxi drive"]);
        rig.host.Step();
        var before = rig.world.Audio.history.Count;
        // No frame runs between these calls and the clip lasts 3 s, so no source is freed: four of
        // the six plays start, two are dropped, and the unknown name adds nothing.
        for (var i = 0; i < 6; i++) rig.audio.playSoundWithName("Taxi drive");
        rig.audio.playSoundWithName("No such sound");
        Assert.Equal(4, rig.world.Audio.history.Count - before);
    }

    /// <summary>
    /// Both calls are made before any frame runs, so the first set is still loading when the second
    /// replaces it. Late arrivals from the first must not slip into dictClips.
    /// </summary>
    [Fact]
    public void A_newer_preparation_drops_the_sounds_of_an_older_one_still_loading()
    {
        using var rig = new AudioRig();
        rig.audio.prepareWithArray(["Door", "Click"]);
        rig.audio.prepareWithArray(["Taxi drive"]);
        rig.host.Step(2);
        Assert.Equal(new[] { "Taxi drive" }, rig.audio.dictClips.Keys);
    }

    [Fact]
    public void With_effects_off_no_effect_plays_and_episode_one_loads_nothing()
    {
        using var rig = new AudioRig(settings: s => { s.SetInt("firstStart", 1); s.SetInt("sound", 1); s.SetInt("FX", 0); });
        rig.host.Step(2); // the interface sounds have loaded
        Assert.NotNull(rig.audio.pickUp!.clip);
        Assert.NotNull(rig.audio.observeSound!.clip);

        rig.audio.prepareForEpispde("ep1");
        rig.host.Step(2);
        Assert.Empty(rig.audio.dictClips);

        var before = rig.world.Audio.history.Count;
        // The clip is put in by hand, and the interface clips are known to be loaded, so the
        // silence can only come from the effects switch and not from a missing sound.
        rig.audio.dictClips["Door"] = new AudioClip("Door", new float[100], 1, 100);
        rig.audio.playSoundWithName("Door");
        rig.audio.playPickUp();
        rig.audio.playObserve();
        Assert.Equal(before, rig.world.Audio.history.Count);
    }

    /// <summary>
    /// Preparing with effects off loads no sounds, so updateStatus has to load them when it finds
    /// the switch turned on during episode one.
    /// </summary>
    [Fact]
    public void Effects_turned_on_later_in_episode_one_bring_its_sounds()
    {
        using var rig = new AudioRig(settings: s => { s.SetInt("firstStart", 1); s.SetInt("sound", 1); s.SetInt("FX", 0); });
        rig.audio.prepareForEpispde("ep1");
        rig.host.Step(2);
        rig.world.Settings.SetInt("FX", 1);
        rig.audio.updateStatus();
        rig.host.Step(2);
        Assert.Contains("Door", rig.audio.dictClips.Keys);
    }

    [Fact]
    public void The_interface_sounds_play_with_effects_on()
    {
        using var rig = new AudioRig();
        rig.host.Step(2);
        rig.audio.playPickUp();
        rig.audio.playObserve();
        Assert.Equal(new[] { "Audio/Pickup", "Audio/LookAt" }, rig.world.Audio.history.TakeLast(2));
        Assert.Equal(GameMixer.EffectsGroup, rig.audio.pickUp!.outputAudioMixerGroup);
    }
}
