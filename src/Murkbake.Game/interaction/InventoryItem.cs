namespace Murkbake.Game;

/// <summary>One catalogue entry: the item's name (also its localisation key), icon, description and mask.</summary>
[Serializable]
public class InventoryItem
{
    public string name = "";
    /// <summary>Name of the item's icon in the episode's icon set.</summary>
    public string iconPath = "";
    public int InteractMask;
    /// <summary>The items this one combines with when one is dragged onto the other (either side may name the other).</summary>
    public List<string> combinesWith = new();
    /// <summary>String event raised when this item is combined; may be empty.</summary>
    public string mixerKey = "";
    /// <summary>Localisation key of the item's description; may be empty.</summary>
    public string discriptionKey = "";
}
