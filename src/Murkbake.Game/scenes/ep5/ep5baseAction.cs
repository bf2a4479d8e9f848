namespace Murkbake.Game;

/// <summary>The base of the episode 5 scenes where the gum can be stuck onto the stick.</summary>
public class ep5baseAction : sceneControl
{
    // Registered before any handler of the derived scene, so that the scene's own "e5gum" sees the sticky stick.
    public ep5baseAction() => on(ep5Names.Event.e5gum, stickTheGum);

    private void stickTheGum()
    {
        if (isSet(ep5Names.Bool.e5gumMixed)) return;
        // Only the two together make it: the gum alone, raised by whatever it was dropped on, sticks to nothing.
        if (!has(ep5Names.Item.e5stick) || !has(ep5Names.Item.e5gum)) return;
        // The two parts leave the row before the sticky stick enters it, so a full row cannot lose all three.
        drop(ep5Names.Item.e5stick);
        drop(ep5Names.Item.e5gum);
        pick(ep5Names.Item.e5stickyStick);
        replica(0);
        set(ep5Names.Bool.e5gumMixed);
    }
}
