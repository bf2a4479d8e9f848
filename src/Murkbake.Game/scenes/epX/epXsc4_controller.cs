using System.Collections;
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The gate of the hut: the hero knocks, a voice answers, and the gate swings open onto the hut.</summary>
public sealed class epXsc4_controller : sceneControl
{
    [SceneDialogue]
    public Dialogues? intro;
    public simpleAnim? doorAnim;
    public AudioSource? knockAU;
    public AudioSource? openVOROTA;

    public epXsc4_controller() => on(epXNames.Event.knock, () => play(knockAU));

    public void touchObj(int code)
    {
        if (code == 0) StartCoroutine(ThroughTheGate());
    }

    private IEnumerator ThroughTheGate()
    {
        yield return say(intro);
        anim(doorAnim);
        go(epXNames.Scene.epXsc5);
        play(openVOROTA);
    }
}
