using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The last boat in its davits: with the cash box's money the hero lowers it and leaves the ship.</summary>
public sealed class ep2sc17_controller : sceneControl
{
    const float LoweringSeconds = 0.7f;

    /// <summary>The boat and its davits; "act" lowers it to the water.</summary>
    public Animator? lodkaAnimator;
    [SceneDialogue("onBoard")] public Dialogues? onBoard;
    [SceneDialogue("onBoard2")] public Dialogues? onBoard2;
    [SceneDialogue("cassa")] public Dialogues? cassa;

    // A second tap while the boat goes down would chain a second departure.
    private bool leaving;

    public void arrowClick() => go(ep2Names.Scene.ep2sc16);

    public void lodkaClick()
    {
        if (leaving) return;
        dialogue(onBoard);
        if (!isSet(ep2Names.Bool.cassaGeted))
        {
            dialogue(cassa);
            return;
        }
        leaving = true;
        afterDialogue(() => StartCoroutine(Lowering()));
    }

    private IEnumerator Lowering()
    {
        setParam(lodkaAnimator, "act", true);
        yield return wait(LoweringSeconds);
        dialogue(onBoard2);
        afterDialogue(() => go(ep2Names.Scene.ep2sc_final, ep2Names.Text.ep2sc18_text_descript));
    }
}
