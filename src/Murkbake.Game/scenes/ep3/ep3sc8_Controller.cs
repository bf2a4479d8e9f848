namespace Murkbake.Game;

/// <summary>The armoury: a flintlock pistol on the wall, taken once there is a reason for a spark.</summary>
public sealed class ep3sc8_Controller : ep3VisitedScene
{
    [SceneDialogue("pistDial")] public Dialogues? pistDial;
    public InteractionItemBase? pistol;

    public ep3sc8_Controller() => on(ep3Names.Event.hairCowle, hairMix);

    public void touchPistol()
    {
        if (!isSet(ep3Names.Bool.receptGet) && !isSet(ep3Names.Bool.door3Lock))
        {
            dialogue(pistDial, isSet(ep3Names.Bool.find_2) ? 1 : 0);
            return;
        }
        dialogue(pistDial, 2);
        if (pick(ep3Names.Item.e3pistol)) itemOff(pistol);
    }
}
