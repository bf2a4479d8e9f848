using System.Numerics;

namespace Murkbake.Engine;

/// <summary>
/// The rectangle of a user-interface element, laid out inside its parent's rectangle in canvas units
/// (a 1920x1080 reference scaled to the screen). Screen coordinates are pixels with y growing upwards.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    internal RectTransform(GameObject owner) : base(owner) { }

    /// <summary>Makes the rectangle fill its parent exactly.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    /// <summary>The element's rectangle in screen pixels.</summary>
    public Rect screenRect => Layout().rect;

    /// <summary>Screen pixels per canvas unit for this element's own content (canvas scale times the scales above).</summary>
    public Vector2 screenScale => Layout().scale;

    public Vector2 rectSize => sizeDelta;

    /// <summary>The pivot in screen pixels; setting it moves the element.</summary>
    public override Vector3 position
    {
        get
        {
            var (rect, _) = Layout();
            return new Vector3(rect.x + rect.width * pivot.X, rect.y + rect.height * pivot.Y, localPosition.Z);
        }
        set
        {
            var current = position;
            var parentScale = ParentLayout().scale;
            anchoredPosition += new Vector2(
                parentScale.X == 0 ? 0 : (value.X - current.X) / parentScale.X,
                parentScale.Y == 0 ? 0 : (value.Y - current.Y) / parentScale.Y);
        }
    }

    internal (Rect rect, Vector2 scale) Layout()
    {
        var canvas = gameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.isRootCanvas)
            return (new Rect(0, 0, Screen.width, Screen.height), new Vector2(canvas.scaleFactor));
        var (parentRect, parentScale) = ParentLayout();
        var aMin = new Vector2(parentRect.x, parentRect.y) + parentRect.size * anchorMin;
        var aMax = new Vector2(parentRect.x, parentRect.y) + parentRect.size * anchorMax;
        var own = new Vector2(localScale.X, localScale.Y);
        var size = (aMax - aMin) + sizeDelta * parentScale;
        var pivotPos = aMin + (aMax - aMin) * pivot + anchoredPosition * parentScale;
        size *= own;
        var min = pivotPos - size * pivot;
        return (new Rect(min.X, min.Y, size.X, size.Y), parentScale * own);
    }

    private (Rect rect, Vector2 scale) ParentLayout()
    {
        if (Parent is RectTransform rt)
            return rt.Layout();
        var scale = Canvas.ScaleFactor(Screen.width, Screen.height, 0.5f);
        return (new Rect(0, 0, Screen.width, Screen.height), new Vector2(scale));
    }
}
