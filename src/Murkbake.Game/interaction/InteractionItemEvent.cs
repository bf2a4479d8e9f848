namespace Murkbake.Game;

/// <summary>A scene object whose tap only raises a string event for the scene's script.</summary>
public class InteractionItemEvent : InteractionItemBase
{
    public string EventName = "";

    public override bool Activate()
    {
        InteractionContext.mixobjectWithKey(EventName);
        return true;
    }
}
