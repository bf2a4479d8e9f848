using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The executioner's room: a wax executioner with the safe's key on his belt, a shackle and a horseshoe.</summary>
public sealed class ep3sc6_3_Controller : ep3VisitedScene
{
    public AudioSource? keyGetAU;
    public InteractionItemBase? palach;
    public InteractionItemBase? key;
    public InteractionItemBase? shakle;
    public InteractionItemBase? horseshoe;
    [SceneDialogue("keyDial")] public Dialogues? keyDial;
    [SceneDialogue("horseshoeDial")] public Dialogues? horseshoeDial;

    public ep3sc6_3_Controller() => on(ep3Names.Event.hairCowle, hairMix);

    /// <summary>0 the executioner, 1 the shackle, 2 the horseshoe.</summary>
    public void touchObj(int index)
    {
        switch (index)
        {
            case 0:
                // Until they have seen the caretaker's safe, the key on the belt is just a key.
                if (!isSet(ep3Names.Bool.safe_visit)) { palach?.Activate(); return; }
                if (isSet(ep3Names.Bool.keyGeted)) return;
                play(keyGetAU);
                dialogue(keyDial, 2);
                if (!pick(ep3Names.Item.e3key)) return;
                set(ep3Names.Bool.keyGeted);
                itemOff(key);
                break;
            case 1:
                if (pick(ep3Names.Item.e3shackle)) itemOff(shakle);
                break;
            case 2:
                dialogue(horseshoeDial, 3);
                if (pick(ep3Names.Item.e3horseshoe)) itemOff(horseshoe);
                break;
        }
    }
}
