/*
 * Guards the shipped sound files against missing or silent clips, using the manager's own folder
 * and clip names so that the test follows any change to them. Music is only looked up as a file,
 * while effects are loaded and measured.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.Audio;

/// <summary>The shipped sound content: every clip the audio manager asks for is there and renders.</summary>
public sealed class SoundContentTests
{
    private static readonly string content = ContentLocator.Find();

    public static TheoryData<string> Music => new() { "menu", "tut", "ep1", "ep2", "ep3", "ep5", "epX" };

    [Theory]
    [MemberData(nameof(Music))]
    public void Each_episode_and_the_menu_have_music_where_the_manager_looks(string name)
    {
        var file = SoundClipLoader.FindFile(Path.Combine(content, "audio"), new AudioManager().musicFolder + name);
        Assert.True(file != null, $"no music for \"{name}\"");
    }

    [Fact]
    public void Every_named_and_interface_sound_resolves_through_the_resources_to_an_audible_clip()
    {
        var manager = new AudioManager();
        // Without background loads, Load returns the finished clip, so no host is needed.
        var library = new ResourceLibrary(content, backgroundLoads: false);
        foreach (var name in AudioManager.episodeOneSounds.Append(manager.pickUpClipName).Append(manager.observeClipName))
        {
            var clip = library.Load<AudioClip>("Audio/" + name);
            Assert.True(clip != null, $"no sound \"{name}\"");
            // A peak under 0.1 counts as silent, and one over 1 would go beyond full scale.
            Assert.InRange(clip.samples.Max(MathF.Abs), 0.1f, 1f);
            Assert.InRange(clip.length, 0.02f, 10f);
        }
    }
}
