/*
 * Tests the hint view, where three taps on a cookie break it, spend one coin and uncover the
 * hint's picture. The fixture opens the view through the hint manager, which lets it open only if
 * the picture is already paid for or a coin is left, and otherwise shows the alert. Most tests
 * follow the coin balance through taps, closing and reopening. Others cover saving, picture size,
 * mini games and a scene change.
 */
using Murkbake.Engine;
using static Murkbake.Game.Tests.hints.HintFixture;

namespace Murkbake.Game.Tests.hints;

public class HintViewTests
{
    /// <summary>
    /// Usable only while the view is open: once its scene is gone the lookup gives null and this
    /// throws.
    /// </summary>
    private static GameObject Picture(HintFixture f) => f.game.world.SceneManager.GetSceneByName(HintManager.HintSceneName)!.Find("HintImage")!;

    /// <summary>
    /// The hint has no conditions, so it applies throughout and every opening shows the same
    /// picture.
    /// </summary>
    [Fact]
    public void With_one_cookie_the_third_tap_spends_it_and_the_paid_picture_then_opens_and_shows_again_free()
    {
        using var f = new HintFixture(HintWhen());
        f.social.coinsCount = 1;
        Assert.Equal("1", f.cookieText.text);

        f.OpenView();
        Assert.True(f.viewOpen);
        f.game.host.Step();
        var cost = f.game.world.SceneManager.GetSceneByName(HintManager.HintSceneName)!.Find("HintView/Cost")!.GetComponent<Label>()!;
        Assert.Equal(string.Format(Localization.Get(HintCostLine.CostKey), 1), cost.text);
        f.TapCookie();
        f.TapCookie();
        // Two taps neither spend the coin nor uncover the picture; both happen on the third.
        Assert.Equal(1, f.social.coinsCount);
        Assert.False(Picture(f).activeSelfFlag);
        f.TapCookie();
        Assert.Equal(0, f.social.coinsCount);
        Assert.Equal("0", f.cookieText.text);
        Assert.True(Picture(f).activeSelfFlag);
        // A further tap on the broken cookie must not charge again or take the balance below 0.
        f.TapCookie();
        Assert.Equal(0, f.social.coinsCount);
        f.game.host.Step();
        Assert.Equal("", cost.text); // the picture is in view: no word about breaking the cookie

        // Again, at no cookies: the cookie breaks anew and the paid picture comes back for nothing.
        f.game.host.RunFor(0.5f);
        f.game.host.driver.Tap("Again");
        Assert.False(Picture(f).activeSelfFlag);
        f.game.host.Step();
        Assert.Equal(Localization.Get(HintCostLine.PaidKey), cost.text);
        for (var i = 0; i < 3; i++) f.TapCookie();
        Assert.True(Picture(f).activeSelfFlag);
        Assert.Equal(0, f.social.coinsCount);

        f.game.host.driver.Tap("Close");
        Assert.False(f.viewOpen);
        Assert.False(f.hints.hintPresented);
        // The balance is 0, so the view can open without the alert only because the picture is
        // already paid for.
        f.OpenView();
        Assert.True(f.viewOpen);
        Assert.False(f.alertView.activeSelfFlag);
        for (var i = 0; i < 3; i++) f.TapCookie();
        Assert.True(Picture(f).activeSelfFlag);
        Assert.Equal(0, f.social.coinsCount);
    }

    /// <summary>
    /// The first hint applies until firstDone is set, after which the second takes its place.
    /// Payment belongs to the single hint, so the coin spent on the first does not open the second.
    /// </summary>
    [Fact]
    public void Without_a_cookie_an_unpaid_picture_is_refused_with_the_alert_and_the_balance_stays_at_0()
    {
        var first = HintWhen(Key("firstDone", false));
        using var f = new HintFixture(first, HintWhen());
        f.social.coinsCount = 1;
        f.OpenView();
        for (var i = 0; i < 3; i++) f.TapCookie();
        f.game.host.driver.Tap("Close");
        f.game.manager.setStateForKey("firstDone", true);

        // The second hint is not paid for: the button refuses it.
        f.OpenView();
        Assert.False(f.viewOpen);
        Assert.True(f.alertView.activeSelfFlag);
        f.alertView.SetActive(false);

        // Opened while a cookie was left, then spent elsewhere: the cookie does not break.
        f.social.coinsCount = 1;
        f.OpenView();
        f.social.coinsCount = 0;
        for (var i = 0; i < 3; i++) f.TapCookie();
        Assert.False(Picture(f).activeSelfFlag);
        // The refused third tap sets the cookie back to its first state, so breaking it has to
        // start over.
        Assert.Equal(0, f.game.world.SceneManager.GetSceneByName(HintManager.HintSceneName)!.Find("HintView")!.GetComponent<HintViewer>()!.state);
        Assert.True(f.alertView.activeSelfFlag);
        Assert.Equal(0, f.social.coinsCount);
    }

