using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// Every scene of the tutorial, episodes 1, 3 and 5 and episode X keeps moving while the player only looks: two
/// frames a second apart differ in what the world draws (the screen layer's grain is not part of the draw
/// list, so any difference here is light, air or a figure moving).
/// </summary>
public sealed class LivingScenesTests
{
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        var folder = Path.Combine(ContentLocator.Find(), "scenes");
        foreach (var file in Directory.GetFiles(folder, "*.scene").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if ((name.StartsWith("tutsc") || name.StartsWith("ep1sc") || name.StartsWith("epXsc") || name.StartsWith("ep3sc") || name.StartsWith("ep5sc")) && !name.EndsWith("sc0"))
                data.Add(name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Something_in_the_scene_moves_within_a_second(string scene)
    {
        using var game = new PlaythroughFixture();
        game.BootToMenu();
        game.host.LoadScene(scene);
        game.host.RunFor(0.5f);
        var before = WorldSprites(game.host.lastFrame);
        game.host.RunFor(1f);
        var after = WorldSprites(game.host.lastFrame);

        var moved = before.Count != after.Count ? Math.Abs(before.Count - after.Count) : before.Where((c, i) => !Same(c, after[i])).Count();
        Assert.True(moved > 0, $"{scene}: nothing drawn changed between two frames a second apart");
    }

    /// <summary>
    /// An animation's curves are local positions: a moving sprite sits under a placed parent, or its first frame
    /// throws it to the middle of the screen (a taxi in mid-air, steam inside the boiler, dust and fog that
    /// leave the place their scene gives them).
    /// </summary>
    [Theory]
    [InlineData("ep3sc11", "Taxi/Car", 4.4, -2.6)]
    [InlineData("ep3sc1", "Washstand/Spout/Drip", 4.7, -1.0)]
    [InlineData("ep3sc2", "Fountain/Spout/Drip", 3.6, -1.2)]
    [InlineData("ep3sc5_2", "Steam/Puff", 0.6, 1.3)]
    [InlineData("ep2sc3_1", "GenSmoke/Wisp", -3.4, 1.9)]
    [InlineData("ep2sc12", "Hero/Figure", -2.3, -0.12)]
    [InlineData("ep3sc3_1", "CannonCloth/Cloth", 0.4, -1.4)]
    [InlineData("ep3sc3_1", "Cannon/Body", 0.4, -1.4)]
    [InlineData("ep1sc1", "MoonDust/Motes", 1.4, 0.0)]
    [InlineData("ep3sc1", "LampDust/Motes", -0.6, 2.4)]
    [InlineData("epXsc5", "StoveDust/Motes", 3.6, 0.4)]
    [InlineData("ep5sc3_1", "TunnelFog/Bank", 6.0, -2.8)]
    [InlineData("ep3sc4_3", "Smoke/Bank", -5.0, -1.5)]
    public void A_moving_thing_stays_near_where_its_scene_puts_it(string scene, string path, float x, float y)
    {
        using var game = new PlaythroughFixture();
        game.BootToMenu();
        game.host.LoadScene(scene);
        var moving = game.world.SceneManager.activeScene.Find(path)!;
        moving.transform.Parent!.gameObject.SetActive(true);
        var farthest = 0f;
        for (var i = 0; i < 12; i++)
        {
            game.host.RunFor(0.25f);
            var at = moving.transform.position;
            farthest = Math.Max(farthest, Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(x, y)));
        }
        Assert.True(farthest < 1.6f, $"{scene} {path} strays {farthest:0.0} from ({x}, {y})");
    }

    /// <summary>
    /// A scale curve sets the scale outright: a light the scene enlarges, or a figure it draws smaller, swells or
    /// breathes inside a child, or it snaps back to 1 (a dwarfed fire, a stretched figure).
    /// </summary>
    [Theory]
    [InlineData("ep3sc5_2", "FireLight/Glow", 2.5)]
    [InlineData("epXsc5", "Stove/Glow", 2.6)]
    [InlineData("ep5sc5_2", "Fire/Glow", 1.6)]
    [InlineData("ep3sc11", "Cowle/Figure", 0.8)]
    [InlineData("ep3sc11", "DowStanding/Figure", 0.8)]
    public void A_swelling_or_breathing_thing_keeps_the_size_its_scene_gives_it(string scene, string path, float scale)
    {
        using var game = new PlaythroughFixture();
        game.BootToMenu();
        game.host.LoadScene(scene);
        var moving = game.world.SceneManager.activeScene.Find(path)!;
        moving.transform.Parent!.gameObject.SetActive(true);
        for (var i = 0; i < 8; i++)
        {
            game.host.RunFor(0.25f);
            var drawn = moving.transform.lossyScale;
            Assert.InRange(drawn.X / scale, 0.9f, 1.1f);
            Assert.InRange(drawn.Y / scale, 0.9f, 1.1f);
        }
    }

    private static List<DrawCommand> WorldSprites(DrawList frame) =>
        frame.commands.Where(c => c.kind == DrawKind.Sprite && c.texture != null).ToList();

    private static bool Same(DrawCommand a, DrawCommand b) =>
        a.texture == b.texture && a.center == b.center && a.size == b.size && a.rotation == b.rotation && a.color.Equals(b.color);
}
