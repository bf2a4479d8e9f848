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

    public void updateInventoryForEpisode(TextAsset? catalogue, IEnumerable<Sprite>? icons, string code) { }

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
}
