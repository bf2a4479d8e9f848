namespace Murkbake.Game;

/// <summary>The base of the episode 3 scenes that count the player's visits and collect the book's pages.</summary>
public class ep3VisitedScene : sceneControl
{
    /// <summary>Counts this scene once into "visit", until the search is over ("find_0").</summary>
    public void chekVisit()
    {
        if (isSet("find_0")) return;
        var visitKey = "v_" + currentScene;
        if (isSet(visitKey)) return;
        set(visitKey);
        addOne("visit");
    }

    /// <summary>One more page of the book; with six or more the pages become the whole book.</summary>
    public void getListOfBook()
    {
        var pages = addOne("e3invBook_cnt");
        inventory?.updateInventarCountForName("e3invBook");
        if (pages < 6 || isSet("e3invBook_completed")) return;
        drop("e3invBook");
        pick("e3invBook1");
        set("e3invBook_completed");
        replica(isSet("vamp_wax") ? 2 : 3);
    }
}
