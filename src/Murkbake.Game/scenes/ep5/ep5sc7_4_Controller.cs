using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The bathroom: the pharmacy cabinet gives the charcoal and the smelling salts, one after the other.</summary>
public sealed class ep5sc7_4_Controller : sceneControl
{
    const float CabinetDelay = 0.8f;

    [SceneDialogue("BowlDial")]
    public Dialogues? BowlDial;
    [SceneDialogue("aptekaDial")]
    public Dialogues? aptekaDial;
    [SceneDialogue("carbon")]
    public Dialogues? carbon;
    [SceneDialogue("sal")]
    public Dialogues? sal;
    public InteractionItemBase? apteka;
    /// <summary>The cabinet's door: opened for the first find, shut after the second.</summary>
    public InteractionItemBase? health;
    public int aptekaState;

    public ep5sc7_4_Controller()
    {
        on(ep5Names.Event.apteka, searchTheCabinet);
        on(ep5Names.Event.toilet, () =>
        {
            drop(ep5Names.Item.e5toilet);
            pick(ep5Names.Item.e5toiletWet);
        });
        on(ep5Names.Event.cran_observe, cranObserve);
    }

    public void cranObserve() => dialogue(BowlDial);

    public void searchTheCabinet()
    {
        if (!firstVisit(ep5Names.Bool.e5sc74apteka)) return;
        aptekaState = 0;
        itemOff(apteka);
        dialogue(aptekaDial);
        whileDialoguesEnd(AfterLeadChek);
    }

    private bool AfterLeadChek()
    {
        switch (aptekaState++)
        {
            case 0:
                StartCoroutine(TheCharcoal());
                return true;
            case 1:
                pick(ep5Names.Item.e5amiak);
                dialogue(sal, 0);
                health?.Activate();
                return false;
            default:
                return false;
        }
    }

    private IEnumerator TheCharcoal()
    {
        health?.Activate();
        yield return wait(CabinetDelay);
        pick(ep5Names.Item.e5coal);
        dialogue(carbon, 0);
    }
}
