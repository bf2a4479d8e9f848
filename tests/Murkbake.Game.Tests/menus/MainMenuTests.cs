/*
 * Drives the menu scene by tapping objects by path or pressing Escape, then reads back which views
 * are active, what the labels show and what was stored. Each test builds its own MenuFixture,
 * which sets the stored language, builds the managers, loads the scene "menu" and runs a frame
 * before the test body starts; the using declaration disposes it at the end. Several checks read
 * static state (Settings, Localization) rather than scene objects, so the fixture has to be in
 * place before them.
 */
using Murkbake.Engine;

namespace Murkbake.Game.Tests.menus;

public sealed class MainMenuTests
{
    [Fact]
    public void Back_from_a_selected_episode_returns_to_the_list_titled_play_then_to_the_main_view()
    {
        using var game = new MenuFixture();
        game.Tap("MainView/Button_menuPlayButton");
        // Goes two levels deep, list and then episode, so that the back button has two separate
        // steps to undo.
        game.Tap("Episodes/Place_ep2/Poster_ep2");
        Assert.True(game.Find("SelectedEpisode").activeInHierarchy);
        Assert.Equal("", game.menu.navigationBar!.title!.text);
        Assert.True(game.menu.navigationBar.backButton!.activeInHierarchy);

        game.Tap("NavigationBar/BackButton");
        Assert.True(game.menu.episodes!.activeInHierarchy);
        Assert.False(game.menu.selectedEpisodeView!.activeInHierarchy);
        Assert.False(game.menu.mainView!.activeInHierarchy);
        // Ties the title to its localisation key, while the next line pins the English words. The
        // key menuPlay holds the list's title "Episodes", not the play button's caption, which
        // reads "Play" in English.
        Assert.Equal(game.Text("menuPlay"), game.menu.navigationBar.title.text);
        Assert.Equal("Episodes", game.menu.navigationBar.title.text);

        game.Tap("NavigationBar/BackButton");
        Assert.True(game.menu.mainView.activeInHierarchy);
        Assert.False(game.menu.episodes.activeInHierarchy);
        // On the main view the title and the back button are switched off as objects, so checking
        // for an empty text would not be enough.
        Assert.False(game.menu.navigationBar.title.gameObject.activeInHierarchy);
        Assert.False(game.menu.navigationBar.backButton.activeInHierarchy);
    }

    [Fact]
    public void The_language_button_wraps_to_the_first_language_and_stores_it()
    {
        // Starts on the last language, index 1, so that the next tap has to wrap round to index 0.
        using var game = new MenuFixture(language: LocalizationManager.Russian);
        var button = "MainView/LanguageButton";
        Assert.Equal("Русский", game.menu.langText!.text);
        Assert.Equal("Играть", game.Find("MainView/Button_menuPlayButton/Caption").GetComponent<Label>()!.text);

        game.Tap(button);
        Assert.Equal(LocalizationManager.English, Localization.currentLanguage);
        Assert.Equal("English", game.menu.langText.text);
        // English is stored as 0, so the default of -1 tells a stored English from a missing
        // entry.
        Assert.Equal(0, Settings.GetInt("lang", -1));
        // Every menu text follows at once.
        Assert.Equal("Play", game.Find("MainView/Button_menuPlayButton/Caption").GetComponent<Label>()!.text);
        // And the choice is on disk, not only in memory.
        Assert.Equal(0, new StoredSettings(game.world.options.settingsFile).GetInt("lang", -1));

        // From index 0 the same button steps forward to 1, which shows the cycle goes 1, 0, 1.
        game.Tap(button);
        Assert.Equal(1, Settings.GetInt("lang", -1));
        Assert.Equal("Русский", game.menu.langText.text);
    }

    [Fact]
    public void A_balance_change_while_the_menu_is_open_shows_in_the_bar_at_once()
    {
        using var game = new MenuFixture();
        var count = game.menu.navigationBar!.ccount!;
        Assert.Equal("0", count.text);
        // No frame runs between setting the balance and reading the label, so the label has to
        // change within the assignment itself and not on a later update.
        game.account.coinsCount = 12;
        Assert.Equal("12", count.text);

        // The bar keeps listening on every view it is shown with.
        game.Tap("MainView/Button_menuFreeCookieButton");
        game.account.coinsCount = 13;
        Assert.Equal("13", count.text);
    }

