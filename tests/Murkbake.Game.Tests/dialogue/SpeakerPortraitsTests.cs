/*
 * Checks which speaker portraits are added to the pictures prepared for a scene. Each test counts
 * the scene's pictures before MenuSceneBuilder.Install and again after it, so the difference is
 * what the install added. A scene belonging to an episode gains exactly its speakers' portraits,
 * and one outside any episode gains nothing.
 */
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.dialogue;

/// <summary>The art prepared ahead of a scene holds the portraits of its speakers, and only theirs.</summary>
public sealed class SpeakerPortraitsTests
{
    [Theory]
    [InlineData("ep1sc1", "ep1", "UserIcons_0 UserIcons_3")]
    [InlineData("ep1sc2", "ep1", "UserIcons_0 UserIcons_2 UserIcons_4")]
    [InlineData("tutsc2", "tut", "UserIcons_0 UserIcons_1")]
    public void A_scene_prepares_the_portraits_of_those_who_speak_in_it(string scene, string episode, string portraits)
    {
        using var host = new HeadlessHost();
        var scenes = host.world.SceneManager;
        // Must be read before Install, as it is the baseline for the count below.
        var fileOnly = scenes.PicturesOf(scene).sprites.Count;
        MenuSceneBuilder.Install(scenes);

        var pictures = scenes.PicturesOf(scene).sprites;
        var folder = Path.Combine("speakers", episode, "UserIcons");
        // Sorting makes the comparison independent of load order, so the names in the test data
        // must be listed in sorted order too.
        var prepared = pictures.Where(s => s.texture.path.Contains(folder)).Select(s => s.name).Order().ToArray();

        Assert.Equal(portraits.Split(' '), prepared);
        Assert.Equal(fileOnly + prepared.Length, pictures.Count); // the scene file's own pictures stay
        var drawn = SpeakerResources.LoadAvatars(host.world.Resources, episode).Select(s => s.texture.path);
        // Each prepared portrait must use a texture path that the episode's avatar loader also
        // yields, so that preparing it readies the very picture drawn later.
        Assert.All(pictures.Where(s => s.texture.path.Contains(folder)), s => Assert.Contains(s.texture.path, drawn));
    }

    [Fact]
    public void A_scene_of_no_episode_adds_no_portraits()
    {
        using var host = new HeadlessHost();
        var scenes = host.world.SceneManager;
        var fileOnly = scenes.PicturesOf("smoke").sprites.Count;
        MenuSceneBuilder.Install(scenes);
        Assert.Equal(fileOnly, scenes.PicturesOf("smoke").sprites.Count);
    }
}
