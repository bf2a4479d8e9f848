using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The intercom room: the ship's speaking set, which answers the first look and every press of its key.</summary>
public sealed class ep2sc8_controller : sceneControl
{
    [SceneDialogue("dialMafon")] public Dialogues? dialMafon;
    [SceneDialogue("dialMafonAction")] public Dialogues? dialMafonAction;

    public ep2sc8_controller()
    {
        on(ep2Names.Event.press, () => dialogue(dialMafon));
    }

    public void ActivateDoor(int n) => go(ep2Names.Scene.ep2sc6_1);

    public void activateMafon()
    {
        if (isSet(ep2Names.Bool.mafonSee)) dialogue(dialMafonAction);
        else
        {
            set(ep2Names.Bool.mafonSee);
            dialogue(dialMafon);
        }
    }
}
