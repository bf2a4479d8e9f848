using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The hall under the deck: four doors to the hold and the machine rooms, and the ladder up that the listing ship jams until the pump runs.</summary>
public sealed class ep2sc2_Controller : sceneControl
{
    public AudioSource? laderSound;
    public AudioSource? doorSound;
    [SceneDialogue("auto")]
    public Dialogues? autoDial;
    [SceneDialogue("laderLocked")]
    public Dialogues? laderLocked;
    public simpleAnim? animDoor;
    /// <summary>Each door's own opening, by door number: what the door hands over as it is tapped.</summary>
    public List<simpleAnim> doors = new();
    /// <summary>The alarm lamp, dark once the pump runs.</summary>
    public GameObject? alarmLight;

    static readonly string[] Doors = [ep2Names.Scene.ep2sc1, ep2Names.Scene.ep2sc4, ep2Names.Scene.ep2sc3, ep2Names.Scene.ep2sc5];

    protected override void Start()
    {
        if (isSet(ep2Names.Bool.pompaActivated)) hide(alarmLight);
        if (firstVisit(ep2Names.Bool.ep2sc2_autoDial))
        {
            dialogue(autoDial);
            dialogue(laderLocked);
        }
        else if (!isSet(ep2Names.Bool.pompaActivated)) panicLine();
    }

    public void activateLader()
    {
        if (!isSet(ep2Names.Bool.pompaActivated))
        {
            dialogue(laderLocked);
            return;
        }
        play(laderSound);
        go(ep2Names.Scene.ep2sc6_1);
    }

    public void preActivateDoor(simpleAnim anim) => animDoor = anim;

    public void ActivateDoor(int n)
    {
        var target = n >= 0 && n < Doors.Length ? Doors[n] : "";
        if (n >= 0 && n < doors.Count) preActivateDoor(doors[n]);
        play(doorSound);
        anim(animDoor);
        go(target);
    }
}
