using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// Stand-in for the inventory until the interaction work lands: it keeps the ordered list of held item
/// names that the save file stores.
/// </summary>
public sealed class InventarManager : Component
{
    public readonly GameEvent inventarUpdated = new();
    public List<string> itemNames = new();

    public void clearAll() => itemNames.Clear();

    public void updateInventarFromListNames(List<string> names)
    {
        itemNames = new List<string>(names);
        inventarUpdated.Invoke();
    }

    public void pickInventoryItemSilence(string name)
    {
        itemNames.Add(name);
        inventarUpdated.Invoke();
    }

    /// <summary>Cells of the row; the real inventory counts its cells.</summary>
    public int capacity = 8;

    public bool pickInventoryItemSilence(string name, bool silent)
    {
        if (isFull())
        {
            MYGameManager.instance?.textManager?.ShowErrorInventoryMessage();
            return false;
        }
        itemNames.Add(name);
        inventarUpdated.Invoke();
        if (!silent) MYGameManager.instance?.textManager?.trigeredEvent.Invoke("pick_" + name);
        return true;
    }

    public bool isFull() => itemNames.Count >= capacity;

    public bool itemsContains(string name) => itemNames.Contains(name);

    public void removeItemForName(string name)
    {
        if (itemNames.Remove(name)) inventarUpdated.Invoke();
    }

    public void updateInventarCountForName(string name) => GameLog.Info("updateInventarCountForName");
}
