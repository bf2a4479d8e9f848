/*
 * Checks that CustomImageEffect registers a full-screen effect with the world, passes its values
 * on to the material and withdraws the effect when disabled. The tests read world.screenEffects
 * after a step, and the last one compares the property names with the shader's source text.
 */
using Murkbake.Engine;
using Murkbake.Engine.Headless;

namespace Murkbake.Game.Tests.presentation;

public sealed class ImageEffectTests
{
    [Fact]
    public void The_effect_draws_the_frame_through_its_material_with_the_current_values_while_enabled()
    {
        using var host = new HeadlessHost(contentRoot: Path.GetTempPath());
        var camera = new GameObject("Main Camera");
        var effect = camera.AddComponent<CustomImageEffect>();
        host.Step();

        var screen = Assert.Single(host.world.screenEffects);
        Assert.Equal("custom_image_effect", screen.material.shader);
        Assert.Equal(0.1f, screen.material.GetFloat("_Magnitude"));
        Assert.Equal(1f, screen.material.GetFloat("_SepiaIntensity"));

        effect.Magnitude = 0.4f;
        effect.SepiaIntensivity = 0.25f;
        // The fields reach the material during a step, so a change shows there after the next one.
        host.Step();
        Assert.Equal(0.4f, screen.material.GetFloat("_Magnitude"));
        Assert.Equal(0.25f, screen.material.GetFloat("_SepiaIntensity"));

        effect.enabled = false;
        // Disabling and enabling change the list at once, without a step.
        Assert.Empty(host.world.screenEffects);
        effect.enabled = true;
        Assert.Single(host.world.screenEffects);
    }

    [Fact]
    public void Without_a_material_the_frame_passes_unchanged()
    {
        using var host = new HeadlessHost(contentRoot: Path.GetTempPath());
        new GameObject("Main Camera").AddComponent(new CustomImageEffect { shader = "" });
        host.Step();
        Assert.Empty(host.world.screenEffects);
    }

    [Fact]
    public void The_shader_reads_the_two_properties_the_component_sets()
    {
        // Uniforms are matched by name, so renaming one on one side alone would break the link;
        // reading the source catches that.
        var shader = File.ReadAllText(Path.Combine(ContentLocator.Find(), "shaders", CustomImageEffect.DefaultShader + ".fs"));
        Assert.Contains("uniform float _Magnitude;", shader);
        Assert.Contains("uniform float _SepiaIntensity;", shader);
    }
}
