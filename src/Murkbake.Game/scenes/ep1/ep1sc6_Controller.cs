/*
 * Three doors each play their animation and sound and then ask for their scene; only the second
 * has a condition, a stored key set in the back room when the hole is found. A short delay
 * precedes the opening line.
 */
namespace Murkbake.Game;

/// <summary>The hall with three doors: back out, the back room, and the corridor once the hole was found.</summary>
public sealed class ep1sc6_Controller : sceneControl
{
    const float OpeningDelay = 0.9f;

    public simpleAnim? animD_1;
    public simpleAnim? animD_2;
    public simpleAnim? animD_3;
    [SceneDialogue("dial")]
    public Dialogues? dial;

    protected override void Start()
    {
        // Tied to the stored inhome key, so passing through the hall again does not repeat tree 1.
        if (firstVisit(ep1Names.Bool.inhome)) after(OpeningDelay, () => dialogue(dial, 1));
    }

    public void doorClick_1()
    {
        anim(animD_1);
        sound(ep1Names.Sound.Door);
        go(ep1Names.Scene.ep1sc4);
    }

    public void doorClick_2()
    {
        // Returns before the sound and animation, so a locked door stays still and only tree 0
        // answers.
        if (!isSet(ep1Names.Bool.ep1sc5_hole))
        {
            dialogue(dial, 0);
            return;
        }
        sound(ep1Names.Sound.Door);
        anim(animD_2);
        go(ep1Names.Scene.ep1sc7_1);
    }

    public void doorClick_3()
    {
        anim(animD_3);
        sound(ep1Names.Sound.Door);
        go(ep1Names.Scene.ep1sc5);
    }
}
