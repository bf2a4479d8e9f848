/*
 * Steps a car through three touches, each guarded by a flag that Start resets. The first plays a
 * dialogue, after which the arrow appears and a coroutine holds the screen while a sound plays and
 * ScreamTime passes, before dialogue 1. The second and third each call Activate on the car, and
 * the third adds dialogue 2.
 */
using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Off the maze's path: the drowned car, opened on the second look, empty on the third.</summary>
public sealed class ep5sc4_5_Controller : sceneControl
{
    const float ScreamTime = 1f;

    [SceneDialogue("dials")]
    public Dialogues? dials;
    public InteractStateObject? car;
    public bool carObserve;
    public bool carOpened;
    public bool needChangeSate;
    public GameObject? arrow;
    public AudioSource? screep;

    public ep5sc4_5_Controller() => on(ep5Names.Event.car, carTouched);

    protected override void Start()
    {
        carObserve = false;
        carOpened = false;
        needChangeSate = true;
    }

    public void carTouched()
    {
        if (!carObserve)
        {
            carObserve = true;
            dialogue(dials, 0);
            afterDialogue(afterDial);
        }
        else if (!carOpened)
        {
            carOpened = true;
            car?.Activate();
        }
        else if (needChangeSate)
        {
            // Cleared on the third touch, so a fourth matches no branch and the car keeps its
            // state.
            needChangeSate = false;
            car?.Activate();
            dialogue(dials, 2);
        }
    }

    private void afterDial()
    {
        show(arrow);
        StartCoroutine(TheDoorScreams());
    }

    private IEnumerator TheDoorScreams()
    {
        var hold = holdScreen("the car door");
        play(screep);
        yield return wait(ScreamTime);
        hold.Dispose();
        dialogue(dials, 1);
    }
}
