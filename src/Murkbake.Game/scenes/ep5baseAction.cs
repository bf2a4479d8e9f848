namespace Murkbake.Game;

/// <summary>The base of the episode 5 scenes where the gum can be stuck onto the stick.</summary>
public class ep5baseAction : sceneControl
{
    public override void eventInvoked(string eventName)
    {
        base.eventInvoked(eventName);
        if (eventName == "e5gum" && !isSet("e5gumMixed"))
        {
            // The two parts leave the row before the sticky stick enters it, so a full row cannot lose all three.
            drop("e5stick");
            drop("e5gum");
            pick("e5stickyStick");
            replica(0);
            set("e5gumMixed");
        }
    }
}
