/*
 * Gives out two pages of the book, each guarded by its own flag, and swings the maiden open on a
 * tap and shut again when the line is over.
 */
using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>The iron maiden's room: a page on the floor, and once the book is found, one inside her.</summary>
public sealed class ep3sc6_1_Controller : ep3VisitedScene
{
    public AudioSource? pageGet;
    [SceneDialogue("ironMadenDial")] public Dialogues? ironMadenDial;
    public Animator? maiden;

    public ep3sc6_1_Controller() => on(ep3Names.Event.hairCowle, hairMix);

    /// <summary>0 the page, 1 the iron maiden.</summary>
    public void touchObj(int index)
    {
        if (index == 0)
        {
            // The flag is set before the page is counted, so another tap cannot count it twice.
            if (isSet(ep3Names.Bool.inq_list)) return;
            set(ep3Names.Bool.inq_list);
            getListOfBook();
            play(pageGet);
            return;
        }
        if (index != 1) return;
        // This registers the closing step before a line is asked for. It relies on each branch
        // below showing one; a new branch without a dialogue would give it nothing to follow.
        maidenTAp();
        if (isSet(ep3Names.Bool.find_4))
        {
            if (!isSet(ep3Names.Bool.maidList))
            {
                dialogue(ironMadenDial, 2);
                set(ep3Names.Bool.maidList);
                getListOfBook();
                play(pageGet);
            }
            else dialogue(ironMadenDial, 3);
        }
        else dialogue(ironMadenDial, isSet(ep3Names.Bool.find_card) ? 3 : isSet(ep3Names.Bool.find_2) ? 1 : 0);
    }

    public void maidenTAp()
    {
        setParam(maiden, "open", true);
        afterDialogue(afterPrepare);
    }

    public void afterPrepare() => setParam(maiden, "open", false);
}
