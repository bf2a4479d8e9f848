using Murkbake.Game;

namespace Murkbake.Game.Tests.scenes;

/// <summary>The potion's colour moves by steps that stop at the bounds of a channel, never past them.</summary>
public sealed class PotionColourTests
{
    [Theory]
    [InlineData(255, 5, 205, 75, 75, 75, 255, 80, 255)]      // water added: paler, up to white
    [InlineData(180, 5, 205, 0, 0, 0, 180, 5, 205)]          // an ingredient: the channels set, no step
    [InlineData(10, 250, 100, -20, 20, -95, 5, 255, 5)]       // cut at both bounds
    [InlineData(5, 5, 5, -1, -1, -1, 5, 5, 5)]               // already at the floor
    public void Each_channel_moves_by_its_step_within_5_and_255(
        float r, float g, float b, float dr, float dg, float db, float er, float eg, float eb)
    {
        var kitchen = new ep3sc5_2_Controller { r = r, g = g, b = b };
        kitchen.changeColor(dr, dg, db);
        Assert.Equal((er, eg, eb), (kitchen.r, kitchen.g, kitchen.b));
    }
}
