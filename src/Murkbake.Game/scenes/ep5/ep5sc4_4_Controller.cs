/*
 * Runs a small scene with two things to touch, whose replies depend on three flags that Start
 * clears. The first prist call sets pristDialoged; after that, tent holds the screen and enables
 * the animator instead of just playing a sound and a line. The anima event then releases the hold,
 * sets melOut and reveals the arrow, and both prist and tent switch to their last replies.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>Off the maze's path: the priest and his tent, and what crawls out of it.</summary>
public sealed class ep5sc4_4_Controller : sceneControl
{
    public GameObject? arrow;
    [SceneDialogue("dials")]
    public Dialogues? dials;
    public Animator? palatka;
    public bool pristDialoged;
    public bool pala;
    public bool melOut;
    public AudioSource? ou;
    public AudioSource? shoroh;
    private ScreenHold? crawling;

    public ep5sc4_4_Controller()
    {
        on(ep5Names.Event.prist, prist);
        on(ep5Names.Event.anima, anima);
        on(ep5Names.Event.palatka, tent);
    }

    protected override void Start()
    {
        melOut = false;
        pristDialoged = false;
        pala = false;
    }

    public void prist()
    {
        if (pristDialoged)
        {
            dialogue(dials, melOut ? 2 : 1);
            return;
        }
        pristDialoged = true;
        dialogue(dials, 0);
    }

    /// <summary>The end of the tent's animation: what was in it has left.</summary>
    public void anima()
    {
        crawling?.Dispose();
        dialogue(dials, 3);
        melOut = true;
        show(arrow);
        play(ou);
    }

    public void tent()
    {
        if (pristDialoged && melOut)
        {
            play(ou);
            dialogue(dials, 6);
        }
        else if (pristDialoged)
        {
            play(shoroh);
            // anima is where this hold is released, so the animation started below has to end by
            // raising that event.
            crawling = holdScreen("something leaving the tent");
            if (palatka != null) palatka.enabled = true;
        }
        else
        {
            play(shoroh);
            dialogue(dials, pala ? 5 : 4);
            pala = !pala;
        }
    }
}
