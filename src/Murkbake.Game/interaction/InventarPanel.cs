using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The inventory row; on very wide screens it sits a little lower, clear of the rounded corners.</summary>
public sealed class InventarPanel : Component
{
    public const float WideAspect = 1.9f;
    public const float WideShift = 20f;

    protected override void Start()
    {
        var ratio = Screen.width / (float)Screen.height;
        GameLog.Debug("aspectRatio=" + ratio.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (ratio >= WideAspect && rectTransform != null)
            rectTransform.anchoredPosition -= new System.Numerics.Vector2(0, WideShift);
    }
}
