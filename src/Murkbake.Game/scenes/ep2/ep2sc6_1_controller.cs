using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The lower corridor: the cat's cabin, the stairs up and the way to the deck are open from the start;
/// the intercom room, the captain's cabin and the laptop cabin only once the hero has drunk blood; the
/// hatch down to the hold only while the hold must be searched.
/// </summary>
public sealed class ep2sc6_1_controller : sceneControl
{
    public const int HoldHatch = 6;
    const int CaptainsDoor = 2;

    public AudioSource? d1;
    public AudioSource? d2;
    public AudioSource? lader;
    public AudioSource? dclosed;
    /// <summary>The doors' own animations, doors 0 to 3.</summary>
    public List<simpleAnim> pooledDoors = new();
    [SceneDialogue("startDial")] public Dialogues? startDial;
    [SceneDialogue("doorclosed")] public Dialogues? doorclosed;
    [SceneDialogue("trumunavail")] public Dialogues? trumunavail;
    [SceneDialogue("DontNeedTrum")] public Dialogues? DontNeedTrum;
    [SceneDialogue("cassa")] public Dialogues? cassa;
    [SceneDialogue("captainDoorClosed")] public Dialogues? captainDoorClosed;
    [SceneDialogue("CorridorKeyTrue")] public Dialogues? CorridorKeyTrue;
    [SceneDialogue("coridorKeyFalse")] public Dialogues? coridorKeyFalse;
    [SceneDialogue("keychekFalse")] public Dialogues? keychekFalse;
    [SceneDialogue("keychekTrue")] public Dialogues? keychekTrue;

    /// <summary>Where each door leads, whether it opens before the blood, and how it sounds.</summary>
    private static readonly (string scene, bool openBeforeBlood, Func<ep2sc6_1_controller, AudioSource?> sound)[] Doors =
    [
        (ep2Names.Scene.ep2sc7, true, c => c.d1),
        (ep2Names.Scene.ep2sc8, false, c => c.d2),
        (ep2Names.Scene.ep2sc9, false, c => c.d2),
        (ep2Names.Scene.ep2sc10, false, c => c.d1),
        (ep2Names.Scene.ep2sc6_2, true, c => c.lader),
        (ep2Names.Scene.ep2sc14, true, c => c.lader),
        (ep2Names.Scene.ep2sc2, false, _ => null),
    ];

    public ep2sc6_1_controller()
    {
        on(ep2Names.Event.captainUnlock, captainUnlock);
    }

    protected override void Start()
    {
        if (firstVisit(ep2Names.Bool.sc6_1auto)) dialogue(startDial);
    }

    public void ObserveClosedDoor(int n)
    {
        play(dclosed);
        if (!isSet(ep2Names.Bool.blodDrinked)) dialogue(doorclosed);
        // With the first mate's key in hand, "the first mate would carry a key" is no longer news.
        else if (n == CaptainsDoor && !has(ep2Names.Item.keystarpom)) dialogue(captainDoorClosed);
        else dialogue(has(ep2Names.Item.keystarpom) ? CorridorKeyTrue : coridorKeyFalse);
    }

    public void falseInteract() => dialogue(keychekFalse);

    public void ActivateDoor(int n)
    {
        if (n == HoldHatch)
        {
            if (!isSet(ep2Names.Bool.need_trum))
            {
                dialogue(trumunavail);
                return;
            }
            if (isSet(ep2Names.Bool.googleComplete))
            {
                dialogue(DontNeedTrum);
                if (!isSet(ep2Names.Bool.cassaGeted)) dialogue(cassa);
                return;
            }
        }
        if (n < 0 || n >= Doors.Length)
        {
            go("");
            return;
        }
        var door = Doors[n];
        if (!door.openBeforeBlood && !isSet(ep2Names.Bool.blodDrinked))
        {
            dialogue(doorclosed);
            return;
        }
        if (n < pooledDoors.Count) anim(pooledDoors[n]);
        go(door.scene);
        var sound = door.sound(this);
        if (sound != null) play(sound);
    }

    public void captainUnlock()
    {
        set(ep2Names.Bool.captainOpened);
        dialogue(keychekTrue);
        go(ep2Names.Scene.ep2sc9);
    }
}
