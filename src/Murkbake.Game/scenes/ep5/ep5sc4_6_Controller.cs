using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Off the maze's path: the tin box with a biscuit left for the wolf.</summary>
public sealed class ep5sc4_6_Controller : sceneControl
{
    const float OpeningTime = 1f;

    public GameObject? arrow;
    [SceneDialogue("dials")]
    public Dialogues? dials;
    public InteractStateObject? box;
    public bool opened;

    public ep5sc4_6_Controller() => on(ep5Names.Event.box, boxTouched);

    protected override void Start() => opened = false;

    public void boxTouched()
    {
        if (opened) return;
        opened = true;
        StartCoroutine(OpenTheBox());
    }

    private IEnumerator OpenTheBox()
    {
        var hold = holdScreen("the tin box");
        box?.Activate();
        yield return wait(OpeningTime);
        hold.Dispose();
        dialogue(dials, 0);
        afterDialogue(afterDial);
    }

    private void afterDial()
    {
        show(arrow);
        // A save taken in here resumes here with the box closed again: one biscuit is all there is.
        if (!has(ep5Names.Item.e5coockie)) pick(ep5Names.Item.e5coockie);
    }
}
