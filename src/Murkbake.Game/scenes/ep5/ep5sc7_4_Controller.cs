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

    // Left (or saved and quit) before the cabinet gave both: what it still held is found on the way back in.
    protected override void Start()
    {
        if (!isSet(ep5Names.Bool.e5sc74apteka)) return;
        if (!has(ep5Names.Item.e5coal) && !isSet(ep5Names.Bool.e5coal_mixed)) pickSilently(ep5Names.Item.e5coal);
        if (!has(ep5Names.Item.e5amiak) && !isSet(ep5Names.Bool.ep5sc75ivanNashatir)) pickSilently(ep5Names.Item.e5amiak);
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

    // The door swings open before the first find; the screen is held meanwhile, so that leaving now
    // cannot take the second find away with the scene.
    private IEnumerator TheCharcoal()
    {
        var hold = holdScreen("the cabinet opening");
        health?.Activate();
        yield return wait(CabinetDelay);
        hold.Dispose();
        pick(ep5Names.Item.e5coal);
        dialogue(carbon, 0);
    }
}
