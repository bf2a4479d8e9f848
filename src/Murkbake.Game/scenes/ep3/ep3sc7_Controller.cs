/*
 * Serves the tomb, whose inscription becomes the recipe only once shaking hands have made it
 * needed (needReceipt); otherwise the tomb answers with a line that follows the search for the
 * book.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The tomb: a cup of poison on the lid, and the inscription that is the recipe of the potion.</summary>
public sealed class ep3sc7_Controller : ep3VisitedScene
{
    public InteractionItemBase? cup;
    [SceneDialogue("tomb")] public Dialogues? tomb;
    public GameObject? coul;
    public GameObject? coul_shy;

    public ep3sc7_Controller()
    {
        on(ep3Names.Event.hairCowle, hairMix);
        on(ep3Names.Event.shy, () =>
        {
            hide(coul);
            show(coul_shy);
        });
        on(ep3Names.Event.photo, () => pick(ep3Names.Item.e3photoList));
    }

    /// <summary>0 the cup, 1 the tomb.</summary>
    public void touchObj(int index)
    {
        if (index == 0)
        {
            // The cup leaves the lid only if it was really taken.
            if (pick(ep3Names.Item.e3charPoison)) itemOff(cup);
        }
        else if (index == 1) interactTomb();
    }

    public void interactTomb()
    {
        if (isSet(ep3Names.Bool.needReceipt) && !isSet(ep3Names.Bool.poitonReady))
        {
            if (isSet(ep3Names.Bool.receptGet)) { dialogue(tomb, 5); return; }
            set(ep3Names.Bool.receptGet);
            set(ep3Names.Bool.needPoiton);
            set(ep3Names.Bool.needCup);
            dialogue(tomb, 3);
            return;
        }
        if (isSet(ep3Names.Bool.find_4) && !isSet(ep3Names.Bool.e3invBook_completed)) { dialogue(tomb, 2); return; }
        if (isSet(ep3Names.Bool.e3invBook_completed)) dialogue(tomb, 6);
        else dialogue(tomb, !isSet(ep3Names.Bool.find_2) || isSet(ep3Names.Bool.find_card) ? 0 : 1);
    }
}
