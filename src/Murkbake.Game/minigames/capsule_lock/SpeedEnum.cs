namespace Murkbake.Game;

/// <summary>How fast a capsule travels its half unit; see <see cref="CapsuleLockRules.TravelAt"/>.</summary>
public enum SpeedEnum
{
    Low = 0,
    Medium = 1,
    High = 2,
}
