using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The cellar hall: the caretaker's door, the door behind the capsule lock that steady hands open, the
/// way to the cannon, and the chest room's door.
/// </summary>
public sealed class ep3sc3_Controller : ep3Scene
{
    [SceneDialogue("doorLocked")] public Dialogues? doorLocked;
    public GameObject? miniGameObject;
    /// <summary>0 the door, 2 the opened lock, 3 the lock pick.</summary>
    public List<AudioSource> audios = new();
    public simpleAnim? door2;

    public ep3sc3_Controller()
    {
        on(ep3Names.Event.hairCowle, hairMix);
        on(ep3Names.Event.@lock, pickTheLock);
        on(ep3Names.Event.false_lock, handsShake);
    }

    /// <summary>0 up to the corridor, 1 the caretaker, 2 the capsule door, 3 the chest room.</summary>
    public void ActivateDoor(int door)
    {
        switch (door)
        {
            case 0: go(ep3Names.Scene.ep3sc2); break;
            case 1:
                go(ep3Names.Scene.ep3sc4_1);
                play(audio(0));
                break;
            case 2:
                set(ep3Names.Bool.door2chek);
                if (!isSet(ep3Names.Bool.door2open)) { dialogue(doorLocked); break; }
                anim(door2);
                play(audio(0));
                go(ep3Names.Scene.ep3sc4_2);
                break;
            case 3: go(ep3Names.Scene.ep3sc4_3); break;
        }
    }

    private void pickTheLock()
    {
        play(audio(3));
        if (isSet(ep3Names.Bool.door2open))
        {
            // The pick turns the bolt back: the door is locked again.
            dialogue(doorLocked, 3);
            unset(ep3Names.Bool.door2open);
            return;
        }
        if (!isSet(ep3Names.Bool.needReceipt) || isSet(ep3Names.Bool.poitonUse))
        {
            after(0.1f, openLock);
            return;
        }
        handsShake();
    }

    private void handsShake()
    {
        dialogue(doorLocked, 1);
        set(ep3Names.Bool.needReceipt);
    }

    /// <summary>A round of the capsule lock begins when it is shown; its two events are bound to the handlers below.</summary>
    private void openLock() => show(miniGameObject);

    /// <summary>The hands gave out at the third capsule.</summary>
    public void counterEvent()
    {
        hide(miniGameObject);
        handsShake();
    }

    public void completeEvent()
    {
        play(audio(2));
        hide(miniGameObject);
        dialogue(doorLocked, 2);
        set(ep3Names.Bool.door2open);
        go(ep3Names.Scene.ep3sc4_2);
    }

    private AudioSource? audio(int index) => index < audios.Count ? audios[index] : null;
}
