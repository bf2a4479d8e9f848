namespace Murkbake.Engine;

/// <summary>A room: size 0..1 sets how long it rings, mix 0..1 the wet share, damping 0..1 how fast the highs die.</summary>
public sealed record ReverbSettings(double Size, double Mix, double Damping)
{
    public const double DefaultDamping = 0.4;
}
