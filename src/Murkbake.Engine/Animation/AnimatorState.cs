/*
 * Pairs a required name with an optional clip and a speed of 1 unless set.
 */
namespace Murkbake.Engine;

public sealed class AnimatorState
{
    public required string name;
    public AnimationClip? clip;
    public float speed = 1f;
}
