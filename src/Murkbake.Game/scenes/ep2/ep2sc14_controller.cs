using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The deck hub: the command room's door, the ladder down and the stair up to the deck. None of the three
/// keys fits the door; trying them all sends the hero to search the hold, and the lock pick opens it.
/// </summary>
public sealed class ep2sc14_controller : sceneControl
{
    static readonly string[] TriedKeys = [ep2Names.Item.keykatarina, ep2Names.Item.keystarpom, ep2Names.Item.lazarethKey];

    public AudioSource? keyChek;
    public AudioSource? dorOpen;
    public AudioSource? lader;
    public GameObject? light;
    public InteractHardMixDoor? door;
    /// <summary>The door as it stands once the pick has opened it.</summary>
    public GameObject? openedDoor;
    [SceneDialogue("doorclossed")] public Dialogues? doorclossed;
    [SceneDialogue("noNeedPalubaAlone")] public Dialogues? noNeedPalubaAlone;
    [SceneDialogue("noNeedPaluba_flint")] public Dialogues? noNeedPaluba_flint;
    [SceneDialogue("controlDoorCloset")] public Dialogues? controlDoorCloset;
    [SceneDialogue("chekWithLockpick")] public Dialogues? chekWithLockpick;
    [SceneDialogue("needLockPick")] public Dialogues? needLockPick;
    [SceneDialogue("chekKey1")] public Dialogues? chekKey1;
    [SceneDialogue("chekKey2")] public Dialogues? chekKey2;
    [SceneDialogue("chekKey_all")] public Dialogues? chekKey_all;
    public bool keyChekSwitch;

    public ep2sc14_controller()
    {
        // Only the picture: the lock itself keeps whether it is open.
        on(ep2Names.Event.lockpick, () => show(openedDoor));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        door?.FalseInteract.AddListener(keyTest, this);
    }

    protected override void OnDisable()
    {
        door?.FalseInteract.RemoveListener(keyTest);
        base.OnDisable();
    }

    protected override void Start()
    {
        keyChekSwitch = false;
        if (isSet(ep2Names.Bool.afterCurse)) hide(light);
        if (isSet(ep2Names.Bool.ep2sc14CommandDoor)) show(openedDoor);
    }

    /// <summary>A tap on the command door while it is shut.</summary>
    public void ObserveClosedDoor()
    {
        if (!isSet(ep2Names.Bool.flintGetOnBoard)) dialogue(doorclossed);
        else if (has(ep2Names.Item.lockpick)) dialogue(chekWithLockpick);
        else if (!isSet(ep2Names.Bool.allKeysCheked)) dialogue(controlDoorCloset);
        else dialogue(needLockPick);
    }

    /// <summary>A key the lock takes but that does not turn it: the item's mixer key.</summary>
    private void keyTest(string key)
    {
        if (!isSet(ep2Names.Bool.flintGetOnBoard))
        {
            dialogue(chekKey1);
            return;
        }
        play(keyChek);
        if (isSet(ep2Names.Bool.allKeysCheked))
        {
            dialogue(chekKey_all);
            return;
        }
        set(key + "_comDor");
        if (TriedKeys.All(k => isSet(k + "_comDor")))
        {
            if (has(ep2Names.Item.lockpick))
            {
                dialogue(chekKey_all, 2);
                dialogue(chekWithLockpick);
            }
            else
            {
                dialogue(chekKey_all, 1);
                dialogue(chekKey_all, 0);
            }
            set(ep2Names.Bool.need_trum);
            set(ep2Names.Bool.allKeysCheked);
            save();
            return;
        }
        dialogue(keyChekSwitch ? chekKey2 : chekKey1);
        keyChekSwitch = !keyChekSwitch;
    }

    public void falseInteract(string key) { }

    public void ActivateDoor(int n)
    {
        switch (n)
        {
            case 2:
                play(lader);
                go(ep2Names.Scene.ep2sc6_1);
                break;
            case 1:
                if (!isSet(ep2Names.Bool.needPaluba))
                    dialogue(isSet(ep2Names.Bool.flintGetOnBoard) ? noNeedPaluba_flint : noNeedPalubaAlone);
                else
                {
                    play(lader);
                    go(ep2Names.Scene.ep2sc16);
                }
                break;
            case 0:
                play(dorOpen);
                go(ep2Names.Scene.ep2sc15);
                break;
            default:
                GameLog.Warning("ep2sc14 ActivateDoor: no door " + n);
                break;
        }
    }
}
