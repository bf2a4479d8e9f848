using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// An inventory cell: holds at most one item object as its child, sizes its picture, shows its background only
/// while it holds one, combines items dropped on it, and uses its own item on the scene object it is released over.
/// </summary>
public sealed class DragAndDropCell : Component, IDropHandler
{
    /// <summary>The item's picture in the cell is this many cell widths along its longer side.</summary>
    public const float ItemScale = 0.85f;

    public CellType cellType = CellType.Swap;
    public bool unlimitedSource;
    public DragAndDropItem? myDadItem;
    public Image? bgImage;

    private DragAndDropItem? subscribed;

    private Image? Background => bgImage ??= GetComponent<Image>();

    protected override void Start() => UpdateBackgroundState();

    protected override void OnEnable()
    {
        UpdateMyItem();
        if (myDadItem != null) Subscribe(myDadItem);
        UpdateBackgroundState();
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        StopAllCoroutines();
    }

    // ---- Dropping and releasing ---------------------------------------------------------------------

    public void OnDrop(PointerEventData data)
    {
        if (DragAndDropItem.icon == null || !InteractionContext.screenIsFree) return;
        UpdateMyItem();
        var dragged = DragAndDropItem.draggedItem;
        if (myDadItem != null && dragged != null && myDadItem != dragged) interactWithItem(dragged);
    }

    /// <summary>Another held item was dropped on this cell's item: combine them when either names the other.</summary>
    public void interactWithItem(DragAndDropItem item)
    {
        if (myDadItem == null) return;
        if (InteractionContext.Combine(myDadItem, item))
        {
            var key = string.IsNullOrEmpty(item.mixerKey) ? myDadItem.mixerKey : item.mixerKey;
            if (!string.IsNullOrEmpty(key)) InteractionContext.mixobjectWithKey(key);
        }
        else
        {
            InteractionContext.ShowErrorMixMessage();
        }
    }

    private void OnItemDragStart(DragAndDropItem item)
    {
        UpdateMyItem();
        myDadItem?.MakeRaycast(false);
        if (cellType == CellType.DropOnly && DragAndDropItem.icon != null) DragAndDropItem.icon.SetActive(false);
    }

    /// <summary>The own item was released: use it on the scene object under the point. A release while the
    /// screen is held never reaches here: the item flies back instead.</summary>
    private void OnItemDragEndOnPosition(Vector3 screenPoint)
    {
        var item = subscribed;
        UpdateMyItem();
        if (item != null && myDadItem == item)
        {
            item.MakeRaycast(true);
            var target = mouseInteracion.SceneObjectAt(new Vector2(screenPoint.X, screenPoint.Y));
            if (target != null)
            {
                InteractionContext.BeginUse(target.gameObject, item.gameObject.name);
                try
                {
                    target.InteractWithItem(item);
                }
                finally
                {
                    InteractionContext.EndUse();
                }
            }
            else if (saidNothingThereIn != World.Current && OverBareScene(new Vector2(screenPoint.X, screenPoint.Y)))
            {
                // Once a run: a drop on bare scene says so, so the player knows the drop was seen.
                saidNothingThereIn = World.Current;
                InteractionContext.text?.ShowTextMessageFromHero(Localization.Get(NothingThereKey));
            }
        }
        UpdateBackgroundState();
    }

    [ShownText] public const string NothingThereKey = "drop.nothing";

    /// <summary>No interface element and no inventory cell (an empty one shows nothing) lies at the point.</summary>
    private static bool OverBareScene(Vector2 point)
    {
        if (EventSystem.IsPointerOverUI(point)) return false;
        var cells = InteractionContext.inventory?.cells;
        return cells == null || !cells.Any(c => c.rectTransform is { } rt && rt.screenRect.Contains(point));
    }

    private static World? saidNothingThereIn;

    // ---- Holding items -----------------------------------------------------------------------------------

    public void PlaceItem(DragAndDropItem item)
    {
        DestroyItem();
        myDadItem = null;
        var from = item.GetCell();
        if (from != null && from.unlimitedSource)
        {
            var copy = GameObject.Instantiate(item.gameObject);
            copy.name = item.gameObject.name;
            item = copy.GetComponent<DragAndDropItem>()!;
        }
        item.transform.SetParent(transform, worldPositionStays: false);
        item.transform.localScale = Vector3.One;
        Fit(item);
        item.MakeRaycast(true);
        myDadItem = item;
        Subscribe(item);
        UpdateBackgroundState();
    }

    public void updateSize()
    {
        UpdateMyItem();
        if (myDadItem != null) Fit(myDadItem);
    }

    private void Fit(DragAndDropItem item)
    {
        if (item.rectTransform is not { } rt) return;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = DragAndDropItem.FitSize(item.myImage?.sprite, DragAndDropItem.CellWidth(transform), ItemScale);
        rt.anchoredPosition = Vector2.Zero;
        rt.localPosition = Vector3.Zero;
    }

    /// <summary>Gives the held item back to the inventory.</summary>
    public void DestroyItem()
    {
        UpdateMyItem();
        var item = myDadItem;
        if (item != null)
        {
            Unsubscribe();
            myDadItem = null;
            InteractionContext.inventory?.ReturnDropItem(item);
        }
        // Giving the item back lays the row out again, which may have moved another item into this cell.
        UpdateMyItem();
        UpdateBackgroundState();
    }

    /// <summary>Lets go of every child without giving anything back.</summary>
    public void deParent()
    {
        Unsubscribe();
        while (transform.childCount > 0) transform.GetChild(0).SetParent(null, worldPositionStays: false);
        myDadItem = null;
        UpdateBackgroundState();
    }

    public bool isEmpty()
    {
        UpdateMyItem();
        return myDadItem == null;
    }

    public DragAndDropItem? GetItem()
    {
        UpdateMyItem();
        return myDadItem;
    }

    /// <summary>Refreshes <see cref="myDadItem"/> from the cell's children.</summary>
    public void UpdateMyItem()
    {
        myDadItem = null;
        foreach (var child in transform.Children)
        {
            var item = child.gameObject.GetComponent<DragAndDropItem>();
            if (item == null) continue;
            myDadItem = item;
            return;
        }
    }

    public void UpdateBackgroundState()
    {
        var background = Background;
        if (background != null) background.enabled = myDadItem != null;
    }

    private void Subscribe(DragAndDropItem item)
    {
        if (subscribed == item) return;
        Unsubscribe();
        subscribed = item;
        item.OnItemDragStartEvent.AddListener(OnItemDragStart, this);
        item.OnItemDragDidEndOnPosition.AddListener(OnItemDragEndOnPosition, this);
        item.OnItemClickEvent.AddListener(OnItemClicked, this);
    }

    private void Unsubscribe()
    {
        if (subscribed == null) return;
        subscribed.OnItemDragStartEvent.RemoveListener(OnItemDragStart);
        subscribed.OnItemDragDidEndOnPosition.RemoveListener(OnItemDragEndOnPosition);
        subscribed.OnItemClickEvent.RemoveListener(OnItemClicked);
        subscribed = null;
    }

    private static void OnItemClicked(DragAndDropItem item) => InteractionContext.game?.clickedItem(item);
}
