using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// An inventory item object in a cell. A tap shows its description; a drag shows a floating icon that follows
/// the pointer and, on release, combines the item with the item or scene object under it. One drag at a time:
/// the shared state below belongs to it, and a drag is under way exactly while <see cref="icon"/> exists.
/// </summary>
public sealed class DragAndDropItem : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The floating icon is this many cell widths along its longer side.</summary>
    public const float IconScale = 1.5f;

    public static bool dragDisabled;
    public static DragAndDropItem? draggedItem;
    public static GameObject? icon;
    public static DragAndDropCell? sourceCell;
    public static Canvas? canvas;
    public static string canvasName = "DragAndDropCanvas";
    public static int canvasSortOrder = ManagersBuilder.DraggedItemSortingOrder;

    /// <summary>Combination mask from the catalogue; 0 while the object waits in the pool.</summary>
    public int InteractMask;
    /// <summary>The items this one combines with, from its catalogue entry.</summary>
    public List<string> combinesWith = new();
    public string mixerKey = "";
    public string discriptionKey = "";
    /// <summary>Raised when a drag ends, with the release point in screen pixels.</summary>
    public readonly GameEvent<Vector3> OnItemDragDidEndOnPosition = new();
    public readonly GameEvent<DragAndDropItem> OnItemClickEvent = new();
    public readonly GameEvent<DragAndDropItem> OnItemDragStartEvent = new();
    public readonly GameEvent<DragAndDropItem> OnItemDragEndEvent = new();
    public Image? myImage;

    protected override void Awake()
    {
        EnsureCanvas();
        myImage ??= GetComponent<Image>();
    }

    protected override void OnDisable() => ResetConditions();

    /// <summary>The overlay canvas the floating icon lives on; it outlives scene changes with the game manager.</summary>
    private static void EnsureCanvas()
    {
        if (canvas != null && !canvas.isDestroyed && canvas.gameObject.world == World.Current) return;
        var parent = InteractionContext.game?.transform;
        var obj = GameObject.CreateUI(canvasName, parent);
        canvas = obj.AddComponent<Canvas>();
        canvas.sortingOrder = canvasSortOrder;
        canvas.overrideSorting = true;
    }

    /// <summary>Gives the item its picture; a missing icon leaves a dim placeholder square.</summary>
    public void SetSprite(Sprite? sprite)
    {
        myImage ??= GetComponent<Image>();
        if (myImage == null) return;
        myImage.sprite = sprite;
        myImage.color = sprite == null ? new Color(0.35f, 0.3f, 0.35f, 0.8f) : Color.white;
    }

    public void OnPointerClick(PointerEventData data) => OnItemClickEvent.Invoke(this);

    public void OnBeginDrag(PointerEventData data)
    {
        if (dragDisabled) return;
        EnsureCanvas();
        sourceCell = GetCell();
        draggedItem = this;

        icon = GameObject.CreateUI("Icon", canvas!.transform);
        MakeRaycast(false);
        var image = icon.AddComponent<Image>();
        image.raycastTarget = false;
        image.sprite = myImage?.sprite;
        image.color = myImage?.color ?? Color.white;
        var rt = icon.rectTransform!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = FitSize(myImage?.sprite, CellWidth(transform.Parent), IconScale);
        rt.position = new Vector3(data.position, 0);

        OnItemDragStartEvent.Invoke(this);
    }

    public void OnDrag(PointerEventData data)
    {
        if (icon != null && !icon.isDestroyed) icon.rectTransform!.position = new Vector3(data.position, 0);
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (icon != null && !InteractionContext.screenIsFree)
        {
            // While a line, a fade or a panel holds the screen nothing may run behind the player's back:
            // the item is refused and goes back to its cell.
            FlyBack();
            ResetConditions();
            return;
        }
        if (icon != null && OnItemDragDidEndOnPosition.listenerCount > 0)
            OnItemDragDidEndOnPosition.Invoke(icon.transform.position);
        ResetConditions();
    }

    /// <summary>How long a refused item takes to fly back into its cell.</summary>
    public const float FlyBackSeconds = 0.25f;

    /// <summary>The floating icon glides back to the item's cell and goes; the item in the cell takes taps again.</summary>
    private void FlyBack()
    {
        MakeRaycast(true);
        var flying = icon!;
        icon = null;
        flying.name = "ReturningIcon";
        var home = transform is RectTransform rt ? new Vector3(rt.screenRect.center, 0) : flying.transform.position;
        var rect = flying.rectTransform!;
        World.Current.Tweens.To(() => rect.position, p => rect.position = p, home, FlyBackSeconds)
            .OnComplete(() => GameObject.Destroy(flying));
    }

    /// <summary>Ends whatever drag is under way: the icon goes, the shared state is cleared.</summary>
    public void ResetConditions()
    {
        if (icon != null) GameObject.Destroy(icon);
        OnItemDragEndEvent.Invoke(this);
        draggedItem = null;
        icon = null;
        sourceCell = null;
    }

    /// <summary>The application came back during a drag: end it and give the item its rays back.</summary>
    public void restoreAfterFocus()
    {
        ResetConditions();
        MakeRaycast(true);
    }

    /// <summary>Whether the item's picture catches pointer rays.</summary>
    public void MakeRaycast(bool condition)
    {
        if (myImage != null) myImage.raycastTarget = condition;
    }

    public DragAndDropCell? GetCell() => GetComponentInParent<DragAndDropCell>();

    /// <summary>A picture's size whose longer side is scale × width, keeping its aspect.</summary>
    public static Vector2 FitSize(Sprite? sprite, float width, float scale)
    {
        if (sprite == null) return new Vector2(width * scale, width * scale);
        var longer = MathF.Max(sprite.rect.width, sprite.rect.height);
        if (longer <= 0) return new Vector2(width * scale, width * scale);
        return new Vector2(sprite.rect.width * width / longer * scale, sprite.rect.height * width / longer * scale);
    }

    /// <summary>The width of a user-interface rectangle in its own canvas units.</summary>
    public static float CellWidth(Transform? cell)
    {
        if (cell is not RectTransform rt) return 0;
        var scale = rt.screenScale.X;
        return scale == 0 ? rt.sizeDelta.X : rt.screenRect.width / scale;
    }
}
