/*
 * Loading an episode fills inventoryItems and dictSprites, which later picks read, so the
 * catalogue must be loaded before items are taken or a saved row is rebuilt. A pick checks for
 * room, finds the record, adds the name to itemNames, then fills in a pooled object, adds it to
 * items and places it in a cell. ReturnDropItem undoes this and lays the remaining items out
 * again. The cells are gathered once, by Start or by the first method that needs them.
 */
using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The inventory row shared by all scenes. Items are taken by catalogue name into the first free cells; the
/// ordered list of held names is what the save file stores, and the row can be rebuilt from it.
/// </summary>
public sealed class InventarManager : Component
{
    /// <summary>Raised after every successful pick and every removal.</summary>
    public readonly GameEvent inventarUpdated = new();
    /// <summary>The one counter label, moved onto a counted item ("3/6").</summary>
    public Label? counterText;
    public Pooler? poolItems;
    public GameObject? InventarPanel;
    public List<DragAndDropCell> cells = new();
    /// <summary>
    /// Holds only items that got a pooled object, so it can be shorter than itemNames; its order
    /// decides the cells when the row is laid out again.
    /// </summary>
    public List<DragAndDropItem> items = new();
    public List<string> itemNames = new();
    public string currentEp = "";
    public InventoryHelper inventoryItems = new();
    public Dictionary<string, Sprite> dictSprites = new();

    private bool setUp;

    protected override void Start() => SetUp();

    /// <summary>Takes the pool from this object and the cells from the panel's children, in child order.</summary>
    private void SetUp()
    {
        // Other objects may pick or remove items before Start has run, so those methods call this
        // too; the flag keeps a later call from rebuilding the cell list.
        if (setUp) return;
        setUp = true;
        poolItems ??= GetComponent<Pooler>();
        cells = new List<DragAndDropCell>();
        // Without a panel there are no cells, and isFull then answers true even with nothing held.
        if (InventarPanel == null) return;
        foreach (var child in InventarPanel.transform.Children)
        {
            var cell = child.gameObject.GetComponent<DragAndDropCell>();
            if (cell != null) cells.Add(cell);
        }
    }

    // ---- Catalogue ------------------------------------------------------------------------------

    public void updateInventoryForEpisode(TextAsset? catalogue, IEnumerable<Sprite>? icons, string code)
    {
        // Repeating the current code is a no-op here, whereas the overload that takes only a code
        // reloads each time.
        if (currentEp == code) return;
        Load(catalogue, icons, code);
    }

    /// <summary>Loads the episode's catalogue ("Inventory/" + code + "/items") and its icons again.</summary>
    public void updateInventoryForEpisode(string code)
    {
        var catalogue = Resources.Load<TextAsset>("Inventory/" + code + "/items");
        Load(catalogue, InventoryIcons.Load(code), code);
    }

    private void Load(TextAsset? catalogue, IEnumerable<Sprite>? icons, string code)
    {
        currentEp = code;
        inventoryItems = InventoryHelper.Parse(catalogue?.text, catalogue?.filePath ?? "Inventory/" + code + "/items");
        dictSprites = new Dictionary<string, Sprite>();
        if (icons == null) return;
        // Icons are keyed by short name, which a record's iconPath must match; if two share one,
        // the later replaces the earlier.
        foreach (var sprite in icons)
            dictSprites[InventoryIcons.ShortName(sprite.name)] = sprite;
    }

    // ---- Taking and removing ----------------------------------------------------------------------

    public bool pickInventoryItemSilence(string name, bool silent)
    {
        SetUp();
        if (isFull())
        {
            GameLog.Info("inventoryFull");
            InteractionContext.text?.ShowErrorInventoryMessage();
            return false;
        }
        pickInventoryItem(name, silent);
        inventarUpdated.Invoke();
        return true;
    }

    /// <summary>
    /// Counts names rather than occupied cells, so an item held without a picture still takes up
    /// room.
    /// </summary>
    public bool isFull() => itemNames.Count >= cells.Count;

    public bool itemsContains(string name) => itemNames.Contains(name);

    private void pickInventoryItem(string name, bool silent)
    {
        if (string.IsNullOrEmpty(name))
        {
            GameLog.Warning("Try to pick empty item");
            return;
        }
        if (inventoryItems.items.Count == 0) GameLog.Info("Invenory items list is empty");
        var record = inventoryItems.Find(name);
        // An unknown name is turned away before it reaches itemNames, so it takes no room and is
        // not saved.
        if (record == null)
        {
            GameLog.Warning("Try to pick item, that not presented in invemtoru item editor.");
            GameLog.Info("Episode:" + currentEp + " itemName:" + name);
            return;
        }
        var icon = IconFor(record);
        // Rebuilding a saved row passes silent as true, so the "pick_" events and messages are not
        // repeated for items the player already had.
        if (!silent)
        {
            InteractionContext.mixobjectWithKey("pick_" + name);
            InteractionContext.text?.showWithtextParametrs(Localization.Get(ShownTexts.youGetItem), Localization.Get(name), icon);
        }
        itemNames.Add(name);

        var obj = TakeItemObject();
        var item = obj?.GetComponent<DragAndDropItem>();
        if (obj == null || item == null)
        {
            // The name stays held (and saved); only its picture is missing.
            GameLog.Error("No inventory item object for " + name + ": the pool has no item template");
            return;
        }
        item.discriptionKey = record.discriptionKey;
        item.InteractMask = record.InteractMask;
        // A copy, because the item's list belongs to the item while the record serves later picks
        // of the same name.
        item.combinesWith = new List<string>(record.combinesWith ?? []);
        item.mixerKey = record.mixerKey;
        // Removal, counting and the matching of accepted items all find the item by its object
        // name, so it must equal the catalogue name.
        obj.name = name;
        item.SetSprite(icon);

        obj.SetActive(true);
        items.Add(item);
        if (IsCounted(name)) ShowCounterOn(item, name);
        FirstEmptyCell()?.PlaceItem(item);
    }

