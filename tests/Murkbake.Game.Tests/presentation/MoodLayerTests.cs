/*
 * Checks the MoodLayer screen effect: its place under the interface, the values it gives its
 * shader, the setting that switches it off and its removal with its object. The tests add the
 * component, step the host and inspect world.screenEffects.
 */
using System.Text.RegularExpressions;
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.presentation;

public sealed class MoodLayerTests
{
    [Fact]
    public void The_mood_lies_under_the_interface_and_follows_the_clean_picture_setting_at_once()
    {
        using var host = new HeadlessHost(contentRoot: Path.GetTempPath());
        new GameObject("Mood").AddComponent(new MoodLayer { grain = 0.07f, tint = new Color(0.9f, 1f, 1.1f) });
        host.Step();

        var mood = Assert.Single(host.world.screenEffects);
        Assert.True(mood.underInterface);
        Assert.True(mood.enabled);
        Assert.Equal(MoodLayer.Shader, mood.material.shader);
        Assert.Equal(0.07f, mood.material.GetFloat("grain"));
        Assert.Equal(1.1f, mood.material.GetFloat("tintB"));

        Settings.SetInt(MoodLayer.CleanPictureKey, 1);
        // The setting is picked up in a step. The effect stays in the list and just has its
        // enabled flag turned, so the same object can be checked again after switching back.
        host.Step();
        Assert.False(mood.enabled);
        Settings.SetInt(MoodLayer.CleanPictureKey, 0);
        host.Step();
        Assert.True(mood.enabled);
    }

    [Fact]
    public void Leaving_the_scene_takes_the_mood_with_it()
    {
        using var host = new HeadlessHost(contentRoot: Path.GetTempPath());
        var layer = new GameObject("Mood").AddComponent<MoodLayer>();
        host.Step();
        GameObject.Destroy(layer.gameObject);
        host.Step();
        Assert.Empty(host.world.screenEffects);
    }

    [Fact]
    public void The_shader_declares_every_value_the_layer_sets()
    {
        using var host = new HeadlessHost(contentRoot: Path.GetTempPath());
        new GameObject("Mood").AddComponent<MoodLayer>();
        host.Step();
        var shader = File.ReadAllText(Path.Combine(ContentLocator.Find(), "shaders", MoodLayer.Shader + ".fs"));
        // The names come from the material itself, so a newly set value is covered without
        // changing this test. The word boundary keeps a longer uniform name from passing for a
        // shorter one.
        foreach (var name in host.world.screenEffects[0].material.floatProperties.Keys)
            Assert.Matches(new Regex($@"uniform float {name}\b"), shader);
    }
}
