using Murkbake.Engine;
using Murkbake.Game;

namespace Murkbake.Playthrough.Tests;

/// <summary>
/// Items dragged onto the scene while a line is on screen: the player must see what the item does, so such a
/// drop is refused and the item stays; once the line is read the same drop works.
/// </summary>
public sealed class HeldScreenDropTests : IDisposable
{
    private readonly PlaythroughFixture game = new();
    private readonly Walkthrough walkthrough;

    public HeldScreenDropTests()
    {
        walkthrough = game.Episode("ep1");
        game.BootToMenu();
    }

    public void Dispose() => game.Dispose();

    private List<string> Items => game.manager.inventory!.itemNames;

    /// <summary>Drags an inventory item onto an object at once, whatever holds the screen.</summary>
    private void DragNow(string item, string target)
    {
        var driver = game.host.driver;
        var cell = game.manager.inventory!.cells.First(c => c.GetItem()?.gameObject.name == item);
        driver.Drag(driver.ScreenPointOf(cell.GetItem()!.gameObject), driver.ScreenPointOf(driver.Find(target)));
    }

    private void PlayUpTo(WalkthroughVerb verb, string target)
    {
        var at = Enumerable.Range(0, walkthrough.steps.Count)
            .First(i => walkthrough.steps[i].verb == verb && walkthrough.steps[i].target == target);
        game.runner.Run(walkthrough.steps, 0, at);
    }

    [Fact]
    public void The_cookies_dropped_on_the_parrot_during_the_cats_line_stay_and_the_tutorial_goes_on()
    {
        PlayUpTo(WalkthroughVerb.Drag, "cookies");
        game.Then("until-free\ntap Cat");
        Assert.False(game.manager.screenIsFree);

        DragNow("cookies", "Parrot");
        game.Then("next\nuntil-free\nwait 2");

        Assert.Equal("tutsc2", game.session.activeScene);
        Assert.Contains("cookies", Items);
        Assert.True(game.manager.screenIsFree);
        game.Then("drag cookies -> Parrot\nnext\nnext\nnext\nnext\nnext\nscene ep1sc1");
    }

    [Fact]
    public void Coins_dropped_on_the_news_machine_during_the_opening_line_stay_and_the_machine_still_gives_its_headline()
    {
        game.PlayTo(walkthrough, "ep1sc2");
        game.host.WaitFor(() => !game.manager.screenIsFree && game.manager.textManager!.textInterfaceManager!.Isactive, "the opening line");

        DragNow("coins", "NewsMachine");

        Assert.Contains("coins", Items);
        Assert.DoesNotContain("newspaper", Items);
        game.Then("next\nnext\nuntil-free\ndrag coins -> NewsMachine\nnext\nnext\nnext\nnext\nuntil-free");
        Assert.Contains("newspaper", Items);
        Assert.DoesNotContain("coins", Items);
    }
}
