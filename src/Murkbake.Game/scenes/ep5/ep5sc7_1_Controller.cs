using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The landing of the sleeper's house: the mailbox names the flat, then the lock pick opens it.</summary>
public sealed class ep5sc7_1_Controller : sceneControl
{
    const float OpeningDelay = 0.8f;

    [SceneDialogue("autoDial")]
    public Dialogues? autoDial;
    [SceneDialogue("doorDials")]
    public Dialogues? doorDials;
    [SceneDialogue("lockPickDials")]
    public Dialogues? lockPickDials;
    [SceneDialogue("mailDial")]
    public Dialogues? mailDial;
    public AudioSource? knock;
    public AudioSource? unlock;

    public ep5sc7_1_Controller()
    {
        on(ep5Names.Event.doorObserve, doorObserve);
        on(ep5Names.Event.mailObserve, mailObserve);
        on(ep5Names.Event.lockpickUse, lockpickUse);
        on(ep5Names.Event.knock, () => play(knock));
    }

    protected override void Start()
    {
        if (firstVisit(ep5Names.Bool.e5sc71autoDial)) after(OpeningDelay, () => dialogue(autoDial));
    }

    public void doorObserve()
    {
        if (isSet(ep5Names.Bool.e5sc71MailObserved))
        {
            play(knock);
            dialogue(doorDials, 1);
        }
        else dialogue(doorDials, 0);
    }

    public void mailObserve()
    {
        set(ep5Names.Bool.e5sc71MailObserved);
        dialogue(mailDial);
    }

    private void lockpickUse()
    {
        if (!isSet(ep5Names.Bool.e5sc71MailObserved))
        {
            dialogue(lockPickDials, 0);
            return;
        }
        play(unlock);
        dialogue(lockPickDials, 1);
        // The scene changes when the dialogue above has finished, so that line isn't cut off. The
        // lock pick stays in the inventory.
        afterDialogue(() => go(ep5Names.Scene.ep5sc7_2));
    }
}
