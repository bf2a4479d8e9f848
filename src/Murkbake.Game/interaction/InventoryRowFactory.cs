using System.Numerics;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Builds the inventory in code: the row of cells along the top of the screen, the pooled item objects and the
/// counter label, wired to a new <see cref="InventarManager"/>. It is the row of content/prefabs/InventoryRow.prefab
/// (a test keeps the two alike), for managers built in code and for rows of other lengths.
/// </summary>
public static class InventoryRowFactory
{
    public const int CellCount = 8;
    /// <summary>Cell side in canvas units of the 1920x1080 reference.</summary>
    public const float CellSize = 120f;
    public const float Spacing = 14f;
    public const float TopMargin = 20f;

    public static readonly Color CellColor = new(0.09f, 0.08f, 0.11f, 0.78f);
    public static readonly Color CounterColor = new(0.95f, 0.9f, 0.78f, 1f);

    /// <summary>Builds the inventory under a parent (the game manager's object) and hands it to the game manager.</summary>
    public static InventarManager Build(Transform? parent, int cellCount = CellCount)
    {
        var root = new GameObject("Inventory");
        if (parent != null) root.transform.SetParent(parent, worldPositionStays: false);

        var template = GameObject.CreateUI("InventoryItem", root.transform);
        template.SetActive(false);
        template.AddComponent<Image>();
        template.AddComponent<DragAndDropItem>();

        var pool = root.AddComponent<Pooler>();
        pool.objectToPool = template;
        pool.amountToPool = cellCount;

        var canvasObject = GameObject.CreateUI("InventoryCanvas", root.transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.sortingOrder = 10;

        var panel = GameObject.CreateUI("InventarPanel", canvasObject.transform);
        var prt = panel.rectTransform!;
        prt.anchorMin = prt.anchorMax = new Vector2(0.5f, 1f);
        prt.pivot = new Vector2(0.5f, 1f);
        prt.anchoredPosition = new Vector2(0, -TopMargin);
        prt.sizeDelta = new Vector2(cellCount * CellSize + (cellCount - 1) * Spacing, CellSize);
        panel.AddComponent<InventarPanel>();

        for (var i = 0; i < cellCount; i++)
        {
            var cell = GameObject.CreateUI("Cell" + i, panel.transform);
            var rt = cell.rectTransform!;
            rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
            rt.pivot = new Vector2(0f, 0.5f);
            rt.anchoredPosition = new Vector2(i * (CellSize + Spacing), 0);
            rt.sizeDelta = new Vector2(CellSize, CellSize);
            var background = cell.AddComponent<Image>();
            background.color = CellColor;
            var dad = cell.AddComponent<DragAndDropCell>();
            dad.bgImage = background;
        }

        var counter = GameObject.CreateUI("CounterText", root.transform);
        counter.rectTransform!.sizeDelta = new Vector2(CellSize, 40);
        var label = counter.AddComponent<Label>();
        label.fontSize = 30;
        label.alignment = TextAlignment.MiddleCenter;
        label.color = CounterColor;
        label.wrap = false;
        counter.SetActive(false);

        var inventory = root.AddComponent<InventarManager>();
        inventory.poolItems = pool;
        inventory.InventarPanel = panel;
        inventory.counterText = label;

        var game = InteractionContext.game;
        if (game != null && (parent == null || parent == game.transform)) game.inventory = inventory;
        return inventory;
    }
}
