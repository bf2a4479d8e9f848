namespace Murkbake.Game;

/// <summary>The kind of timed reward.</summary>
public enum RewardEnum
{
    Dialy = 0,
    TwoHours = 1,
}
