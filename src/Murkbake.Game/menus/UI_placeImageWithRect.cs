/*
 * Holds one RectTransform layout and applies it to a poster it takes as its child, which is how
 * UI_selectEpisodes moves a poster into the large frame and back to its place.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>A frame a poster can be put into: it remembers a rectangle's placement and gives it to the poster.</summary>
public sealed class UI_placeImageWithRect : Component
{
    public RectTransform? rect;
    public bool initRect;
    public bool inited;
    public Vector2 anchorMin;
    public Vector2 anchorMax;
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta;

    protected override void Start()
    {
        if (initRect && rect != null) copyTranses(rect);
    }

    public void copyTranses(RectTransform rectTransform)
    {
        anchorMin = rectTransform.anchorMin;
        anchorMax = rectTransform.anchorMax;
        anchoredPosition = rectTransform.anchoredPosition;
        sizeDelta = rectTransform.sizeDelta;
        inited = true;
    }

    public void placeAndUpdateRectTransform(RectTransform? childRect)
    {
        if (childRect == null)
        {
            GameLog.Warning("placeAndUpdateRectTransform: no poster for " + gameObject.path);
            return;
        }
        // Nothing copied yet, as before Start or with initRect off: read the layout from rect now.
        // Without rect, the public fields apply as they stand.
        if (!inited && rect != null) copyTranses(rect);
        // The four values are relative to the parent, so the poster must hang under this frame
        // first.
        childRect.SetParent(transform, worldPositionStays: false);
        childRect.anchorMin = anchorMin;
        childRect.anchorMax = anchorMax;
        childRect.anchoredPosition = anchoredPosition;
        childRect.sizeDelta = sizeDelta;
    }
}
