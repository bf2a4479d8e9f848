/*
 * Checks how the audio manager starts up, loads menu and episode music, and fades the mixer layers
 * against each other. Each test builds its own AudioRig, whose constructor has already run one
 * frame, then calls the manager, steps the host so that loads and fades can advance, and reads
 * flags, sources and mixer volumes. A layer sits at 0 dB when heard and at -80 dB when down. A
 * fade takes one second, so faded volumes are read after at least that long. Where a test asserts
 * without stepping, the effect has to be there as soon as the call returns.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// The stored switches pick the fade targets: music is 1, so its volume ends at 0 dB, and
    /// effects are 0, so theirs ends at -80 dB. The menu layer is up and the episode layer down
    /// because no episode has begun.
    /// </summary>
    [Fact]
    public void First_frame_takes_one_source_per_child_and_fades_the_masters_to_the_settings()
    {
        using var rig = new AudioRig(settings: s => { s.SetInt("firstStart", 1); s.SetInt("sound", 1); s.SetInt("FX", 0); },
            beforeStart: go =>
            {
                // The children must exist before the rig's first frame, when the manager collects
                // its sources, so they are made in beforeStart. Three children with a source each
                // give exactly three sources, in child order.
                for (var i = 0; i < 3; i++)
                    new GameObject("voice " + i).transform.SetParent(go.transform, false);
                foreach (var child in go.transform.Children) child.gameObject.AddComponent<AudioSource>();
            });

        Assert.Equal(3, rig.audio.sources.Count);
        Assert.Equal("voice 0", rig.audio.sources[0].gameObject.name);
        Assert.True(rig.audio.soundOn);
        Assert.False(rig.audio.FXOn);
        Assert.Equal("", rig.audio.ep_path);
        rig.RunFor(1f);
        Assert.Equal(0f, rig.Volume(GameMixer.MusicVolume));
        Assert.Equal(-80f, rig.Volume(GameMixer.EffectsVolume));
        Assert.Equal(0f, rig.Volume(GameMixer.MenuVolume));
        Assert.Equal(-80f, rig.Volume(GameMixer.EpisodeVolume));
    }

    [Fact]
    public void The_menu_music_loads_in_the_background_and_loops_on_the_menu_layer()
    {
        using var rig = new AudioRig();
        // Two frames of 0.05 s are enough for the background load to arrive and start the menu
        // source.
        rig.RunFor(0.1f);
        var menu = rig.audio.menuSource!;
        Assert.Equal("Audio/Music/menu", menu.clip?.name);
        Assert.True(menu.isPlaying);
        Assert.True(menu.loop);
        Assert.Equal(GameMixer.MenuGroup, menu.outputAudioMixerGroup);
    }

    [Fact]
    public void Preparing_from_the_resources_loads_the_music_then_tells_the_game_manager()
    {
        using var rig = new AudioRig();
        rig.gameManager.fadeComplete = false;

        // No frame has run when the next two asserts are made, so they show that the call only
        // begins the load. The flags turn true once the host has stepped.
        rig.audio.prepareForEpispde("ep2");
        Assert.False(rig.audio.epMusicLoaded);
        Assert.False(rig.gameManager.musicLoad);
        rig.host.Step(2);

        Assert.True(rig.audio.epMusicLoaded);
        Assert.Equal("Audio/Music/ep2", rig.audio.episodMusic?.name);
        Assert.True(rig.gameManager.musicLoad);

        // The flag is cleared so that the last assert can only pass if the second call sets it
        // again, this time without a frame in between.
        rig.gameManager.musicLoad = false;
        rig.audio.prepareForEpispde("ep2"); // already loaded: told at once
        Assert.True(rig.gameManager.musicLoad);
    }

    [Fact]
    public void A_loader_without_a_clip_gets_the_music_from_the_resources_and_it_joins_when_it_arrives()
    {
        using var rig = new AudioRig();
        rig.gameManager.musicLoad = false;

        // A null clip takes another path than the call with a name alone: the music still comes
        // from the resources, but musicLoad is left as it was. needToPlay remembers the early play
        // request, and the arriving clip starts the source and clears it.
        rig.audio.prepareForEpispde("ep2", null);
        rig.audio.playEpisodeMusic(); // the loader goes on at once
        Assert.True(rig.audio.needToPlay);
        rig.host.Step(2);

        Assert.True(rig.audio.episodeSource!.isPlaying);
        Assert.Equal("Audio/Music/ep2", rig.audio.episodeSource.clip?.name);
        Assert.False(rig.audio.needToPlay);
        Assert.False(rig.gameManager.musicLoad); // the loader did not wait for it
    }

    /// <summary>
    /// The rig writes no clip for ep5, so the load ends with nothing. The game manager must be told
    /// all the same, or an episode without music would wait for it. needToPlay stays true because
    /// no clip arrives to clear it, while the layers fade as usual.
    /// </summary>
    [Fact]
    public void An_episode_without_music_still_starts_and_its_layers_still_fade()
    {
        using var rig = new AudioRig();
        rig.audio.prepareForEpispde("ep5");
        rig.host.Step(2);
        Assert.True(rig.gameManager.musicLoad);
        Assert.Null(rig.audio.episodMusic);

        rig.audio.playEpisodeMusic();
        Assert.True(rig.audio.needToPlay);
        rig.RunFor(1f);
        Assert.Equal(-80f, rig.Volume(GameMixer.MenuVolume));
        Assert.Equal(0f, rig.Volume(GameMixer.EpisodeVolume));
        Assert.False(rig.audio.episodeSource!.isPlaying);
    }

    /// <summary>
    /// Looping is tested by time: the ep1 clip lasts 10 s, so after 12 s more a source that did not
    /// loop would have stopped.
    /// </summary>
    [Fact]
    public void The_episode_music_swaps_the_layers_and_loops()
    {
        using var rig = new AudioRig();
        rig.StartEpisode("ep1");
        var source = rig.audio.episodeSource!;
        Assert.True(rig.audio.episodeNeedPlay);
        Assert.True(source.isPlaying);
        Assert.True(source.loop);
        Assert.Equal("Audio/Music/ep1", source.clip?.name);
        Assert.Equal(-80f, rig.Volume(GameMixer.MenuVolume));
        Assert.Equal(0f, rig.Volume(GameMixer.EpisodeVolume));
        rig.RunFor(12f); // past the clip's length
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Playing_the_episode_music_twice_in_a_row_fades_only_once()
    {
        using var rig = new AudioRig();
        rig.StartEpisode("ep1");
        // The odd level of -30 dB is a marker. A second fade would pull the menu layer down to -80
        // dB, so finding -30 after 1.1 s proves that none was started.
        rig.audio.setLevelVolForKey(GameMixer.MenuVolume, -30f, animated: false);

        rig.audio.playEpisodeMusic();
        rig.RunFor(1.1f);

        Assert.Equal(-30f, rig.Volume(GameMixer.MenuVolume));
        Assert.True(rig.audio.episodeSource!.isPlaying);
    }

    /// <summary>
    /// The music is keyed by episode name: once ep3 has a clip, a second preparation under that
    /// name is ignored, even when it brings a different clip.
    /// </summary>
    [Fact]
    public void Preparing_the_same_episode_twice_keeps_the_first_clip()
    {
        using var rig = new AudioRig();
        var first = new AudioClip("first", new float[100], 1, 100);
        var second = new AudioClip("second", new float[100], 1, 100);
        rig.audio.prepareForEpispde("ep3", first);
        rig.audio.prepareForEpispde("ep3", second);
        Assert.Same(first, rig.audio.episodMusic);
        Assert.True(rig.audio.epMusicLoaded);
    }

    [Fact]
    public void Music_off_during_an_episode_fades_out_within_a_second_and_on_again_restarts_the_source()
    {
        using var rig = new AudioRig();
        rig.StartEpisode("ep1");
        var source = rig.audio.episodeSource!;

        // Writing the setting changes nothing by itself; updateStatus reads the stored value and
        // starts the fade.
        rig.world.Settings.SetInt("sound", 0);
        rig.audio.updateStatus();
        rig.RunFor(1f);
        Assert.Equal(-80f, rig.Volume(GameMixer.MusicVolume));

        // The source is stopped and its layer pulled down by hand, so the asserts below show that
        // updateStatus restores both and does not merely raise the music volume. The menu layer
        // must stay down, since the episode is still on.
        source.Stop();
        rig.audio.setLevelVolForKey(GameMixer.EpisodeVolume, -80f, animated: false);
        rig.world.Settings.SetInt("sound", 1);
        rig.audio.updateStatus();
        Assert.True(source.isPlaying);
        rig.RunFor(1f);
        Assert.Equal(0f, rig.Volume(GameMixer.MusicVolume));
        Assert.Equal(0f, rig.Volume(GameMixer.EpisodeVolume));
        Assert.Equal(-80f, rig.Volume(GameMixer.MenuVolume));
    }

    /// <summary>
    /// With music off the episode still records in episodeNeedPlay that its music is wanted, but
    /// the source stays silent. That flag is what lets a later updateStatus start the source, in
    /// the same call.
    /// </summary>
    [Fact]
    public void An_episode_started_with_music_off_plays_when_music_is_turned_on()
    {
        using var rig = new AudioRig(settings: s => { s.SetInt("firstStart", 1); s.SetInt("sound", 0); s.SetInt("FX", 1); });
        rig.StartEpisode("ep2");
        Assert.True(rig.audio.episodeNeedPlay);
        Assert.False(rig.audio.episodeSource!.isPlaying);

        rig.world.Settings.SetInt("sound", 1);
        rig.audio.updateStatus();
        Assert.True(rig.audio.episodeSource.isPlaying);
    }

    /// <summary>
    /// PlayMenu has to undo the guard that makes a repeated playEpisodeMusic skip its fade.
    /// Otherwise the same episode started again would play under a layer still at -80 dB.
    /// </summary>
    [Fact]
    public void Back_in_the_menu_the_same_episode_started_again_is_heard_again()
    {
        using var rig = new AudioRig();
        rig.StartEpisode("ep1");
        rig.audio.PlayMenu();
        rig.RunFor(1f);
        Assert.Equal(0f, rig.Volume(GameMixer.MenuVolume));
        Assert.Equal(-80f, rig.Volume(GameMixer.EpisodeVolume));

        // The ep1 clip is still loaded from the first start, so no frame is needed between
        // preparing and playing.
        rig.audio.prepareForEpispde("ep1");
        rig.audio.playEpisodeMusic();
        rig.RunFor(1f);
        Assert.True(rig.audio.episodeSource!.isPlaying);
        Assert.Equal(-80f, rig.Volume(GameMixer.MenuVolume));
        Assert.Equal(0f, rig.Volume(GameMixer.EpisodeVolume));
    }

    [Fact]
    public void Returning_to_the_main_menu_stops_the_episode_music()
    {
        using var rig = new AudioRig();
        rig.StartEpisode("ep1");
        rig.audio.returnToMain();
        Assert.False(rig.audio.episodeNeedPlay);
        Assert.False(rig.audio.episodeSource!.isPlaying);
    }

    /// <summary>
    /// Both rows first go low, which brings the other layer to 0 dB and the episode layer to -80
    /// dB. The true row repeats the call and must change nothing; the false row must swap the two
    /// back.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, -80f)]
    [InlineData(false, -80f, 0f)]
    public void The_further_layer_replaces_the_episode_music_and_back(bool low, float other, float episode)
    {
        using var rig = new AudioRig();
        rig.StartEpisode("ep1");
        rig.audio.SetMusicLevelLow(true);
        rig.RunFor(1f);
        rig.audio.SetMusicLevelLow(low);
        rig.RunFor(1f);
        Assert.Equal(other, rig.Volume(GameMixer.OtherVolume));
        Assert.Equal(episode, rig.Volume(GameMixer.EpisodeVolume));
    }

    /// <summary>
    /// Only the menu layer's volume is checked: false takes it to -80 dB and true brings it back to
    /// 0 dB, each within one second.
    /// </summary>
    [Fact]
    public void The_menu_music_is_silenced_for_an_advert_and_restored()
    {
        using var rig = new AudioRig();
        rig.audio.cwitchMenuMusic(false);
        rig.RunFor(1f);
        Assert.Equal(-80f, rig.Volume(GameMixer.MenuVolume));
        rig.audio.cwitchMenuMusic(true);
        rig.RunFor(1f);
        Assert.Equal(0f, rig.Volume(GameMixer.MenuVolume));
    }
}