    /// <summary>
    /// In the first and last rows the device and game languages differ, so a logo that followed the
    /// game language would fail there. The "ru-RU" row shows that a region suffix still counts as
    /// Russian.
    /// </summary>
    [Theory]
    [InlineData("ru", LocalizationManager.English, true)]
    [InlineData("ru-RU", LocalizationManager.Russian, true)]
    [InlineData("en", LocalizationManager.Russian, false)]
    public void The_logo_follows_the_device_language_not_the_game_language(string device, int gameLanguage, bool russianPicture)
    {
        using var game = new MenuFixture(systemLanguage: device, language: gameLanguage);
        var logo = game.Find("MainView/Logo");
        var shown = logo.GetComponent<Image>()!.sprite!;
        var rus = logo.GetComponent<LocalizedImage>()!.rusSprite!;
        Assert.Equal(russianPicture, shown == rus);
        // The device language must not replace the stored game language, which the fixture keeps
        // by marking the game as already started once.
        Assert.Equal(gameLanguage, Localization.currentLanguage);
    }

    [Fact]
    public void Free_cookies_without_sign_in_offers_it_naming_no_service_and_opens_the_bonus_once_signed_in()
    {
        using var game = new MenuFixture(signedIn: false);
        game.Tap("MainView/Button_menuFreeCookieButton");
        Assert.True(game.alertShown);
        Assert.Equal("Sign in with your e-mail address to get free cookies.", game.alertText);
        Assert.True(game.alerts.CancelButton!.activeSelfFlag);
        Assert.True(game.menu.mainView!.activeInHierarchy);

        game.PressAlertCancel();
        Assert.False(game.menu.dialuBonusView!.activeInHierarchy);

        // The fake service needs an address before OK is pressed, since a null one makes the
        // attempt fail.
        game.host.signIn!.nextEmail = "late@example.com";
        game.Tap("MainView/Button_menuFreeCookieButton");
        game.PressAlertOk();
        // The sign-in finishes over later frames, so the test waits for the view; asserting the
        // returned value turns a view that never opens into a failure.
        Assert.True(game.host.RunUntil(() => game.menu.dialuBonusView!.activeInHierarchy, 30));
        Assert.True(game.account.isLogined());
    }

    [Fact]
    public void A_cancelled_sign_in_is_not_asked_again_on_the_next_menu_and_the_settings_offer_it()
    {
        using var game = new MenuFixture(signedIn: false);
        game.host.RunFor(0.5f);
        Assert.Equal(1, game.host.signIn!.attempts);

        // Loads the menu a second time on the same host, whose attempt counter carries on; a
        // repeated automatic sign-in would make it 2.
        game.host.LoadScene("menu");
        game.host.RunFor(0.5f);
        Assert.Equal(1, game.host.signIn.attempts);

        game.Tap("MainView/SettingsButton");
        // Looked up through the driver because Settings is not under the menu canvas that
        // game.Find prefixes.
        var caption = game.driver.Find("Settings/Window/Board/SignInButton/Text").GetComponent<Label>()!;
        Assert.Equal("Sign in", caption.text);
        game.host.signIn.nextEmail = "late@example.com";
        game.driver.Tap("Settings/Window/Board/SignInButton");
        Assert.True(game.host.RunUntil(() => caption.text == "Signed in", 30));
        // One attempt from the first menu plus one from the settings button.
        Assert.Equal(2, game.host.signIn.attempts);
    }

    [Fact]
    public void Esc_on_the_main_view_opens_the_settings_and_closes_them_again_and_from_a_view_goes_back()
    {
        using var game = new MenuFixture();
        var window = game.driver.Find("Settings").transform.Find("Window")!.gameObject;
        game.driver.PressKey(Key.Escape);
        Assert.True(window.activeSelfFlag);
        game.driver.PressKey(Key.Escape);
        Assert.False(window.activeSelfFlag);

        game.Tap("MainView/Button_menuPlayButton");
        // Away from the main view the same key has to act as back, so the window stays shut while
        // the main view returns.
        game.driver.PressKey(Key.Escape);
        Assert.False(window.activeSelfFlag);
        Assert.True(game.menu.mainView!.activeInHierarchy);
    }
}
