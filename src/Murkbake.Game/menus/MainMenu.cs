using Murkbake.Engine;

namespace Murkbake.Game;

/// <summary>
/// The menu scene's views, one shown at a time: the main view, the episode list, the selected episode,
/// the credits and the daily bonus; the navigation bar above them and the language switch.
/// </summary>
public sealed class MainMenu : Component
{
    public UI_navigationBar? navigationBar;
    public GameObject? mainView;
    public GameObject? episodes;
    public GameObject? selectedEpisodeView;
    public GameObject? credits;
    public GameObject? dialuBonusView;
    public GameObject? currentPresentedView;
    public string selectedNavigationTitle = "";
    public Label? langText;
    public UI_selectEpisodes? selectEpisodes;

    protected override void Start()
    {
        var manager = MYGameManager.instance;
        manager?.audioManager?.PlayMenu();
        manager?.hintManager?.disableHint();
        currentPresentedView = mainView;
        chekCurrentLang();
    }

    /// <summary>The settings panel's opener; Esc on the main view opens it.</summary>
    public ActivationSwitch? settings;

    /// <summary>Esc: from the main view the settings open, from another view it goes back, as the back button does.</summary>
    protected override void LateUpdate()
    {
        // Open when the frame began: this press is the panel's own, which closes it.
        var settingsWereOpen = settingsOpen;
        settingsOpen = settings != null && settings.gameObject.activeSelfFlag;
        if (!Input.GetKeyDown(Key.Escape) || SignInPanel.anyOpen || settingsWereOpen || settingsOpen) return;
        var alerts = MYGameManager.instance?.alertManager?.alertView;
        if (alerts != null && alerts.activeInHierarchy) return;
        if (currentPresentedView == mainView || currentPresentedView == null) settings?.Show();
        else backToMainMenu();
        settingsOpen = settings != null && settings.gameObject.activeSelfFlag;
    }

    private bool settingsOpen;

    /// <summary>The Quit button: the game ends as the window's close button ends it.</summary>
    public void quit()
    {
        GameLog.Info("Quit from the menu");
        Application.Quit();
    }

    public void buttonPressed(int code)
    {
        switch (code)
        {
            case 0: backToMainMenu(); break;
            case 1: showEpisodesMenu(); break;
            case 2: showDevelopers(); break;
            case 4: showFreeCoockies(); break;
        }
    }

    public void showEpisodesMenu() => OpenView(episodes, ShownTexts.menuPlay);

    public void showDevelopers() => OpenView(credits, ShownTexts.menuCredits);

    public void showFreeCoockies()
    {
        var account = MYGameManager.instance?.socialManager;
        if (account == null || !account.isLogined())
        {
            showLoginNeeded();
            return;
        }
        OpenView(dialuBonusView, ShownTexts.menuFreeCookie);
    }

    private void OpenView(GameObject? view, string titleKey)
    {
        selectedNavigationTitle = Localization.Get(titleKey);
        currentPresentedView = view;
        showCurrentView();
    }

    public void showCurrentView()
    {
        navigationBar?.setTitle(selectedNavigationTitle);
        navigationBar?.setTitleAndBackVisible(true);
        currentPresentedView?.SetActive(true);
        mainView?.SetActive(false);
    }

    public void backToMainMenu()
    {
        if (selectedEpisodeView != null && selectedEpisodeView.activeSelfFlag)
        {
            navigationBar?.setTitle(Localization.Get(ShownTexts.menuPlay));
            selectedEpisodeView.SetActive(false);
            selectEpisodes?.back();
            currentPresentedView = episodes;
            episodes?.SetActive(true);
            return;
        }
        navigationBar?.setTitleAndBackVisible(false);
        currentPresentedView?.SetActive(false);
        mainView?.SetActive(true);
        currentPresentedView = mainView;
    }

    public void episodSelected(int code)
    {
        GameLog.Info("select_" + code);
        navigationBar?.setTitle("");
        selectedNavigationTitle = "";
        currentPresentedView?.SetActive(false);
        currentPresentedView = selectedEpisodeView;
        selectEpisodes?.episodSelected(code);
        showCurrentView();
    }

    /// <summary>Free cookies need an account: offers to sign in, and opens the daily bonus once signed in.</summary>
    public void showLoginNeeded()
    {
        var alerts = MYGameManager.instance?.alertManager;
        var account = MYGameManager.instance?.socialManager;
        if (alerts == null || account == null)
        {
            GameLog.Warning("showLoginNeeded: no alert manager or account");
            return;
        }
        alerts.showAlert(Localization.Get(SignInNeededKey), true, true, _ => account.loginWithCompletion((string? ident) =>
        {
            if (ident != null && !isDestroyed && account.isLogined()) OpenView(dialuBonusView, ShownTexts.menuFreeCookie);
        }));
    }

    public const string SignInNeededKey = ShownTexts.alert_signInForCookies;

    public void chekCurrentLang()
    {
        var names = LocalizationManager.languageNames;
        var index = Localization.currentLanguage;
        if (langText != null && index >= 0 && index < names.Count) langText.text = names[index];
    }

    public void changeLanguage()
    {
        var names = LocalizationManager.languageNames;
        var next = (Localization.currentLanguage + 1) % names.Count;
        Localization.SetLanguage(next);
        if (langText != null) langText.text = names[next];
        Settings.SetInt("lang", next);
        Settings.Save();
    }
}