    /// <summary>
    /// Payment is part of the saved game: loading the episode keeps it, while starting a new game
    /// clears it. Closing the view comes first, so the save is made from the running game.
    /// </summary>
    [Fact]
    public void A_paid_picture_stays_paid_across_save_and_continue_and_costs_again_in_a_new_game()
    {
        var hint = HintWhen();
        using (var f = new HintFixture(hint))
        {
            f.social.coinsCount = 1;
            f.OpenView();
            for (var i = 0; i < 3; i++) f.TapCookie();
            Assert.True(PaidHints.IsPaid(HintFixture.Episode, hint));

            f.game.host.driver.Tap("Close");
            f.game.manager.saveAndQuit();
            f.game.manager.loadDataForEpisodeWithName(HintFixture.Episode);
            Assert.True(PaidHints.IsPaid(HintFixture.Episode, hint));
            f.game.manager.startNewGameForEpisodeWithName(HintFixture.Episode);
            f.game.host.RunFor(0.5f);
            Assert.False(PaidHints.IsPaid(HintFixture.Episode, hint));
        }
    }

    /// <summary>
    /// The animator's flag is the opposite of bigHint. The small picture ends at half scale and the
    /// large one at full scale.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_picture_is_shown_large_or_small_as_the_hint_says(bool bigHint, bool mini)
    {
        var hint = HintWhen();
        hint.bigHint = bigHint;
        using var f = new HintFixture(hint);
        f.social.coinsCount = 3;
        f.OpenView();
        for (var i = 0; i < 3; i++) f.TapCookie();
        var animator = Picture(f).GetComponent<Animator>()!;
        Assert.Equal(mini, animator.GetBool("is_mini"));
        // Gives the animator time to reach its final state before name and scale are read.
        f.game.host.RunFor(0.5f);
        Assert.Equal(mini ? HintViewScene.PictureMini : HintViewScene.PictureBig, animator.currentStateName);
        Assert.Equal(mini ? 0.5f : 1f, Picture(f).transform.localScale.X, 3);
    }

    /// <summary>
    /// Opening the view is free, and only the third tap pays. The balance stays at 2 after the
    /// early close and drops to 1 once the cookie is broken.
    /// </summary>
    [Fact]
    public void Closing_before_the_third_tap_costs_nothing()
    {
        using var f = new HintFixture(HintWhen());
        f.social.coinsCount = 2;
        f.OpenView();
        f.TapCookie();
        f.TapCookie();
        f.game.host.driver.Tap("Close");
        Assert.False(f.viewOpen);
        Assert.Equal(2, f.social.coinsCount);

        f.OpenView();
        for (var i = 0; i < 3; i++) f.TapCookie();
        Assert.Equal(1, f.social.coinsCount);
    }

    /// <summary>
    /// The key "solved" is never set, so no hint applies and the button is lit only by the mini
    /// game. Asking then raises CallHintForMiniGame instead of opening the view, and no coin is
    /// spent.
    /// </summary>
    [Fact]
    public void During_a_mini_game_the_button_asks_the_mini_game_even_when_no_hint_applies()
    {
        using var f = new HintFixture(HintWhen(Key("solved", true)));
        f.social.coinsCount = 1;
        var asked = 0;
        f.hints.CallHintForMiniGame.AddListener(() => asked++);
        Assert.False(f.lit);

        f.hints.IsMinigame = true;
        Assert.True(f.lit);
        f.hints.showHint();
        f.game.host.Step();
        Assert.Equal(1, asked);
        Assert.False(f.viewOpen);
        Assert.Equal(1, f.social.coinsCount);

        f.hints.IsMinigame = false;
        Assert.False(f.lit);
        // Back outside the mini game with no hint applying, the same call neither asks the mini
        // game again nor opens anything.
        f.hints.showHint();
        Assert.Equal(1, asked);
    }

    /// <summary>
    /// The view is not closed by its own button here. If hintPresented stayed set after the scene
    /// change, the button would take the view for open; the second OpenView shows that it does not.
    /// </summary>
    [Fact]
    public void A_scene_change_while_the_view_is_open_takes_the_view_along_and_the_button_works_again()
    {
        using var f = new HintFixture(HintWhen());
        f.social.coinsCount = 1;
        f.OpenView();
        f.game.manager.loadLevelName("a");
        f.game.RunUntilFree();
        Assert.False(f.viewOpen);
        Assert.False(f.hints.hintPresented);

        f.OpenView();
        Assert.True(f.viewOpen);
    }
}
