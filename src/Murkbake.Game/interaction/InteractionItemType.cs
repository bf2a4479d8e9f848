namespace Murkbake.Game;

/// <summary>What a tap on a scene item does: gives an inventory item, reacts, or only accepts items.</summary>
public enum InteractionItemType
{
    Pickable = 0,
    Touchable = 1,
    Mixable = 2,
}
