/*
 * Turns a tween's linear progress into the eased fraction that its setter receives.
 */
namespace Murkbake.Engine;

public static class Easing
{
    /// <summary>Maps linear progress 0..1 to eased progress.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // At t = 0.25, OutQuad gives 0.4375, InQuad 0.0625 and InOutQuad 0.125.
        return ease switch
        {
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InQuad => t * t,
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            _ => t,
        };
    }
}
