using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The sleeper's hall; once he is awake, the second cultist comes to the door and takes the hero down.</summary>
public sealed class ep5sc7_2_Controller : sceneControl
{
    const float OpeningDelay = 1f;
    const float EndingDelay = 0.5f;
    const float DoorDelay = 1f;

    [SceneDialogue("autoDial")]
    public Dialogues? autoDial;
    [SceneDialogue("cowleEnding")]
    public Dialogues? cowleEnding;
    /// <summary>The front door shut, and the front door opening with the cultist behind it.</summary>
    public GameObject? Doe;
    public GameObject? door;
    public AudioSource? scrip;
    private ScreenHold? doorOpening;

    public ep5sc7_2_Controller() => on(ep5Names.Event.door, doorOpened);

    protected override void Start()
    {
        if (firstVisit(ep5Names.Bool.e5sc72autoDial)) after(OpeningDelay, () => dialogue(autoDial));
        if (!isSet(ep5Names.Bool.e5sc72end)) return;
        hide(Doe);
        after(EndingDelay, () =>
        {
            dialogue(cowleEnding, 1);
            afterDialogue(() => StartCoroutine(afterPreDial()));
        });
    }

    private IEnumerator afterPreDial()
    {
        doorOpening = holdScreen("the front door");
        yield return wait(DoorDelay);
        show(door);
        play(scrip);
    }

    /// <summary>The end of the front door's opening.</summary>
    public void doorOpened()
    {
        show(Doe);
        hide(door);
        doorOpening?.Dispose();
        dialogue(cowleEnding, 0);
        afterDialogue(() => go(ep5Names.Scene.ep5sc8, ep5Names.Text.ep5sc8_text_descript));
    }
}
