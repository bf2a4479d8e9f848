using System.Numerics;

namespace Murkbake.Engine;

/// <summary>Stacks the active children top to bottom with spacing and padding, each as wide as the group.</summary>
public sealed class VerticalLayoutGroup : Component
{
    public float spacing;
    public float paddingTop;
    public float paddingBottom;
    public float paddingLeft;
    public float paddingRight;
    /// <summary>Children keep their own heights; the group grows to hold them when set.</summary>
    public bool fitHeight;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (rectTransform == null) return;
        var y = -paddingTop;
        var any = false;
        for (var i = 0; i < transform.childCount; i++)
        {
            if (transform.GetChild(i) is not RectTransform child || !child.gameObject.activeSelfFlag) continue;
            if (any) y -= spacing;
            any = true;
            child.anchorMin = new Vector2(0, 1);
            child.anchorMax = new Vector2(1, 1);
            child.pivot = new Vector2(0.5f, 1);
            var height = child.sizeDelta.Y;
            child.sizeDelta = new Vector2(-(paddingLeft + paddingRight), height);
            child.anchoredPosition = new Vector2((paddingLeft - paddingRight) / 2, y);
            y -= height;
        }
        if (fitHeight) rectTransform.sizeDelta = rectTransform.sizeDelta with { Y = -y + paddingBottom };
    }
}
