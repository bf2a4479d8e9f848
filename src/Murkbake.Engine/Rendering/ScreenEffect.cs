namespace Murkbake.Engine;

/// <summary>A material through which the whole frame is drawn; disabled effects pass the frame unchanged.</summary>
public sealed class ScreenEffect
{
    public ScreenEffect(Material material) => this.material = material;

    public Material material { get; set; }
    public bool enabled { get; set; } = true;
    /// <summary>Drawn over the world only, under the user interface (a mood, a grade); otherwise over the whole frame.</summary>
    public bool underInterface { get; set; }
}
