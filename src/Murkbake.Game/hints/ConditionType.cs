namespace Murkbake.Game;

/// <summary>What a hint condition measures.</summary>
public enum ConditionType
{
    BoolKey = 0,
    CurrentScene = 1,
    InventoryItem = 2,
    InventoryFull = 3,
}
