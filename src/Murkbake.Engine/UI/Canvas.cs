namespace Murkbake.Engine;

/// <summary>
/// A screen-space canvas: its children are laid out on a 1920x1080 reference scaled to the screen and drawn
/// over the world, canvases with a higher <see cref="sortingOrder"/> on top. A canvas inside another one
/// draws with its parent unless it overrides sorting.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public int sortingOrder;
    public bool overrideSorting;
    /// <summary>0 scales with the screen's width, 1 with its height, in between a blend of the two.</summary>
    public float matchWidthOrHeight = 0.5f;

    public bool isRootCanvas
    {
        get
        {
            if (overrideSorting) return true;
            for (var t = transform.Parent; t != null; t = t.Parent)
                if (t.gameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    public float scaleFactor => ScaleFactor(Screen.width, Screen.height, matchWidthOrHeight);

    /// <summary>Screen pixels per canvas unit, blending the width and height ratios in log space.</summary>
    public static float ScaleFactor(int screenWidth, int screenHeight, float match)
    {
        var logW = MathF.Log2(screenWidth / ReferenceWidth);
        var logH = MathF.Log2(screenHeight / ReferenceHeight);
        return MathF.Pow(2, logW + (logH - logW) * Math.Clamp(match, 0, 1));
    }
}
