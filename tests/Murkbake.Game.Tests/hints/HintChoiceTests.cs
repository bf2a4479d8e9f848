/*
 * Tests which hint of an episode's list applies and how the hint button shows it. Each test builds
 * hints from conditions, hands them to a HintFixture and changes state keys, scene or inventory.
 * It then asks the hint manager for its choice or reads whether the button is lit, which the
 * fixture defines as not greyed.
 */
using Murkbake.Engine;
using Murkbake.Game.Tests.scenes;
using static Murkbake.Game.Tests.hints.HintFixture;

namespace Murkbake.Game.Tests.hints;

public class HintChoiceTests
{
    [Fact]
    public void A_hint_applies_until_its_key_is_set_and_the_button_greys_on_that_very_write()
    {
        var hint = HintWhen(Key("ep1sc2_call", false));
        using var f = new HintFixture(hint);
        Assert.True(f.lit);
        Assert.Same(hint, f.hints.getHintForShow());

        // No step or update call follows the write, so the button must react to the key change
        // itself.
        f.game.manager.setStateForKey("ep1sc2_call", true);
        Assert.False(f.lit);
        Assert.Null(f.hints.getHintForShow());
    }

    /// <summary>
    /// The conditions under _SHOW_WHILE_ are alternatives, and one match is enough. The _MUST_
    /// condition holds in every case here, so the scene alone decides.
    /// </summary>
    [Theory]
    [InlineData("ep1sc2", true)]
    [InlineData("ep1sc3", true)]
    [InlineData("ep1sc4", false)]
    public void A_hint_shown_while_in_either_of_two_scenes_applies_there_only(string scene, bool applies)
    {
        var hint = HintWhen(Key("houseVisit", false));
        hint._SHOW_WHILE_conditions = [Scene("ep1sc2"), Scene("ep1sc3")];
        using var f = new HintFixture(hint);
        f.game.manager.loadedScene = scene;
        Assert.Equal(applies, hint.conditionsWorks());
    }

    [Fact]
    public void A_full_inventory_hint_applies_only_while_the_row_is_full()
    {
        var hint = HintWhen(new Condition { type = ConditionType.InventoryFull, condition = true });
        using var f = new HintFixture(hint);
        // One item for each cell. All but the last leave one cell empty and the hint off, the last
        // fills the row, and removing any item turns the hint off again.
        var names = Enumerable.Range(1, InventoryRowFactory.CellCount).Select(i => "thing" + i).ToArray();
        var inventory = TestCatalogue.Use(f.game.manager.inventory!, names);
        foreach (var name in names[..^1]) inventory.pickInventoryItemSilence(name, true);
        Assert.False(f.lit);
        inventory.pickInventoryItemSilence(names[^1], true);
        Assert.True(f.lit);
        inventory.removeItemForName(names[0]);
        Assert.False(f.lit);
    }

    /// <summary>
    /// The second hint's key is never set, so that hint applies throughout. It is chosen only while
    /// the chalk is missing; once the first applies too, list order decides.
    /// </summary>
    [Fact]
    public void Of_two_applying_hints_the_earlier_is_shown_and_an_item_condition_counts()
    {
        var first = HintWhen(new Condition { type = ConditionType.InventoryItem, key = "chalk", condition = true });
        var second = HintWhen(Key("never", false));
        using var f = new HintFixture(first, second);
        Assert.Same(second, f.hints.calculateHint());
        TestCatalogue.Use(f.game.manager.inventory!, "chalk").pickInventoryItemSilence("chalk", true);
        Assert.Same(first, f.hints.calculateHint());
    }

    [Fact]
    public void Without_a_list_or_sign_in_no_hint_applies()
    {
        using var f = new HintFixture();
        Assert.False(f.lit);
        Assert.Null(f.hints.calculateHint());

        // Preparing an episode undoes an earlier disableHint and shows the button again.
        f.hints.disableHint();
        f.hints.prepareForEpispde(new EpisodeHints { Hints = [HintWhen()] });
        Assert.False(f.hints.hintDisabled);
        Assert.True(f.hints.hintButton!.activeSelfFlag);
    }

    [Fact]
    public void The_button_fades_to_half_when_greyed_and_back_when_a_hint_applies()
    {
        using var f = new HintFixture();
        var background = GameObject.CreateUI("Back", f.hints.hintButton!.transform).AddComponent<Image>();
        // A second hint manager with a background image of its own, so that the fade can be
        // measured.
        var button = new GameObject("Button").AddComponent(new HintManager { backImag = background }) as HintManager;
        f.game.host.Step();
        // The key is not set yet, so the only hint does not apply and the first update greys the
        // button.
        button!.prepareForEpispde(new EpisodeHints { Hints = [HintWhen(Key("open", true))] });

        button.updateHintEnabled();
        // Long enough for the fade to end; the colour is then compared to three decimals.
        f.game.host.RunFor(0.6f);
        Assert.Equal(0.5f, background.color.a, 3);
        f.game.manager.setStateForKey("open", true);
        button.updateHintEnabled();
        f.game.host.RunFor(0.6f);
        Assert.Equal(1f, background.color.a, 3);
    }
}