    /// <summary>A free pooled item object; a pool smaller than the row grows by one rather than lose the item's picture.</summary>
    private GameObject? TakeItemObject()
    {
        if (poolItems == null) return null;
        var obj = poolItems.GetPooledObject();
        if (obj != null || poolItems.objectToPool == null) return obj;
        GameLog.Warning("Inventory item pool is empty; it should hold one object per cell (" + cells.Count + ")");
        obj = GameObject.Instantiate(poolItems.objectToPool, poolItems.transform);
        // An object made here did not come from GetPooledObject, so it is entered among the
        // objects in use by hand.
        poolItems.inuseObjects.Add(obj);
        return obj;
    }

    private Sprite? IconFor(InventoryItem record)
    {
        if (dictSprites.TryGetValue(record.iconPath, out var sprite)) return sprite;
        GameLog.Warning("Inventory icon \"" + record.iconPath + "\" of " + record.name + " is not in the icon set of " + currentEp);
        return null;
    }

    private DragAndDropCell? FirstEmptyCell()
    {
        foreach (var cell in cells)
            if (cell.isEmpty()) return cell;
        return null;
    }

    public void removeItemForName(string name)
    {
        SetUp();
        foreach (var cell in cells)
        {
            if (cell.isEmpty()) continue;
            var item = cell.GetItem();
            // Stops at the first cell with that name; if two copies are held, the other stays.
            if (item == null || item.gameObject.name != name) continue;
            if (IsCounted(name)) HideCounter();
            cell.DestroyItem();
            inventarUpdated.Invoke();
            return;
        }
    }

    /// <summary>Takes an item object back from its cell: it forgets its mask, leaves the lists and returns to the pool.</summary>
    public void ReturnDropItem(DragAndDropItem item)
    {
        item.InteractMask = 0;
        item.combinesWith = new List<string>();
        itemNames.Remove(item.gameObject.name);
        items.Remove(item);
        // The label is moved back to this object before the item is pooled and switched off, or it
        // would go with it.
        if (counterText != null && counterText.transform.Parent == item.transform) HideCounter();
        if (poolItems != null) poolItems.ReturnPooledObject(item.gameObject);
        item.gameObject.SetActive(false);
        updateCellsItems();
    }

    public void updateCellsItems()
    {
        SetUp();
        // All cells let go first, then the items fill them from the start, which closes gaps: with
        // A, B and C held and B returned, A and C end up in the first two cells.
        foreach (var cell in cells) cell.deParent();
        foreach (var item in items)
            FirstEmptyCell()?.PlaceItem(item);
    }

    public void clearAll()
    {
        SetUp();
        // Must come before the items are switched off, since the label may be a child of one of
        // them.
        HideCounter();
        foreach (var cell in cells) cell.deParent();
        foreach (var item in items)
        {
            item.InteractMask = 0;
            item.combinesWith = new List<string>();
            if (poolItems != null) poolItems.ReturnPooledObject(item.gameObject);
            item.gameObject.SetActive(false);
        }
        items.Clear();
        itemNames.Clear();
    }

    public void updateInventarFromListNames(List<string>? names)
    {
        // Copied first: the list handed in may be the one that clearAll empties.
        var saved = names == null ? null : new List<string>(names);
        clearAll();
        if (saved == null)
        {
            GameLog.Error("updateInventarFromListNames names is empty");
            return;
        }
        // Each name goes through the normal pick, so the cell limit applies: ten names for eight
        // cells leave the first eight held, if the catalogue knows them all.
        foreach (var name in saved) pickInventoryItemSilence(name, true);
    }

    // ---- Counted items ------------------------------------------------------------------------------

    private static bool IsCounted(string name) => (InteractionContext.game?.intStateForKey(name + "_max") ?? 0) > 0;

    public void updateInventarCountForName(string name)
    {
        GameLog.Info("updateInventarCountForName");
        // An item is counted only while its "_max" state is above zero; without a game manager the
        // value reads as zero and nothing is counted.
        if (!IsCounted(name)) return;
        var item = items.Find(i => i.gameObject.name == name);
        if (item != null) ShowCounterOn(item, name);
    }

    private void ShowCounterOn(DragAndDropItem item, string name)
    {
        if (counterText == null) return;
        var game = InteractionContext.game;
        var count = game?.intStateForKey(name + "_cnt") ?? 0;
        var max = game?.intStateForKey(name + "_max") ?? 0;
        counterText.text = count + "/" + max;
        // There is a single label, so showing it on one item takes it away from the item that had
        // it.
        counterText.transform.SetParent(item.transform, worldPositionStays: false);
        counterText.transform.localScale = Vector3.One;
        if (counterText.rectTransform is { } rt)
        {
            // The new parent changes what the label's local values refer to, so scale, anchors and
            // position are reset to centre it on the item.
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
            rt.anchoredPosition = Vector2.Zero;
        }
        counterText.transform.localPosition = Vector3.Zero;
        counterText.gameObject.SetActive(true);
    }

    private void HideCounter()
    {
        if (counterText == null) return;
        counterText.gameObject.SetActive(false);
        counterText.transform.SetParent(transform, worldPositionStays: false);
    }
}
