namespace Murkbake.Engine;

public enum Ease
{
    Linear,
    /// <summary>Quadratic ease-out: fast at first, slowing to the end.</summary>
    OutQuad,
    InQuad,
    InOutQuad,
}
