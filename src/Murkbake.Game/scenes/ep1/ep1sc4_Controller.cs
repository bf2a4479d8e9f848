/*
 * The bell and the three windows each show their own line and then report to itemWasInteract,
 * which stores the check and looks whether all four are done. Once they are, a single stored key
 * lets the closed door be swapped for the opened one. That swap is reached by calling
 * closedDoorInteract or through the doorPickMix event. The opened door then leads to the hall.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Hollow Lane: the journalist, the bell and three windows; the door gives once all four were checked.</summary>
public sealed class ep1sc4_Controller : sceneControl
{
    const float OpeningDelay = 0.9f;

    public AudioSource? lockSound;
    public AudioSource? dindonSound;
    [SceneDialogue("errors")]
    public Dialogues? errorDialogues;
    [SceneDialogue("journalist")]
    public Dialogues? journalistDialog;
    public GameObject? closedDoor;
    public GameObject? openedDoor;
    public string journalistDialoged = ep1Names.Bool.journalistDialoged;
    public string windCheked_1 = ep1Names.Bool.windCheked_1;
    public string windCheked_2 = ep1Names.Bool.windCheked_2;
    public string windCheked_3 = ep1Names.Bool.windCheked_3;
    public string ep1sc4_allChek = ep1Names.Bool.ep1sc4_allChek;
    public string dindonCalled = ep1Names.Bool.dindonCalled;
    public string doorPickMix = ep1Names.Event.doorPickMix;

    public ep1sc4_Controller()
    {
        on(ep1Names.Event.doorPickMix, closedDoorInteract);
    }

    /// <summary>
    /// The journalist speaks up by himself 0.9 s after each start of the scene: tree 0 the first
    /// time, tree 1 on later visits.
    /// </summary>
    protected override void Start() => after(OpeningDelay, journalistTouched);

    public void journalistTouched()
    {
        if (firstVisit(journalistDialoged)) dialogue(journalistDialog, 0);
        else dialogue(journalistDialog, 1);
    }

    public void dindinInteract()
    {
        play(dindonSound);
        dialogue(errorDialogues, 1);
        itemWasInteract(dindonCalled);
    }

    public void wind1Interact()
    {
        dialogue(errorDialogues, 2);
        itemWasInteract(windCheked_1);
    }

    public void wind2Interact()
    {
        dialogue(errorDialogues, 2);
        itemWasInteract(windCheked_2);
    }

    public void wind3Interact()
    {
        dialogue(errorDialogues, 3);
        itemWasInteract(windCheked_3);
    }

    /// <summary>
    /// Before all four checks this only shows tree 0, and that holds for the doorPickMix event as
    /// well.
    /// </summary>
    public void closedDoorInteract()
    {
        if (isSet(ep1sc4_allChek))
        {
            itemOff(closedDoor);
            itemOn(openedDoor);
            play(lockSound);
            dialogue(errorDialogues, 5);
        }
        else dialogue(errorDialogues, 0);
    }

    public void openedDoorInteract()
    {
        go(ep1Names.Scene.ep1sc6);
        sound(ep1Names.Sound.Door);
    }

    public void itemWasInteract(string key)
    {
        GameLog.Info("itemWasInteract: " + key);
        set(key);
        // The order of the checks does not matter. With the bell and windows 1 and 3 done, window
        // 2 completes the set: its own tree 2 is asked for first, then tree 4. Testing
        // ep1sc4_allChek first keeps tree 4 from coming back when something is touched again.
        if (!isSet(ep1sc4_allChek) && isSet(dindonCalled) && isSet(windCheked_1) && isSet(windCheked_2) && isSet(windCheked_3))
        {
            set(ep1sc4_allChek);
            dialogue(errorDialogues, 4);
        }
    }

    public override void eventInvoked(string eventName)
    {
        GameLog.Info("eventInvoked " + eventName);
        // This override only adds the log line and handles no event itself, so the base call must
        // stay.
        base.eventInvoked(eventName);
    }
}
