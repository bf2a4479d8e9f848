using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The hold: the hero wakes in a coffin; later, with the hold to be searched, its four things tell of the cargo.</summary>
public sealed class ep2sc1_Controller : sceneControl
{
    const float LidDelay = 1.2f;
    const float WakingSeconds = 4.2f;
    const float OpeningDelay = 0.9f;

    public InteractStateObject? coffin;
    public InteractStateObject? sculpt;
    public GameObject? hero;
    [SceneDialogue("start")]
    public Dialogues? startDial;
    [SceneDialogue("errM1")]
    public Dialogues? errM1;
    [SceneDialogue("errM2")]
    public Dialogues? errM2;
    [SceneDialogue("allCheked")]
    public Dialogues? allChekedDial;
    /// <summary>What each of the things 1 to 3 tells, in their order.</summary>
    public List<Dialogues> pooledObjects = new();
    /// <summary>What the hero says while things are left to look at, in turn.</summary>
    public List<Dialogues> observeMessage = new();
    public simpleAnim? animDoor;
    public bool startAnimProc;
    public bool errKey;
    public int counter;

    public ep2sc1_Controller()
    {
        on(ep2Names.Event.sc1_dialScip, () => set(ep2Names.Bool.sc1_dialScip));
        on(ep2Names.Event.sc1_statueCheked, () =>
        {
            set(ep2Names.Bool.obj_4);
            allExaminedTest();
        });
    }

    protected override void Start()
    {
        startAnimProc = false;
        errKey = false;
        counter = 0;
        if (isSet(ep2Names.Bool.scene_out))
        {
            show(hero);
            if (!isSet(ep2Names.Bool.pompaActivated)) panicLine();
        }
        if (!isSet(ep2Names.Bool.scene_animated))
        {
            startAnimProc = true;
            set(ep2Names.Bool.scene_animated);
            StartCoroutine(Waking());
        }
        // Left in the middle of the waking talk: the door opens only once it was heard, so hear it again.
        else if (!isSet(ep2Names.Bool.sc1_dialScip)) after(OpeningDelay, () => dialogue(startDial));
    }

    private IEnumerator Waking()
    {
        using (holdScreen("waking in the coffin"))
        {
            yield return wait(LidDelay);
            coffin?.Activate();
            yield return wait(WakingSeconds);
        }
        dialogue(startDial);
        startAnimProc = false;
    }

    public void interactSculpt()
    {
        if (startAnimProc) return;
        if (isSet(ep2Names.Bool.need_trum)) sculpt?.Interact();
        else errorRemark();
    }

    public void objectCheked(int n)
    {
        if (startAnimProc) return;
        if (!isSet(ep2Names.Bool.need_trum))
        {
            errorRemark();
            return;
        }
        if (n >= 1 && n <= pooledObjects.Count) dialogue(pooledObjects[n - 1]);
        set("obj_" + n);
        if (isSet(ep2Names.Bool.needSteam)) return;
        allExaminedTest();
    }

    public void preActivateDoor(simpleAnim anim) => animDoor = anim;

    public void ActivateDoor(int n)
    {
        if (!isSet(ep2Names.Bool.sc1_dialScip)) return;
        if (!isSet(ep2Names.Bool.scene_out))
        {
            set(ep2Names.Bool.scene_out);
            coffin?.Activate();
        }
        anim(animDoor);
        go(ep2Names.Scene.ep2sc2);
    }

    private void allExaminedTest()
    {
        string[] things = [ep2Names.Bool.obj_1, ep2Names.Bool.obj_2, ep2Names.Bool.obj_3, ep2Names.Bool.obj_4];
        if (things.All(isSet))
        {
            set(ep2Names.Bool.needStarpomList);
            dialogue(allChekedDial);
            return;
        }
        if (observeMessage.Count == 0) return;
        dialogue(observeMessage[counter]);
        counter = (counter + 1) % observeMessage.Count;
    }

    /// <summary>Before the hold is worth searching, the hero brushes things off: two remarks in turn, the second first.</summary>
    private void errorRemark()
    {
        dialogue(errKey ? errM1 : errM2);
        errKey = !errKey;
    }
}
