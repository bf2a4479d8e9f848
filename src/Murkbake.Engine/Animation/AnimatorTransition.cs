namespace Murkbake.Engine;

/// <summary>
/// A change of state when every condition holds. From "any" state it applies everywhere. With an exit
/// time it waits until that fraction of the current clip has played.
/// </summary>
public sealed class AnimatorTransition
{
    public string? from;
    public required string to;
    public readonly List<AnimatorCondition> conditions = new();
    public float? exitTime;
}
