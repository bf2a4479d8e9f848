using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The frozen crossroads: on the first visit a girl with a lantern appears, asks which way the star points,
/// answers according to the choice, and fades away.
/// </summary>
public sealed class epXsc3_controller : sceneControl
{
    [SceneDialogue("intro")]
    public Dialogues? intro;
    [SceneDialogue("antares")]
    public Dialogues? antares;
    public Animator? animatorMarin;
    public InteractionItem? marine;
    public bool truePath;

    public epXsc3_controller()
    {
        on(epXNames.Event.@true, () => truePath = true);
        on(epXNames.Event.@false, () => truePath = false);
    }

    protected override void Start()
    {
        if (firstVisit(epXNames.Bool.intro)) StartCoroutine(TheGirlWithTheLantern());
    }

    public void touchObj(int code)
    {
        if (code == 0) go(epXNames.Scene.epXsc4);
    }

    private IEnumerator TheGirlWithTheLantern()
    {
        yield return say(intro);
        using (holdScreen("the marine's arrival"))
        {
            itemOn(marine);
            yield return wait(1.5f);
        }
        yield return say(antares);
        yield return say(antares, truePath ? 1 : 2);
        using (holdScreen("the marine's leaving"))
        {
            setParam(animatorMarin, "out", true);
            yield return wait(0.1f);
            yield return wait(2f);
        }
        dialogue(antares, truePath ? 3 : 4);
    }
}
