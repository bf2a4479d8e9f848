/*
 * Gives out two pages, each once by its own flag, and jerks the guillotine on a tap before a line
 * is chosen from the story flags.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The guillotine's room: a page by the basket, and once the book is found, one under the blade.</summary>
public sealed class ep3sc6_2_Controller : ep3VisitedScene
{
    public AudioSource? pageGet;
    [SceneDialogue("gilotDial")] public Dialogues? gilotDial;
    public Animator? gilotAnim;

    public ep3sc6_2_Controller() => on(ep3Names.Event.hairCowle, hairMix);

    /// <summary>0 the page, 1 the guillotine.</summary>
    public void touchObj(int index)
    {
        if (index == 0)
        {
            if (isSet(ep3Names.Bool.dibalist)) return;
            set(ep3Names.Bool.dibalist);
            getListOfBook();
            play(pageGet);
            return;
        }
        if (index != 1) return;
        setParam(gilotAnim, "anim", true);
        // The parameter is reset by time and not by the dialogue's end, so the movement does not
        // depend on how long the line is read.
        after(0.3f, () => setParam(gilotAnim, "anim", false));
        if (isSet(ep3Names.Bool.find_4))
        {
            if (!isSet(ep3Names.Bool.gilotinlist))
            {
                dialogue(gilotDial, 3);
                set(ep3Names.Bool.gilotinlist);
                getListOfBook();
                play(pageGet);
            }
            else dialogue(gilotDial, 2);
        }
        else dialogue(gilotDial, isSet(ep3Names.Bool.find_card) ? 2 : isSet(ep3Names.Bool.find_2) ? 1 : 0);
    }
}
