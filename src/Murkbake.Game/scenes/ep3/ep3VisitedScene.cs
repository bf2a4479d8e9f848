namespace Murkbake.Game;

/// <summary>The base of the episode 3 scenes that count the player's visits and collect the book's pages.</summary>
public class ep3VisitedScene : ep3Scene
{
    /// <summary>Counts this scene once into "visit", until the search is over ("find_0").</summary>
    public void chekVisit()
    {
        if (isSet(ep3Names.Bool.find_0)) return;
        var visitKey = "v_" + currentScene;
        if (isSet(visitKey)) return;
        set(visitKey);
        addOne(ep3Names.Int.visit);
    }

    /// <summary>One more page of the book; with six or more the pages become the whole book.</summary>
    public void getListOfBook()
    {
        var pages = addOne(ep3Names.Int.e3invBook_cnt);
        inventory?.updateInventarCountForName(ep3Names.Item.e3invBook);
        if (pages < 6 || isSet(ep3Names.Bool.e3invBook_completed)) return;
        drop(ep3Names.Item.e3invBook);
        pick(ep3Names.Item.e3invBook1);
        set(ep3Names.Bool.e3invBook_completed);
        replica(isSet(ep3Names.Bool.vamp_wax) ? 2 : 3);
    }

    protected override void Start() => chekVisit();
}
