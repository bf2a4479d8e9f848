using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Stand-in for a draggable inventory item until the interaction work lands: the shared drag state.</summary>
public sealed class DragAndDropItem : Component
{
    public static DragAndDropItem? draggedItem;
    public static GameObject? icon;

    public void ResetConditions()
    {
        if (icon != null) GameObject.Destroy(icon);
        icon = null;
        draggedItem = null;
    }

    public void restoreAfterFocus() => ResetConditions();
}
