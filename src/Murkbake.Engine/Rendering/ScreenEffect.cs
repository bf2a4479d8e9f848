namespace Murkbake.Engine;

/// <summary>A material through which the whole frame is drawn; disabled effects pass the frame unchanged.</summary>
public sealed class ScreenEffect
{
    public ScreenEffect(Material material) => this.material = material;

    public Material material { get; set; }
    public bool enabled { get; set; } = true;
}
