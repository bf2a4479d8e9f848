namespace Murkbake.Game;

/// <summary>One test of a hint: a measurement of the game and the value it must have.</summary>
public sealed class Condition
{
    public ConditionType type;

    /// <summary>The boolean state key, the scene name or the item name; unused for a full inventory.</summary>
    public string key = "";

    /// <summary>The value the measurement must have for the condition to hold.</summary>
    public bool condition;

    public bool isTrueCondition()
    {
        var game = MYGameManager.instance;
        bool measured;
        switch (type)
        {
            case ConditionType.BoolKey:
                measured = game?.chekStateForKey(key) ?? false;
                break;
            case ConditionType.CurrentScene:
                measured = game != null && game.loadedScene == key;
                break;
            case ConditionType.InventoryItem:
                measured = game?.inventory?.itemsContains(key) ?? false;
                break;
            case ConditionType.InventoryFull:
                measured = game?.inventory?.isFull() ?? false;
                break;
            default:
                return false;
        }
        return measured == condition;
    }

    public override string ToString() => $"{type} \"{key}\" = {condition}";
}
